namespace Tavi.Desktop.Offerwall;

/// <summary>How the sandbox offerwall answers its next initialization.</summary>
public enum SandboxOfferwallMode
{
    /// <summary>It starts, as a working offerwall does.</summary>
    Ready,

    /// <summary>It fails to start, so that the game's error screen can be seen.</summary>
    FailInit,
}

/// <summary>The names of the sandbox offerwall's modes on the command line and in the console.</summary>
public static class SandboxOfferwallModes
{
    public const string List = "ready, fail-init";

    public static bool TryParse(string? text, out SandboxOfferwallMode mode)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case "ready":
                mode = SandboxOfferwallMode.Ready;
                return true;
            case "fail-init":
                mode = SandboxOfferwallMode.FailInit;
                return true;
            default:
                mode = SandboxOfferwallMode.Ready;
                return false;
        }
    }
}
