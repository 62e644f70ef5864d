namespace Tavi.Game.Platform.Ads;

/// <summary>
/// How a stand-in for the video network answers, so that every path of a rewarded video can be
/// played through: the video plays to its end, is cut short, fails to show, never becomes ready, or
/// becomes ready in a state that cannot be shown.
/// </summary>
public enum AdsMode
{
    Finish,
    Skip,
    Fail,
    NeverReady,
    NotReady,
}
