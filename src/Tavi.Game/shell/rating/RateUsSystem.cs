using Tavi.Game.Platform.Links;
using Tavi.Game.Shell.Systems;

namespace Tavi.Game.Shell.Rating;

/// <summary>Asks for a store rating once per installation, after the player has come far enough.</summary>
public sealed class RateUsSystem : AbstractSystem
{
    public const string StoreAddressPrefix = "market://details?id=";

    private bool popupShown;

    public event Action? RateUsConditionMet;

    /// <summary>Opens the store page (designer-set; opening nothing without one).</summary>
    public ILinkOpener Links { get; set; } = new RecordingLinkOpener();

    /// <summary>The game's store page; none means the store's own address for the package (designer-set).</summary>
    public string? StorePage { get; set; }

    public bool PopupShown => popupShown;

    /// <summary>Raises <see cref="RateUsConditionMet"/> unless the request was shown already.</summary>
    public void CheckConditions()
    {
        if (!popupShown)
        {
            RateUsConditionMet?.Invoke();
        }
    }

    /// <summary>The request is never made again: the flag is saved at once.</summary>
    public void SetPopupShown()
    {
        popupShown = true;
        SaveRateUsPopupShown(true);
    }

    public void GoToShopPage()
    {
        var address = StorePage ?? StoreAddressPrefix + Engine.Application.Identifier;
        if (!Links.Open(address))
        {
            Engine.Log.Info($"The store page {address} was not opened.");
        }
    }

    protected override void OnRegistered() => popupShown = LoadedData.RateUsPopupShown;
}
