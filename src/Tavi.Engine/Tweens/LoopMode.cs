namespace Tavi.Engine.Tweens;

public enum LoopMode
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,
    /// <summary>Loops alternate forwards and backwards.</summary>
    PingPong,
}
