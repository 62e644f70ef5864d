namespace Tavi.Game.Onboarding;

/// <summary>
/// One tutorial banner. The tutorial keeps changing it while the message view shows it, so both
/// hold the same object.
/// </summary>
public sealed class OnboardingMessage
{
    public enum Types
    {
        Normal = 0,
        Progress = 1,
    }

    public string Text { get; set; } = string.Empty;

    public long CurrentValue { get; set; }

    public long MaxValue { get; set; }

    /// <summary>Set by the view once the banner is on screen.</summary>
    public bool Displayed { get; set; }

    /// <summary>Set by the tutorial to take the banner away.</summary>
    public bool Hidden { get; set; }

    public Types MessageType { get; set; }

    public void SetProgress(string message, long currentValue, long maxValue)
    {
        Text = message;
        CurrentValue = currentValue;
        MaxValue = maxValue;
        MessageType = Types.Progress;
    }

    public void SetMessage(string message)
    {
        Text = message;
        CurrentValue = 0;
        MaxValue = 0;
        MessageType = Types.Normal;
    }

    public void Hide() => Hidden = true;
}
