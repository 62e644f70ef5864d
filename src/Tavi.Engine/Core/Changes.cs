namespace Tavi.Engine.Core;

/// <summary>Stores a value only when it differs, so that callers react to real changes only.</summary>
internal static class Changes
{
    /// <summary>True when <paramref name="value"/> differed and is now in <paramref name="field"/>.</summary>
    public static bool Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return false;
        }
        field = value;
        return true;
    }
}
