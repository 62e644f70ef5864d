/*
 * Walks a record through its schema, or a collection through its entries, and gathers one boxed
 * value per call. A nested collection gets a sink of its own, whose result becomes a single value
 * here; a nested record is kept as the object itself.
 */
namespace Tavi.Game.Shell.Save.Format;

/// <summary>Collects the values a record or a collection hands out, in their neutral forms (see <see cref="SaveType"/>).</summary>
internal sealed class NeutralSink : ISaveSink
{
    private readonly IReadOnlyList<SaveType> types;
    private readonly List<object?> values = [];

    private NeutralSink(IReadOnlyList<SaveType> types) => this.types = types;

    /// <summary>One neutral value per member of <paramref name="record"/>, in stored order.</summary>
    public static object?[] Members(RecordSchema schema, object record)
    {
        var sink = new NeutralSink(schema.MemberTypes);
        schema.Write(record, sink);
        return [.. sink.values];
    }

    public void Boolean(bool value) => values.Add(value);

    public void Int32(int value) => values.Add(value);

    public void Int64(long value) => values.Add(value);

    public void DateTime(DateTime value) => values.Add(value);

    public void Object(object? value)
    {
        // The count of values so far picks the type: a record's third value uses types[2], while a
        // dictionary's two types alternate, so value 4 is again a key.
        var type = types[values.Count % types.Count];
        values.Add(value is null || type.Entries is null ? value : Collection(type, value));
    }

    private static object Collection(SaveType type, object collection)
    {
        var sink = new NeutralSink(type.EntryTypes);
        type.Entries!.Write(collection, sink);
        if (type.Kind != SaveKind.Dictionary)
        {
            return sink.values.ToArray();
        }
        // Keys sit at even positions and values at odd ones, so six collected values make three
        // pairs.
        var pairs = new KeyValuePair<object, object?>[sink.values.Count / 2];
        for (var i = 0; i < pairs.Length; i++)
        {
            pairs[i] = new(sink.values[2 * i]!, sink.values[(2 * i) + 1]);
        }
        return pairs;
    }
}
