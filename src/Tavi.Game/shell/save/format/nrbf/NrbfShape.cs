namespace Tavi.Game.Shell.Save.Format.Nrbf;

/// <summary>The metadata of one class record: name, library (null for the core library) and members.</summary>
internal sealed class NrbfShape(string name, string? library, string[] memberNames, NrbfMemberType[] memberTypes)
{
    public string Name { get; } = name;
    public string? Library { get; } = library;
    public string[] MemberNames { get; } = memberNames;
    public NrbfMemberType[] MemberTypes { get; } = memberTypes;

    public static NrbfShape Of(string name, string library, params (string Name, NrbfMemberType Type)[] members) =>
        new(name, library == NrbfNames.CoreLibrary ? null : library, members.Select(static m => m.Name).ToArray(), members.Select(static m => m.Type).ToArray());
}
