namespace Tavi.Game.Shell.Save.Format;

/// <summary>
/// Type of a stored member, shared by every codec. Values travel between a record and a codec in a
/// neutral form: bool, int, long, string, byte[], <see cref="System.DateTime"/>, an enumeration as
/// its int, a record as the record object, a list or a set as a read-only list of elements, a
/// dictionary as a read-only list of key/value pairs (enumeration keys as ints). Strings, byte
/// arrays, records and collections may be null. A writer takes the values in their own types
/// instead, through an <see cref="ISaveSink"/>.
/// </summary>
internal sealed class SaveType
{
    private SaveType(SaveKind kind, string? enumName = null, RecordSchema? record = null, SaveType? key = null, SaveType? element = null, SaveEntries? entries = null)
    {
        Kind = kind;
        EnumName = enumName;
        Record = record;
        Key = key;
        Element = element;
        Entries = entries;
        EntryTypes = key is not null ? [key, element!] : element is not null ? [element] : [];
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

    /// <summary>How a writer walks a collection of this type; null for anything but a collection.</summary>
    public SaveEntries? Entries { get; }

    /// <summary>The stored types of one entry, in the order the entries hand out their values: a pair's key and value, or the element.</summary>
    public IReadOnlyList<SaveType> EntryTypes { get; }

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

    /// <summary>A <see cref="List{T}"/> of <paramref name="element"/>.</summary>
    public static SaveType ListOf<T>(SaveType element) =>
        new(SaveKind.List, element: Checked(element, typeof(T)), entries: SaveEntries.List<T>());

    /// <summary>A <see cref="HashSet{T}"/> of <paramref name="element"/>.</summary>
    public static SaveType SetOf<T>(SaveType element) =>
        new(SaveKind.Set, element: Checked(element, typeof(T)), entries: SaveEntries.Set<T>());

    /// <summary>A <see cref="Dictionary{TKey, TValue}"/> from <paramref name="key"/> to <paramref name="value"/>.</summary>
    public static SaveType DictionaryOf<TKey, TValue>(SaveType key, SaveType value)
        where TKey : notnull =>
        new(SaveKind.Dictionary, key: Checked(key, typeof(TKey)), element: Checked(value, typeof(TValue)), entries: SaveEntries.Dictionary<TKey, TValue>());

    /// <summary>
    /// Whether a value of the runtime type <paramref name="type"/> can be stored as this type; an
    /// enumeration must be backed by an int, as it is stored as one.
    /// </summary>
    public bool Holds(Type type) => Kind switch
    {
        SaveKind.Boolean => type == typeof(bool),
        SaveKind.Int32 => type == typeof(int),
        SaveKind.Int64 => type == typeof(long),
        SaveKind.String => type == typeof(string),
        SaveKind.Bytes => type == typeof(byte[]),
        SaveKind.DateTime => type == typeof(DateTime),
        SaveKind.Enum => type.IsEnum && System.Enum.GetUnderlyingType(type) == typeof(int),
        SaveKind.Record => type == Record!.RecordType,
        _ => type == Entries!.CollectionType,
    };

    /// <summary>Fails at start-up when the layout pairs a stored type with a runtime type that cannot hold it.</summary>
    internal static SaveType Checked(SaveType type, Type runtime) =>
        type.Holds(runtime) ? type : throw new InvalidOperationException($"A {runtime.Name} cannot be stored as {type.Describe()}.");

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
