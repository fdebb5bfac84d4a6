using System.Globalization;
using Skyquill.Engine.Input;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Missions;
using Skyquill.Game.Missions.Orbit;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;
using Skyquill.Game.Ui.Options;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Modes.Orbit;

/// <summary>A mission flown in a gunship, started as the mission list starts one, and what a test reads of it.</summary>
internal static class GunshipGame
{
    /// <summary>Where the mission puts the player, which the orbit circles.</summary>
    public static readonly Vector3 Start = new(200, 300, -100);

    /// <summary>
    /// Over the flat desert at -62.5: the player's start, which the orbit circles, and a tank named "tank" well off
    /// the first point of aim.
    /// </summary>
    private const string Document = """
        {"Items":[
          {"PlacingType":12,"Position":{"x":200,"y":300,"z":-100}},
          {"PlacingType":6,"VehicleType":19,"Position":{"x":330,"y":-62.5,"z":80},"Name":"tank","Team":1}],
         "TerrainType":1,"PlayerJetType":JET,"PlayerSpawnLocation":{"x":200,"y":300,"z":-100},"LifetimeType":0}
        """;

    public static ACWorld GameWorld => ACWorld.Get;

    public static OrbitGameMode Mode => GameWorld.OrbitGameMode!;

    public static ACGameCamera GameCamera => ACGameCamera.Get!;

    /// <summary>Plays the mission in the gunship, or the other kind given, steering with the scheme given.</summary>
    public static WorldGame Play(JetType jet = JetType.AC130, InputType input = InputType.Tap)
    {
        var game = WorldGame.WithStored(new Dictionary<string, object> { [Options.InputTypeKey] = (int)input });
        string document = Document.Replace("JET", ((int)jet).ToString(CultureInfo.InvariantCulture));
        Assert.True(GameWorld.StartMission("Gunship test", "", MissionSaveLoad.Read(document), save: false));
        game.RunFrames(3);
        return game;
    }

    /// <summary>The gunship's shells in flight now.</summary>
    public static List<VehicleBulletLocal> Shells(VehicleBulletType kind) =>
        Scene.FindAll<VehicleBulletLocal>().Where(shell => shell.BulletType == kind).ToList();

    /// <summary>
    /// Plays on while the condition holds, noting the game time at which each shell of the kind that was not yet in
    /// flight appeared.
    /// </summary>
    public static List<(VehicleBulletLocal Shell, float At)> FireWhile(this WorldGame game, VehicleBulletType kind, Func<bool> holds,
        double withinSeconds = 10)
    {
        var seen = new List<(VehicleBulletLocal, float)>();
        var known = new HashSet<VehicleBulletLocal>(Shells(kind));
        game.RunUntil(() =>
        {
            foreach (var shell in Shells(kind))
            {
                if (known.Add(shell))
                    seen.Add((shell, ACWorld.GameTime));
            }

            return !holds();
        }, withinSeconds);
        return seen;
    }

    /// <summary>Clicks one of the gun buttons at the lower right with the mouse.</summary>
    public static void Press(this WorldGame game, OrbitWeaponButton button)
    {
        game.HoldMouseOn(button, true);
        game.HoldMouseOn(button, false);
    }

    /// <summary>Puts the mouse on a gun's button and holds its button down there, or lets it go.</summary>
    public static void HoldMouseOn(this WorldGame game, OrbitWeaponButton button, bool down)
    {
        InputFeed.MoveMouse(button.Button!.ScreenArea.Center);
        game.RunFrames(1);
        InputFeed.Set(MouseButton.Left, down);
        game.RunFrames(1);
    }
}
