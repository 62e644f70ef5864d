/*
 * Sends the names in the three sound slots to the audio manager. PlayOnEnableInstead picks which
 * callback plays them, Start or OnEnable, so one activation doesn't play them twice. Without an
 * audio manager, both playing and stopping do nothing.
 */
using Tavi.Engine.Core;
using Tavi.Game.Platform;

namespace Tavi.Game.Shell.UI.Components;

/// <summary>Plays up to three sound groups when the object starts, or each time it is enabled.</summary>
public sealed class PlaySoundOnStart : Component
{
    public IAudioManager? Audio { get; set; }

    public bool PlayOnEnableInstead { get; set; }

    public bool StopAllOnDisable { get; set; }

    public string? Sound1 { get; set; }

    public string? Sound2 { get; set; }

    public string? Sound3 { get; set; }

    protected override void Start()
    {
        if (!PlayOnEnableInstead)
        {
            PlayAll();
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnEnableInstead)
        {
            PlayAll();
        }
    }

    protected override void OnDisable()
    {
        // Stopping reads the slots afresh, so a name changed since it was played is no longer the
        // one stopped.
        if (!StopAllOnDisable || Audio is not { } audio)
        {
            return;
        }
        foreach (var sound in Sounds())
        {
            audio.Stop(sound);
        }
    }

    private void PlayAll()
    {
        if (Audio is not { } audio)
        {
            return;
        }
        foreach (var sound in Sounds())
        {
            audio.Play(sound);
        }
    }

    /// <summary>
    /// Skips null and empty slots but keeps slot order: "a", null, "b" yields "a", then "b".
    /// </summary>
    private IEnumerable<string> Sounds()
    {
        foreach (var sound in (string?[])[Sound1, Sound2, Sound3])
        {
            if (!string.IsNullOrEmpty(sound))
            {
                yield return sound;
            }
        }
    }
}
