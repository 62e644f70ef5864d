namespace Tavi.Engine.Tests.Support;

/// <summary>Hook calls in the order they happened, as "label.Hook" lines.</summary>
public sealed class HookLog
{
    private readonly List<string> lines = [];

    public IReadOnlyList<string> Lines => lines;

    public void Add(string line) => lines.Add(line);

    public void Clear() => lines.Clear();

    /// <summary>The lines of one label, without the label ("Awake", "OnEnable", ...).</summary>
    public List<string> Of(string label) =>
        lines.Where(l => l.StartsWith(label + ".", StringComparison.Ordinal)).Select(l => l[(label.Length + 1)..]).ToList();

    /// <summary>Lines other than the per-frame steps, which would drown the order of the other hooks.</summary>
    public List<string> WithoutSteps() =>
        lines.Where(l => !l.EndsWith(".Update", StringComparison.Ordinal)
            && !l.EndsWith(".LateUpdate", StringComparison.Ordinal)
            && !l.EndsWith(".FixedUpdate", StringComparison.Ordinal)).ToList();
}
