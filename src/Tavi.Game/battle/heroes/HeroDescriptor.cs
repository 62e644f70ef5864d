using Tavi.Engine.Core;
using Tavi.Engine.Graphics;

namespace Tavi.Game.Battle.Heroes;

/// <summary>
/// A hero as the designer describes it. The main hero is id 0; helper heroes are numbered from 1 in
/// list order, so a hero's list index equals its id.
/// </summary>
public sealed class HeroDescriptor
{
    public int id { get; init; }

    public string heroName { get; init; } = "?";

    /// <summary>Seconds per attack; only the damage-per-second figure uses it.</summary>
    public float attackSpeed { get; init; } = 1f;

    public HeroType heroType { get; init; }

    /// <summary>Heroes that must be owned before this one can be recruited.</summary>
    public IReadOnlyList<int> unlockIds { get; init; } = [];

    /// <summary>The hero's figure on the stage.</summary>
    public Template? heroTemplate { get; init; }

    public string? avatar { get; init; }

    public string? avatarHurt { get; init; }

    public (Color From, Color To) avatarBackground { get; init; } = (Color.Black, Color.White);
}
