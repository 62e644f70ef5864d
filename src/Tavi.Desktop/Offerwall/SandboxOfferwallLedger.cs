using System.Text.Json.Serialization;

namespace Tavi.Desktop.Offerwall;

/// <summary>
/// What the sandbox offerwall remembers in its own file: the player's acceptance of its terms, the
/// usage access, every play of a made-up game, and the coins earned and paid out.
/// </summary>
public sealed class SandboxOfferwallLedger
{
    public bool TermsAccepted { get; set; }

    public bool UsagePermission { get; set; }

    public List<SandboxPlay> Plays { get; set; } = [];

    /// <summary>Coins of finished plays.</summary>
    public long CoinsEarned { get; set; }

    /// <summary>Coins of payouts the game acknowledged.</summary>
    public long CoinsPaid { get; set; }

    /// <summary>The payout answered and not yet acknowledged by the game, if any.</summary>
    public SandboxPayout? Open { get; set; }

    /// <summary>Plays whose time is up earn their coins, once.</summary>
    public void Settle(DateTime utcNow)
    {
        foreach (var play in Plays)
        {
            if (!play.Credited && utcNow >= play.StartedUtc.AddSeconds(play.Seconds))
            {
                play.Credited = true;
                CoinsEarned += play.Coins;
            }
        }
    }

    /// <summary>The running play of <paramref name="game"/>, if any.</summary>
    public SandboxPlay? RunningPlay(string game) => Plays.LastOrDefault(p => !p.Credited && p.Game == game);

    /// <summary>Earned and not yet paid out nor on the way in the open payout, never less than nothing.</summary>
    [JsonIgnore]
    public long CoinsWaiting => Math.Max(0, CoinsEarned - CoinsPaid - (Open?.Coins ?? 0));

    /// <summary>The payout to answer now: the open one again, else a new one of every coin waiting (none when nothing waits).</summary>
    public SandboxPayout? OpenPayout(DateTime utcNow)
    {
        Settle(utcNow);
        if (Open is null && CoinsWaiting > 0)
        {
            Open = new SandboxPayout { Id = Guid.NewGuid().ToString("N"), Coins = (int)Math.Min(int.MaxValue, CoinsWaiting) };
        }
        return Open;
    }

    /// <summary>The open payout <paramref name="payoutId"/> is paid; false when it is not the open one.</summary>
    public bool Acknowledge(string payoutId)
    {
        if (Open is not { } open || open.Id != payoutId)
        {
            return false;
        }
        CoinsPaid += open.Coins;
        Open = null;
        return true;
    }
}

/// <summary>A payout answered to the game: its id and coins.</summary>
public sealed class SandboxPayout
{
    public string Id { get; set; } = "";

    public int Coins { get; set; }
}

/// <summary>One play of a made-up game: which, when it began, how long it lasts, what it pays, and whether it has paid.</summary>
public sealed class SandboxPlay
{
    public string Game { get; set; } = "";

    public DateTime StartedUtc { get; set; }

    public int Seconds { get; set; }

    public int Coins { get; set; }

    public bool Credited { get; set; }
}
