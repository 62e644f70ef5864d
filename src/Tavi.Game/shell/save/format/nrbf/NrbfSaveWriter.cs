namespace Tavi.Game.Shell.Save.Format.Nrbf;

/// <summary>
/// Writes the save graph as an MS-NRBF stream in the shapes the runtime's own formatter uses:
/// objects that members refer to are written after the current one (breadth first), value types
/// (key/value pairs, enumeration values) inline under fresh negative ids, and the metadata of a
/// class is written once and then reused.
/// </summary>
internal sealed partial class NrbfSaveWriter
{
    private const int RootId = 1;

    private readonly NrbfOutput writer;
    private readonly NrbfShapes shapes = NrbfShapes.Instance;
    private readonly Queue<Pending> pending = new();
    private readonly Dictionary<string, int> libraries = [];
    private readonly Dictionary<NrbfShape, int> metadata = new(ReferenceEqualityComparer.Instance);
    private int nextId = RootId + 1;
    private int nextValueId = -1;

    private NrbfSaveWriter(NrbfOutput writer) => this.writer = writer;

    private enum PendingKind
    {
        Value,
        Items,
        Pairs,
        Elements,
        Comparer,
    }

    /// <summary>Builds the whole stream in memory, then hands it to <paramref name="stream"/> in one write.</summary>
    public static void Write(Stream stream, SaveFile data)
    {
        using var output = new NrbfOutput();
        new NrbfSaveWriter(output).WriteGraph(data);
        output.CopyTo(stream);
    }

    private void WriteGraph(SaveFile data)
    {
        writer.Write((byte)NrbfRecordType.SerializedStreamHeader);
        writer.Write(RootId);
        writer.Write(-1);
        writer.Write(1);
        writer.Write(0);
        WriteRecordObject(RootId, SaveSchema.Root, data);
        while (pending.TryDequeue(out var next))
        {
            WritePending(next);
        }
        writer.Write((byte)NrbfRecordType.MessageEnd);
    }

    private void WritePending(Pending next)
    {
        switch (next.Kind)
        {
            case PendingKind.Items:
                WriteItemArray(next.Id, next.Type, (IReadOnlyList<object?>)next.Value);
                break;
            case PendingKind.Pairs:
                WritePairArray(next.Id, next.Type, (IReadOnlyList<KeyValuePair<object, object?>>)next.Value);
                break;
            case PendingKind.Elements:
                WriteInt32Array(next.Id, (IReadOnlyList<object?>)next.Value);
                break;
            case PendingKind.Comparer:
                BeginClass(next.Id, shapes.Collection(next.Type).Comparer!);
                break;
            default:
                WriteValueObject(next.Id, next.Type, next.Value);
                break;
        }
    }

    private void WriteValueObject(int id, SaveType type, object value)
    {
        switch (type.Kind)
        {
            case SaveKind.Record:
                WriteRecordObject(id, type.Record!, value);
                break;
            case SaveKind.Bytes:
                WriteByteArray(id, (byte[])value);
                break;
            case SaveKind.List:
                WriteList(id, type, (IReadOnlyList<object?>)value);
                break;
            case SaveKind.Set:
                WriteSet(id, type, (IReadOnlyList<object?>)value);
                break;
            default:
                WriteDictionary(id, type, (IReadOnlyList<KeyValuePair<object, object?>>)value);
                break;
        }
    }

    private void WriteRecordObject(int id, RecordSchema schema, object record)
    {
        BeginClass(id, shapes.Record(schema));
        var values = schema.Decompose(record);
        for (var i = 0; i < values.Length; i++)
        {
            WriteMemberValue(schema.Members[i].Type, values[i]);
        }
    }

    /// <summary>The list's item array is exactly as long as the list.</summary>
    private void WriteList(int id, SaveType type, IReadOnlyList<object?> items)
    {
        BeginClass(id, shapes.Collection(type).Full);
        Refer(PendingKind.Items, type, items);
        writer.Write(items.Count);
        writer.Write(0);
    }

    private void WriteSet(int id, SaveType type, IReadOnlyList<object?> elements)
    {
        var shape = shapes.Collection(type);
        BeginClass(id, elements.Count == 0 ? shape.Empty : shape.Full);
        writer.Write(elements.Count);
        Refer(PendingKind.Comparer, type, type);
        writer.Write(HashSize(elements.Count));
        if (elements.Count > 0)
        {
            Refer(PendingKind.Elements, type, elements);
        }
    }

    private void WriteDictionary(int id, SaveType type, IReadOnlyList<KeyValuePair<object, object?>> pairs)
    {
        var shape = shapes.Collection(type);
        BeginClass(id, pairs.Count == 0 ? shape.Empty : shape.Full);
        writer.Write(pairs.Count);
        Refer(PendingKind.Comparer, type, type);
        writer.Write(HashSize(pairs.Count));
        if (pairs.Count > 0)
        {
            Refer(PendingKind.Pairs, type, pairs);
        }
    }

    private void WriteMemberValue(SaveType type, object? value)
    {
        switch (type.Kind)
        {
            case SaveKind.Boolean:
                writer.Write((bool)value!);
                break;
            case SaveKind.Int32:
                writer.Write((int)value!);
                break;
            case SaveKind.Int64:
                writer.Write((long)value!);
                break;
            case SaveKind.DateTime:
                writer.Write(DateTimeData((DateTime)value!));
                break;
            case SaveKind.Enum:
                BeginClass(nextValueId--, shapes.Enum(type));
                writer.Write((int)value!);
                break;
            case SaveKind.String when value is string text:
                writer.Write((byte)NrbfRecordType.BinaryObjectString);
                writer.Write(nextId++);
                writer.Write(text);
                break;
            case var _ when value is null:
                writer.Write((byte)NrbfRecordType.ObjectNull);
                break;
            default:
                Refer(PendingKind.Value, type, value);
                break;
        }
    }

    private void Refer(PendingKind kind, SaveType type, object value)
    {
        var id = nextId++;
        writer.Write((byte)NrbfRecordType.MemberReference);
        writer.Write(id);
        pending.Enqueue(new Pending(id, kind, type, value));
    }

    /// <summary>Ticks in the low 62 bits, the kind (unspecified, UTC, local) in the top two.</summary>
    private static long DateTimeData(DateTime value) => value.Ticks | ((long)value.Kind << 62);

    /// <summary>The runtime stores its bucket count here, a prime no smaller than the count.</summary>
    private static int HashSize(int count)
    {
        if (count == 0)
        {
            return 0;
        }
        var candidate = Math.Max(count, 3) | 1;
        while (!IsPrime(candidate))
        {
            candidate += 2;
        }
        return candidate;
    }

    private static bool IsPrime(int odd)
    {
        for (var divisor = 3; divisor * divisor <= odd; divisor += 2)
        {
            if (odd % divisor == 0)
            {
                return false;
            }
        }
        return true;
    }

    private readonly record struct Pending(int Id, PendingKind Kind, SaveType Type, object Value);
}
