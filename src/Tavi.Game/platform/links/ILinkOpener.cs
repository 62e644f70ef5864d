namespace Tavi.Game.Platform.Links;

/// <summary>Opens an address outside the game (a store page, a promoted game); the answer says whether it opened.</summary>
public interface ILinkOpener
{
    /// <summary>Opens <paramref name="url"/>; false when it was refused or could not be opened.</summary>
    bool Open(string url);
}
