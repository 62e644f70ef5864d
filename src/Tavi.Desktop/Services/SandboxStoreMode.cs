namespace Tavi.Desktop.Services;

/// <summary>
/// How the sandbox store answers: purchases go through, the player cancels, the payment is declined,
/// the store is unavailable (its start fails too), or the player is asked in the game each time.
/// </summary>
public enum SandboxStoreMode
{
    Buy,
    Cancel,
    Fail,
    Unavailable,
    Ask,
}

/// <summary>The sandbox store's modes as the command line and the developer command write them.</summary>
public static class SandboxStoreModes
{
    public const string List = "ask, buy, cancel, fail or unavailable";

    /// <summary>A mode by its name in any case; numbers and unknown names are refused.</summary>
    public static bool TryParse(string? text, out SandboxStoreMode mode)
    {
        mode = SandboxStoreMode.Ask;
        return text is not null
            && !char.IsDigit(text.TrimStart('-', '+', ' ').FirstOrDefault())
            && Enum.TryParse(text, ignoreCase: true, out mode)
            && Enum.IsDefined(mode);
    }
}
