/*
 * Plays synthesized effects and music through raylib, while a silent manager keeps the mixer
 * levels that both read. The constructor opens the device and loads all the sound groups; a music
 * track is rendered on its first PlayClip and then kept. Update has to run each frame for the
 * current track to go on sounding, and Dispose releases sounds and tracks before it closes the
 * device. Without a device both dictionaries stay empty, so calls end early but levels can still
 * be set and read.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Tavi.Engine.App;
using Tavi.Game.Platform;

namespace Tavi.Desktop.Audio;

/// <summary>
/// Sound groups and music through the window's audio device. Every group is synthesized once at
/// start-up, with a few voices so that quick repeats overlap; the music clips are synthesized when
/// first asked for and stream as seamless loops. Without an audio device it stays silent (one log
/// line), and every call still works.
/// </summary>
internal sealed unsafe class RaylibAudioManager : IAudioManager, IDisposable
{
    private const int VoicesPerGroup = 4;

    private readonly Dictionary<string, Group> groups = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, Track> tracks = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>
    /// Holds the kind and name of what was already reported, so a bad name requested repeatedly
    /// logs one warning. Names differing only in case count as different here.
    /// </summary>
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    /// <summary>
    /// Remembers levels with or without a device, so a music level set before any clip plays is
    /// applied when one starts.
    /// </summary>
    private readonly SilentAudioManager levels = new();
    private readonly Logger log;
    private Track? playing;

    public RaylibAudioManager(Logger log)
    {
        this.log = log;
        // Has to come before the device is opened, because the probing is what prints the
        // library's errors.
        AlsaErrorSilencer.Silence();
        Raylib.InitAudioDevice();
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady)
        {
            log.Warning("No audio device: the game runs silent.");
            return;
        }
        foreach (var (name, layers) in SoundBank.Groups)
        {
            groups[name] = new Group(LoadSound(SoundSynth.Render(layers)));
        }
    }

    public bool IsReady { get; }

    public void Play(string soundGroup, float pitch = 1f)
    {
        if (!groups.TryGetValue(soundGroup, out var group))
        {
            // Without a device no group is loaded, so only a name the bank lacks is worth a warning.
            if (!SoundBank.TryGet(soundGroup, out _))
            {
                ReportUnknown("sound group", soundGroup);
            }
            return;
        }
        var voice = group.NextVoice();
        // NaN, infinite, zero and negative pitches fall back to 1, the normal speed.
        Raylib.SetSoundPitch(voice, float.IsFinite(pitch) && pitch > 0 ? pitch : 1f);
        // The effects level is read at each play, so a later change reaches the next sound and not
        // those already sounding.
        Raylib.SetSoundVolume(voice, Decibels.ToGain(levels.GetMixerLevel(IAudioManager.SfxLevel)));
        Raylib.PlaySound(voice);
    }

    public void Stop(string soundGroup)
    {
        if (groups.TryGetValue(soundGroup, out var group))
        {
            group.StopAll();
        }
    }

    public void PlayClip(string clip)
    {
        // Runs before the device and name checks, so the silent manager hears of the request even
        // when nothing will sound.
        levels.PlayClip(clip);
        if (!IsReady)
        {
            return;
        }
        if (!tracks.TryGetValue(clip, out var track))
        {
            // The first request for a clip renders the whole loop inside this call; later ones
            // find it in the dictionary.
            if (!MusicSynth.TryRender(clip, out var samples))
            {
                ReportUnknown("playlist clip", clip);
                return;
            }
            track = new Track(samples);
            tracks[clip] = track;
        }
        // Asking again for the current clip lets it run on instead of restarting it.
        if (playing == track)
        {
            return;
        }
        if (playing is { } previous)
        {
            // The old track is stopped but stays loaded, so returning to it needs no new
            // rendering.
            Raylib.StopMusicStream(previous.Music);
        }
        playing = track;
        Raylib.SetMusicVolume(track.Music, Decibels.ToGain(levels.GetMixerLevel(IAudioManager.MusicLevel)));
        Raylib.PlayMusicStream(track.Music);
    }

    public void SetMixerLevel(string parameter, float decibels)
    {
        if (parameter != IAudioManager.MusicLevel && parameter != IAudioManager.SfxLevel)
        {
            ReportUnknown("mixer parameter", parameter);
            return;
        }
        levels.SetMixerLevel(parameter, decibels);
        // Music is one long stream, so its new volume is set at once; the effects level waits for
        // the next Play.
        if (parameter == IAudioManager.MusicLevel && playing is { } track)
        {
            Raylib.SetMusicVolume(track.Music, Decibels.ToGain(decibels));
        }
    }

    public float GetMixerLevel(string parameter) => levels.GetMixerLevel(parameter);

    /// <summary>Keeps the music stream fed; call once a frame.</summary>
    public void Update()
    {
        if (playing is { } track)
        {
            Raylib.UpdateMusicStream(track.Music);
        }
    }

    /// <summary>
    /// Call it once, after the last use: IsReady stays true, so nothing here guards against a
    /// second unload.
    /// </summary>
    public void Dispose()
    {
        if (!IsReady)
        {
            return;
        }
        foreach (var group in groups.Values)
        {
            group.Unload();
        }
        foreach (var track in tracks.Values)
        {
            track.Unload();
        }
        Raylib.CloseAudioDevice();
    }

    private void ReportUnknown(string kind, string name)
    {
        if (reported.Add(kind + ":" + name))
        {
            log.Warning($"Unknown {kind} \"{name}\" is ignored.");
        }
    }

    private static Sound LoadSound(short[] samples)
    {
        // The array is pinned only for this call, which is enough because raylib copies the
        // samples into its own buffer. With one channel, the sample count is the array's length.
        fixed (short* data = samples)
        {
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = SoundSynth.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private sealed class Group(Sound sound)
    {
        private readonly Sound[] voices = CreateVoices(sound);
        private int next;

        public Sound NextVoice()
        {
            var voice = voices[next];
            // With four voices the index runs 0, 1, 2, 3, 0, so a fifth quick play takes over the
            // voice used longest ago.
            next = (next + 1) % voices.Length;
            return voice;
        }

        public void StopAll()
        {
            foreach (var voice in voices)
            {
                Raylib.StopSound(voice);
            }
        }

        public void Unload()
        {
            // Voices 1 and up are aliases sharing the sample data of voice 0, so they go first and
            // the sound that owns the data goes last.
            for (var i = 1; i < voices.Length; i++)
            {
                Raylib.UnloadSoundAlias(voices[i]);
            }
            Raylib.UnloadSound(voices[0]);
        }

        private static Sound[] CreateVoices(Sound sound)
        {
            var all = new Sound[VoicesPerGroup];
            all[0] = sound;
            for (var i = 1; i < all.Length; i++)
            {
                all[i] = Raylib.LoadSoundAlias(sound);
            }
            return all;
        }
    }

    /// <summary>A clip streamed from a WAV image in native memory, which must outlive the stream.</summary>
    private sealed class Track
    {
        /// <summary>
        /// Owned by this track: allocated in the constructor and freed in Unload. Native memory is
        /// neither moved nor collected, so the stream can keep reading from it.
        /// </summary>
        private readonly byte* image;

        public Track(short[] samples)
        {
            var bytes = WavImage.Encode(samples, SoundSynth.SampleRate);
            image = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>(image, bytes.Length));
            // A zero-terminated ".wav" that tells raylib which decoder to use.
            var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
            var music = Raylib.LoadMusicStreamFromMemory(type, image, bytes.Length);
            // Music is a struct, so looping is set on the local before it is stored; the property
            // would only hand out a copy.
            music.Looping = true;
            Music = music;
        }

        public Music Music { get; }

        public void Unload()
        {
            // The stream reads from the image, so it has to be closed before the memory is freed.
            Raylib.UnloadMusicStream(Music);
            NativeMemory.Free(image);
        }
    }
}
