using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.UI;
using Tavi.Game.Shell.Systems;

namespace Tavi.Game.Shell.UI;

/// <summary>
/// A banner across the screen under the health bar, over everything, for as long as the player's progress
/// cannot be written (a read-only folder, a full disk): it says so and why, and goes away when a save
/// succeeds again. It lets every tap through, so the game can be played on, and closed to fix it.
/// </summary>
public sealed class SaveFailureNotice : Component
{
    public const string ObjectName = "SaveFailureNotice";
    public const int SortOrder = 900;
    public const string Heading = "Progress is not being saved";

    private string? shown;

    public GameObject Banner { get; private set; } = null!;

    public Label Text { get; private set; } = null!;

    /// <summary>Builds the notice on a root object of the persistent scene, hidden.</summary>
    public static SaveFailureNotice Create(Scene persistent)
    {
        var root = new GameObject(ObjectName, persistent);
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        var banner = RectTransform.Create("Banner", root.Transform).Place(new Vector2(0.5f, 0f), new Vector2(0, 640), new Vector2(1040, 190), new Vector2(0.5f, 0f));
        banner.GameObject.AddComponent<Image>(i =>
        {
            i.Color = Color.Hex("#B3261E");
            i.CornerRadius = 28f;
            i.OutlineColor = Color.Hex("#3B2347");
            i.OutlineWidth = 6f;
        });
        var text = RectTransform.Create("Text", banner.Transform).Stretch(28, 16, 28, 16);
        var label = text.GameObject.AddComponent<Label>(l =>
        {
            l.FontSize = 34f;
            l.Alignment = UIAlignment.MiddleCenter;
            l.Wrap = true;
            l.Color = Color.White;
        });
        var notice = root.AddComponent<SaveFailureNotice>(n =>
        {
            n.Banner = banner.GameObject;
            n.Text = label;
        });
        banner.GameObject.SetActive(false);
        return notice;
    }

    /// <summary>The banner's text for a failure: what is wrong, why, and what to do.</summary>
    public static string Describe(string reason, string folder) =>
        $"<b>{Heading}</b>\n{reason}\nFree some space or fix the folder {folder}; the game tries again at every save.";

    protected override void Update()
    {
        var failure = GameContext.Of(Engine).SaveFailure;
        if (failure == shown)
        {
            return;
        }
        shown = failure;
        Banner.SetActive(failure is not null);
        if (failure is not null)
        {
            Text.Text = Describe(failure, Engine.Application.PersistentDataPath);
        }
    }
}
