using Tavi.Engine.Core;
using Tavi.Game.Platform;

namespace Tavi.Game.Shell.Settings;

/// <summary>Switches the background music between the designer's tracks; without a playlist it does nothing.</summary>
public sealed class MusicSwitcher : Component
{
    /// <summary>The playlist controller; when not set, one on the same object is used.</summary>
    public IAudioManager? Playlist { get; set; }

    public string MainTrack { get; set; } = "";
    public string RaidTrack { get; set; } = "";
    public string TownTrack { get; set; } = "";

    public void PlayMainTrack() => PlayTrack(MainTrack);

    public void PlayRaidTrack() => PlayTrack(RaidTrack);

    public void PlayTownTrack() => PlayTrack(TownTrack);

    public void PlayTrack(string trackName) => Playlist?.PlayClip(trackName);

    protected override void Awake() => Playlist ??= GetComponent<IAudioManager>();
}
