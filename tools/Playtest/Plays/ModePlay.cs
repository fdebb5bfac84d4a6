using Skyquill.Game.Arcade;
using Skyquill.Game.Missions.StrategicBomber;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Intro;
using Skyquill.Game.World;

namespace Skyquill.Playtest.Plays;

/// <summary>Plays one of the modes that the menu starts without a mission document or a network.</summary>
internal sealed class ModePlay : Play
{
    /// <summary>The modes that <c>mode</c> accepts.</summary>
    internal static readonly GameMode[] Playable =
    [
        GameMode.Ufo_Attack, GameMode.Dogfight, GameMode.Dogfight_2v2, GameMode.BVR, GameMode.Sam_Survival,
        GameMode.Close_Air_Support, GameMode.War, GameMode.Time_Trial, GameMode.Ship_Attack, GameMode.Bomber_Escort,
        GameMode.Third_Person, GameMode.Strategic_Bomber, GameMode.DynamicCampaign,
    ];

    // The bomber's run lasts two minutes; a little more lets the last bombs land and the score come up.
    private const double StrategicBomberSeconds = 130;

    private Bombardier _bombardier = new();

    public ModePlay(CommandLine words) : base(words)
    {
        Jet = words.Choice<JetType>("--jet");
        Terrain = words.Choice<TerrainType>("--terrain");
        Level = words.Choice<StrategicBomberLevel>("--level");
        Mode = CommandLine.Choose<GameMode>(words.Next("Name the GameMode to play."));
        words.End();
        if (!Playable.Contains(Mode))
            throw new UnusableException($"{Mode} cannot be played here. These can: {string.Join(", ", Playable)}.");
    }

    public GameMode Mode { get; }

    public JetType? Jet { get; }

    /// <summary>The answer to the map screen or, in a mode without one, what replaces the mode's own terrain.</summary>
    public TerrainType? Terrain { get; }

    /// <summary>The strategic bomber's map; its map screen's first when none is asked for.</summary>
    public StrategicBomberLevel? Level { get; }

    protected override PlayResult Result => Mode switch
    {
        GameMode.Third_Person => ArcadeResult,
        GameMode.Strategic_Bomber => StrategicBomberResult,
        _ => World.Exists && World.GameIsOver ? PlayResult.Over : PlayResult.Running,
    };

    protected override int Score => Mode switch
    {
        GameMode.Third_Person => FlightWorld.Get.IfExists?.Score ?? 0,
        GameMode.Strategic_Bomber => SBScore.Get?.Score ?? 0,
        _ => base.Score,
    };

    protected override double DefaultSeconds => Mode switch
    {
        GameMode.Strategic_Bomber => StrategicBomberSeconds,
        _ => base.DefaultSeconds,
    };

    /// <summary>The arcade game runs in a scene of its own, and ends when its own clock runs out.</summary>
    private static PlayResult ArcadeResult => FlightWorld.Get.IfExists is { GameOver: true } ? PlayResult.Over : PlayResult.Running;

    private static ACWorld World => ACWorld.Get;

    protected override void Start()
    {
        var world = World;
        if (!world.Exists)
            return;

        // A player reaches the modes from the title, which hides when left; a game never starts behind it.
        IntroScene.Get?.StartPressed();
        ChooseMode(world);
        if (Jet is { } jet)
            world.SetJetType(jet, save: true);

        if (Mode is not (GameMode.Ship_Attack or GameMode.Bomber_Escort or GameMode.Third_Person
            or GameMode.Strategic_Bomber or GameMode.DynamicCampaign))
            world.StartPressed();

        AnswerMap(world);

        if (Mode == GameMode.Strategic_Bomber)
            StartStrategicBomber(world);
    }

    /// <summary>
    /// The arcade game's result screen leads to the main menu and the strategic bomber's is left by its own; the
    /// others offer Play again, which also leads to the title.
    /// </summary>
    protected override bool PlayAgain()
    {
        if (Mode == GameMode.Third_Person)
            FlightMenu.Get?.MainMenuPressed();
        else if (Mode == GameMode.Strategic_Bomber)
        {
            Scene.Find<SBMenu>()?.MainMenuPressed();
            _bombardier = new();
        }
        else
        {
            return base.PlayAgain();
        }

        return true;
    }

    /// <summary>The arcade game and the strategic bomber leave for the title by their own Main menu buttons.</summary>
    protected override bool QuitToTitle() =>
        Mode is GameMode.Third_Person or GameMode.Strategic_Bomber ? PlayAgain() : base.QuitToTitle();

    protected override void Attend()
    {
        base.Attend();
        if (Mode == GameMode.Third_Person)
            ArcadePilot.Fly();
        else if (Mode == GameMode.Strategic_Bomber)
            _bombardier.Attend(Output);
    }

    /// <summary>
    /// The mode's button on the modes screen. Those that take a jet open the jet screen, whose start button follows;
    /// the two that need no jet choice start at once, and the others lead elsewhere.
    /// </summary>
    private void ChooseMode(ACWorld world)
    {
        Action select = Mode switch
        {
            GameMode.Ufo_Attack => world.UfoModeSelected,
            GameMode.Dogfight => world.DogfightModeSeleted,
            GameMode.Dogfight_2v2 => world.Dogfight2v2Selected,
            GameMode.BVR => world.BvrModeSelected,
            GameMode.Sam_Survival => world.SamSurvivalModeSelcted,
            GameMode.Close_Air_Support => world.CasModeSelected,
            GameMode.War => world.WarModeSelected,
            GameMode.Time_Trial => world.TimeTrialSelected,
            GameMode.Ship_Attack => world.ShipAttackSelected,
            GameMode.Bomber_Escort => world.BomberEscortSelected,
            GameMode.Third_Person => world.ThirdPersonModelSelected,
            GameMode.Strategic_Bomber => world.StrategicBomberModeSelected,
            _ => world.DynamicCampaignModeSelected,
        };
        select();
    }

    /// <summary>The map screen gets the terrain asked for, or its first map; elsewhere that terrain replaces the mode's.</summary>
    private void AnswerMap(ACWorld world)
    {
        if (world.LevelSelectPanel is { Active: true })
            world.SetLevelType(Terrain ?? TerrainType.NewGrass);
        else if (Terrain is { } terrain && world.GameStarted)
            world.SetTerrainType(terrain);
    }

    /// <summary>The strategic bomber's map screen gets the map asked for, or its first.</summary>
    private void StartStrategicBomber(ACWorld world)
    {
        if (Level == StrategicBomberLevel.Area51)
            world.SetArea51Map();
        else
            world.SetIranMap();
    }

    private static PlayResult StrategicBomberResult =>
        SBScore.Get is { IsGameOver: true } ? PlayResult.Over : PlayResult.Running;
}
