namespace Tavi.Game.Battle.Levels;

/// <summary>Where a helper hero stands. <see cref="Bottom"/> has no platform object of its own.</summary>
public enum WorldPlatforms
{
    Bottom = 0,
    LeftWide = 1,
    RightWide = 2,
    LeftNarrow = 3,
    RightNarrow = 4,
}
