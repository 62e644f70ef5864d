/*
 * Checks that RaylibAudioManager logs an unknown sound group once however often it is played, and
 * does not report known groups as unknown.
 */
using Tavi.Desktop.Audio;
using Tavi.Engine.App;

namespace Tavi.Desktop.Tests;

public sealed class AudioManagerTests
{
    [Fact]
    public void Known_groups_are_not_reported_unknown_and_unknown_ones_are_reported_once()
    {
        var log = new Logger { KeepEntries = true };
        using var audio = new RaylibAudioManager(log);

        audio.Play("ItemEquip");
        audio.Play("coin");
        audio.Play("NoSuchGroup");
        audio.Play("NoSuchGroup");

        // Only messages that start with "Unknown" are compared, so other entries the manager may
        // log do not disturb the result.
        var unknown = log.Entries.Where(e => e.Message.StartsWith("Unknown", StringComparison.Ordinal)).Select(e => e.Message);
        Assert.Equal(["Unknown sound group \"NoSuchGroup\" is ignored."], unknown);
    }
}
