namespace Tavi.Game.Platform;

/// <summary>
/// Where systems register their developer commands. A command takes no argument or typed arguments
/// (long, int or string) that the console parses from what the developer types. Registering a name
/// again replaces the earlier command, so the systems of a newly loaded scene take over their commands.
/// </summary>
public interface IDebugConsole
{
    void Register(string name, string description, Action handler);

    void Register<T>(string name, string description, Action<T> handler);

    void Register<T1, T2>(string name, string description, Action<T1, T2> handler);
}
