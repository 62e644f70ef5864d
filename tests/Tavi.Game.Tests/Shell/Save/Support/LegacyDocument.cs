/*
 * Builds legacy save files for the tests without depending on the game's own code for that format.
 * The entry point encodes the root record into a growing buffer; from there the record and value
 * writers call each other, following the object graph down to simple values. There is no tracking
 * of visited objects, so the graph must not contain cycles.
 */
using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Reflection;
using MessagePack;

namespace Tavi.Game.Tests.Shell.Save.Support;

/// <summary>
/// Writes a record graph as a legacy MessagePack document by reflection over its fields: records as
/// maps keyed by member name (or arrays in field order), UTC dates as timestamps and other dates as
/// int64 ticks with the kind in the top bits.
/// </summary>
internal static class LegacyDocument
{
    /// <summary>
    /// The extra entry lets a test add a root member that the record type does not have; its value
    /// must already be encoded as MessagePack, as it is copied in raw.
    /// </summary>
    public static byte[] Write(object record, bool asArrays = false, (string Key, byte[] RawValue)? extraRootEntry = null)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        WriteRecord(ref writer, record, asArrays, extraRootEntry);
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// The writer is a struct that tracks its own position, so it is passed by reference
    /// throughout; a copy would lose what the callee wrote.
    /// </summary>
    private static void WriteRecord(ref MessagePackWriter writer, object record, bool asArrays, (string Key, byte[] RawValue)? extra)
    {
        var fields = record.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        if (asArrays)
        {
            writer.WriteArrayHeader(fields.Length);
        }
        else
        {
            writer.WriteMapHeader(fields.Length + (extra is null ? 0 : 1));
        }
        foreach (var field in fields)
        {
            if (!asArrays)
            {
                // The backing field of an automatic property is named like <Level>k__BackingField;
                // cutting between the angle brackets yields the property name, Level.
                writer.Write(field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>', StringComparison.Ordinal)] : field.Name);
            }
            WriteValue(ref writer, field.GetValue(record), asArrays);
        }
        if (extra is { } entry)
        {
            writer.Write(entry.Key);
            writer.WriteRaw(entry.RawValue);
        }
    }

    private static void WriteValue(ref MessagePackWriter writer, object? value, bool asArrays)
    {
        // The order of cases matters: UTC dates must come before other dates, and dictionaries
        // before sequences, since a dictionary is also enumerable and would otherwise be written
        // as an array.
        switch (value)
        {
            case null:
                writer.WriteNil();
                break;
            case bool b:
                writer.Write(b);
                break;
            case Enum e:
                writer.Write(Convert.ToInt32(e, CultureInfo.InvariantCulture));
                break;
            case int i:
                writer.Write(i);
                break;
            case long l:
                writer.Write(l);
                break;
            case string s:
                writer.Write(s);
                break;
            case byte[] bytes:
                writer.Write(bytes);
                break;
            case DateTime { Kind: DateTimeKind.Utc } utc:
                writer.Write(utc);
                break;
            case DateTime date:
                // Ticks stay below 2 to the power 62, so the top two bits are free for the kind.
                // Unspecified is 0 and leaves the ticks as they are; Local is 2, which sets the
                // highest bit and makes the number negative.
                writer.Write(date.Ticks | ((long)date.Kind << 62));
                break;
            case IDictionary dictionary:
                writer.WriteMapHeader(dictionary.Count);
                foreach (DictionaryEntry entry in dictionary)
                {
                    WriteValue(ref writer, entry.Key, asArrays);
                    WriteValue(ref writer, entry.Value, asArrays);
                }
                break;
            case IEnumerable sequence when value.GetType().IsGenericType:
                // The array header needs the count before the first element, so the sequence is
                // gathered into a list first.
                var items = sequence.Cast<object?>().ToList();
                writer.WriteArrayHeader(items.Count);
                foreach (var item in items)
                {
                    WriteValue(ref writer, item, asArrays);
                }
                break;
            default:
                // A nested record gets no extra entry; that belongs to the root alone.
                WriteRecord(ref writer, value, asArrays, null);
                break;
        }
    }
}
