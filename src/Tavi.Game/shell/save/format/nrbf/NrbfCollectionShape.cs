namespace Tavi.Game.Shell.Save.Format.Nrbf;

/// <summary>
/// The records of one generic collection type. A dictionary or set that holds nothing is written
/// without its pairs or elements member, as the runtime writes one that never held an entry.
/// </summary>
internal sealed class NrbfCollectionShape(NrbfShape full, NrbfShape empty, NrbfMemberType arrayElement, NrbfShape? pair, NrbfShape? comparer)
{
    public NrbfShape Full { get; } = full;
    public NrbfShape Empty { get; } = empty;

    /// <summary>Element type of the array record that holds the items, pairs or elements.</summary>
    public NrbfMemberType ArrayElement { get; } = arrayElement;

    public NrbfShape? Pair { get; } = pair;
    public NrbfShape? Comparer { get; } = comparer;
}
