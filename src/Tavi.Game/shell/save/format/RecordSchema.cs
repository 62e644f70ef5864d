namespace Tavi.Game.Shell.Save.Format;

/// <summary>
/// Layout of one record class: its stored class name, its members in stored order, and the two
/// conversions between the record object and its member values in neutral form (see <see cref="SaveType"/>).
/// </summary>
internal sealed class RecordSchema
{
    private readonly Func<object, object?[]> decompose;
    private readonly Func<object?[], object> compose;
    private readonly Dictionary<string, int> byStoredName = [];
    private readonly Dictionary<string, int> byName = [];

    public RecordSchema(string className, SaveMember[] members, Func<object, object?[]> decompose, Func<object?[], object> compose)
    {
        ClassName = className;
        Members = members;
        this.decompose = decompose;
        this.compose = compose;
        for (var i = 0; i < members.Length; i++)
        {
            byStoredName.Add(members[i].StoredName, i);
            byName.Add(members[i].Name, i);
        }
    }

    public string ClassName { get; }
    public IReadOnlyList<SaveMember> Members { get; }

    public object?[] Decompose(object record) => decompose(record);

    /// <summary>Builds the record from one neutral value per member, in stored order.</summary>
    public object Compose(object?[] values) => compose(values);

    public int IndexOfStoredName(string storedName) => byStoredName.GetValueOrDefault(storedName, -1);

    public int IndexOfName(string name) => byName.GetValueOrDefault(name, -1);
}
