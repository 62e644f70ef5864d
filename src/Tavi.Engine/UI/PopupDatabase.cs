using Tavi.Engine.Core;

namespace Tavi.Engine.UI;

/// <summary>The popups a scene can open, by name; each template's root must carry a <see cref="View"/>.</summary>
public sealed class PopupDatabase
{
    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => templates.Keys;

    /// <summary>Adds a popup; a second popup under the same name fails.</summary>
    public void Register(string name, Template template) => templates.Add(name, template);

    public bool Contains(string name) => templates.ContainsKey(name);

    public bool TryGet(string name, out Template template) => templates.TryGetValue(name, out template!);
}
