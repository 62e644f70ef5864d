namespace Tavi.Game.Shell.Save.Format;

/// <summary>What a reader met besides the values: members it did not know and optional members that were absent.</summary>
internal sealed class SaveReadReport
{
    private readonly List<string> missing = [];
    private readonly List<string> unknown = [];

    public IReadOnlyList<string> Missing => missing;
    public IReadOnlyList<string> Unknown => unknown;

    public void AddMissing(string path) => missing.Add(path);

    public void AddUnknown(string path) => unknown.Add(path);
}
