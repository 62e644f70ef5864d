using System.Numerics;
using System.Text;
using Tavi.Engine.App;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.Input;
using Tavi.Engine.UI;
using Tavi.Game.Platform;

namespace Tavi.Game.Shell.Console;

/// <summary>
/// The in-game debug console of development mode: a panel over the upper half of the screen with
/// the output log and the input line. The backquote key opens and closes it; while it is open, typed
/// text goes to the input line, Enter runs it, Up and Down walk the history, and the panel takes the
/// pointer so that the game under it is not tapped. The mouse wheel over the panel scrolls the output
/// back and forth; a new command brings it back to the newest line. Log lines written while a
/// command runs are shown under it. The first opening lists every command.
/// </summary>
public sealed class DebugConsole : Component
{
    public const string ObjectName = "DebugConsole";
    public const int SortOrder = 1000;
    public const int VisibleLines = 22;
    public const float FontSize = 30f;

    /// <summary>Lines scrolled per notch of the mouse wheel.</summary>
    public const int WheelLines = 3;
    private const string ErrorColor = "#FF7070";

    private readonly StringBuilder text = new();
    private int scrolledBack;
    private bool capturing;
    private bool listed;
    private int shownVersion = -1;

    public DebugConsoleModel Model { get; private set; } = null!;

    public GameObject Panel { get; private set; } = null!;

    public Label OutputLabel { get; private set; } = null!;

    public Label InputLabel { get; private set; } = null!;

    public bool IsOpen => Panel.ActiveSelf;

    /// <summary>How many lines the output is scrolled back from the newest.</summary>
    public int ScrolledBack => scrolledBack;

    /// <summary>Builds the console on a root object of the persistent scene, closed.</summary>
    public static DebugConsole Create(Scene persistent, DebugCommands commands)
    {
        var root = new GameObject(ObjectName, persistent);
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        var panel = RectTransform.Create("Panel", root.Transform);
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = new Vector2(1f, 0.5f);
        panel.SizeDelta = Vector2.Zero;
        panel.RaycastTarget = true;
        panel.GameObject.AddComponent<Image>(i => i.Color = new Color(0.05f, 0.06f, 0.1f, 0.92f));
        var output = AddLabel(panel, "Output", UIAlignment.LowerLeft).Stretch(24, 20, 24, 80);
        var input = AddLabel(panel, "Input", UIAlignment.MiddleLeft);
        input.AnchorMin = new Vector2(0f, 1f);
        input.AnchorMax = Vector2.One;
        input.Pivot = new Vector2(0.5f, 1f);
        input.SizeDelta = new Vector2(-48, 60);
        input.AnchoredPosition = new Vector2(0, -12);
        var console = root.AddComponent<DebugConsole>(c =>
        {
            c.Model = new DebugConsoleModel(commands);
            c.Panel = panel.GameObject;
            c.OutputLabel = output.GetComponent<Label>()!;
            c.InputLabel = input.GetComponent<Label>()!;
        });
        panel.GameObject.SetActive(false);
        return console;
    }

    public void Open() => SetOpen(true);

    public void Close() => SetOpen(false);

    public void Toggle() => SetOpen(!IsOpen);

    protected override void Awake() =>
        Engine.Log.AddSink(entry =>
        {
            if (capturing)
            {
                Model.Write(entry.Message, entry.Level == LogLevel.Error);
            }
        });

    protected override void Update()
    {
        var input = Engine.Input;
        if (input.GetKeyDown(Key.Backquote))
        {
            Toggle();
        }
        else if (IsOpen)
        {
            ReadInput(input);
        }
        if (IsOpen)
        {
            if (!listed)
            {
                listed = true;
                Model.Write(Model.CommandList(), false);
            }
            ShowModel();
        }
    }

    protected override void OnDestroy()
    {
        if (IsOpen)
        {
            Engine.Input.TextEntryActive = false;
        }
    }

    // While open the console owns the keyboard: a typed space must not swing the hero, nor Escape
    // close a popup under the panel.
    private void SetOpen(bool open)
    {
        Panel.SetActive(open);
        Engine.Input.TextEntryActive = open;
    }

    private void ReadInput(InputState input)
    {
        foreach (var character in input.TextThisFrame)
        {
            // The key that closes the console also arrives as text.
            if (character != '`')
            {
                Model.Type(character);
            }
        }
        if (input.GetKeyDown(Key.Backspace))
        {
            Model.Backspace();
        }
        if (input.GetKeyDown(Key.Up))
        {
            Model.HistoryUp();
        }
        if (input.GetKeyDown(Key.Down))
        {
            Model.HistoryDown();
        }
        if (input.WheelDelta != 0 && Panel.GetComponent<RectTransform>()!.ContainsScreenPoint(input.WheelPosition))
        {
            ScrollBy((int)MathF.Round(input.WheelDelta * WheelLines));
        }
        if (input.GetKeyDown(Key.Enter))
        {
            scrolledBack = 0;
            capturing = true;
            try
            {
                Model.Submit();
            }
            finally
            {
                capturing = false;
            }
        }
    }

    /// <summary>Up the wheel (a positive delta) shows older lines; the oldest and the newest page stop it.</summary>
    private void ScrollBy(int lines)
    {
        var scrolled = Math.Clamp(scrolledBack + lines, 0, Math.Max(0, Model.Output.Count - VisibleLines));
        if (scrolled != scrolledBack)
        {
            scrolledBack = scrolled;
            shownVersion = -1;
        }
    }

    private void ShowModel()
    {
        if (shownVersion == Model.Version)
        {
            return;
        }
        shownVersion = Model.Version;
        text.Clear();
        var output = Model.Output;
        var end = output.Count - Math.Min(scrolledBack, Math.Max(0, output.Count - VisibleLines));
        for (var i = Math.Max(0, end - VisibleLines); i < end; i++)
        {
            if (text.Length > 0)
            {
                text.Append('\n');
            }
            var line = output[i];
            text.Append(line.IsError ? $"<color={ErrorColor}>{line.Text}</color>" : line.Text);
        }
        OutputLabel.Text = text.ToString();
        InputLabel.Text = "> " + Model.Input + "_";
    }

    private static RectTransform AddLabel(RectTransform parent, string name, UIAlignment alignment)
    {
        var element = RectTransform.Create(name, parent.Transform);
        element.GameObject.AddComponent<Label>(l =>
        {
            l.FontSize = FontSize;
            l.Alignment = alignment;
            l.Wrap = false;
            l.Color = Color.White;
        });
        return element;
    }
}
