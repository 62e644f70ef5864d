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

    /// <summary>Coins handed to the game by payouts.</summary>
    public long CoinsPaid { get; set; }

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

    /// <summary>Earned and not yet paid out, never less than nothing.</summary>
    [JsonIgnore]
    public long CoinsWaiting => Math.Max(0, CoinsEarned - CoinsPaid);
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
