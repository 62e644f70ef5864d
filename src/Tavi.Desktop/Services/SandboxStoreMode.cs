namespace Tavi.Desktop.Services;

/// <summary>How the sandbox store answers: purchases go through, the player cancels, the payment is declined, or the store is unavailable.</summary>
public enum SandboxStoreMode
{
    Buy,
    Cancel,
    Fail,
    Unavailable,
}
