using Tavi.Engine.Core;

namespace Tavi.Engine.UI;

/// <summary>The popups a scene can open, by name; each template's root must carry a <see cref="View"/>.</summary>
public sealed class PopupDatabase
{
    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);
    private readonly HashSet<string> overlays = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => templates.Keys;

    /// <summary>Adds a popup; a second popup under the same name fails.</summary>
    public void Register(string name, Template template) => templates.Add(name, template);

    /// <summary>
    /// Adds an overlay: a layer drawn above every popup that is no popup of the visible list, so it
    /// gets no backdrop and Escape passes it by. A second popup under the same name fails.
    /// </summary>
    public void RegisterOverlay(string name, Template template)
    {
        templates.Add(name, template);
        overlays.Add(name);
    }

    public bool IsOverlay(string name) => overlays.Contains(name);

    public bool Contains(string name) => templates.ContainsKey(name);

    public bool TryGet(string name, out Template template) => templates.TryGetValue(name, out template!);
}
