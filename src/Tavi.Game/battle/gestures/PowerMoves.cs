namespace Tavi.Game.Battle.Gestures;

/// <summary>The power moves; the values are stored in the save file and must not change.</summary>
public enum PowerMoves
{
    Dash = 0,
    BulkUp = 1,
    Inspire = 2,
    Starfall = 3,
}
