using Tavi.Game.Platform;

namespace Tavi.Game.Tests.Platform;

/// <summary>Links that record every address asked for and open it, or refuse all when told to.</summary>
internal sealed class RecordingLinks : ILinkOpener
{
    public List<string> Opened { get; } = [];

    public bool Refuse { get; set; }

    public bool OpenURL(string url)
    {
        Opened.Add(url);
        return !Refuse;
    }
}
