namespace Tavi.Game.Shell.Save.Format.Nrbf;

/// <summary>
/// Writes the save graph as an MS-NRBF stream in the shapes the runtime's own formatter uses:
/// objects that members refer to are written after the current one (breadth first), value types
/// (key/value pairs, enumeration values) inline under fresh negative ids, and the metadata of a
/// class is written once and then reused. Members and entries come in through <see cref="ISaveSink"/>
/// in their own types; the writer follows the stored types of what it walks to encode each one.
/// </summary>
internal sealed partial class NrbfSaveWriter : ISaveSink
{
    private const int RootId = 1;

    /// <summary>
    /// The idle writer of this thread, kept with its buffer, queue and tables between saves; a save
    /// takes it out while it runs, so a save on another thread or one that fails never shares it.
    /// </summary>
    [ThreadStatic]
    private static NrbfSaveWriter? idle;

    private readonly NrbfOutput writer = new();
    private readonly NrbfShapes shapes = NrbfShapes.Instance;
    private readonly Queue<Pending> pending = new();
    private readonly List<(string Name, int Id)> libraries = [];
    private readonly Dictionary<NrbfShape, int> metadata = new(ReferenceEqualityComparer.Instance);
    private int nextId = RootId + 1;
    private int nextValueId = -1;

    /// <summary>The stored types of the record or entries being walked, the next one's index, and the class of one entry (a pair), if any.</summary>
    private IReadOnlyList<SaveType> slots = [];
    private int slot;
    private NrbfShape? entryShape;

    private NrbfSaveWriter()
    {
    }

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
        var instance = idle ?? new NrbfSaveWriter();
        idle = null;
        try
        {
            instance.WriteGraph(data);
            instance.writer.CopyTo(stream);
        }
        finally
        {
            instance.Reset();
            idle = instance;
        }
    }

    void ISaveSink.Boolean(bool value)
    {
        NextSlot();
        writer.Write(value);
    }

    void ISaveSink.Int32(int value)
    {
        var type = NextSlot();
        if (type.Kind == SaveKind.Enum)
        {
            BeginClass(nextValueId--, shapes.Enum(type));
        }
        writer.Write(value);
    }

    void ISaveSink.Int64(long value)
    {
        NextSlot();
        writer.Write(value);
    }

    void ISaveSink.DateTime(DateTime value)
    {
        NextSlot();
        writer.Write(DateTimeData(value));
    }

    void ISaveSink.Object(object? value)
    {
        var type = NextSlot();
        if (type.Kind == SaveKind.String && value is string text)
        {
            writer.Write((byte)NrbfRecordType.BinaryObjectString);
            writer.Write(nextId++);
            writer.Write(text);
        }
        else if (value is null)
        {
            writer.Write((byte)NrbfRecordType.ObjectNull);
        }
        else
        {
            Refer(PendingKind.Value, type, value);
        }
    }

    private void Reset()
    {
        writer.Clear();
        pending.Clear();
        libraries.Clear();
        metadata.Clear();
        nextId = RootId + 1;
        nextValueId = -1;
        Walk([], null);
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
                WriteItemArray(next.Id, next.Type, next.Value);
                break;
            case PendingKind.Pairs:
                WritePairArray(next.Id, next.Type, next.Value);
                break;
            case PendingKind.Elements:
                WriteInt32Array(next.Id, next.Type, next.Value);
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
                WriteList(id, type, value);
                break;
            default:
                WriteHashed(id, type, value);
                break;
        }
    }

    private void WriteRecordObject(int id, RecordSchema schema, object record)
    {
        BeginClass(id, shapes.Record(schema));
        Walk(schema.MemberTypes, null);
        schema.Write(record, this);
    }

    /// <summary>The list's item array is exactly as long as the list.</summary>
    private void WriteList(int id, SaveType type, object list)
    {
        BeginClass(id, shapes.Collection(type).Full);
        Refer(PendingKind.Items, type, list);
        writer.Write(type.Entries!.Count(list));
        writer.Write(0);
    }

    /// <summary>A set or a dictionary: its count, comparer and bucket count, then its elements or pairs if it has any.</summary>
    private void WriteHashed(int id, SaveType type, object collection)
    {
        var shape = shapes.Collection(type);
        var count = type.Entries!.Count(collection);
        BeginClass(id, count == 0 ? shape.Empty : shape.Full);
        writer.Write(count);
        Refer(PendingKind.Comparer, type, type);
        writer.Write(HashSize(count));
        if (count > 0)
        {
            Refer(type.Kind == SaveKind.Set ? PendingKind.Elements : PendingKind.Pairs, type, collection);
        }
    }

    /// <summary>The values that come next are those of <paramref name="types"/>, over and over; each round opens with an <paramref name="entry"/> record when given.</summary>
    private void Walk(IReadOnlyList<SaveType> types, NrbfShape? entry)
    {
        slots = types;
        slot = 0;
        entryShape = entry;
    }

    private SaveType NextSlot()
    {
        if (slot == 0 && entryShape is not null)
        {
            BeginClass(nextValueId--, entryShape);
        }
        var type = slots[slot];
        slot = slot + 1 == slots.Count ? 0 : slot + 1;
        return type;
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
