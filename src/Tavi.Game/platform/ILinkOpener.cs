namespace Tavi.Game.Platform;

/// <summary>Opens an address outside the game (a store page, a web page).</summary>
public interface ILinkOpener
{
    /// <summary>False, with a log line, when the address is refused or cannot be opened.</summary>
    bool OpenURL(string url);
}
