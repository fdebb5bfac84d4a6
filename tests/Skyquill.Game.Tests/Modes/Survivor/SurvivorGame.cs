using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Missions;
using Skyquill.Game.Missions.Survivor;
using Skyquill.Game.Tests.World;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Modes.Survivor;

/// <summary>
/// A survivor mission on the flat grass: the player's F16 at flight height south of a base named "Base" at the origin,
/// played as the mission list starts a document.
/// </summary>
internal static class SurvivorGame
{
    public const string Document = """
        {"Items":[
          {"PlacingType":12,"Position":{"x":0,"y":22.36,"z":-300}},
          {"PlacingType":9,"VehicleType":14,"Position":{"x":0,"y":0,"z":0},"Name":"Base","Team":0}],
         "TerrainType":0,"PlayerJetType":4,"PlayerSpawnLocation":{"x":0,"y":22.36,"z":-300},"LifetimeType":0,
         "MissionGameMode":1}
        """;

    /// <summary>The same, without the base.</summary>
    public const string WithoutBase = """
        {"Items":[{"PlacingType":12,"Position":{"x":0,"y":22.36,"z":-300}}],
         "TerrainType":0,"PlayerJetType":4,"PlayerSpawnLocation":{"x":0,"y":22.36,"z":-300},"LifetimeType":0,
         "MissionGameMode":1}
        """;

    public static ACWorld GameWorld => WorldGame.World;

    public static SurvivorGameMode Mode => GameWorld.SurvivorGameMode!;

    public static ACPlane Player => GameWorld.Player!;

    public static WorldGame Play(string document = Document)
    {
        var game = WorldGame.Start();
        Assert.True(GameWorld.StartMission("Survivor", "", MissionSaveLoad.Read(document), save: false));
        game.RunUntil(() => Mode.IsRunning && GameWorld.Player.Exists && GameWorld.Player.IsRunning);
        return game;
    }

    /// <summary>The cards of the level-up that is open, left to right.</summary>
    public static List<SurvivorLevelUpOption> Cards() =>
        Mode.OptionsParent!.FindAllInChildren<SurvivorLevelUpOption>();

    /// <summary>An orb dropped on the player's aircraft, which catches it up within a few frames.</summary>
    public static void Collect(WorldGame game, int xp = 2)
    {
        int before = Mode.Xp;
        GameWorld.DropXp(Player.Position, xp, onGround: false);
        game.RunUntil(() => Mode.Xp > before, withinSeconds: 1);
        game.RunFrames(1);
    }

    /// <summary>
    /// Takes a perk with the keys, which start on the first card. The pointer would steer the aircraft too, so the
    /// tests that fly somewhere choose this way; the cards are drawn at random, so the perk is laid on that card.
    /// </summary>
    public static void Choose(WorldGame game, SurvivorPerk perk)
    {
        var first = Cards()[0];
        Assert.True(first.SelectButton!.IsSelected);
        first.SetPerkType(perk);
        InputFeed.Set(Key.Space, true);
        game.RunFrames(1);
        InputFeed.Set(Key.Space, false);
        game.RunFrames(1);
        Assert.False(Mode.LevelUpOpen);
    }

    /// <summary>Collects orbs until the next level-up opens.</summary>
    public static void LevelUp(WorldGame game)
    {
        Collect(game, Mode.NextLevelXp - Mode.Xp);
        Assert.True(Mode.LevelUpOpen);
    }

    public static void Click(WorldGame game, Widget widget)
    {
        InputFeed.MoveMouse(widget.ScreenArea.Center);
        game.RunFrames(1);
        InputFeed.Set(MouseButton.Left, true);
        game.RunFrames(1);
        InputFeed.Set(MouseButton.Left, false);
        game.RunFrames(1);
    }

    public static IEnumerable<Vehicle> Units() => Scene.FindAll<Vehicle>();
}
