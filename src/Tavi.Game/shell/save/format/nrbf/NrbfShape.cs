namespace Tavi.Game.Shell.Save.Format.Nrbf;

/// <summary>
/// The metadata of one class record: name, library (null for the core library) and members. The part
/// of the record that is the same in every stream (the name, the member names and binary types) is
/// encoded once, in <see cref="Head"/>.
/// </summary>
internal sealed class NrbfShape
{
    public NrbfShape(string name, string? library, string[] memberNames, NrbfMemberType[] memberTypes)
    {
        Name = name;
        Library = library;
        MemberNames = memberNames;
        MemberTypes = memberTypes;
        var head = new NrbfOutput(256);
        head.Write(name);
        head.Write(memberNames.Length);
        foreach (var member in memberNames)
        {
            head.Write(member);
        }
        foreach (var member in memberTypes)
        {
            head.Write((byte)member.BinaryType);
        }
        Head = head.ToArray();
    }

    public string Name { get; }
    public string? Library { get; }
    public string[] MemberNames { get; }
    public NrbfMemberType[] MemberTypes { get; }

    /// <summary>The name, member count, member names and member binary types, as they stand in the stream.</summary>
    public byte[] Head { get; }

    public static NrbfShape Of(string name, string library, params (string Name, NrbfMemberType Type)[] members) =>
        new(name, library == NrbfNames.CoreLibrary ? null : library, members.Select(static m => m.Name).ToArray(), members.Select(static m => m.Type).ToArray());
}
