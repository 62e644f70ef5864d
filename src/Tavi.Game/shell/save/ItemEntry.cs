/*
 * Plain field holder for the elements of SaveFile.itemData, whose rarity and level SaveFileChecks
 * tests.
 */
namespace Tavi.Game.Shell.Save;

/// <summary>One owned item as stored in the save file.</summary>
public sealed class ItemEntry
{
    public int BlueprintID;
    public int Rarity;
    public int Level;
    public bool Equipped;
    public bool Discovered;

    /// <summary>
    /// Leaves Level at 0, which SaveFileChecks refuses, so set 1 or more before saving.
    /// </summary>
    public ItemEntry()
    {
    }

    public ItemEntry(int blueprintID, int rarity, int level, bool equipped, bool discovered)
    {
        BlueprintID = blueprintID;
        Rarity = rarity;
        Level = level;
        Equipped = equipped;
        Discovered = discovered;
    }
}
