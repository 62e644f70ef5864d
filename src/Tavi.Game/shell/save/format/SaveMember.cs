namespace Tavi.Game.Shell.Save.Format;

/// <summary>
/// One stored member. <see cref="Name"/> is the member's name in the record; a property is stored in
/// the main file under its backing field's name (<see cref="StoredName"/>). The member reads its value
/// out of the record in its own type, which must be one the stored <see cref="Type"/> holds.
/// </summary>
internal abstract class SaveMember
{
    private SaveMember(string name, SaveType type, Type recordType, bool optional, bool property)
    {
        Name = name;
        StoredName = property ? $"<{name}>k__BackingField" : name;
        Type = type;
        RecordType = recordType;
        Optional = optional;
    }

    public string Name { get; }
    public string StoredName { get; }
    public SaveType Type { get; }

    /// <summary>The runtime type of the record the member belongs to.</summary>
    public Type RecordType { get; }

    public bool Optional { get; }

    /// <param name="name">The member's name in the record.</param>
    /// <param name="type">The stored type; it must hold <typeparamref name="TValue"/>.</param>
    /// <param name="get">Reads the member's value from the record.</param>
    /// <param name="optional">Whether an older file may lack the member.</param>
    /// <param name="property">Whether the member is a property, stored under its backing field's name.</param>
    public static SaveMember Of<TRecord, TValue>(string name, SaveType type, Func<TRecord, TValue> get, bool optional = false, bool property = false)
        where TRecord : class =>
        new Typed<TRecord, TValue>(name, SaveType.Checked(type, typeof(TValue)), get, optional, property);

    /// <summary>Hands the member's value in <paramref name="record"/> to the sink.</summary>
    public abstract void Write(object record, ISaveSink sink);

    private sealed class Typed<TRecord, TValue>(string name, SaveType type, Func<TRecord, TValue> get, bool optional, bool property)
        : SaveMember(name, type, typeof(TRecord), optional, property)
        where TRecord : class
    {
        public override void Write(object record, ISaveSink sink) => SaveValues.Put(sink, get((TRecord)record));
    }
}
