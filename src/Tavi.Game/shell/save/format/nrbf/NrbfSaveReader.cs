/*
 * Decodes an NRBF stream into records and turns them into a SaveFile along SaveSchema. Read checks
 * the root and starts ReadRecord, which fetches members through ReadMember; that returns simple
 * values directly and sends class records to ReadObject, which leads on to enumerations,
 * collections or a further ReadRecord. Values come out in the same loose form as in
 * LegacySaveReader (enumerations as int, lists and sets as object lists, dictionaries as pair
 * lists), and Compose builds the typed object from them. In the collection methods the type check
 * and CheckClaim come before GetArray, and that order has to stay.
 */
using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace Tavi.Game.Shell.Save.Format.Nrbf;

/// <summary>
/// Reads the save graph from an MS-NRBF stream without creating any type by name: the decoded
/// records are walked along the known layout, and every class name, member type and size is
/// checked on the way. Record classes are accepted under any library; collections under the names
/// older runtimes and current .NET write. Unknown members are ignored, missing optional members
/// read as zero values, anything else out of shape is refused. Every array's claimed length is
/// checked against the stream's size before its elements are handed out, as one short "null × N"
/// record can claim billions of elements.
/// </summary>
internal sealed class NrbfSaveReader
{
    /// <summary>
    /// Simple assembly names, compared without version or key, so one entry covers all versions of
    /// a library.
    /// </summary>
    private static readonly HashSet<string> CollectionLibraries = ["mscorlib", "System.Core", "System.Private.CoreLib", "System.Collections"];

    /// <summary>
    /// How many slots a list's item array may hold beyond the stream's size: a list keeps its
    /// capacity when it shrinks, and its unused tail is written as one run of nulls.
    /// </summary>
    private const int ShrunkListSlots = 1 << 16;

    private readonly SaveReadReport? report;
    /// <summary>
    /// Bytes from the stream's position at the start of Read to its end; CheckClaim measures array
    /// lengths against it.
    /// </summary>
    private readonly long streamLength;

    private NrbfSaveReader(SaveReadReport? report, long streamLength)
    {
        this.report = report;
        this.streamLength = streamLength;
    }

    public static SaveFile Read(Stream stream, SaveReadReport? report = null)
    {
        // Taken before decoding, which moves the position. The stream must be able to report its
        // length and position.
        var streamLength = stream.Length - stream.Position;
        // The caller keeps ownership of the stream, which stays open after the read.
        var root = NrbfDecoder.Decode(stream, leaveOpen: true);
        if (root is not ClassRecord record)
        {
            throw new InvalidDataException($"The stored root is a {root.RecordType} record, not a class.");
        }
        return (SaveFile)new NrbfSaveReader(report, streamLength).ReadRecord(record, SaveSchema.Root, SaveSchema.Root.ClassName);
    }

    private object ReadRecord(ClassRecord record, RecordSchema schema, string path)
    {
        // Compares the full type name without its assembly, so a record class may come from a
        // differently named library.
        if (record.TypeName.FullName != schema.ClassName)
        {
            throw new InvalidDataException($"{path} is stored as {record.TypeName.FullName}, expected {schema.ClassName}.");
        }
        // Serves the report alone: the result is built from the schema's members below, so a name
        // not found there has no influence on it.
        foreach (var name in record.MemberNames)
        {
            if (schema.IndexOfStoredName(name) < 0)
            {
                report?.AddUnknown($"{path}.{name}");
            }
        }
        // Slot i belongs to schema member i, whatever order the stream stores the members in;
        // Compose relies on that order.
        var values = new object?[schema.Members.Count];
        for (var i = 0; i < values.Length; i++)
        {
            var member = schema.Members[i];
            var memberPath = $"{path}.{member.Name}";
            if (record.HasMember(member.StoredName))
            {
                values[i] = ReadMember(record, member.StoredName, member.Type, memberPath);
                continue;
            }
            if (!member.Optional)
            {
                throw new InvalidDataException($"{memberPath} is missing.");
            }
            report?.AddMissing(memberPath);
            values[i] = member.Type.Zero;
        }
        return schema.Compose(values);
    }

