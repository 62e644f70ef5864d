using Tavi.Engine.Core;

namespace Tavi.Engine.UI;

/// <summary>An on/off switch; a click flips it. <see cref="OnGraphic"/> shows while on, <see cref="OffGraphic"/> while off.</summary>
public sealed class Toggle : Selectable
{
    private bool isOn;

    /// <summary>Raised with the new value whenever <see cref="IsOn"/> changes, except through <see cref="SetIsOnWithoutNotify"/>.</summary>
    public event Action<bool>? ValueChanged;

    public GameObject? OnGraphic { get; set; }
    public GameObject? OffGraphic { get; set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
            {
                return;
            }
            SetIsOnWithoutNotify(value);
            ValueChanged?.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        ShowState();
    }

    protected override void OnClick() => IsOn = !IsOn;

    protected internal override void Awake()
    {
        base.Awake();
        ShowState();
    }

    private void ShowState()
    {
        OnGraphic?.SetActive(isOn);
        OffGraphic?.SetActive(!isOn);
    }
}
