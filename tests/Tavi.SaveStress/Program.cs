using Tavi.Engine;
using Tavi.Engine.App;
using Tavi.Engine.Core;
using Tavi.Game.Shell.Systems;
using Tavi.SaveStress;

// Saves a growing record in a loop until it is killed, printing the count after each save is on disk.
// The data folder is the only argument; a record already there is continued.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Tavi.SaveStress <data folder>");
    return 2;
}

var folder = Path.GetFullPath(args[0]);
Directory.CreateDirectory(folder);
// Held like the game holds it, until the kill.
using var held = DataFolderLock.TryTake(folder);
if (held is null)
{
    Console.Error.WriteLine(DataFolderLock.AlreadyRunning(folder));
    return 7;
}
var engine = new GameEngine(new Application(folder));
engine.Log.AddSink(entry => Console.Error.WriteLine($"[{Logger.Label(entry.Level)}] {entry.Message}"));
// The game's own way of saving: each record flushed to disk by the writer thread.
GameContext.Of(engine).WriteSavesInBackground();
engine.Scenes.Register("Stress", scene => new GameObject(nameof(StressSystem), scene).AddComponent<StressSystem>());
var system = engine.Scenes.LoadNow("Stress").RootObjects[0].GetComponent<StressSystem>()!;

while (true)
{
    Console.Out.WriteLine(StressRecord.SavedLine(system.SaveNext()));
}
