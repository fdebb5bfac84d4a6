using System.Net;
using Skyquill.Engine.Storage;
using Skyquill.Game.Online;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Intro;
using Skyquill.Game.Ui.Menus.Panels;
using Skyquill.Game.World;
using Skyquill.Playtest.Plays;

namespace Skyquill.Playtest.Online;

/// <summary>
/// Names a dedicated server as the first of the settings' servers, starts a quick match or the co-op mission from the
/// title as a player does, flies there in real time and reports what it saw of the match.
/// </summary>
internal sealed class JoinPlay : Play
{
    private readonly OnlineTally _tally = new();
    private readonly InjectedPilot _pilot = new();
    private readonly JetType? _jet;
    private readonly bool _coop;
    private readonly string _address;
    private readonly ushort _port;
    private ACWorld? _joinedFrom;

    public JoinPlay(CommandLine words) : base(words)
    {
        _jet = words.Choice<JetType>("--jet");
        _coop = words.Flag("--coop");
        _address = words.Next("Name the server's address and port.");
        _port = Port(words.Next("Name the server's port."));
        words.End();
        if (!IPAddress.TryParse(_address, out var address) || address.AddressFamily != System.Net.Sockets.AddressFamily.InterNetwork)
            throw new UnusableException($"\"{_address}\" is no IPv4 address.");
    }

    protected override bool KeepsRealTime => true;

    protected override OnlineFigures? Online => OnlineFigures.Of(_tally);

    protected override PlayResult Result => World.Exists && (World.GameIsOver || GaveUp) ? PlayResult.Over : PlayResult.Running;

    /// <summary>
    /// Playing again, the game went back to the title by itself, as it does when the server cannot be reached for a
    /// while, such as when it is being started again: the player joins again from there.
    /// </summary>
    private bool GaveUp => PlaysAgain && _joinedFrom is { } joinedFrom && World != joinedFrom && !World.GameStarted;

    private static ACWorld World => ACWorld.Get;

    public static ushort Port(string text) => ushort.TryParse(text, out ushort port) && port > 0
        ? port
        : throw new UnusableException($"\"{text}\" is no port.");

    protected override void Start()
    {
        var world = World;
        if (!world.Exists)
            return;

        _joinedFrom = world;
        Join(world, _address, _port, _coop, _jet);
    }

    /// <summary>Names the server as the first of the settings' servers and starts its match from the title.</summary>
    public static void Join(ACWorld world, string address, ushort port, bool coop, JetType? jet)
    {
        Settings.Stored.SetText(QuorbelMultiplayer.ServerKeyPrefix + QuorbelMultiplayer.FirstServerNumber, $"{address}:{port}");
        IntroScene.Get?.StartPressed();
        if (jet is { } kind)
            world.MultiplayerJetType = kind;

        if (coop)
        {
            world.StartCoopMultiplayer();
        }
        else
        {
            MultiplayerMenu.MultiplayerType = MultiplayerType.QuickMatch;
            world.StartMultiplayer();
        }
    }

    /// <summary>Online, the autopilot is a pilot at the controls; the AI would fly a copy that the server overrules.</summary>
    protected override void Attend()
    {
        if (Autopilot)
            _pilot.Fly(World.IfExists);
    }

    protected override void Observe() => _tally.Follow(World.IfExists);
}
