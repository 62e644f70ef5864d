namespace Tavi.Game.Shell.Save.Format;

/// <summary>
/// Layout of one record class: its stored class name, its members in stored order (each reads its
/// own value out of the record), and the build of the record from its member values in neutral form
/// (see <see cref="SaveType"/>).
/// </summary>
internal sealed class RecordSchema
{
    private readonly Func<object?[], object> compose;
    private readonly SaveMember[] members;
    private readonly Dictionary<string, int> byStoredName = [];
    private readonly Dictionary<string, int> byName = [];

    private RecordSchema(string className, Type recordType, SaveMember[] members, Func<object?[], object> compose)
    {
        ClassName = className;
        RecordType = recordType;
        this.members = members;
        this.compose = compose;
        var types = new SaveType[members.Length];
        for (var i = 0; i < members.Length; i++)
        {
            if (members[i].RecordType != recordType)
            {
                throw new InvalidOperationException($"{className}.{members[i].Name} reads a {members[i].RecordType.Name}, not a {recordType.Name}.");
            }
            types[i] = members[i].Type;
            byStoredName.Add(members[i].StoredName, i);
            byName.Add(members[i].Name, i);
        }
        MemberTypes = types;
    }

    public string ClassName { get; }

    /// <summary>The runtime type of the record.</summary>
    public Type RecordType { get; }

    public IReadOnlyList<SaveMember> Members => members;

    /// <summary>The members' stored types, in stored order.</summary>
    public IReadOnlyList<SaveType> MemberTypes { get; }

    public static RecordSchema Of<TRecord>(string className, SaveMember[] members, Func<object?[], TRecord> compose)
        where TRecord : class => new(className, typeof(TRecord), members, compose);

    /// <summary>Hands every member's value to the sink, in stored order.</summary>
    public void Write(object record, ISaveSink sink)
    {
        foreach (var member in members)
        {
            member.Write(record, sink);
        }
    }

    /// <summary>One neutral value per member, in stored order.</summary>
    public object?[] Decompose(object record) => NeutralSink.Members(this, record);

    /// <summary>Builds the record from one neutral value per member, in stored order.</summary>
    public object Compose(object?[] values) => compose(values);

    public int IndexOfStoredName(string storedName) => byStoredName.GetValueOrDefault(storedName, -1);

    public int IndexOfName(string name) => byName.GetValueOrDefault(name, -1);
}
