namespace Tavi.Game.Battle.Gestures;

/// <summary>The power-moves file as the designer writes it: the moves in the order of their buttons.</summary>
public sealed class PowerMovesDocument
{
    public List<PowerMoveData> PowerMoves { get; set; } = [];
}

/// <summary>One move of the power-moves file; colours are "#RRGGBB" texts, strokes lists of [x, y] points, y up.</summary>
public sealed class PowerMoveData
{
    public string PowerName { get; set; } = "";
    public string PowerDescription { get; set; } = "";
    public string MoveType { get; set; } = "";
    public List<PatternData> Patterns { get; set; } = [];
    public string Fill { get; set; } = "";
    public string Glow { get; set; } = "";
    public float CooldownTime { get; set; }
    public float EffectDurationTime { get; set; }
    public float EffectDelay { get; set; }
    public float EffectMultiplier { get; set; }
    public string AnimationTrigger { get; set; } = "";
    public long UnlockLevel { get; set; }
    public long AmountOfDiamonds { get; set; }
}

/// <summary>One shape of a move: the name results are matched by, an id for the log, and its stroke.</summary>
public sealed class PatternData
{
    public string Name { get; set; } = "";
    public string Id { get; set; } = "";
    public List<float[]> Stroke { get; set; } = [];
}
