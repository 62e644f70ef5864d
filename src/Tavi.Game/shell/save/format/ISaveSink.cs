namespace Tavi.Game.Shell.Save.Format;

/// <summary>
/// Takes the values of a record's members (or of a collection's entries) one after another, in
/// stored order, each in its own type, so that a codec writes them without boxing. The receiver
/// knows the stored type of the value that comes next from the layout it walks.
/// </summary>
internal interface ISaveSink
{
    void Boolean(bool value);

    /// <summary>An Int32 member, or an enumeration member as its int.</summary>
    void Int32(int value);

    void Int64(long value);

    void DateTime(DateTime value);

    /// <summary>A string, byte array, record or collection; any of them may be null.</summary>
    void Object(object? value);
}
