/*
 * Copies an object graph into another set of classes and writes a graph as text, both by recursion
 * over instance fields. Convert is led by the target type and matches fields by name, handing
 * generic types to ConvertCollection. Dump is led by the runtime value and leaves out class names,
 * so graphs of two different classes with equal fields give equal text. Neither tracks visited
 * objects, so a graph must not contain cycles.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;

namespace Tavi.Game.Tests.Shell.Save.Support;

/// <summary>
/// Reflection over instance fields (backing fields included), independent of the game's codecs:
/// copies a record graph into classes of the same shape, and renders one as canonical text so that
/// two graphs can be compared member by member.
/// </summary>
internal static class ShapeCopy
{
    /// <summary>
    /// Reflection does not return private fields declared in a base class under these flags.
    /// </summary>
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static T Convert<T>(object source) => (T)Convert(source, typeof(T))!;

    /// <summary>
    /// The order of the checks matters: simple types and byte arrays are settled first, any generic
    /// type left is taken for a collection, and whatever remains is copied field by field.
    /// </summary>
    public static object? Convert(object? source, Type target)
    {
        if (source is null)
        {
            return null;
        }
        if (target.IsEnum)
        {
            // Going through the number lets one enumeration type become another; a value outside
            // the int range throws.
            return Enum.ToObject(target, System.Convert.ToInt32(source, CultureInfo.InvariantCulture));
        }
        if (target.IsPrimitive || target == typeof(string) || target == typeof(DateTime))
        {
            return source;
        }
        if (target == typeof(byte[]))
        {
            // A separate array, so a later edit of one graph does not show in the other.
            return ((byte[])source).ToArray();
        }
        if (target.IsGenericType)
        {
            return ConvertCollection(source, target);
        }
        // No constructor or field initializer runs, so a target field without a counterpart in the
        // source keeps its default, such as null or 0, instead of a fresh-record value.
        var result = RuntimeHelpers.GetUninitializedObject(target);
        foreach (var field in target.GetFields(Instance))
        {
            var from = source.GetType().GetField(field.Name, Instance);
            if (from is not null)
            {
                field.SetValue(result, Convert(from.GetValue(source), field.FieldType));
            }
        }
        return result;
    }

    /// <summary>Members sorted by name, dictionary entries by key, enumerations as numbers.</summary>
    public static string Dump(object? value)
    {
        var text = new StringBuilder();
        Dump(value, text);
        return text.ToString();
    }

    private static object ConvertCollection(object source, Type target)
    {
        var arguments = target.GetGenericArguments();
        // Needs a parameterless constructor; a comparer set on the source collection is not
        // carried over.
        var result = Activator.CreateInstance(target)!;
        if (source is IDictionary dictionary)
        {
            var add = (IDictionary)result;
            foreach (DictionaryEntry entry in dictionary)
            {
                add.Add(Convert(entry.Key, arguments[0])!, Convert(entry.Value, arguments[1]));
            }
            return result;
        }
        // Add is looked up by name because HashSet has no non-generic interface offering it, while
        // List and HashSet both have the method.
        var adder = target.GetMethod("Add")!;
        foreach (var item in (IEnumerable)source)
        {
            adder.Invoke(result, [Convert(item, arguments[0])]);
        }
        return result;
    }

    private static void Dump(object? value, StringBuilder text)
    {
        // Case order counts: a dictionary is also a sequence, so it must be caught before the
        // sequence case or its entries would keep their insertion order.
        switch (value)
        {
            case null:
                text.Append("null");
                return;
            case Enum e:
                text.Append(System.Convert.ToInt32(e, CultureInfo.InvariantCulture));
                return;
            case string s:
                text.Append('"').Append(s).Append('"');
                return;
            case DateTime d:
                // DateTime equality ignores the kind, so it is written beside the ticks to make a
                // lost kind visible.
                text.Append(d.Ticks).Append(':').Append(d.Kind);
                return;
            case byte[] bytes:
                text.Append("0x").Append(System.Convert.ToHexString(bytes));
                return;
            case IDictionary dictionary:
                var entries = new List<string>();
                foreach (DictionaryEntry entry in dictionary)
                {
                    entries.Add(Dump(entry.Key) + "=>" + Dump(entry.Value));
                }
                // Sorting is by text, not by number: key 10 comes before key 2. It only has to be
                // the same for both graphs.
                entries.Sort(StringComparer.Ordinal);
                text.Append('{').AppendJoin(",", entries).Append('}');
                return;
            case IEnumerable sequence when value.GetType().IsGenericType:
                var items = sequence.Cast<object?>().Select(Dump);
                // A set has no meaningful order, so its items are sorted; a list keeps its order,
                // and a reordered list gives different text.
                if (value.GetType().GetGenericTypeDefinition() == typeof(HashSet<>))
                {
                    items = items.Order(StringComparer.Ordinal);
                }
                text.Append('[').AppendJoin(",", items).Append(']');
                return;
            case var _ when value.GetType().IsPrimitive:
                text.Append(System.Convert.ToString(value, CultureInfo.InvariantCulture));
                return;
            default:
                text.Append('(');
                // Sorting by name makes the declaration order irrelevant; fields a and b come out
                // as (a=1;b=2;).
                foreach (var field in value.GetType().GetFields(Instance).Where(f => !f.IsStatic).OrderBy(f => f.Name, StringComparer.Ordinal))
                {
                    text.Append(field.Name).Append('=');
                    Dump(field.GetValue(value), text);
                    text.Append(';');
                }
                text.Append(')');
                return;
        }
    }
}