    /// <summary>
    /// Fetches one member by its stored name, for records and for the key and value of a dictionary
    /// pair. A stored null comes back as null here, not as the type's zero value, which is used for
    /// absent members.
    /// </summary>
    private object? ReadMember(ClassRecord record, string name, SaveType type, string path)
    {
        switch (type.Kind)
        {
            case SaveKind.Boolean:
                return record.GetBoolean(name);
            case SaveKind.Int32:
                return record.GetInt32(name);
            case SaveKind.Int64:
                return record.GetInt64(name);
            case SaveKind.DateTime:
                return record.GetDateTime(name);
            case SaveKind.String:
                return record.GetString(name);
            case SaveKind.Bytes:
                // The null arm must stay first: a null array is a valid value, while an array of
                // any other element type is refused with its stored type name.
                return record.GetArrayRecord(name) switch
                {
                    null => null,
                    SZArrayRecord<byte> bytes => bytes.GetArray(),
                    var other => throw new InvalidDataException($"{path} is stored as {other.TypeName.FullName}, expected a byte array."),
                };
            // An enumeration may be stored as a bare int or as a class record of its own. When the
            // raw value is not an int, the guard fails and the default case reads the class record
            // through ReadEnum.
            case SaveKind.Enum when record.GetRawValue(name) is int value:
                return value;
            default:
                var nested = record.GetClassRecord(name);
                return nested is null ? null : ReadObject(nested, type, path);
        }
    }

    /// <summary>
    /// Reached when the stream holds a class record, so a simple kind such as Int32 or String in
    /// the layout is a mismatch and ends in the exception.
    /// </summary>
    private object ReadObject(ClassRecord record, SaveType type, string path) => type.Kind switch
    {
        SaveKind.Record => ReadRecord(record, type.Record!, path),
        SaveKind.Enum => ReadEnum(record, type, path),
        SaveKind.List => ReadList(record, type, path),
        SaveKind.Set => ReadSet(record, type, path),
        SaveKind.Dictionary => ReadDictionary(record, type, path),
        _ => throw new InvalidDataException($"{path} is stored as {record.TypeName.FullName}, expected {type.Describe()}."),
    };

    private static int ReadEnum(ClassRecord record, SaveType type, string path)
    {
        if (record.TypeName.FullName != type.EnumName)
        {
            throw new InvalidDataException($"{path} is stored as {record.TypeName.FullName}, expected {type.EnumName}.");
        }
        return record.GetInt32(NrbfNames.EnumValueMember);
    }

    /// <summary>
    /// Reads the runtime's own list fields: _items is the backing array with its spare capacity,
    /// _size the number of slots in use.
    /// </summary>
    private List<object?> ReadList(ClassRecord record, SaveType type, string path)
    {
        CheckCollection(record, NrbfNames.ListType, path, type.Element!);
        var items = record.GetArrayRecord("_items") as SZArrayRecord<SerializationRecord>
            ?? throw new InvalidDataException($"{path} has no item array.");
        // The larger bound applies: a stream of 2,000 bytes may claim up to 65,536 slots, one of
        // 200,000 bytes up to 200,000.
        CheckClaim(items.Length, Math.Max(streamLength, ShrunkListSlots), path);
        var size = record.GetInt32("_size");
        // Guards both the capacity below, which must not be negative, and the loop, which indexes
        // the array up to size. Slots from size onwards are spare and are not read.
        if (size < 0 || size > items.Length)
        {
            throw new InvalidDataException($"{path} claims {size} items in an array of {items.Length}.");
        }
        var elements = items.GetArray();
        var result = new List<object?>(size);
        for (var i = 0; i < size; i++)
        {
            result.Add(elements[i] switch
            {
                null => null,
                ClassRecord item => ReadObject(item, type.Element!, $"{path}[{i}]"),
                var other => throw new InvalidDataException($"{path}[{i}] is a {other.RecordType} record."),
            });
        }
        return result;
    }

