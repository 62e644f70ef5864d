namespace Tavi.Game.Platform.Links;

/// <summary>Opens nothing and remembers every address it was asked to open, for tests and runs without a desktop.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly List<string> requested = [];

    /// <summary>What <see cref="Open"/> answers.</summary>
    public bool Opens { get; set; }

    public IReadOnlyList<string> Requested => requested;

    public bool Open(string url)
    {
        requested.Add(url);
        return Opens;
    }
}
