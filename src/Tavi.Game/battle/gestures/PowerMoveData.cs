namespace Tavi.Game.Battle.Gestures;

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
