namespace Tavi.Game.Onboarding;

/// <summary>
/// One banner of the tutorial. The tutorial creates it and keeps changing it while it is on screen;
/// the message view shares it by reference and shows its text (and progress) every frame until the
/// tutorial hides it.
/// </summary>
public sealed class OnboardingMessage
{
    public enum Types
    {
        Normal = 0,
        Progress = 1,
    }

    public string Text { get; set; } = string.Empty;

    /// <summary>The progress bar's value.</summary>
    public long CurrentValue { get; set; }

    /// <summary>The progress bar's maximum.</summary>
    public long MaxValue { get; set; }

    /// <summary>Set by the view once it has brought the message on screen.</summary>
    public bool Displayed { get; set; }

    /// <summary>Set by the tutorial to take the message away.</summary>
    public bool Hidden { get; set; }

    public Types MessageType { get; set; } = Types.Normal;

    /// <summary>Makes <paramref name="message"/> a progress banner at <paramref name="currentValue"/> of <paramref name="maxValue"/>.</summary>
    public void SetProgress(string message, long currentValue, long maxValue)
    {
        Text = message;
        CurrentValue = currentValue;
        MaxValue = maxValue;
        MessageType = Types.Progress;
    }

    /// <summary>Makes <paramref name="message"/> a plain banner.</summary>
    public void SetMessage(string message)
    {
        Text = message;
        CurrentValue = 0;
        MaxValue = 0;
        MessageType = Types.Normal;
    }

    public void Hide() => Hidden = true;
}
