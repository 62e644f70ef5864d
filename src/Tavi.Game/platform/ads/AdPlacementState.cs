namespace Tavi.Game.Platform.Ads;

/// <summary>What the network says about a placement; only <see cref="Ready"/> may be shown.</summary>
public enum AdPlacementState
{
    Ready,
    NotAvailable,
    Disabled,
    Waiting,
    NoFill,
}
