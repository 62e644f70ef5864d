/*
 * Builds the sandbox store while the session is put together, with its prices read from the shop's
 * own pack data, and in a development run registers a command that changes how this same store
 * answers.
 */
using Tavi.Desktop.Services;
using Tavi.Engine.App;
using Tavi.Game.Monetization.Shop.Data;
using Tavi.Game.Platform;
using Tavi.Game.Scenes;

namespace Tavi.Desktop.Hosting;

/// <summary>The sandbox store of a run, priced as the shop's packs are shown, and its developer command.</summary>
public sealed partial class GameSession
{
    public const string StoreCommand = "Store";
    public const string StoreCommandDescription = "Sets how the sandbox store answers purchases: " + SandboxStoreModes.List + ".";

    private static SandboxStore CreateStore(string dataPath, Logger log, DebugCommands? commands, SandboxStoreMode mode)
    {
        var packs = ShopDataLoader.LoadFromAssets(MainScene.DefaultAssetsFolder).Packs;
        // Prices are looked up by exact, case-sensitive pack name; two packs sharing a name make
        // ToDictionary throw, which stops the session from being completed.
        var store = new SandboxStore(dataPath, log, packs.ToDictionary(static p => p.packName, static p => (decimal)p.price, StringComparer.Ordinal)) { Mode = mode };
        commands?.Register<string>(StoreCommand, StoreCommandDescription, text =>
        {
            if (!SandboxStoreModes.TryParse(text, out var parsed))
            {
                throw new FormatException($"\"{text}\" is not a store mode: {SandboxStoreModes.List}.");
            }
            store.Mode = parsed;
            log.Info($"Sandbox store: answers are now {parsed}.");
        });
        return store;
    }
}
