using Tavi.Game.Platform;

namespace Tavi.Game.Tests.Battle.Effects;

/// <summary>A vibration motor that counts its buzzes.</summary>
internal sealed class RecordingVibration : IVibration
{
    public int Buzzes { get; private set; }

    public void Vibrate() => Buzzes++;
}
