namespace Tavi.Game.Platform.Store;

/// <summary>A store that asks the player, in the game, how each purchase should go (the desktop's sandbox); the game hands it the question.</summary>
public interface IConfirmingStore : IStoreService
{
    /// <summary>Who asks the player; none while no screen can ask.</summary>
    IPurchaseConfirmation? Confirmation { get; set; }
}
