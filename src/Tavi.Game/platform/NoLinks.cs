namespace Tavi.Game.Platform;

/// <summary>Links for runs without a browser (tests, headless runs): every address is refused.</summary>
public sealed class NoLinks : ILinkOpener
{
    public bool OpenURL(string url) => false;
}
