using Tavi.Engine.Core;

namespace Tavi.Game.Battle.Levels;

/// <summary>
/// Sits on the animated level strip, next to its animator: the switch animation calls
/// <see cref="OnLevelChanging"/> as it starts and <see cref="OnLevelChanged"/> as it ends.
/// </summary>
public sealed class LevelProgressionControl : Component
{
    public event Action? OnBeforeLevelChange;
    public event Action? OnAfterLevelChange;

    /// <summary>Animation event at the start of the switch.</summary>
    public void OnLevelChanging() => OnBeforeLevelChange?.Invoke();

    /// <summary>Animation event at the end of the switch.</summary>
    public void OnLevelChanged() => OnAfterLevelChange?.Invoke();
}
