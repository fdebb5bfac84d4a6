using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Loadouts;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Ai.Combat;

/// <summary>
/// A mode started from the menu as a player would start it, on the flat sea so that nothing but the fight decides,
/// with AI aircraft of either side placed where a test wants them.
/// </summary>
internal sealed class CombatGame : IDisposable
{
    private readonly WorldGame _game;

    private CombatGame(GameMode mode, JetType jet, Difficulty difficulty)
    {
        _game = WorldGame.Start();
        World.Difficulty = difficulty;
        World.SetMode(mode);
        World.SetJetType(jet, save: false);
        World.StartPressed();
        if (World.LevelSelectPanel is { Active: true })
            World.SetLevelType(TerrainType.Sea);

        _game.Settle();
    }

    public static ACWorld World => ACWorld.Get;

    public ACPlane Player => World.Player!;

    public WorldGame Game => _game;

    public static CombatGame In(GameMode mode = GameMode.Dogfight, JetType jet = JetType.F22, Difficulty difficulty = Difficulty.Normal) =>
        new(mode, jet, difficulty);

    /// <summary>Takes away the opponents that the mode sent, so that a test has only its own.</summary>
    public void ClearOpponents()
    {
        foreach (var plane in World.Planes.ToArray())
        {
            if (plane != World.Player && plane.Exists)
            {
                plane.DontRespawn = true;
                plane.SetDiedByRespawn();
                plane.SceneObject.Destroy();
            }
        }

        RunFrames(1);
    }

    /// <summary>An AI aircraft of the kind and team at a place, heading one way, with this load when one is given.</summary>
    public ACEnemy Ai(JetType kind, Vector3 position, Vector3 heading, int team = 1, params WeaponCount[] load)
    {
        var plane = World.SpawnEnemy(0, position, heading, kind, team)!;
        plane.DontRespawn = true;
        if (load.Length > 0)
        {
            plane.Loadout.HardPoints.Clear();
            plane.Loadout.HardPoints.AddRange(load);
        }

        RunFrames(1);
        if (load.Length > 0)
            plane.SetupJetWeapons();

        return plane.SceneObject.Find<ACEnemy>()!;
    }

    public void RunFrames(int count) => _game.RunFrames(count);

    public void RunSeconds(double seconds) => _game.RunSeconds(seconds);

    /// <summary>Plays frame by frame until the condition holds, and answers the seconds that took.</summary>
    public float SecondsUntil(Func<bool> condition, float withinSeconds = 20)
    {
        float start = Time.Now;
        _game.RunUntil(condition, withinSeconds);
        return Time.Now - start;
    }

    public void Dispose() => _game.Dispose();
}
