using System.Numerics;
using Brindle;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.UI;
using Tavi.Game.Shell.Systems;

namespace Tavi.Game.Shell.Console;

/// <summary>
/// The debug info panel of development mode, which the "Info" command shows and hides: frames per
/// second, the scene, and the player record as it stands in memory (stage, tap level, gold,
/// diamonds, items) with the data folder it is saved to, refreshed a few times a second.
/// </summary>
public sealed class DebugInfoPanel : Component
{
    public const string ObjectName = "DebugInfo";
    public const int SortOrder = DebugConsole.SortOrder - 1;
    private const float RefreshSeconds = 0.25f;

    private float sinceRefresh = RefreshSeconds;
    private int frames;

    public GameObject Panel { get; private set; } = null!;

    public Label Text { get; private set; } = null!;

    /// <summary>Builds the panel on a root object of the persistent scene, hidden, low on the left above the bottom menu.</summary>
    public static DebugInfoPanel Create(Scene persistent)
    {
        var root = new GameObject(ObjectName, persistent);
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        var panel = RectTransform.Create("Panel", root.Transform).Place(new Vector2(0f, 1f), new Vector2(24, -200), new Vector2(640, 250));
        panel.GameObject.AddComponent<Image>(i => i.Color = new Color(0.05f, 0.06f, 0.1f, 0.85f));
        var text = RectTransform.Create("Text", panel.Transform).Stretch(20, 16, 20, 16);
        var label = text.GameObject.AddComponent<Label>(l =>
        {
            l.FontSize = DebugConsole.FontSize;
            l.Alignment = UIAlignment.UpperLeft;
            l.Wrap = false;
            l.Color = Color.White;
        });
        var info = root.AddComponent<DebugInfoPanel>(p =>
        {
            p.Panel = panel.GameObject;
            p.Text = label;
        });
        panel.GameObject.SetActive(false);
        return info;
    }

    protected override void Update()
    {
        if (!Panel.ActiveSelf)
        {
            return;
        }
        frames++;
        sinceRefresh += Engine.Time.UnscaledDeltaTime;
        if (sinceRefresh < RefreshSeconds)
        {
            return;
        }
        var fps = frames / sinceRefresh;
        frames = 0;
        sinceRefresh = 0;
        Text.Text = Describe(fps);
    }

    private string Describe(float fps)
    {
        var lines = Format.Text("{0:0} fps, frame {1}\nScene {2}", fps, Engine.Time.FrameCount, Engine.Scenes.ActiveScene.Name);
        var game = GameContext.Of(Engine);
        if (!game.IsLoaded)
        {
            return lines + "\nNo player record loaded";
        }
        var data = game.LoadedData;
        return lines + Format.Text(
            "\nLevel {0}, tap level {1}\nGold {2}, diamonds {3}\nItems {4}\n{5}",
            data.levelData.CurrentLevel + 1,
            data.tapLevel,
            new BigInteger(data.coins).Format(),
            data.diamonds,
            data.itemData.Count,
            Engine.Application.PersistentDataPath);
    }
}
