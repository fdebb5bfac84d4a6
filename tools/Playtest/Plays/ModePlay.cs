using Skyquill.Game.Shared;

namespace Skyquill.Playtest.Plays;

/// <summary>Plays one of the modes that the menu starts without a mission document or a network.</summary>
internal sealed class ModePlay : Play
{
    private static readonly GameMode[] Playable =
    [
        GameMode.Ufo_Attack, GameMode.Dogfight, GameMode.Dogfight_2v2, GameMode.BVR, GameMode.Sam_Survival,
        GameMode.Close_Air_Support, GameMode.War, GameMode.Time_Trial, GameMode.Ship_Attack, GameMode.Bomber_Escort,
        GameMode.Third_Person, GameMode.Strategic_Bomber, GameMode.DynamicCampaign,
    ];

    public ModePlay(CommandLine words) : base(words)
    {
        Jet = words.Choice<JetType>("--jet");
        Terrain = words.Choice<TerrainType>("--terrain");
        Mode = CommandLine.Choose<GameMode>(words.Next("Name the GameMode to play."));
        words.End();
        if (!Playable.Contains(Mode))
            throw new UnusableException($"{Mode} cannot be played here. These can: {string.Join(", ", Playable)}.");
    }

    public GameMode Mode { get; }

    public JetType? Jet { get; }

    /// <summary>The answer to the map screen or, in a mode without one, what replaces the mode's own terrain.</summary>
    public TerrainType? Terrain { get; }

    // TODO(flight): Over once the game has ended
    protected override PlayResult Result => PlayResult.Running;

    protected override void Start()
    {
        // TODO(world): choose the mode, the jet and the map as the menu does
        // TODO(modes): start the two small games, and report their own score and end
    }
}
