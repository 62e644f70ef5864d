/*
 * Tests the generated audio: the bank of named sound groups, the rendering of tone layers and
 * music clips into 16-bit samples, the decibel conversion and the WAV encoding. Rendered sound is
 * judged by what can be measured in its samples, such as length, peak, sign changes and the jump
 * at a loop's seam, not against stored waveforms. The names used by the battle data are looked up
 * in the bank too, so a new monster sound without a group fails here.
 */
using Tavi.Desktop.Audio;
using Tavi.Game.Battle.Data;

namespace Tavi.Desktop.Tests;

public sealed class AudioSynthesisTests
{
    [Theory]
    [InlineData("MonsterDeath")]
    [InlineData("ItemEquip")]
    [InlineData("ItemUnequip")]
    [InlineData("RaidCountdown")]
    [InlineData("toysqueak")]
    [InlineData("bell")]
    [InlineData("monsterdeath")]
    public void The_groups_the_game_names_exist_whatever_the_case(string name) =>
        Assert.True(SoundBank.TryGet(name, out _));

    [Fact]
    public void Every_sound_the_battle_data_names_has_a_group()
    {
        var data = BattleDataLoader.LoadFromAssets(Path.Combine(AppContext.BaseDirectory, "assets"));
        // Collects the death sounds of monsters and bosses in the worlds, plus the main hero's hit
        // sound. OfType drops nulls and the length test drops empty names, so an entry without a
        // sound is allowed.
        var named = data.Worlds
            .SelectMany(w => w.Monsters.Concat(w.Bosses))
            .Select(m => m.DeathSound)
            .Append(data.MainHero.HitSound)
            .OfType<string>()
            .Where(name => name.Length > 0)
            .Distinct()
            .ToList();

        // Assert.All passes on an empty list, so this keeps the next check from succeeding when no
        // names were loaded.
        Assert.NotEmpty(named);
        Assert.All(named, name => Assert.True(SoundBank.TryGet(name, out _), $"no sound group {name}"));
    }

    [Fact]
    public void Every_group_renders_a_short_audible_sound_that_starts_and_ends_quietly()
    {
        foreach (var (name, layers) in SoundBank.Groups)
        {
            var samples = SoundSynth.Render(layers);
            var seconds = samples.Length / (float)SoundSynth.SampleRate;

            Assert.True(seconds is > 0.03f and < 2f, $"{name} lasts {seconds} s");
            // The cast to int comes before Math.Abs because the absolute value of short.MinValue
            // does not fit in a short and would throw. The peak must pass 3276, and the last
            // sample below must stay under 1638.
            Assert.True(samples.Max(s => Math.Abs((int)s)) > short.MaxValue / 10, $"{name} is nearly silent");
            Assert.True(Math.Abs((int)samples[^1]) < short.MaxValue / 20, $"{name} ends with a click");
        }
    }

    [Fact]
    public void Rendering_is_repeatable()
    {
        var layers = SoundBank.Groups["Hit"];

        // The two arrays are compared sample by sample, so any randomness in the synthesis must
        // give the same sequence on each call.
        Assert.Equal(SoundSynth.Render(layers), SoundSynth.Render(layers));
    }

    [Fact]
    public void Loud_stacked_layers_are_limited_rather_than_wrapped()
    {
        // Two identical layers rise and fall together, so their peaks add up instead of
        // cancelling.
        ToneLayer[] loud = [new(Waveform.Square, 440, 440, 0.1f, 4f), new(Waveform.Square, 440, 440, 0.1f, 4f)];

        var samples = SoundSynth.Render(loud);

        // 440 Hz over 2000 samples after the attack flips sign about 80 times; a sample that wrapped
        // around would add flips in the middle of half-waves.
        var flips = 0;
        // The range starts after the attack and covers 2000 neighbouring pairs. Each period has
        // two sign changes, so 80 flips stand for about 40 periods.
        for (var i = 121; i < 2121; i++)
        {
            flips += Math.Sign(samples[i]) != Math.Sign(samples[i - 1]) ? 1 : 0;
        }
        Assert.InRange(flips, 78, 82);
        // The peak must pass 95 percent of full scale, about 31128, which shows that the sum was
        // held at the ceiling and not merely made quiet.
        Assert.True(samples.Max() > short.MaxValue * 0.95);
    }

    [Fact]
    public void A_delayed_layer_is_silent_before_its_delay()
    {
        ToneLayer[] delayed = [new(Waveform.Sine, 440, 440, 0.1f) { Delay = 0.2f }];

        var samples = SoundSynth.Render(delayed);

        // The 0.2 second delay plus the 0.1 second tone make 0.3 seconds, with one sample of room
        // either way for rounding.
        Assert.InRange(samples.Length, (int)(0.3f * SoundSynth.SampleRate) - 1, (int)(0.3f * SoundSynth.SampleRate) + 1);
        // Checking stops at 0.19 seconds, a little before the delay ends, so rounding of the start
        // position cannot matter.
        Assert.All(samples.Take((int)(0.19f * SoundSynth.SampleRate)), s => Assert.Equal(0, s));
    }

    [Theory]
    [InlineData("main")]
    [InlineData("raid")]
    [InlineData("Town")]
    public void Playlist_clips_render_as_loops_that_join_smoothly(string clip)
    {
        Assert.True(MusicSynth.TryRender(clip, out var samples));

        Assert.True(samples.Length > SoundSynth.SampleRate * 4, "a loop of several seconds");
        var jump = Math.Abs(samples[0] - samples[^1]);
        var typical = Enumerable.Range(1, 2000).Average(i => Math.Abs(samples[i] - samples[i - 1]));
        // When the clip loops, the last sample is followed by the first, so that step is held
        // against ordinary steps near the start. With an average step of 100, the seam may jump by
        // less than 1500.
        Assert.True(jump < (typical * 10) + 500, $"loop seam jumps by {jump}");
    }

    [Fact]
    public void An_unknown_clip_is_not_rendered() => Assert.False(MusicSynth.TryRender("disco", out _));

    /// <summary>
    /// The gain is 10 to the power of decibels / 20, compared to three decimals: -20 gives 0.1 and
    /// -6.0206 gives 0.5. Levels above 0 dB are capped at 1, and NaN gives silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(12f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Mixer_levels_in_decibels_become_gains(float decibels, float gain) =>
        Assert.Equal(gain, Decibels.ToGain(decibels), 3);

    [Fact]
    public void Wav_image_has_a_valid_header_and_the_samples()
    {
        short[] samples = [0, 1000, -1000, short.MaxValue];

        var bytes = WavImage.Encode(samples, 22050);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(22050, BitConverter.ToInt32(bytes, 24));
        // Offset 40 holds the size of the sample data: four samples of two bytes make 8.
        Assert.Equal(8, BitConverter.ToInt32(bytes, 40));
        // Two samples of two bytes come before this one, hence the offset of 4 past the header.
        Assert.Equal(-1000, BitConverter.ToInt16(bytes, WavImage.HeaderSize + 4));
        // The size at offset 4 counts what follows it, so it leaves out the first 8 bytes.
        Assert.Equal(bytes.Length - 8, BitConverter.ToInt32(bytes, 4));
    }
}
