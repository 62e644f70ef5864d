namespace Tavi.Game.Platform.Offerwall;

/// <summary>Messages of the offerwall's errors that the game tells apart.</summary>
public static class OfferwallErrors
{
    /// <summary>The message of an initialization refused because another one is under way.</summary>
    public const string AlreadyInitializing = "already initializing";
}
