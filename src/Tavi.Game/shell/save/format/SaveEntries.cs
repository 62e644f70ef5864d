namespace Tavi.Game.Shell.Save.Format;

/// <summary>
/// The entries of one collection type as a codec walks them: a list's items in order, a set's
/// elements and a dictionary's pairs (key, then value) in the collection's own enumeration order.
/// </summary>
internal abstract class SaveEntries
{
    private SaveEntries(Type collectionType) => CollectionType = collectionType;

    /// <summary>The runtime type of the collection a member holds.</summary>
    public Type CollectionType { get; }

    public static SaveEntries List<T>() => new ListEntries<T>();

    public static SaveEntries Set<T>() => new SetEntries<T>();

    public static SaveEntries Dictionary<TKey, TValue>()
        where TKey : notnull => new PairEntries<TKey, TValue>();

    public abstract int Count(object collection);

    /// <summary>Hands every entry to the sink; a pair goes as its key followed by its value.</summary>
    public abstract void Write(object collection, ISaveSink sink);

    private sealed class ListEntries<T>() : SaveEntries(typeof(List<T>))
    {
        public override int Count(object collection) => ((List<T>)collection).Count;

        public override void Write(object collection, ISaveSink sink)
        {
            foreach (var item in (List<T>)collection)
            {
                SaveValues.Put(sink, item);
            }
        }
    }

    private sealed class SetEntries<T>() : SaveEntries(typeof(HashSet<T>))
    {
        public override int Count(object collection) => ((HashSet<T>)collection).Count;

        public override void Write(object collection, ISaveSink sink)
        {
            foreach (var element in (HashSet<T>)collection)
            {
                SaveValues.Put(sink, element);
            }
        }
    }

    private sealed class PairEntries<TKey, TValue>() : SaveEntries(typeof(Dictionary<TKey, TValue>))
        where TKey : notnull
    {
        public override int Count(object collection) => ((Dictionary<TKey, TValue>)collection).Count;

        public override void Write(object collection, ISaveSink sink)
        {
            foreach (var pair in (Dictionary<TKey, TValue>)collection)
            {
                SaveValues.Put(sink, pair.Key);
                SaveValues.Put(sink, pair.Value);
            }
        }
    }
}
