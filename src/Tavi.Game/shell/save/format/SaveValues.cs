using System.Runtime.CompilerServices;

namespace Tavi.Game.Shell.Save.Format;

/// <summary>Hands one typed value to a sink. Each type test folds away when the method is compiled for a given type.</summary>
internal static class SaveValues
{
    /// <summary>
    /// Enumerations go as their int: <see cref="SaveType.Holds"/> admits only enumerations backed by
    /// an int, and every other value type the layout does not know, so the last case never boxes.
    /// </summary>
    public static void Put<T>(ISaveSink sink, T value)
    {
        if (typeof(T) == typeof(bool))
        {
            sink.Boolean(Unsafe.As<T, bool>(ref value));
        }
        else if (typeof(T) == typeof(int) || typeof(T).IsEnum)
        {
            sink.Int32(Unsafe.As<T, int>(ref value));
        }
        else if (typeof(T) == typeof(long))
        {
            sink.Int64(Unsafe.As<T, long>(ref value));
        }
        else if (typeof(T) == typeof(DateTime))
        {
            sink.DateTime(Unsafe.As<T, DateTime>(ref value));
        }
        else
        {
            sink.Object(value);
        }
    }
}
