using Tavi.Engine.Core;

namespace Tavi.Game.Battle.Levels;

/// <summary>
/// One world's scenery: its name and pictures, its line-up of monster and boss templates (each
/// template's root carries a <see cref="Monsters.MonsterBehaviour"/>) and the four platforms on which
/// helper heroes stand. All fields are designer-set.
/// </summary>
public sealed class World : Component
{
    /// <summary>The world's name as the world transition shows it (the object keeps its own name).</summary>
    public new string Name { get; set; } = "";

    /// <summary>Id of the picture the world transition shows.</summary>
    public string? Background { get; set; }

    /// <summary>Id of a small picture of the world.</summary>
    public string? Icon { get; set; }

    public List<Template> Monsters { get; set; } = [];

    public List<Template> Bosses { get; set; } = [];

    public GameObject? LeftWidePlatform { get; set; }

    public GameObject? RightWidePlatform { get; set; }

    public GameObject? LeftNarrowPlatform { get; set; }

    public GameObject? RightNarrowPlatform { get; set; }

    public void SetActive(bool active) => GameObject.SetActive(active);

    public void DisablePlatforms()
    {
        LeftWidePlatform?.SetActive(false);
        RightWidePlatform?.SetActive(false);
        LeftNarrowPlatform?.SetActive(false);
        RightNarrowPlatform?.SetActive(false);
    }

    /// <summary>Shows exactly the platforms in <paramref name="platforms"/>; the bottom has no object.</summary>
    public void ActivatePaltforms(IEnumerable<WorldPlatforms> platforms)
    {
        DisablePlatforms();
        foreach (var platform in platforms)
        {
            PlatformObject(platform)?.SetActive(true);
        }
    }

    private GameObject? PlatformObject(WorldPlatforms platform) => platform switch
    {
        WorldPlatforms.LeftWide => LeftWidePlatform,
        WorldPlatforms.RightWide => RightWidePlatform,
        WorldPlatforms.LeftNarrow => LeftNarrowPlatform,
        WorldPlatforms.RightNarrow => RightNarrowPlatform,
        _ => null,
    };

    /// <summary>Drops empty entries from both lists; the designer data must leave at least one in each.</summary>
    internal void RemoveEmptyEntries()
    {
        Monsters.RemoveAll(static m => m is null);
        Bosses.RemoveAll(static b => b is null);
    }
}
