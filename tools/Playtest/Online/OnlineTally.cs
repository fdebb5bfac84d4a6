using Skyquill.Engine.Net;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Pilot;
using Skyquill.Game.Online;
using Skyquill.Game.World;

namespace Skyquill.Playtest.Online;

/// <summary>What a game online saw of its match, followed frame by frame.</summary>
internal sealed class OnlineTally
{
    private const int FramesPerSecond = 60;

    private readonly List<double> _pings = [];
    // The local player's aircraft in the world of the moment; those of earlier worlds are only counted.
    private readonly HashSet<ACPlane> _flown = [];
    private readonly HashSet<ACPlane> _fallen = [];
    private ACWorld? _world;
    private int _earlierDeaths, _earlierRespawns;
    private int _connectedFrames;
    private int _frame;
    private bool _wasPlaying;

    /// <summary>The local player had an aircraft of the server's at some time.</summary>
    public bool Connected { get; private set; }

    public double ConnectedSeconds => (double)_connectedFrames / FramesPerSecond;

    /// <summary>The round trip to the server, sampled once a second; none on a server.</summary>
    public double? PingMsMedian => Median(_pings);

    public double? PingMsMax => _pings.Count > 0 ? Math.Round(_pings.Max()) : null;

    /// <summary>The most human players whose aircraft were here at once, this one's own included.</summary>
    public int PlayersSeen { get; private set; }

    public int Team { get; private set; } = -1;

    public int[] TeamScores { get; private set; } = [0, 0];

    /// <summary>The local player's aircraft that were shot down or crashed, as the server's state says.</summary>
    public int Deaths => _earlierDeaths + _fallen.Count;

    /// <summary>The local player's aircraft after the first.</summary>
    public int Respawns => _earlierRespawns + Math.Max(0, _flown.Count - 1);

    /// <summary>Every centre message that was shown, in order, each once.</summary>
    public List<string> Messages { get; } = [];

    /// <summary>The game was played and then left for the title, as it is when the server goes away.</summary>
    public bool BackAtMenu { get; private set; }

    public void Follow(ACWorld? world)
    {
        _frame++;
        if (world is null)
            return;

        if (world != _world)
            LetGoOfEarlierWorld(world);
        FollowConnection(world);
        FollowScores();
        NoteMessage(world.MessageText?.Text);
        _wasPlaying |= Connected && world.GameStarted;
        BackAtMenu = _wasPlaying && !world.GameStarted;
    }

    private void FollowConnection(ACWorld world)
    {
        if (!Network.LocalPlayer.Exists)
            return;

        Connected = true;
        _connectedFrames++;
        PlayersSeen = Math.Max(PlayersSeen, Scene.FindAll<ACPlayer>().Count);
        if (Network.IsClientOnly && _frame % FramesPerSecond == 0)
            _pings.Add(Network.RoundTripTime * 1000);

        if (world.Player is not { } plane)
            return;

        if (_flown.Add(plane))
            Team = plane.Team;
        if (plane.IsDead)
            _fallen.Add(plane);
    }

    /// <summary>A game that is played again is a new world; the aircraft of the last one are counted and let go.</summary>
    private void LetGoOfEarlierWorld(ACWorld world)
    {
        _earlierDeaths += _fallen.Count;
        _earlierRespawns += Math.Max(0, _flown.Count - 1);
        _fallen.Clear();
        _flown.Clear();
        _world = world;
    }

    private void FollowScores()
    {
        if (NetworkedWorld.Get is { } shared && shared.Exists)
            TeamScores = [shared.Team0Score, shared.Team1Score];
    }

    private void NoteMessage(string? text)
    {
        if (!string.IsNullOrWhiteSpace(text) && (Messages.Count == 0 || Messages[^1] != text) && !Messages.Contains(text))
            Messages.Add(text);
    }

    private static double? Median(List<double> values) =>
        values.Count == 0 ? null : Math.Round(values.Order().ElementAt((values.Count - 1) / 2));
}

/// <summary>The tally as the report writes it.</summary>
internal sealed record OnlineFigures(
    bool Connected,
    double ConnectedSeconds,
    double? PingMsMedian,
    double? PingMsMax,
    int PlayersSeen,
    int Team,
    int[] TeamScores,
    int Deaths,
    int Respawns,
    List<string> Messages,
    bool BackAtMenu)
{
    public static OnlineFigures Of(OnlineTally tally) => new(
        tally.Connected, Math.Round(tally.ConnectedSeconds, 1), tally.PingMsMedian, tally.PingMsMax, tally.PlayersSeen,
        tally.Team, tally.TeamScores, tally.Deaths, tally.Respawns, tally.Messages, tally.BackAtMenu);
}
