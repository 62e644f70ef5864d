namespace Brindle.Data;

/// <summary>A designer data file is missing or wrong; start-up stops with every problem found, one per line.</summary>
public sealed class DesignerDataException : Exception
{
    public DesignerDataException(string fileName, IReadOnlyList<string> problems, Exception? innerException = null)
        : base($"{fileName} is not usable:{Environment.NewLine}{string.Join(Environment.NewLine, problems.Select(p => "  - " + p))}", innerException)
    {
        FileName = fileName;
        Problems = problems;
    }

    public string FileName { get; }

    public IReadOnlyList<string> Problems { get; }
}
