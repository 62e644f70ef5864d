namespace Tavi.Engine.Text;

public enum TextSizeKind
{
    /// <summary>The label's own font size.</summary>
    Default,

    /// <summary>A size in canvas units: <c>&lt;size=40&gt;</c>.</summary>
    Absolute,

    /// <summary>Added to the label's size: <c>&lt;size=+18&gt;</c>, <c>&lt;size=-4&gt;</c>.</summary>
    Relative,

    /// <summary>A percentage of the label's size: <c>&lt;size=50%&gt;</c>.</summary>
    Percent,
}
