using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Menus.Panels;

/// <summary>The menu's roads from a choice of mode, jet and mission to a running game.</summary>
public sealed partial class MainMenu
{
    // Any jet but the Reaper flies its dogfight over one of these, each as likely as the others.
    private static readonly TerrainType[] DogfightTerrains =
    [
        TerrainType.HighAltitude, TerrainType.MidAltitude, TerrainType.NewDesert, TerrainType.Sea, TerrainType.Island,
        TerrainType.FordownDogfight,
    ];

    private GameMode _gameMode = GameMode.Dogfight;
    private string _missionName = "";

    /// <summary>The mode that Start starts.</summary>
    public GameMode GameMode => _gameMode;

    public void SelectJetForDogfight() => SelectJetFor(GameMode.Dogfight);

    public void SelectJetForCAS() => SelectJetFor(GameMode.Close_Air_Support);

    /// <summary>Opens the jet page for a mission that the player flies in a jet of their own choice.</summary>
    public void SelectJetThenStartMission(string missionName)
    {
        _missionName = missionName;
        _gameMode = GameMode.Mission;
        if (ACWorld.Get.IfExists is { } world)
        {
            var jet = world.GetPlayerJetType(true);
            if (jet is not (JetType.None or JetType.Random))
                world.MissionJetType = jet;
            world.SimpleSetGameMode(GameMode.Mission);
        }

        ShowMenu(JetSelectMenu, true);
    }

    /// <summary>
    /// Starts the chosen mode or mission. The menu hides once the game is under way; a mission that fails to start
    /// leaves it on the jet page, where the player can choose again.
    /// </summary>
    public void StartPressed()
    {
        if (ACWorld.Get.IfExists is not { } world)
            return;

        world.SetGameMode(_gameMode);
        if (_gameMode == GameMode.Mission)
        {
            if (!world.StartMission(_missionName))
                return;
        }
        else
        {
            world.SetTerrainType(GetTerrainType(_gameMode));
            world.StartGame();
        }

        Hide();
    }

    public void StartCoopMultiplayer()
    {
        if (ACWorld.Get.IfExists is not { } world)
            return;

        world.StartCoopMultiplayer();
        Hide();
    }

    /// <summary>The terrain of a mode for the player's jet.</summary>
    public static TerrainType GetTerrainType(GameMode mode)
    {
        var jet = ACWorld.Get.IfExists?.GetPlayerJetType(false) ?? JetType.F22;
        return mode == GameMode.Close_Air_Support ? ACWorld.GetTerrainTypeForCAS(jet) : GetTerrainType(jet);
    }

    /// <summary>The Reaper always flies over the sea; every other jet over one of the dogfight terrains.</summary>
    public static TerrainType GetTerrainType(JetType jet) =>
        jet == JetType.Reaper ? TerrainType.Sea : Dice.Shared.Pick(DogfightTerrains);

    private void SelectJetFor(GameMode mode)
    {
        _gameMode = mode;
        ACWorld.Get.IfExists?.SimpleSetGameMode(mode);
        ShowMenu(JetSelectMenu, true);
    }
}
