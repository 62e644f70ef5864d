/*
 * Turns a legacy MessagePack save into a SaveFile by walking the bytes and the SaveSchema layout
 * in step. Read starts at the root; ReadRecord gathers a record's members in schema order and
 * hands them to Compose, while ReadValue picks the reader call from the SaveType and comes back to
 * ReadRecord, ReadElements or ReadPairs for nested data. The reader is a struct that holds the
 * position, so it goes by ref through the whole walk; a copy would lose the progress made. The
 * path and depth passed along serve the messages, the report and the nesting cap.
 */
using System.Buffers;
using MessagePack;

namespace Tavi.Game.Shell.Save.Format.Legacy;

/// <summary>
/// Reads the legacy MessagePack document with the low-level reader only. A record is a map keyed
/// by its members' names (unknown keys are skipped) or an array of its members in stored order;
/// big integers are bin, dates the timestamp extension or an int64 in the main file's date form
/// (ticks, with the kind in the top two bits), enumerations ints, dictionaries maps. Nil reads as
/// the member's zero value. Nesting is capped, as the reader itself does not limit it.
/// </summary>
internal sealed class LegacySaveReader
{
    /// <summary>
    /// The root record is depth 0 and each level of members, elements or pairs adds one, so depth
    /// 16 is still accepted and 17 throws.
    /// </summary>
    private const int MaxDepth = 16;
    /// <summary>
    /// Bounds the capacity reserved from a count that the document merely claims: a header of
    /// 1,000,000 starts a list of 1,024 slots, which grows as elements are really read.
    /// </summary>
    private const int MaxPresized = 1024;

    private readonly SaveReadReport? report;

    private LegacySaveReader(SaveReadReport? report) => this.report = report;

    public static SaveFile Read(ReadOnlyMemory<byte> bytes, SaveReadReport? report = null)
    {
        var reader = new MessagePackReader(bytes);
        var legacy = new LegacySaveReader(report);
        // A nil root is refused here too, since ReadRecord, unlike ReadValue, has no case for nil.
        if (reader.NextMessagePackType is not (MessagePackType.Map or MessagePackType.Array))
        {
            throw new InvalidDataException($"The legacy document is a {reader.NextMessagePackType}, not a record.");
        }
        return (SaveFile)legacy.ReadRecord(ref reader, SaveSchema.Root, SaveSchema.Root.ClassName, 0);
    }

    private object ReadRecord(ref MessagePackReader reader, RecordSchema schema, string path, int depth)
    {
        CheckDepth(path, depth);
        var values = new object?[schema.Members.Count];
        // Kept apart from the values because a stored nil can leave a null in its slot and still
        // counts as present; the check after both branches concerns slots that no entry filled.
        var present = new bool[values.Length];
        if (reader.NextMessagePackType == MessagePackType.Array)
        {
            var count = reader.ReadArrayHeader();
            for (var i = 0; i < count; i++)
            {
                // Position decides the member here. With 5 members, an array of 7 has entries 5
                // and 6 reported and skipped, while an array of 3 leaves members 3 and 4 to the
                // check for missing ones.
                if (i < values.Length)
                {
                    values[i] = ReadValue(ref reader, schema.Members[i].Type, $"{path}.{schema.Members[i].Name}", depth + 1);
                    present[i] = true;
                    continue;
                }
                report?.AddUnknown($"{path}[{i}]");
                Skip(ref reader, path, depth + 1);
            }
        }
        else
        {
            var count = reader.ReadMapHeader();
            for (var i = 0; i < count; i++)
            {
                var key = reader.NextMessagePackType == MessagePackType.String ? reader.ReadString() : null;
                // A key may be the member's name or its stored name; a failed lookup is negative,
                // so the larger index is the match. When a key occurs twice, the later value
                // replaces the earlier one.
                var index = key is null ? -1 : Math.Max(schema.IndexOfName(key), schema.IndexOfStoredName(key));
                if (index < 0)
                {
                    // ReadString has already consumed a text key, but any other key is still
                    // unread. It has to be skipped before its value, or the value would be taken
                    // for the next key.
                    if (key is null)
                    {
                        Skip(ref reader, path, depth + 1);
                    }
                    report?.AddUnknown($"{path}.{key ?? "(key that is not text)"}");
                    Skip(ref reader, path, depth + 1);
                    continue;
                }
                values[index] = ReadValue(ref reader, schema.Members[index].Type, $"{path}.{schema.Members[index].Name}", depth + 1);
                present[index] = true;
            }
        }
        for (var i = 0; i < values.Length; i++)
        {
            if (present[i])
            {
                continue;
            }
            var member = schema.Members[i];
            if (!member.Optional)
            {
                throw new InvalidDataException($"{path}.{member.Name} is missing.");
            }
            report?.AddMissing($"{path}.{member.Name}");
            values[i] = member.Type.Zero;
        }
        return schema.Compose(values);
    }

