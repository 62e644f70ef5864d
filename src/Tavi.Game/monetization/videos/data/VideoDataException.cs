namespace Tavi.Game.Monetization.Videos.Data;

/// <summary>A video data file (the network settings, the promoted games) is missing or wrong; start-up stops with every problem found, one per line.</summary>
public sealed class VideoDataException : Exception
{
    public VideoDataException(string fileName, IReadOnlyList<string> problems, Exception? innerException = null)
        : base($"{fileName} is not usable:{Environment.NewLine}{string.Join(Environment.NewLine, problems.Select(p => "  - " + p))}", innerException)
    {
        Problems = problems;
    }

    public IReadOnlyList<string> Problems { get; }
}
