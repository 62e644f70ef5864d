namespace Tavi.Game.Platform.Advertising;

/// <summary>Answers the device's advertising id: the id (empty when there is none), whether tracking is allowed, and an error text (empty when none).</summary>
public delegate void AdvertisingIdAnswer(string id, bool trackingEnabled, string error);

/// <summary>The device's advertising identifier, which campaign links carry so a promoted game can tell where its player came from.</summary>
public interface IAdvertisingIdService
{
    /// <summary>Asks for the id; <paramref name="answer"/> runs on the game's main thread, now or on a later frame.</summary>
    void Request(AdvertisingIdAnswer answer);
}
