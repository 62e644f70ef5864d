using Tavi.Engine.Core;
using Tavi.Game.Shell.Save;

namespace Tavi.Game.Shell.Systems;

/// <summary>
/// Base of every game system. On creation a system makes sure the player state of its engine's game
/// is loaded (once per engine, by whichever system comes first), registers itself under its concrete
/// class and then runs <see cref="OnRegistered"/>. Every save operation rewrites the whole record: at
/// once, or, when the host gave the game a writer thread, serialized at once and flushed there. <see cref="LoadedData"/> and <see cref="GameSystems"/> are those of the engine that
/// owns this system (see <see cref="GameContext"/>).
/// </summary>
public abstract partial class AbstractSystem : Component
{
    private GameContext? context;

    /// <summary>The game's state in the engine that owns this system.</summary>
    protected GameContext Context => context ??= GameContext.Of(Engine);

    /// <summary>The one in-memory player state, shared by the systems of every scene of this engine.</summary>
    public SaveFile LoadedData => Context.LoadedData;

    /// <summary>
    /// The running systems of this engine. Inside a system, <c>GameSystems.Get&lt;T&gt;()</c> names
    /// this registry rather than the static front door of the same name.
    /// </summary>
    protected SystemsRegistry GameSystems => Context.Systems;

    /// <summary>How many times this system has written the save file.</summary>
    public int SavesWritten { get; private set; }

    protected abstract void OnRegistered();

    /// <summary>Creation step: load once per engine, register (a second instance of a class stops here), set up.</summary>
    protected sealed override void Awake()
    {
        Context.EnsureLoaded();
        GameSystems.Add(this);
        OnRegistered();
    }

    /// <summary>
    /// Deletes preferences and both save files, then asks the application to quit; nothing is written
    /// after it, so the next start begins with a fresh record.
    /// </summary>
    public void HardReset()
    {
        Context.HoldBackSaves("The save file was deleted by a reset and is not written again before the game quits.");
        Engine.Preferences.DeleteAll();
        Engine.Preferences.Save();
        Context.DeleteSaveFiles();
        Engine.Application.Quit();
    }

    /// <summary>
    /// Writes the whole <see cref="LoadedData"/> to the main file. A failed write is logged and shown
    /// (<see cref="GameContext.SaveFailure"/>) rather than thrown into the game event that saved.
    /// </summary>
    public void Save()
    {
        if (Context.TrySave())
        {
            SavesWritten++;
        }
    }
}