    private object? ReadValue(ref MessagePackReader reader, SaveType type, string path, int depth)
    {
        // Comes before the switch because the number, date and header calls do not accept nil. A
        // required member stored as nil therefore gets its zero value without an exception or a
        // report entry.
        if (reader.TryReadNil())
        {
            return type.Zero;
        }
        switch (type.Kind)
        {
            case SaveKind.Boolean:
                return reader.ReadBoolean();
            case SaveKind.Int32:
            case SaveKind.Enum:
                return reader.ReadInt32();
            case SaveKind.Int64:
                return reader.ReadInt64();
            case SaveKind.String:
                return reader.ReadString();
            case SaveKind.Bytes:
                return reader.ReadBytes() is { } bytes ? bytes.ToArray() : null;
            case SaveKind.DateTime:
                return reader.NextMessagePackType == MessagePackType.Extension ? reader.ReadDateTime() : DateFromData(reader.ReadInt64(), path);
            case SaveKind.Record:
                return ReadRecord(ref reader, type.Record!, path, depth);
            case SaveKind.List:
            case SaveKind.Set:
                return ReadElements(ref reader, type.Element!, path, depth);
            default:
                return ReadPairs(ref reader, type, path, depth);
        }
    }

    /// <summary>
    /// Serves lists and sets alike: elements keep their stored order, and repeated ones are not
    /// dropped here.
    /// </summary>
    private List<object?> ReadElements(ref MessagePackReader reader, SaveType element, string path, int depth)
    {
        CheckDepth(path, depth);
        var count = reader.ReadArrayHeader();
        var result = new List<object?>(Math.Min(count, MaxPresized));
        for (var i = 0; i < count; i++)
        {
            result.Add(ReadValue(ref reader, element, $"{path}[{i}]", depth + 1));
        }
        return result;
    }

    /// <summary>
    /// Returns pairs rather than a dictionary, so stored order and repeated keys survive. The key
    /// is read first because it precedes its value in the stream and names the value's path.
    /// </summary>
    private List<KeyValuePair<object, object?>> ReadPairs(ref MessagePackReader reader, SaveType dictionary, string path, int depth)
    {
        CheckDepth(path, depth);
        var count = reader.ReadMapHeader();
        var result = new List<KeyValuePair<object, object?>>(Math.Min(count, MaxPresized));
        for (var i = 0; i < count; i++)
        {
            var key = ReadValue(ref reader, dictionary.Key!, $"{path}.key", depth + 1)!;
            result.Add(new(key, ReadValue(ref reader, dictionary.Element!, $"{path}[{key}]", depth + 1)));
        }
        return result;
    }

    /// <summary>Skips a value of any shape, nested maps and arrays included, within the depth cap.</summary>
    private static void Skip(ref MessagePackReader reader, string path, int depth)
    {
        CheckDepth(path, depth);
        switch (reader.NextMessagePackType)
        {
            case MessagePackType.Map:
                var pairs = reader.ReadMapHeader();
                // A map holds a key and a value per pair, so 3 pairs mean 6 values to skip; the
                // long factor keeps the product from overflowing an int.
                for (var i = 0; i < pairs * 2L; i++)
                {
                    Skip(ref reader, path, depth + 1);
                }
                break;
            case MessagePackType.Array:
                var items = reader.ReadArrayHeader();
                for (var i = 0; i < items; i++)
                {
                    Skip(ref reader, path, depth + 1);
                }
                break;
            default:
                reader.Skip();
                break;
        }
    }

    private static DateTime DateFromData(long data, string path)
    {
        var ticks = data & 0x3FFF_FFFF_FFFF_FFFF;
        // The low 62 bits can hold more ticks than the last valid date has, and the DateTime
        // constructor would throw a different exception type for them.
        if (ticks > DateTime.MaxValue.Ticks)
        {
            throw new InvalidDataException($"{path} holds {data}, which is no date.");
        }
        // The cast to ulong makes the shift fill with zeros, so a negative number yields 2 or 3
        // and not -2 or -1. 0 is Unspecified, 1 Utc and 2 Local; 3 has no DateTimeKind of its own
        // and is read as Local.
        return new DateTime(ticks, (DateTimeKind)Math.Min((ulong)data >> 62, 2));
    }

    private static void CheckDepth(string path, int depth)
    {
        if (depth > MaxDepth)
        {
            throw new InvalidDataException($"{path} is nested deeper than {MaxDepth} levels.");
        }
    }
}
