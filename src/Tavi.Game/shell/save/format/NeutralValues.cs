namespace Tavi.Game.Shell.Save.Format;

/// <summary>Conversions from the neutral forms of stored collections (see <see cref="SaveType"/>) to the record collections.</summary>
internal static class NeutralValues
{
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