    /// <summary>
    /// Elements are read as an Int32 array whatever the element type is called, so an enumeration
    /// set yields plain ints too.
    /// </summary>
    private List<object?> ReadSet(ClassRecord record, SaveType type, string path)
    {
        CheckCollection(record, NrbfNames.SetType, path, type.Element!);
        // A set without this member is an empty set, not a damaged one; a member that is present
        // but null is refused below.
        if (!record.HasMember("Elements"))
        {
            return [];
        }
        var elements = record.GetArrayRecord("Elements") as SZArrayRecord<int>
            ?? throw new InvalidDataException($"{path} elements are not an Int32 array.");
        // An int takes four bytes in the stream, so a real array cannot have more elements than
        // the stream has bytes.
        CheckClaim(elements.Length, streamLength, path);
        return elements.GetArray().Select(static v => (object?)v).ToList();
    }

    private List<KeyValuePair<object, object?>> ReadDictionary(ClassRecord record, SaveType type, string path)
    {
        CheckCollection(record, NrbfNames.DictionaryType, path, type.Key!, type.Element!);
        // As with sets, a missing pairs member means an empty dictionary.
        if (!record.HasMember("KeyValuePairs"))
        {
            return [];
        }
        var pairs = record.GetArrayRecord("KeyValuePairs") as SZArrayRecord<SerializationRecord>
            ?? throw new InvalidDataException($"{path} has no key/value pair array.");
        CheckClaim(pairs.Length, streamLength, path);
        var result = new List<KeyValuePair<object, object?>>(pairs.Length);
        foreach (var element in pairs.GetArray())
        {
            if (element is not ClassRecord pair)
            {
                throw new InvalidDataException($"{path} holds a pair that is not a class record.");
            }
            // Checked for every pair, because the array's type says nothing certain about the
            // records inside it. The library is not compared here, unlike for the collection
            // itself.
            CheckGeneric(pair.TypeName, NrbfNames.PairType, path, [type.Key!, type.Element!]);
            // Keys are typed as non-null in the result, so a null is stopped here; the key also
            // goes into the path of its value.
            var key = ReadMember(pair, "key", type.Key!, $"{path}.key")
                ?? throw new InvalidDataException($"{path} holds a null key.");
            result.Add(new(key, ReadMember(pair, "value", type.Element!, $"{path}[{key}]")));
        }
        return result;
    }

    /// <summary>Refuses an array that claims more entries than <paramref name="limit"/>, before its entries are handed out.</summary>
    private static void CheckClaim(int claimed, long limit, string path)
    {
        if (claimed > limit)
        {
            throw new InvalidDataException($"{path} claims {claimed} entries, more than a stream of its size can hold.");
        }
    }

    private static void CheckCollection(ClassRecord record, string definition, string path, params SaveType[] arguments)
    {
        CheckGeneric(record.TypeName, definition, path, arguments);
        var library = record.TypeName.AssemblyName?.Name;
        if (library is null || !CollectionLibraries.Contains(library))
        {
            throw new InvalidDataException($"{path} comes from the unexpected library {library}.");
        }
    }

    /// <summary>
    /// Compares the open generic name first and then each argument by full name, leaving the
    /// arguments' libraries aside so that int matches under mscorlib and System.Private.CoreLib
    /// alike.
    /// </summary>
    private static void CheckGeneric(TypeName name, string definition, string path, SaveType[] arguments)
    {
        var matches = name.IsConstructedGenericType
            && name.GetGenericTypeDefinition().FullName == definition
            && name.GetGenericArguments().Length == arguments.Length;
        // Testing matches first keeps the index valid: a type that is not generic or has another
        // argument count does not enter the loop, and the first mismatch ends it.
        for (var i = 0; matches && i < arguments.Length; i++)
        {
            matches = name.GetGenericArguments()[i].FullName == NrbfNames.TypeName(arguments[i]);
        }
        if (!matches)
        {
            throw new InvalidDataException($"{path} is stored as {name.FullName}, expected {definition} of {string.Join(", ", arguments.Select(static a => a.Describe()))}.");
        }
    }
}
