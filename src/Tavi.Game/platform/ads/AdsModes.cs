namespace Tavi.Game.Platform.Ads;

/// <summary>The modes by the names the command line and the console use: finish, skip, fail, never-ready, not-ready.</summary>
public static class AdsModes
{
    private static readonly (string Name, AdsMode Mode)[] Names =
    [
        ("finish", AdsMode.Finish),
        ("skip", AdsMode.Skip),
        ("fail", AdsMode.Fail),
        ("never-ready", AdsMode.NeverReady),
        ("not-ready", AdsMode.NotReady),
    ];

    /// <summary>"finish, skip, fail, never-ready, not-ready".</summary>
    public static string List => string.Join(", ", Names.Select(static n => n.Name));

    public static string NameOf(AdsMode mode) => Array.Find(Names, n => n.Mode == mode).Name;

    public static bool TryParse(string? text, out AdsMode mode)
    {
        foreach (var (name, value) in Names)
        {
            if (string.Equals(name, text?.Trim(), StringComparison.OrdinalIgnoreCase))
            {
                mode = value;
                return true;
            }
        }
        mode = AdsMode.Finish;
        return false;
    }
}
