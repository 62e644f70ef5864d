using Tavi.Engine.UI;

namespace Brindle;

/// <summary>
/// The text of a countdown label that is set every frame: a format showing whole seconds at most
/// (such as "{0:hh\:mm\:ss}") is applied again only when the whole second changes, so the label
/// costs one new string a second instead of one a frame. Through <see cref="Show"/> a label that is
/// not on screen (its popup hidden) costs nothing: it is brought up to date with the first time given
/// once it shows again, in the same frame as the label is drawn.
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

    /// <summary>Sets <paramref name="label"/> to the text for <paramref name="time"/> while it is on screen; a hidden label is left as it is.</summary>
    public void Show(Label label, TimeSpan time)
    {
        if (label.GameObject.ActiveInHierarchy)
        {
            label.Text = For(time);
        }
    }
}
