/*
 * Tests small components that act when their object starts or is enabled, together with the
 * diamond counter, the safe area and the popup shower. Each test builds its own scene in the
 * LoadScene callback, sets the component's fields there, steps a frame so that start-up code runs,
 * and then reads the result from the objects, the labels or the log. Locals declared before the
 * callback carry the created objects out to the assertions.
 */
using Tavi.Engine.Animation;
using Tavi.Engine.App;
using Tavi.Engine.Core;
using Tavi.Engine.Testing;
using Tavi.Engine.UI;
using Tavi.Game.Platform;
using Tavi.Game.Shell.UI;
using Tavi.Game.Shell.UI.Components;

namespace Tavi.Game.Tests.Shell.UI;

/// <summary>The small designer-attached components, the safe area and the popup shower.</summary>
public sealed class SceneComponentsTests : IDisposable
{
    private readonly EngineHarness harness = new();

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// In the first row the sounds play at start, and switching the object off and on adds nothing.
    /// In the second, the first enable plays Coin and Fanfare, disabling stops both, and enabling
    /// again plays both, which makes six calls.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "play:Coin", "play:Fanfare" })]
    [InlineData(true, new[] { "play:Coin", "play:Fanfare", "stop:Coin", "stop:Fanfare", "play:Coin", "play:Fanfare" })]
    public void Sounds_play_once_at_start_or_on_every_enable_and_stop_when_disabled(bool onEnable, string[] expected)
    {
        var audio = new SoundLog();
        GameObject holder = null!;
        harness.LoadScene(scene =>
        {
            holder = new GameObject("Jingle", scene);
            holder.AddComponent<PlaySoundOnStart>(p =>
            {
                p.Audio = audio;
                p.PlayOnEnableInstead = onEnable;
                p.StopAllOnDisable = onEnable;
                p.Sound1 = "Coin";
                // An empty slot between two filled ones must be skipped without a call and without
                // ending the list, so Fanfare still plays.
                p.Sound2 = string.Empty;
                p.Sound3 = "Fanfare";
            });
        });
        harness.Step();

        holder.SetActive(false);
        holder.SetActive(true);
        harness.Step();

        Assert.Equal(expected, audio.Calls);
    }

    [Fact]
    public void An_object_is_enabled_on_start_and_actions_run_on_every_enable()
    {
        GameObject target = null!;
        GameObject listener = null!;
        var runs = 0;
        harness.LoadScene(scene =>
        {
            target = new GameObject("Target", scene);
            // The target starts inactive, so its active state at the end can be credited to the
            // Enabler.
            target.SetActive(false);
            new GameObject("Enabler", scene).AddComponent<EnableObjectOnStart>(e => e.objectToEnable = target);
            listener = new GameObject("Listener", scene);
            // The action is added after AddComponent returns and still runs for the first enable.
            // The off and on switch below accounts for the second run.
            listener.AddComponent<InvokeEventOnEnable>().InvokeOnEnable.Add(() => runs++);
        });
        harness.Step();
        listener.SetActive(false);
        listener.SetActive(true);

        Assert.True(target.ActiveSelf);
        Assert.Equal(2, runs);
    }

    [Fact]
    public void The_animation_speed_is_set_when_the_object_starts()
    {
        Animator animator = null!;
        harness.LoadScene(scene =>
        {
            var figure = new GameObject("Figure", scene);
            animator = figure.AddComponent<Animator>();
            figure.AddComponent<changeAnimationSpeedOnStart>(c =>
            {
                // The animator is handed over in the initializer, before the component starts,
                // because the speed is set at start.
                c.animator = animator;
                c.Speed = 2.5f;
            });
        });
        harness.Step();

        Assert.Equal(2.5f, animator.Speed);
    }

    [Fact]
    public void The_counter_writes_the_animated_amount_every_frame()
    {
        CounterAnimationHelper counter = null!;
        harness.LoadScene(scene =>
        {
            var canvas = new GameObject("Canvas", scene).AddComponent<Canvas>();
            var label = RectTransform.Create("Counter", canvas.RectTransform.Transform).GameObject.AddComponent<Label>();
            counter = label.GameObject.AddComponent<CounterAnimationHelper>(c => c.text = label);
        });
        // Setting the amount does not have to touch the label at once; the text is read after a
        // step. The second value shows that the label goes on following the amount after the first
        // write.
        counter.DiamondAmount = 40;
        harness.Step();
        Assert.Equal("40", harness.LabelText("Counter"));

        counter.DiamondAmount = 125;
        harness.Step();
        Assert.Equal("125", harness.LabelText("Counter"));
    }

