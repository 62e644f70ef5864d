namespace Tavi.Game.Platform;

/// <summary>The device's vibration motor, as the game asks for it.</summary>
public interface IVibration
{
    /// <summary>One short buzz.</summary>
    void Vibrate();
}
