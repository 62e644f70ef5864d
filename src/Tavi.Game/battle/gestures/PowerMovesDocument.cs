namespace Tavi.Game.Battle.Gestures;

/// <summary>The power-moves file as the designer writes it: the moves in the order of their buttons.</summary>
public sealed class PowerMovesDocument
{
    public List<PowerMoveData> PowerMoves { get; set; } = [];
}
