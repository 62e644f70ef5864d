/*
 * Walks the save schema from its root and prepares the class metadata that NrbfSaveWriter needs
 * for each class instance it writes. AddRecord and AddType call each other down through members,
 * elements, keys and values until they reach types that need no metadata. The walk runs in the
 * constructor; afterwards the three tables are only read, through Record, Collection and Enum. The
 * member order in a shape has to match the order in which the writer emits the values.
 */
namespace Tavi.Game.Shell.Save.Format.Nrbf;

/// <summary>Class record metadata for every record, collection and enumeration of the save graph, built once.</summary>
internal sealed class NrbfShapes
{
    /// <summary>
    /// Keys match by identity: a lookup has to pass the very object the walk met, since an equal
    /// copy throws KeyNotFoundException.
    /// </summary>
    private readonly Dictionary<RecordSchema, NrbfShape> records = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SaveType, NrbfCollectionShape> collections = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, NrbfShape> enums = [];

    private NrbfShapes(RecordSchema root) => AddRecord(root);

    public static NrbfShapes Instance { get; } = new(SaveSchema.Root);

    public NrbfShape Record(RecordSchema schema) => records[schema];

    public NrbfCollectionShape Collection(SaveType type) => collections[type];

    public NrbfShape Enum(SaveType type) => enums[type.EnumName!];

    private void AddRecord(RecordSchema schema)
    {
        // The entry below is stored before the members are walked, so a record that leads back to
        // itself ends here instead of recursing without end.
        if (records.ContainsKey(schema))
        {
            return;
        }
        records[schema] = NrbfShape.Of(
            schema.ClassName,
            NrbfNames.RecordLibrary,
            schema.Members.Select(static m => (m.StoredName, NrbfMemberType.Of(m.Type))).ToArray());
        foreach (var member in schema.Members)
        {
            AddType(member.Type);
        }
    }

    private void AddType(SaveType type)
    {
        switch (type.Kind)
        {
            case SaveKind.Record:
                AddRecord(type.Record!);
                break;
            case SaveKind.Enum:
                enums.TryAdd(type.EnumName!, NrbfShape.Of(type.EnumName!, NrbfNames.RecordLibrary, (NrbfNames.EnumValueMember, NrbfMemberType.Of(SaveType.Int32))));
                break;
            case SaveKind.List:
                AddList(type);
                break;
            case SaveKind.Set:
                AddSet(type);
                break;
            case SaveKind.Dictionary:
                AddDictionary(type);
                break;
            default:
                break;
        }
    }

    private void AddList(SaveType type)
    {
        var element = type.Element!;
        var items = NrbfMemberType.Class(NrbfNames.TypeName(element) + "[]", NrbfNames.Library(element));
        var shape = NrbfShape.Of(
            NrbfNames.TypeName(type),
            NrbfNames.Library(type),
            ("_items", items),
            ("_size", NrbfMemberType.Of(SaveType.Int32)),
            ("_version", NrbfMemberType.Of(SaveType.Int32)));
        // One shape serves as both full and empty because WriteList emits all three members even
        // when the list has no items.
        collections[type] = new NrbfCollectionShape(shape, shape, NrbfMemberType.Of(element), null, null);
        AddType(element);
    }

    private void AddSet(SaveType type)
    {
        var element = type.Element!;
        var head = CollectionHead(element, "Capacity");
        // The elements go out as one primitive array, so the element type gets no AddType call
        // here.
        var elements = new NrbfMemberType(NrbfBinaryType.PrimitiveArray, NrbfMemberType.Of(element).Primitive);
        // WriteHashed picks the shape by count: 4 elements give 4, a comparer reference, 5 and a
        // reference to the elements under the first shape; none give 0, a comparer reference and 0
        // under the second, which lacks the last member.
        collections[type] = new NrbfCollectionShape(
            NrbfShape.Of(NrbfNames.TypeName(type), NrbfNames.Library(type), [.. head, ("Elements", elements)]),
            NrbfShape.Of(NrbfNames.TypeName(type), NrbfNames.Library(type), head),
            NrbfMemberType.Of(element),
            null,
            ComparerShape(element));
    }

    private void AddDictionary(SaveType type)
    {
        var head = CollectionHead(type.Key!, "HashSize");
        var pairName = NrbfNames.PairName(type);
        var pairs = NrbfMemberType.Class(pairName + "[]", NrbfNames.CoreLibrary);
        var pair = NrbfShape.Of(pairName, NrbfNames.CoreLibrary, ("key", NrbfMemberType.Of(type.Key!)), ("value", NrbfMemberType.Of(type.Element!)));
        collections[type] = new NrbfCollectionShape(
            NrbfShape.Of(NrbfNames.TypeName(type), NrbfNames.Library(type), [.. head, ("KeyValuePairs", pairs)]),
            NrbfShape.Of(NrbfNames.TypeName(type), NrbfNames.Library(type), head),
            NrbfMemberType.Class(pairName, NrbfNames.CoreLibrary),
            pair,
            ComparerShape(type.Key!));
        AddType(type.Key!);
        AddType(type.Element!);
    }

    /// <summary>
    /// WriteHashed emits its values in this order, and what it puts under Version is the element
    /// count.
    /// </summary>
    private static (string, NrbfMemberType)[] CollectionHead(SaveType key, string sizeMember) =>
    [
        ("Version", NrbfMemberType.Of(SaveType.Int32)),
        ("Comparer", NrbfMemberType.Class(NrbfNames.ComparerInterfaceName(key), NrbfNames.CoreLibrary)),
        (sizeMember, NrbfMemberType.Of(SaveType.Int32)),
    ];

    /// <summary>
    /// The comparer has no members, so its queued record is complete once the writer has begun the
    /// class.
    /// </summary>
    private static NrbfShape ComparerShape(SaveType key) => NrbfShape.Of(NrbfNames.ComparerName(key), NrbfNames.CoreLibrary);
}
