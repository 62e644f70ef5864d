using Tavi.Engine.Core;
using Tavi.Game.Monetization.Offerwall.Data;
using Tavi.Game.Platform;
using VantroIntegration;

namespace Tavi.Game.Scenes;

/// <summary>The offerwall integration of the main scene: its components on the offers system's object, which relays their payouts, over the host's offerwall.</summary>
public static partial class MainScene
{
    /// <summary>Adds the integration's components to <paramref name="holder"/> (the offers system's object): the dispatcher first, as the others lean on it.</summary>
    public static VantroManager AddOfferwall(GameObject holder, GamePlatform platform, OfferwallSettings settings)
    {
        holder.AddComponent<Dispatcher>();
        holder.AddComponent<VantroWrapper>(wrapper => wrapper.Sdk = platform.Offerwall);
        holder.AddComponent<Analytics>();
        var manager = holder.AddComponent<VantroManager>(m =>
        {
            m._sdkHash = settings.SdkKey;
            m.DebugConsole = platform.DebugCommands;
        });
        holder.AddComponent<RoundsManager>();
        return manager;
    }
}
