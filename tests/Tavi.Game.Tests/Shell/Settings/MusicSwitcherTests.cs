/*
 * Checks which playlist a MusicSwitcher plays on: one assigned to it, else one found on its own
 * game object, else none. Each test builds a scene in the harness, calls the play methods directly
 * and reads what the recording Playlist or the silent audio manager received.
 */
using Tavi.Engine.Core;
using Tavi.Engine.Testing;
using Tavi.Game.Platform;
using Tavi.Game.Shell.Settings;

namespace Tavi.Game.Tests.Shell.Settings;

public sealed class MusicSwitcherTests : IDisposable
{
    private readonly EngineHarness harness = new();

    public void Dispose() => harness.Dispose();

    [Fact]
    public void Each_operation_plays_its_track_on_the_playlist_found_on_the_same_object()
    {
        MusicSwitcher switcher = null!;
        Playlist playlist = null!;
        // The builder callback fills the variables above, so they are usable only after LoadScene.
        harness.LoadScene(scene =>
        {
            var holder = new GameObject("Music", scene);
            playlist = holder.AddComponent<Playlist>();
            // Playlist is left unset here, which makes the switcher look for the component beside
            // it.
            switcher = holder.AddComponent<MusicSwitcher>(s =>
            {
                s.MainTrack = "main";
                s.RaidTrack = "raid";
                s.TownTrack = "town";
            });
        });

        switcher.PlayRaidTrack();
        switcher.PlayTownTrack();
        switcher.PlayMainTrack();
        // A track given by name needs no matching property.
        switcher.PlayTrack("boss");

        Assert.Equal(["raid", "town", "main", "boss"], playlist.Played);
    }

    [Fact]
    public void A_set_playlist_wins_and_without_one_nothing_happens()
    {
        var audio = new SilentAudioManager();
        MusicSwitcher set = null!;
        MusicSwitcher alone = null!;
        Playlist unused = null!;
        harness.LoadScene(scene =>
        {
            var holder = new GameObject("Set", scene);
            unused = holder.AddComponent<Playlist>();
            // This switcher has two candidates, the assigned manager and the component on its
            // object; the assigned one must win.
            set = holder.AddComponent<MusicSwitcher>(s =>
            {
                s.Playlist = audio;
                s.MainTrack = "main";
            });
            alone = new GameObject("Alone", scene).AddComponent<MusicSwitcher>(s => s.MainTrack = "main");
        });

        // Nothing to play on: the call must simply return, as an exception would fail the test.
        alone.PlayMainTrack();
        set.PlayMainTrack();

        Assert.Null(alone.Playlist);
        Assert.Equal("main", audio.CurrentClip);
        Assert.Empty(unused.Played);
    }

    /// <summary>
    /// Records clips in call order and ignores everything else. It is a component so that it can
    /// sit on the switcher's object.
    /// </summary>
    public sealed class Playlist : Component, IAudioManager
    {
        public List<string> Played { get; } = [];

        public void Play(string soundGroup, float pitch = 1f) { }

        public void Stop(string soundGroup) { }

        public void PlayClip(string clip) => Played.Add(clip);

        public void SetMixerLevel(string parameter, float decibels) { }

        public float GetMixerLevel(string parameter) => 0f;
    }
}