    [Fact]
    public void The_safe_area_logs_what_it_read_and_anchors_its_holder_to_it()
    {
        RectTransform holder = null!;
        harness.LoadScene(scene =>
        {
            var canvas = new GameObject("Canvas", scene).AddComponent<Canvas>();
            holder = RectTransform.Create("SafeArea", canvas.RectTransform.Transform).Stretch();
            // Moving the lower anchor to 0.2 gives the holder a place that differs from the full
            // screen, so both the logged rectangle and the later change of anchors can be told
            // apart. On 1080 by 1920 the inset is 216 by 384, which leaves a size of 864 by 1536.
            holder.AnchorMin = new System.Numerics.Vector2(0.2f, 0.2f);
            holder.GameObject.AddComponent<SafeArea>();
        });
        harness.Step();

        Assert.Contains(harness.LogEntries, e => e.Level == LogLevel.Information && e.Message == "Screen safe area: x: 0 y: 0 w: 1080 h: 1920");
        // The holder is logged where it lay when enabled: inset by its designer anchors (0.2 of the screen).
        Assert.Contains(harness.LogEntries, e => e.Message == "SafeArea: min=<216, 384> max=<1080, 1920> size=<864, 1536>");
        // The safe area covers the whole screen here, so the anchors run from zero to one and the
        // designer's 0.2 is overwritten.
        Assert.Equal(System.Numerics.Vector2.Zero, holder.AnchorMin);
        Assert.Equal(System.Numerics.Vector2.One, holder.AnchorMax);
    }

    [Fact]
    public void A_screen_without_a_size_leaves_the_anchors_alone()
    {
        // The width is cleared before the scene loads, so SafeArea already meets a screen without
        // a size when it is first enabled. The anchors must stay at the zero and one of Stretch; a
        // NaN or an infinity from a division by the width would fail both assertions.
        harness.Engine.Screen.Width = 0;
        RectTransform holder = null!;
        harness.LoadScene(scene =>
        {
            var canvas = new GameObject("Canvas", scene).AddComponent<Canvas>();
            holder = RectTransform.Create("SafeArea", canvas.RectTransform.Transform).Stretch();
            holder.GameObject.AddComponent<SafeArea>();
        });
        harness.Step();

        Assert.Equal(System.Numerics.Vector2.Zero, holder.AnchorMin);
        Assert.Equal(System.Numerics.Vector2.One, holder.AnchorMax);
    }

    [Fact]
    public void The_popup_shower_shows_a_known_popup_and_ignores_an_unknown_name()
    {
        PopupManager manager = null!;
        PopUpShower shower = null!;
        harness.LoadScene(scene =>
        {
            var canvas = new GameObject("Canvas", scene).AddComponent<Canvas>();
            var layer = RectTransform.Create("Popups", canvas.RectTransform.Transform).Stretch();
            // The popup is registered in the initializer, so the manager knows "Hello" before the
            // first frame.
            manager = layer.GameObject.AddComponent<PopupManager>(m => m.Database.Register("Hello", Scenes.UI.PopupFrame.Create<ProbePopup>("Hello", "Hello")));
            shower = RectTransform.Create("Button", layer.Transform).GameObject.AddComponent<PopUpShower>();
        });
        harness.Step();

        // An unknown name must neither throw nor show anything; the known name then proves that
        // the shower is connected to the manager.
        shower.ShowPopUp("Nope");
        Assert.Empty(manager.VisiblePopups);
        shower.ShowPopUp("Hello");
        Assert.Equal("Hello", Assert.Single(manager.VisiblePopups).Name);
    }

    /// <summary>
    /// Records plays and stops in the order they arrive, as "play:" or "stop:" plus the sound
    /// group, so one list can check both. The pitch is dropped, and the clip and mixer members do
    /// nothing because these tests do not look at them.
    /// </summary>
    private sealed class SoundLog : IAudioManager
    {
        public List<string> Calls { get; } = [];

        public void Play(string soundGroup, float pitch = 1f) => Calls.Add("play:" + soundGroup);

        public void Stop(string soundGroup) => Calls.Add("stop:" + soundGroup);

        public void PlayClip(string clip)
        {
        }

        public void SetMixerLevel(string parameter, float decibels)
        {
        }

        public float GetMixerLevel(string parameter) => 0f;
    }
}
