using Skyquill.Content;
using Skyquill.Content.Arcade;
using Skyquill.Content.Scenes;
using Skyquill.Engine.Storage;
using Skyquill.Game.Arcade;
using Skyquill.Game.World;
using Plane = Skyquill.Game.Arcade.Plane;

namespace Skyquill.Game.Tests.Modes.Arcade;

/// <summary>
/// The arcade flight game, reached from the main menu as a player reaches it, or started on its own for what
/// needs nothing of the main game.
/// </summary>
internal sealed class ArcadeGame : TestHost
{
    private ArcadeGame(GameDefinition game, bool fromMainMenu, IReadOnlyDictionary<string, object>? stored)
        : base(game with { OnLaunch = () => Launch(stored) })
    {
        if (fromMainMenu)
        {
            RunUntil(() => ACWorld.Get.Exists && ACWorld.Get.IsRunning);
            ACWorld.Get.ThirdPersonModelSelected();
        }

        RunUntil(() => FlightWorld.Get.Exists && FlightMenu.Get.Exists);
        StartedAt = Time.Now;
    }

    /// <summary>The game clock when the arcade world had just started.</summary>
    public float StartedAt { get; }

    public static FlightWorld Flight => FlightWorld.Get!;

    public static AimrigController Controller => AimrigController.Get!;

    public static FlightMenu Menu => FlightMenu.Get!;

    public static Plane Jet => Flight.Player!;

    public static List<FlightEnemy> Enemies => Scene.FindAll<FlightEnemy>();

    /// <summary>Seconds of game time since the arcade world started.</summary>
    public float Age => Time.Now - StartedAt;

    /// <summary>The real game: the main scene first, and from its modes screen the arcade game.</summary>
    public static ArcadeGame FromMainMenu() => new(SkyquillGame.Definition, fromMainMenu: true, null);

    /// <summary>The arcade scene alone, with these ints and floats in the stored settings.</summary>
    public static ArcadeGame Alone(IReadOnlyDictionary<string, object>? stored = null) =>
        new(SkyquillGame.Definition with { Scenes = [ArcadeFlightScene.Build] }, fromMainMenu: false, stored);

    /// <summary>A target where the test wants it, flying straight along its heading; it never wanders.</summary>
    public static FlightEnemy Target(Vector3 position, Quaternion heading)
    {
        var template = Assets.Require<FlightEnemy>(ArcadeTargets.PathOf(ArcadeTargets.Kinds[1]));
        var enemy = template.Instantiate(position, heading);
        enemy.RandomDirection = false;
        return enemy;
    }

    /// <summary>Rounds fired at a target from beside it, each aimed where the target will be when it arrives.</summary>
    public static void Shoot(FlightEnemy enemy, int rounds)
    {
        const float FromMetres = 30;
        var round = Flight.FlightBulletPrefab!;
        for (int i = 0; i < rounds; i++)
        {
            var aim = enemy.Transform.Position + enemy.Velocity * (FromMetres / round.Speed);
            var from = aim + Vector3.Up * FromMetres + Vector3.Right * (i * 0.1f);
            round.Instantiate(from, Quaternion.Facing(aim - from));
        }
    }

    private static void Launch(IReadOnlyDictionary<string, object>? stored)
    {
        foreach (var (key, value) in stored ?? new Dictionary<string, object>())
        {
            if (value is int number)
                Settings.Stored.SetInt(key, number);
            else
                Settings.Stored.SetFloat(key, (float)value);
        }

        SkyquillGame.Definition.OnLaunch?.Invoke();
    }
}
