using Tavi.Game.Shell.Systems;

namespace Tavi.SaveStress;

/// <summary>A system that grows the record by one entry per save, through the systems' own save operation.</summary>
public sealed class StressSystem : AbstractSystem
{
    /// <summary>Appends the next entry and rewrites the file (through the game's writer thread); returns how many saves the record now holds.</summary>
    public int SaveNext()
    {
        var items = LoadedData.itemData;
        items.Add(StressRecord.Entry(items.Count));
        // Stored beside the list so that a record mixing two saves shows up as incomplete.
        LoadedData.tapLevel = items.Count + 1;
        Save(items);
        // Reported only once it is on disk, as the game's quit waits for it.
        Context.CompleteSaves();
        return items.Count;
    }

    protected override void OnRegistered()
    {
    }
}
