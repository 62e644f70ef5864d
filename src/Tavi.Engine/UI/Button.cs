namespace Tavi.Engine.UI;

/// <summary>A pressable element; <see cref="Clicked"/> fires when a press is released over it.</summary>
public class Button : Selectable
{
    public event Action? Clicked;

    protected override void OnClick() => Clicked?.Invoke();
}
