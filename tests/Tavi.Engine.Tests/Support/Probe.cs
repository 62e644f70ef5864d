using Tavi.Engine.Core;

namespace Tavi.Engine.Tests.Support;

/// <summary>A component that writes every hook to a <see cref="HookLog"/> and can run an action in any hook.</summary>
public sealed class Probe : Component
{
    public string Label { get; set; } = "probe";
    public HookLog? Log { get; set; }

    /// <summary>Runs after the hook has been logged; the argument is the hook's name.</summary>
    public Action<Probe, string>? OnHook { get; set; }

    /// <summary>The value of <see cref="Label"/> as the creation hook saw it.</summary>
    public string? LabelSeenInAwake { get; private set; }

    protected internal override void Awake()
    {
        LabelSeenInAwake = Label;
        Record(nameof(Awake));
    }

    protected internal override void OnEnable() => Record(nameof(OnEnable));

    protected internal override void Start() => Record(nameof(Start));

    protected internal override void FixedUpdate() => Record(nameof(FixedUpdate));

    protected internal override void Update() => Record(nameof(Update));

    protected internal override void LateUpdate() => Record(nameof(LateUpdate));

    protected internal override void OnDisable() => Record(nameof(OnDisable));

    protected internal override void OnDestroy() => Record(nameof(OnDestroy));

    protected internal override void OnApplicationPause(bool paused) => Record(paused ? "Pause" : "Resume");

    protected internal override void OnApplicationFocus(bool focused) => Record(focused ? "Focus" : "Blur");

    private void Record(string hook)
    {
        Log?.Add(Label + "." + hook);
        OnHook?.Invoke(this, hook);
    }
}
