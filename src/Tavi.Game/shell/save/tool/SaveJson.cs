/*
 * Turns a save record into JSON and back, with SaveSchema deciding the members and their types.
 * Writing decomposes each record into values and recurses through WriteValue, which goes by the
 * runtime type of the value; reading recurses through ReadValue, which goes by the schema type,
 * and composes each record once its members are known. Reading carries a path such as the root
 * class name plus ".member[3]" down the recursion, so that failures and the report can name the
 * exact place. Bad content ends in an InvalidDataException, while unknown members and absent
 * optional ones only go into the report.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Tavi.Game.Shell.Save.Format;

namespace Tavi.Game.Shell.Save.Tool;

/// <summary>
/// The save record as readable JSON, along the stored layout: records as objects keyed by member
/// name, big integers (every byte array of the record is one) as decimal strings, dates in ISO 8601
/// round-trip form (the offset or "Z" tells the kind), enumerations as numbers, dictionaries as
/// objects keyed by the decimal key.
/// </summary>
internal static class SaveJson
{
    /// <summary>
    /// The most digits a big integer may have: the price of the top tap level has about 31,000, so
    /// a longer number is no value of the game, and parsing it would take quadratic time.
    /// </summary>
    public const int MaxDigits = 100_000;

    /// <summary>
    /// The writer is not flushed here; the caller has to flush or dispose it before using the
    /// output, as SaveTool.ToJson does.
    /// </summary>
    public static void Write(Utf8JsonWriter writer, SaveFile data) => WriteRecord(writer, SaveSchema.Root, data);

    public static SaveFile Read(JsonElement root, SaveReadReport report)
    {
        var data = (SaveFile)ReadRecord(root, SaveSchema.Root, SaveSchema.Root.ClassName, report);
        // Repair runs once the whole record is composed, so the checks in SaveTool.ReadImport see
        // the repaired values.
        data.Repair();
        return data;
    }

    private static void WriteRecord(Utf8JsonWriter writer, RecordSchema schema, object record)
    {
        writer.WriteStartObject();
        // Decompose has to return the values in the order of schema.Members, because names and
        // types are matched to them by index alone.
        var values = schema.Decompose(record);
        for (var i = 0; i < values.Length; i++)
        {
            writer.WritePropertyName(schema.Members[i].Name);
            WriteValue(writer, schema.Members[i].Type, values[i]);
        }
        writer.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter writer, SaveType type, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case int number:
                writer.WriteNumberValue(number);
                break;
            case long number:
                writer.WriteNumberValue(number);
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            case byte[] bytes:
                // The bytes are little-endian two's complement, so 00 01 gives "256" and FF gives
                // "-1". Only the number survives a round trip: 05 00 gives "5", which reads back
                // as the single byte 05.
                writer.WriteStringValue(new BigInteger(bytes).ToString(CultureInfo.InvariantCulture));
                break;
            case DateTime date:
                writer.WriteStringValue(date.ToString("o", CultureInfo.InvariantCulture));
                break;
            // KeyValuePair is a struct, so a list of pairs does not convert to the object list of
            // the next case; an empty dictionary still becomes {} and an empty list [].
            case IReadOnlyList<KeyValuePair<object, object?>> pairs:
                writer.WriteStartObject();
                foreach (var pair in pairs)
                {
                    writer.WritePropertyName(Convert.ToString(pair.Key, CultureInfo.InvariantCulture)!);
                    WriteValue(writer, type.Element!, pair.Value);
                }
                writer.WriteEndObject();
                break;
            case IReadOnlyList<object?> items:
                writer.WriteStartArray();
                foreach (var item in items)
                {
                    WriteValue(writer, type.Element!, item);
                }
                writer.WriteEndArray();
                break;
            default:
                WriteRecord(writer, type.Record!, value);
                break;
        }
    }

    private static object ReadRecord(JsonElement element, RecordSchema schema, string path, SaveReadReport report)
    {
        Expect(element, JsonValueKind.Object, path);
        var values = new object?[schema.Members.Count];
        // Kept apart from the values because null can be a legal value: a member given as null is
        // present, not missing.
        var present = new bool[values.Length];
        foreach (var property in element.EnumerateObject())
        {
            var index = schema.IndexOfName(property.Name);
            if (index < 0)
            {
                report.AddUnknown($"{path}.{property.Name}");
                continue;
            }
            // A name that occurs twice is read twice, and the later value wins.
            values[index] = ReadValue(property.Value, schema.Members[index].Type, $"{path}.{property.Name}", report);
            present[index] = true;
        }
        for (var i = 0; i < values.Length; i++)
        {
            if (!present[i])
            {
                var member = schema.Members[i];
                if (!member.Optional)
                {
                    throw new InvalidDataException($"{path}.{member.Name} is missing.");
                }
                report.AddMissing($"{path}.{member.Name}");
                values[i] = member.Type.Zero;
            }
        }
        return schema.Compose(values);
    }

    private static object? ReadValue(JsonElement element, SaveType type, string path, SaveReadReport report)
    {
        // Null in a scalar goes on to its getter, where GetInt32, for one, throws and the failure
        // is reported with the path.
        if (element.ValueKind == JsonValueKind.Null && !type.IsScalar)
        {
            return null;
        }
        // InvalidDataException is not in the filter, so a failure deeper down passes through with
        // its own, more exact path. GetInt32 on 1.5 throws FormatException and is wrapped here.
        try
        {
            return type.Kind switch
            {
                SaveKind.Boolean => element.GetBoolean(),
                SaveKind.Int32 or SaveKind.Enum => element.GetInt32(),
                SaveKind.Int64 => element.GetInt64(),
                SaveKind.String => element.GetString(),
                SaveKind.Bytes => ParseBig(element.GetString()!, path),
                SaveKind.DateTime => DateTime.Parse(element.GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind),
                SaveKind.Record => ReadRecord(element, type.Record!, path, report),
                SaveKind.List or SaveKind.Set => ReadItems(element, type, path, report),
                _ => ReadPairs(element, type, path, report),
            };
        }
        catch (Exception failure) when (failure is InvalidOperationException or FormatException or OverflowException)
        {
            throw new InvalidDataException($"{path} does not hold {type.Describe()}: {failure.Message}", failure);
        }
    }

    private static byte[] ParseBig(string text, string path)
    {
        // Checked before parsing, whose cost is what the limit bounds; the extra character leaves
        // room for a sign.
        if (text.Length > MaxDigits + 1)
        {
            throw new InvalidDataException($"{path} has {text.Length} characters, more digits than any value of the game ({MaxDigits} at most).");
        }
        // Only a leading sign is allowed, so "1,000", "1e5" or surrounding spaces throw
        // FormatException, which ReadValue wraps. 128 becomes 80 00, the zero byte keeping it
        // positive.
        return BigInteger.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture).ToByteArray();
    }

    private static List<object?> ReadItems(JsonElement element, SaveType type, string path, SaveReadReport report)
    {
        Expect(element, JsonValueKind.Array, path);
        // ToList runs the reads at once, inside the try block of ReadValue; left lazy, they would
        // fail later, outside it.
        return element.EnumerateArray().Select((item, i) => ReadValue(item, type.Element!, $"{path}[{i}]", report)).ToList();
    }

    private static List<KeyValuePair<object, object?>> ReadPairs(JsonElement element, SaveType type, string path, SaveReadReport report)
    {
        Expect(element, JsonValueKind.Object, path);
        // A key that is no int fails under the path of the dictionary, as ReadValue wraps it
        // there. Keys are not compared here: "7" and "07" give two pairs with key 7, both passed
        // on.
        return element.EnumerateObject()
            .Select(p => new KeyValuePair<object, object?>(int.Parse(p.Name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture), ReadValue(p.Value, type.Element!, $"{path}[{p.Name}]", report)))
            .ToList();
    }

    private static void Expect(JsonElement element, JsonValueKind kind, string path)
    {
        if (element.ValueKind != kind)
        {
            throw new InvalidDataException($"{path} is a JSON {element.ValueKind}, expected {kind}.");
        }
    }
}
