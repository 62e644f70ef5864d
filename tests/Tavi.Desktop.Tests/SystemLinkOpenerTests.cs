/*
 * Checks which links the opener accepts and what it would hand to the operating system. The Opener
 * helper passes in a launch function that records the ProcessStartInfo and returns a chosen
 * result, so no browser or process is started. Tests then inspect the recorded start information
 * and the log.
 */
using System.Diagnostics;
using Tavi.Desktop.Links;
using Tavi.Engine.App;

namespace Tavi.Desktop.Tests;

/// <summary>Links open only as checked web addresses, through the system's opener with an argument list.</summary>
public sealed class SystemLinkOpenerTests
{
    private readonly Logger log = new() { KeepEntries = true };
    private readonly List<ProcessStartInfo> started = [];

    /// <summary>
    /// The launch function's return value stands for whether the process started; passing false for
    /// starts imitates a launch that failed quietly.
    /// </summary>
    private SystemLinkOpener Opener(HostOs os, bool starts = true) => new(log, os, info =>
    {
        started.Add(info);
        return starts;
    });

    [Theory]
    [InlineData("https://play.example.com/game?campaign=a-b&id=42", "https://play.example.com/game?campaign=a-b&id=42")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("HTTPS://Example.COM/a%20b", "https://example.com/a%20b")]
    public void A_web_address_goes_to_xdg_open_as_its_only_argument_without_a_shell(string url, string passed)
    {
        // The address is passed on in normalized form: scheme and host in lower case, a slash for
        // an empty path, and escapes such as %20 left as they are.
        Assert.True(Opener(HostOs.Linux).Open(url));

        var info = Assert.Single(started);
        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        // As a single list entry the address reaches the program whole, so characters like & and ?
        // are not split or interpreted.
        Assert.Equal([passed], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void Other_desktops_get_their_own_opener_or_the_checked_address_itself()
    {
        Assert.True(Opener(HostOs.MacOS).Open("https://example.com/x"));
        Assert.True(Opener(HostOs.Windows).Open("https://example.com/x"));

        Assert.Equal("open", started[0].FileName);
        Assert.Equal(["https://example.com/x"], started[0].ArgumentList);
        // On Windows the address itself is the file name, and UseShellExecute must be true for the
        // system to find the browser registered for it.
        Assert.Equal(("https://example.com/x", true), (started[1].FileName, started[1].UseShellExecute));
    }

    [Theory]
    [InlineData("market://details?id=com.brindle.tavi")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("https://")]
    [InlineData("https://exa mple.com")]
    [InlineData("https://example.com/\n; rm -rf ~")]
    [InlineData(" https://example.com")]
    [InlineData("example.com")]
    [InlineData("$(reboot)")]
    [InlineData("")]
    public void Anything_but_a_well_formed_web_address_is_refused_and_logged_without_starting_anything(string url)
    {
        // The rows cover other schemes, a missing host or scheme, spaces and line breaks inside or
        // before the address, and empty text.
        Assert.False(Opener(HostOs.Linux).Open(url));

        Assert.Empty(started);
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.StartsWith("Refused to open a link", line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_opener_that_does_not_start_is_reported_as_not_opened_and_the_log_keeps_the_address_private()
    {
        Assert.False(Opener(HostOs.Linux, starts: false).Open("https://example.com/offer?advertisingId=SECRET-ID"));
        // Covers the other way a launch fails: Process.Start throws Win32Exception when the
        // program is missing, and Open must turn that into false and not let it through.
        Assert.False(new SystemLinkOpener(log, HostOs.Linux, _ => throw new System.ComponentModel.Win32Exception("No such file")).Open("https://example.com/?id=SECRET-ID"));

        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Error));
        // A query can carry a personal identifier, so the error messages must leave it out.
        Assert.All(log.Entries, e => Assert.DoesNotContain("SECRET-ID", e.Message, StringComparison.Ordinal));
    }
}
