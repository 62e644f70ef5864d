namespace Tavi.Desktop;

/// <summary>Every code the program exits with, so that scripts and the README read them from one place.</summary>
public static class ExitCodes
{
    public const int Success = 0;

    /// <summary>The command line was refused (the parser's own code), or a save command failed.</summary>
    public const int Refused = 1;

    /// <summary>The game could not start: its scenes or its data did not load.</summary>
    public const int StartFailed = 2;

    /// <summary>No window could be opened.</summary>
    public const int NoWindow = 3;

    /// <summary><c>simulate</c> stopped on an error.</summary>
    public const int SimulationFailed = 3;

    /// <summary>The screenshot asked for was not saved.</summary>
    public const int ScreenshotFailed = 4;

    /// <summary>The <c>--console</c> commands did not all run and succeed, so that scripted checks fail.</summary>
    public const int ConsoleFailed = 5;

    /// <summary>The data folder cannot be created or used.</summary>
    public const int DataFolderUnusable = 6;

    /// <summary>Another Tavi holds the data folder.</summary>
    public const int DataFolderInUse = 7;
}
