using System.Numerics;
using Tavi.Engine.Text;
using Tavi.Engine.UI;
using Color = Tavi.Engine.Graphics.Color;

namespace Tavi.Desktop.Rendering;

/// <summary>
/// Keeps each label's laid-out glyphs and icons with what they were laid out for (its text layout, its
/// place on screen, colours, outline, and the atlas scale): while all of it stays the same the steps
/// are drawn again as they are; when any of it changes the caller lays the label out again. Steps of
/// labels not drawn for a while are let go.
/// </summary>
internal sealed class LabelSteps
{
    /// <summary>Frames a label's steps are kept after it was last drawn.</summary>
    public const int KeepFrames = 300;

    private readonly KeptPerOwner<Label, Entry> entries = new(KeepFrames);

    /// <summary>Labels laid out (first time or again) since this was made.</summary>
    public long Layouts { get; private set; }

    public int Count => entries.Count;

    /// <summary>The steps kept for <paramref name="label"/>; <paramref name="lay"/> is true (and the list empty) when it must be laid out.</summary>
    public List<TextStep> Get(Label label, in LabelLook look, out bool lay)
    {
        var entry = entries.Use(label, out var added);
        lay = added || entry.Look != look;
        if (lay)
        {
            Layouts++;
            entry.Look = look;
            entry.Steps.Clear();
        }
        return entry.Steps;
    }

    /// <summary>Ends a frame; now and then lets go of the steps of labels not drawn for <see cref="KeepFrames"/>.</summary>
    public void EndFrame() => entries.EndFrame();

    private sealed class Entry : KeptEntry
    {
        public LabelLook Look;
        public List<TextStep> Steps { get; } = [];
    }
}

/// <summary>What a label's steps depend on besides itself: its text layout, where it is on screen, its colours and outline, and the atlas scale.</summary>
internal readonly record struct LabelLook(TextBlock Layout, Matrix3x2 ToScreen, Vector2 Origin, Color Color, float OutlineWidth, Color OutlineColor, float ScreenScale);
