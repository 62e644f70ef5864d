namespace Tavi.Game.Shell.Save.Format;

/// <summary>
/// Type of a stored member, shared by every codec. Values travel between a record and a codec in a
/// neutral form: bool, int, long, string, byte[], <see cref="System.DateTime"/>, an enumeration as
/// its int, a record as the record object, a list or a set as a read-only list of elements, a
/// dictionary as a read-only list of key/value pairs (enumeration keys as ints). Strings, byte
/// arrays, records and collections may be null.
/// </summary>
internal sealed class SaveType
{
    private SaveType(SaveKind kind, string? enumName = null, RecordSchema? record = null, SaveType? key = null, SaveType? element = null)
    {
        Kind = kind;
        EnumName = enumName;
        Record = record;
        Key = key;
        Element = element;
    }

    public static SaveType Boolean { get; } = new(SaveKind.Boolean);
    public static SaveType Int32 { get; } = new(SaveKind.Int32);
    public static SaveType Int64 { get; } = new(SaveKind.Int64);
    public static SaveType String { get; } = new(SaveKind.String);
    public static SaveType Bytes { get; } = new(SaveKind.Bytes);
    public static SaveType DateTime { get; } = new(SaveKind.DateTime);

    public SaveKind Kind { get; }

    /// <summary>Class name of an enumeration (an Int32 underneath).</summary>
    public string? EnumName { get; }

    public RecordSchema? Record { get; }

    /// <summary>Key type of a dictionary.</summary>
    public SaveType? Key { get; }

    /// <summary>Element type of a list or a set; value type of a dictionary.</summary>
    public SaveType? Element { get; }

    /// <summary>Whether the value is a single primitive (no record, collection, string or array).</summary>
    public bool IsScalar => Kind is SaveKind.Boolean or SaveKind.Int32 or SaveKind.Int64 or SaveKind.DateTime or SaveKind.Enum;

    /// <summary>The value a missing member reads as.</summary>
    public object? Zero => Kind switch
    {
        SaveKind.Boolean => false,
        SaveKind.Int32 or SaveKind.Enum => 0,
        SaveKind.Int64 => 0L,
        SaveKind.DateTime => default(DateTime),
        _ => null,
    };

    public static SaveType Enum(string name) => new(SaveKind.Enum, enumName: name);

    public static SaveType RecordOf(RecordSchema schema) => new(SaveKind.Record, record: schema);

    public static SaveType ListOf(SaveType element) => new(SaveKind.List, element: element);

    public static SaveType SetOf(SaveType element) => new(SaveKind.Set, element: element);

    public static SaveType DictionaryOf(SaveType key, SaveType value) => new(SaveKind.Dictionary, key: key, element: value);

    public string Describe() => Kind switch
    {
        SaveKind.Enum => EnumName!,
        SaveKind.Record => Record!.ClassName,
        SaveKind.List => $"list of {Element!.Describe()}",
        SaveKind.Set => $"set of {Element!.Describe()}",
        SaveKind.Dictionary => $"dictionary {Key!.Describe()} to {Element!.Describe()}",
        _ => Kind.ToString(),
    };
}
