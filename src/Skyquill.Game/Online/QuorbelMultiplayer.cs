using Skyquill.Game.Shared;

namespace Skyquill.Game.Online;

/// <summary>The list of dedicated servers, and the choice among them. The first one made is kept.</summary>
public sealed partial class QuorbelMultiplayer : Component
{
    public static QuorbelMultiplayer? Get { get; private set; }

    /// <summary>
    /// A routine that pings the dedicated servers and asks the live-operations host for the best one. The callback
    /// receives it, or null.
    /// </summary>
    public IEnumerator<Wait> GetBestServer(Action<BestGameClient?> callback, bool coop)
    {
        // TODO(multiplayer): ping the servers and POST "bestServerNew" or "bestServerCoop".
        callback(null);
        yield break;
    }

    /// <summary>
    /// The server of a two-character join code: its number (1 to 5) and its port less 7000. Null when the code is
    /// malformed or names no known server.
    /// </summary>
    public static BestGame? GetServerFromCode(string code)
    {
        // TODO(multiplayer): the known servers come from the live-operations host.
        return null;
    }

    protected override void OnStart()
    {
        if (GameObjectHelpers.KeepFirst(this, Get))
            Get = this;
    }

    protected override void OnDestroyed()
    {
        if (Get == this)
            Get = null;
    }
}

/// <summary>The live-operations host's answer to the best-server search.</summary>
public sealed class BestGameClient
{
    public string Address = "";
    public int Port;
}

/// <summary>A dedicated server to join.</summary>
public sealed class BestGame
{
    public string Address = "";
    public int Port;
}
