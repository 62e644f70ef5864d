namespace Tavi.Game.Platform;

/// <summary>The desktop has no vibration motor: a buzz does nothing.</summary>
public sealed class NoVibration : IVibration
{
    public void Vibrate() { }
}
