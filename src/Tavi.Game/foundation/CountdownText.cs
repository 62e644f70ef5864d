namespace Brindle;

/// <summary>
/// The text of a countdown label that is set every frame: a format showing whole seconds at most
/// (such as "{0:hh\:mm\:ss}") is applied again only when the whole second changes, so the label
/// costs one new string a second instead of one a frame.
/// </summary>
public sealed class CountdownText(string format)
{
    private long shownSecond = long.MinValue;
    private string text = string.Empty;

    public string For(TimeSpan time)
    {
        var second = time.Ticks / TimeSpan.TicksPerSecond;
        if (second != shownSecond)
        {
            shownSecond = second;
            text = Format.Text(format, time);
        }
        return text;
    }
}
