namespace Tavi.Game.Battle.Data;

/// <summary>The world or hero data is missing or wrong; start-up stops with every problem found, one per line.</summary>
public sealed class BattleDataException : Exception
{
    public BattleDataException(IReadOnlyList<string> problems, Exception? innerException = null)
        : base($"The battle data is not usable:{Environment.NewLine}{string.Join(Environment.NewLine, problems.Select(p => "  - " + p))}", innerException)
    {
        Problems = problems;
    }

    public IReadOnlyList<string> Problems { get; }
}
