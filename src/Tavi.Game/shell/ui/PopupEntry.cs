using Tavi.Engine.Core;

namespace Tavi.Game.Shell.UI;

/// <summary>One row of the popup table: the popup's name in the popup database, its class and its title.</summary>
public sealed record PopupEntry(string Name, Type Class, string Title)
{
    private Func<GameObject, AbstractPopup> add = null!;
    private Func<GameObject, AbstractPopup?> find = null!;

    public static PopupEntry Of<T>(string name, string title)
        where T : AbstractPopup, new() =>
        new(name, typeof(T), title) { add = static root => root.AddComponent<T>(), find = static root => root.GetComponent<T>() };

    /// <summary>Adds the popup's component to the root of its template.</summary>
    public AbstractPopup AddTo(GameObject root) => add(root);

    /// <summary>The popup's component on a created popup, or none.</summary>
    public AbstractPopup? FindOn(GameObject root) => find(root);
}
