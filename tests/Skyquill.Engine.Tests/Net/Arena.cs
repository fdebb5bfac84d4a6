/*
 * Builds a small networked game for the network tests to run on each of their peers. A scene holds
 * one manager object with the Referee and LAN discovery, and the Referee turns each player's
 * handshake, a name, into a rover owned by that connection. Rovers carry synchronised state, take
 * commands from clients and send calls to them. Callbacks write lines into Arena.Notes, so tests
 * can assert on what happened and in which order. The static helpers look at the current scene and
 * network, so with several peers they have to be called from within a peer's Do or Get.
 */
using System.Net;
using Skyquill.Engine.Net;
using Skyquill.Engine.Storage;

namespace Skyquill.Engine.Tests.Net;

/// <summary>The smallest networked game: each player is given a rover, and everything that happens is noted.</summary>
public sealed class Arena(string version = "1")
    : TestHost(GameOf(Build) with { AddAssets = AddAssets, Version = version })
{
    public static Referee Referee => Scene.Find<Referee>()!;

    public static Rover Mine => Network.LocalPlayer!.Require<Rover>();

    public static List<Rover> Rovers => Scene.FindAll<Rover>();

    public static List<string> Notes => Lasting<List<string>>.Value;

    public static Rover Called(string name) => Rovers.Single(rover => rover.Name == name);

    // The name is set before the caller spawns the rover, so the copies on other peers start out
    // with it.
    public static Rover Make(string name)
    {
        var rover = Assets.Require<Rover>("Rover").Instantiate();
        rover.NetworkName = name;
        return rover;
    }

    private static void Build()
    {
        var manager = new SceneObject("Manager");
        // Port 0 lets the system pick a free port, so that matches can run side by side. The port
        // in use is read back from the manager once it has started.
        manager.Add(new Referee { Port = 0, LocalAddress = IPAddress.Loopback });
        manager.Add(new LanDiscovery
        {
            Port = 0,
            LocalAddress = IPAddress.Loopback,
            BroadcastAddress = IPAddress.Loopback,
        });
    }

    private static void AddAssets(AssetLibrary library)
    {
        library.Add("Shot", () => new SceneObject("Shot").Add<Shot>());
        // The template holds several network components on one object and another on a child, so
        // addressing a component takes more than knowing its object. It returns the Rover, the
        // type under which Make asks for the asset.
        library.Add("Rover", () =>
        {
            var root = new SceneObject("Rover");
            root.Add<Shot>();
            root.Add<NetPose>();
            new SceneObject("Turret", root).Add<NetPose>();
            return root.Add(new Rover { NetworkHealth = 10 });
        });
    }
}

public sealed class Referee : NetManager
{
    public string PlayerName = "host";

    protected override void OnCreated()
    {
        HandleOnClient<Chat>(chat => Arena.Notes.Add($"server said {chat.Text}"));
        HandleOnServer<Chat>((sender, chat) => Arena.Notes.Add($"{sender.Handshake} said {chat.Text}"));
    }

    protected internal override void WriteHandshake(NetWriter writer) => writer.Write(PlayerName);

    /// <summary>
    /// Whatever is returned here becomes the connection's Handshake, which Admits compares and
    /// OnPlayerJoined casts to string. It must mirror WriteHandshake.
    /// </summary>
    protected internal override object ReadHandshake(NetReader reader) => reader.Read<string>().Trim();

    protected internal override bool Admits(NetConnection connection) => connection.Handshake is not "banned";

    protected internal override void OnPlayerJoined(NetConnection connection) =>
        Network.SpawnPlayer(Arena.Make((string)connection.Handshake!), connection);

    protected internal override void OnPlayerLeft(NetConnection connection) =>
        Arena.Notes.Add($"{connection.Handshake} left");

    protected internal override void OnConnected() => Arena.Notes.Add("connected");

