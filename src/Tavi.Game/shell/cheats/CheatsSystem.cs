using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Game.Platform;
using Tavi.Game.Shell.Systems;

namespace Tavi.Game.Shell.Cheats;

/// <summary>
/// The developer commands of the debug console. Grants are announced, not carried out: the routing
/// hands them to the inventory, so that they move through the same path (and analytics) as any
/// other gold or diamonds, under the source "cheat" and the command's name as id.
/// </summary>
public sealed class CheatsSystem : AbstractSystem
{
    public const string CheatSource = "cheat";
    public const long GoldDiggerAmount = 1_000_000_000;
    public const long DiamondsAmount = 100_000;
    public const string NotRouted = "Nothing receives grants yet: the scene has not routed the cheats to the inventory.";

    /// <summary>Where the commands are registered; without one (a released build) there are none.</summary>
    public IDebugConsole? DebugConsole { get; set; }

    /// <summary>The console object that <see cref="ShowConsole"/> activates; designer-set.</summary>
    public GameObject? InGameConsole { get; set; }

    /// <summary>The debug info panel that "Info" shows and, asked again, hides.</summary>
    public GameObject? DebugInfo { get; set; }

    /// <summary>Whether this run is a development build; the console is shown only then.</summary>
    public bool DevelopmentBuild { get; set; }

    /// <summary>Gold to grant: amount, source, id.</summary>
    public event Action<BigInteger, string, string>? GrantedGold;

    /// <summary>Diamonds to grant: amount, source, id.</summary>
    public event Action<long, string, string>? GrantedDiamonds;

    /// <summary>Activates the console object, only in a development build; bound to a button by the designer.</summary>
    public void ShowConsole()
    {
        if (DevelopmentBuild)
        {
            InGameConsole?.SetActive(true);
        }
    }

    protected override void OnRegistered()
    {
        if (DebugConsole is not { } console)
        {
            return;
        }
        console.Register("ResetGame", "Removes the save file and the preference keys, then quits", HardReset);
        console.Register<long>("Gold", "Grants you a specific amount of Gold", amount => GrantGold(amount, "Gold"));
        console.Register("GoldDigger", "Grants you a lot of coins", () => GrantGold(GoldDiggerAmount, "GoldDigger"));
        console.Register("Diamonds", "Grants you a lot of diamonds", GrantDiamonds);
        console.Register("Info", "Shows debug info", ShowDebugInfo);
        console.Register("ResetBoostTutorial", "", ResetBoostTutorial);
        console.Register("ResetOfferTutorial", "", ResetOfferTutorial);
    }

    public const string NegativeRefused = "Amounts of gold and diamonds must not be negative.";

    // A grant that nothing receives would be lost while the console reports success. A negative
    // amount is refused here, in the console's own words, before it reaches the inventory.
    private void GrantGold(BigInteger amount, string id)
    {
        if (amount.Sign < 0)
        {
            throw new InvalidOperationException(NegativeRefused);
        }
        (GrantedGold ?? throw new InvalidOperationException(NotRouted))(amount, CheatSource, id);
    }

    private void GrantDiamonds() =>
        (GrantedDiamonds ?? throw new InvalidOperationException(NotRouted))(DiamondsAmount, CheatSource, "Diamonds");

    private void ShowDebugInfo()
    {
        if (DebugInfo is null)
        {
            throw new InvalidOperationException("This scene has no debug info object.");
        }
        DebugInfo.SetActive(!DebugInfo.ActiveSelf);
    }

    private void ResetBoostTutorial()
    {
        LoadedData.onboardingData.purchaseChest = false;
        Save(LoadedData.onboardingData);
    }

    private void ResetOfferTutorial()
    {
        LoadedData.onboardingData.showOfferWall = false;
        Save(LoadedData.onboardingData);
    }
}
