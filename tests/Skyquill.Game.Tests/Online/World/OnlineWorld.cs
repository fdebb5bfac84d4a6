using System.Net;
using Skyquill.Content;
using Skyquill.Engine.Net;
using Skyquill.Engine.Storage;
using Skyquill.Game.Online;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Online.World;

/// <summary>
/// The real game with its network templates, started with stored settings and command-line words. Its managers
/// listen on loopback alone, on a port that is free.
/// </summary>
internal sealed class OnlineWorld : TestHost
{
    private OnlineWorld(IReadOnlyDictionary<string, string> stored, string[] words, Action? beforeStart = null)
        : base(
            SkyquillGame.Definition with { OnLaunch = () => Launch(stored, beforeStart), AddAssets = AddAssets },
            options => options with { Arguments = words })
    {
        RunUntil(() => ACWorld.Get.Exists && ACWorld.Get.IsRunning);
        RunFrames(1);
    }

    public static ACWorld World => ACWorld.Get;

    public static OnlineWorld Start(params string[] words) => new(new Dictionary<string, string>(), words);

    public static OnlineWorld WithStored(IReadOnlyDictionary<string, string> stored, params string[] words) =>
        new(stored, words);

    /// <summary>Runs something of its own at launch, before the first world starts.</summary>
    public static OnlineWorld After(Action beforeStart, params string[] words) => new(new Dictionary<string, string>(), words, beforeStart);

    /// <summary>A dedicated server on a free loopback port; answers the port.</summary>
    public static ushort ServeOnFreePort(OnlineWorld server)
    {
        server.RunUntil(() => Network.IsServer);
        return Scene.Find<NetManager>()!.Port;
    }

    /// <summary>The text of the centre message while it shows, else null.</summary>
    public static string? CentreMessage =>
        World.MessageText is { } label && label.SceneObject.Active ? label.Text : null;

    private static void Launch(IReadOnlyDictionary<string, string> stored, Action? beforeStart)
    {
        foreach (var (key, value) in stored)
            Settings.Stored.SetText(key, value);

        SkyquillGame.Definition.OnLaunch?.Invoke();
        beforeStart?.Invoke();
    }

    // The game's own network templates win; these stand in where the game has none yet.
    private static void AddAssets(AssetLibrary assets)
    {
        SkyquillGame.Definition.AddAssets?.Invoke(assets);
        AddIfMissing(assets, ACWorld.NetworkManagerTemplate, () => Loopback(new QuorbelNetworkManager()));
        AddIfMissing(assets, ACWorld.SimpleNetworkManagerTemplate, () => Loopback(new QuorbelNetworkManager()));
        AddIfMissing(assets, ACWorld.NetworkedWorldTemplate,
            () => new SceneObject("NetworkedWorld").Add(new NetworkedWorld()));
    }

    private static QuorbelNetworkManager Loopback(QuorbelNetworkManager manager)
    {
        manager.LocalAddress = IPAddress.Loopback;
        return new SceneObject("NetworkManager").Add(manager);
    }

    private static void AddIfMissing(AssetLibrary assets, string path, Func<object> make)
    {
        try
        {
            assets.Add(path, make);
        }
        catch (ArgumentException)
        {
        }
    }
}
