/*
 * Registers console commands that change the offers' saved state directly, then leave the rest to
 * the ordinary offer code. The mega offer and payout commands edit LoadedData and save it, while
 * the promoted game command goes through OpenCampaignLink like an offer button. Each handler
 * checks its argument before changing anything, so a refused command leaves the state untouched.
 */
using Tavi.Game.Monetization.Videos;

namespace Tavi.Game.Monetization.Offers;

/// <summary>
/// Developer commands that reach every offer screen without waiting for its moment: a mega offer
/// opened now, a payout due now, a promoted game's store page. An argument they cannot use is
/// refused with an exception, so the console reports a failure.
/// </summary>
public sealed partial class OffersSystem
{
    public const string MegaOfferCommand = "MegaOffer";
    public const string MegaOfferDescription = "Opens the mega offer [Diamonds|Heroes] for 10 minutes (its button shows; Show its popup to see it).";
    public const string PayoutCommand = "Payout";
    public const string PayoutDescription = "Schedules a payout of [diamonds] that is due now and arms the checks.";
    public const string PayoutHeroesCommand = "PayoutHeroes";
    public const string PayoutHeroesDescription = "Schedules the mega hero payout, due now, and arms the checks.";
    public const string PromotedGameCommand = "PromotedGame";
    public const string PromotedGameDescription = "Opens promoted game [n] of the offers data on its store page and schedules its payout.";

    /// <summary>The promoted games of the offer buttons (designer-set), for the developer commands.</summary>
    public IReadOnlyList<VideoOfferDescriptor> VideoOffers { get; set; } = [];

    /// <summary>
    /// Without a DebugConsole the null-conditional calls register nothing. The type argument is the
    /// type of the argument the handler receives.
    /// </summary>
    private void RegisterCommands()
    {
        DebugConsole?.Register<string>(MegaOfferCommand, MegaOfferDescription, OpenMegaOfferNow);
        DebugConsole?.Register<long>(PayoutCommand, PayoutDescription, diamonds => SchedulePayoutNow(diamonds, heroes: false));
        DebugConsole?.Register(PayoutHeroesCommand, PayoutHeroesDescription, () => SchedulePayoutNow(0, heroes: true));
        DebugConsole?.Register<int>(PromotedGameCommand, PromotedGameDescription, OpenPromotedGame);
    }

    /// <summary>
    /// Restarts one offer by clearing its available and claimed flags and stamping its last time
    /// with the current time; the other offer keeps its state. The kind is matched regardless of
    /// case, so "heroes" works like "Heroes".
    /// </summary>
    private void OpenMegaOfferNow(string kind)
    {
        var now = Engine.Clock.UtcNow;
        if (string.Equals(kind, "Diamonds", StringComparison.OrdinalIgnoreCase))
        {
            LoadedData.MegaDiamondOfferAvailable = false;
            LoadedData.WasMegaDiamondOfferClaimed = false;
            LoadedData.LastMegaDiamondOfferTime = now;
        }
        else if (string.Equals(kind, "Heroes", StringComparison.OrdinalIgnoreCase))
        {
            LoadedData.MegaHeroOfferAvailable = false;
            LoadedData.WasMegaHeroOfferClaimed = false;
            LoadedData.LastMegaHeroOfferTime = now;
        }
        else
        {
            throw new ArgumentException($"\"{kind}\" is no mega offer: Diamonds or Heroes.", nameof(kind));
        }
        Save();
    }

    private void SchedulePayoutNow(long diamonds, bool heroes)
    {
        // Zero must pass, because the hero payout is scheduled with 0 diamonds.
        if (diamonds < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(diamonds), diamonds, "A payout is 0 diamonds or more.");
        }
        AddScheduledPayout(diamonds, heroes);
        // Set after AddScheduledPayout so that this due time is the one saved. It lies one second
        // in the past: at Unix time 1000 it stores 999, which is already due.
        LoadedData.scheduledPayout = new DateTimeOffset(Engine.Clock.UtcNow).ToUnixTimeSeconds() - 1;
        Save();
        verifyPayout = true;
    }

    /// <summary>
    /// Indexes count from 0, so three games accept 0 to 2, and an empty list refuses every index.
    /// </summary>
    private void OpenPromotedGame(int index)
    {
        if (index < 0 || index >= VideoOffers.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {VideoOffers.Count} promoted games, counted from 0.");
        }
        // False means the link was refused, and then nothing is scheduled. Repeating the command
        // while that game's diamonds still wait opens the page again but adds no second payout.
        if (!OpenCampaignLink(VideoOffers[index], "Console", specialOffer: false, payout: true))
        {
            throw new InvalidOperationException($"The link of {VideoOffers[index].productName} was refused.");
        }
    }
}
