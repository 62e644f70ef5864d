namespace Tavi.Game.Shell.Save.Format;

/// <summary>Conversions between the record collections and their neutral forms (see <see cref="SaveType"/>).</summary>
internal static class NeutralValues
{
    public static IReadOnlyList<object?>? FromSet(HashSet<int>? set) => set?.Select(static v => (object?)v).ToArray();

    public static IReadOnlyList<KeyValuePair<object, object?>>? FromDictionary<TKey, TValue>(Dictionary<TKey, TValue>? dictionary, Func<TKey, object> key)
        where TKey : notnull =>
        dictionary?.Select(p => new KeyValuePair<object, object?>(key(p.Key), p.Value)).ToArray();

    /// <summary>A stored list with null elements keeps only its items.</summary>
    public static List<T>? ToList<T>(object? value)
        where T : class => value is null ? null : ((IReadOnlyList<object?>)value).OfType<T>().ToList();

    public static HashSet<int>? ToSet(object? value) =>
        value is null ? null : ((IReadOnlyList<object?>)value).Select(static v => (int)v!).ToHashSet();

    /// <summary>A repeated key keeps its last value; a pair whose record value is null is dropped.</summary>
    public static Dictionary<TKey, TValue>? ToDictionary<TKey, TValue>(object? value, Func<object, TKey> key)
        where TKey : notnull
    {
        if (value is null)
        {
            return null;
        }
        var result = new Dictionary<TKey, TValue>();
        foreach (var pair in (IReadOnlyList<KeyValuePair<object, object?>>)value)
        {
            if (pair.Value is TValue typed)
            {
                result[key(pair.Key)] = typed;
            }
        }
        return result;
    }
}