    /// <summary>
    /// Runs while the copies of the server's objects still exist, so the count tells how many
    /// rovers the client had when the connection ended.
    /// </summary>
    protected internal override void OnDisconnected(DisconnectCause cause) =>
        Arena.Notes.Add($"disconnected {cause} with {Arena.Rovers.Count} rovers");

    protected internal override void OnTransportError(string description) => Arena.Notes.Add(description);
}

public sealed class Rover : NetComponent
{
    /// <summary>
    /// Assigning through the Network property makes the server pass the new velocity on. Writing
    /// the plain field would bypass Sync.
    /// </summary>
    public static readonly NetCommand<Rover, Vector3> CmdSteer = new((rover, way) => rover.NetworkVelocity = way);
    public static readonly NetCommand<Rover> CmdFail = new(_ => throw new InvalidOperationException("Jammed."));
    public static readonly NetCall<Rover, string, int> RpcHonk = new((rover, tune, times) => rover.Honk(tune, times));

    public readonly NetDictionary<Gear, Magazine?> Magazines = new();
    public float Health;
    public string? Name;
    public Vector3 Velocity;
    private NetRef _target;

    public float NetworkHealth { get => Health; set => Sync(ref Health, value); }

    public string? NetworkName { get => Name; set => Sync(ref Name, value); }

    public Vector3 NetworkVelocity { get => Velocity; set => Sync(ref Velocity, value); }

    public SceneObject? NetworkTarget { get => _target.Target; set => Sync(ref _target, value); }

    /// <summary>
    /// Declares the fields that are replicated. Only Health has a callback for changes; the others
    /// change without a note.
    /// </summary>
    protected internal override void DeclareState(NetLayout layout) => layout.Of<Rover>()
        .Variable(rover => ref rover.Health, (rover, old, now) => rover.OnHealthChange(old, now))
        .Variable(rover => ref rover._target)
        .Variable(rover => ref rover.Name)
        .Variable(rover => ref rover.Velocity)
        .Dictionary(rover => rover.Magazines);

    protected internal override void OnSpawnedOnServer() => Note("on server");

    protected internal override void OnSpawnedOnClient() => Note("on client");

    protected internal override void OnBecameLocalPlayer() => Note("is mine");

    protected internal override void OnDespawnedOnClient() => Note($"despawned at {Health}");

    protected override void Step()
    {
        // A client only shows the position it receives through NetPose, so moving the rover there
        // too would compete with that. The server and a host do the moving, at no more than 1000
        // units a second.
        if (!Network.IsClientOnly)
            Transform.Position += Velocity.LimitedTo(1000) * Time.Delta;
    }

    /// <summary>
    /// Setting the health to 150 notes that change and then sets 100. Because 100 is not above the
    /// limit, a call caused by the correction goes no further.
    /// </summary>
    private void OnHealthChange(float old, float now)
    {
        Note($"health {old} to {now}");
        if (now > 100)
            NetworkHealth = 100;
    }

    private void Honk(string tune, int times) => Note($"honks {tune} {times} at {Health}");

    private void Note(string what) => Arena.Notes.Add($"{Name} {what}");
}

public sealed class Shot : NetComponent
{
    public int Team;

    public int NetworkTeam { get => Team; set => Sync(ref Team, value); }

    protected internal override void DeclareState(NetLayout layout) =>
        layout.Of<Shot>().Variable(shot => ref shot.Team);
}

public enum Gear
{
    Gun,
    Rocket,
    Flare,
}

public sealed record Magazine(int Rounds, float ReadyAt) : INetRecord<Magazine>
{
    /// <summary>
    /// C# evaluates arguments from left to right, so the rounds are read before the time, in the
    /// order in which Write puts them.
    /// </summary>
    public static Magazine Read(NetReader reader) => new(reader.Read<int>(), reader.Read<float>());

    public void Write(NetWriter writer) => writer.Write(Rounds).Write(ReadyAt);
}

public readonly record struct Chat(string Text) : INetRecord<Chat>
{
    public static Chat Read(NetReader reader) => new(reader.Read<string>());

    public void Write(NetWriter writer) => writer.Write(Text);
}
