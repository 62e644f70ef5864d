namespace Tavi.Game.Shell.Save.Format;

/// <summary>The value forms a stored member can take.</summary>
internal enum SaveKind
{
    Boolean,
    Int32,
    Int64,
    String,
    Bytes,
    DateTime,
    Enum,
    Record,
    List,
    Set,
    Dictionary,
}
