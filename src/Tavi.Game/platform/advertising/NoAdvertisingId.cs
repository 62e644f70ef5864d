namespace Tavi.Game.Platform.Advertising;

/// <summary>A device without an advertising id (every desktop): it answers at once with an empty id, tracking off, and says why.</summary>
public sealed class NoAdvertisingId : IAdvertisingIdService
{
    public const string NoIdError = "this device has no advertising id";

    public void Request(AdvertisingIdAnswer answer) => answer(string.Empty, false, NoIdError);
}
