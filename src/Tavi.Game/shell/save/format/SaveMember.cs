namespace Tavi.Game.Shell.Save.Format;

/// <summary>
/// One stored member. <see cref="Name"/> is the member's name in the record; a property is stored in
/// the main file under its backing field's name (<see cref="StoredName"/>).
/// </summary>
internal sealed class SaveMember(string name, SaveType type, bool optional = false, bool property = false)
{
    public string Name { get; } = name;
    public string StoredName { get; } = property ? $"<{name}>k__BackingField" : name;
    public SaveType Type { get; } = type;
    public bool Optional { get; } = optional;
}
