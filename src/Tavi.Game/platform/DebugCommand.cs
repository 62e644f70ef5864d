/*
 * Checks a developer command's name and argument types when it is built, then turns typed text
 * into values for its handler. A call passes the count check, then parsing of each argument, and
 * only then reaches the handler.
 */
using System.Globalization;

namespace Tavi.Game.Platform;

/// <summary>One registered developer command: its name, description, argument types and handler.</summary>
public sealed class DebugCommand
{
    /// <summary>
    /// A type added here also needs a branch in TryParse and a name in TypeName, which calls
    /// anything unknown "string".
    /// </summary>
    private static readonly Type[] SupportedTypes = [typeof(long), typeof(int), typeof(string)];

    private readonly Action<object[]> handler;

    internal DebugCommand(string name, string description, Type[] parameterTypes, Action<object[]> handler)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (name.Any(char.IsWhiteSpace))
        {
            throw new ArgumentException($"Command name \"{name}\" must not contain spaces.", nameof(name));
        }
        foreach (var type in parameterTypes)
        {
            if (!SupportedTypes.Contains(type))
            {
                throw new ArgumentException($"Command \"{name}\" takes a {type.Name}; arguments can only be long, int or string.", nameof(parameterTypes));
            }
        }
        Name = name;
        Description = description;
        ParameterTypes = parameterTypes;
        this.handler = handler;
    }

    public string Name { get; }

    public string Description { get; }

    public IReadOnlyList<Type> ParameterTypes { get; }

    /// <summary>"Item &lt;string&gt; &lt;int&gt;": how the console shows the command's use.</summary>
    public string Usage => string.Concat(ParameterTypes.Select(t => $" <{TypeName(t)}>").Prepend(Name));

    /// <summary>
    /// Parses the arguments and runs the handler. Returns false with a message when the arguments do
    /// not fit; the handler's own failures reach the caller.
    /// </summary>
    public bool TryInvoke(IReadOnlyList<string> arguments, out string error)
    {
        if (arguments.Count != ParameterTypes.Count)
        {
            error = $"{Name} takes {ParameterTypes.Count} argument(s): {Usage}";
            return false;
        }
        // Values keep the declared order and are boxed as their exact type, so a handler must
        // unbox an int argument as int, not long.
        var values = new object[arguments.Count];
        for (var i = 0; i < values.Length; i++)
        {
            // The handler runs only after the whole list has parsed, so a bad last argument leaves
            // nothing half done.
            if (!TryParse(arguments[i], ParameterTypes[i], out values[i]))
            {
                error = $"\"{arguments[i]}\" is not a valid {TypeName(ParameterTypes[i])}: {Usage}";
                return false;
            }
        }
        handler(values);
        error = "";
        return true;
    }

    private static bool TryParse(string text, Type type, out object value)
    {
        // The out value needs assigning on every path; for a string argument the raw text is
        // already the result, even when empty.
        value = text;
        if (type == typeof(string))
        {
            return true;
        }
        // Invariant culture makes parsing independent of the machine's locale. A sign and
        // surrounding spaces are accepted, "1,000" and "1.5" are not. Overflow is a plain failure:
        // "3000000000" is refused as int but parses as long.
        if (type == typeof(int) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            value = number;
            return true;
        }
        if (type == typeof(long) && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var wide))
        {
            value = wide;
            return true;
        }
        return false;
    }

    private static string TypeName(Type type) =>
        type == typeof(int) ? "int" : type == typeof(long) ? "long" : "string";
}
