namespace Tavi.Game.Platform;

/// <summary>The in-memory registry of developer commands that the debug console lists and runs.</summary>
public sealed class DebugCommands : IDebugConsole
{
    private readonly List<DebugCommand> commands = [];

    /// <summary>Every command in the order it was first registered.</summary>
    public IReadOnlyList<DebugCommand> Commands => commands;

    public void Register(string name, string description, Action handler) =>
        Add(new DebugCommand(name, description, [], _ => handler()));

    public void Register<T>(string name, string description, Action<T> handler) =>
        Add(new DebugCommand(name, description, [typeof(T)], values => handler((T)values[0])));

    public void Register<T1, T2>(string name, string description, Action<T1, T2> handler) =>
        Add(new DebugCommand(name, description, [typeof(T1), typeof(T2)], values => handler((T1)values[0], (T2)values[1])));

    /// <summary>Finds a command by name, ignoring case, as a developer types it.</summary>
    public DebugCommand? Find(string name) =>
        commands.Find(c => string.Equals(c.Name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Runs the named command; false with a message for an unknown name or arguments that do not fit.</summary>
    public bool TryExecute(string name, IReadOnlyList<string> arguments, out string error)
    {
        var command = Find(name);
        if (command is null)
        {
            error = $"Unknown command \"{name}\"";
            return false;
        }
        return command.TryInvoke(arguments, out error);
    }

    private void Add(DebugCommand command)
    {
        var index = commands.FindIndex(c => string.Equals(c.Name, command.Name, StringComparison.OrdinalIgnoreCase));
        if (index >= 0)
        {
            commands[index] = command;
        }
        else
        {
            commands.Add(command);
        }
    }
}
