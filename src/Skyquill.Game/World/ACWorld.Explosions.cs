using Skyquill.Engine.Graphics;
using Skyquill.Engine.Physics;
using Skyquill.Game.Presentation.Effects;
using Skyquill.Game.Presentation.PostProcessing;
using Skyquill.Game.Shared;

namespace Skyquill.Game.World;

/// <summary>What everything that explodes asks of the world: the explosion of a kind, the nuclear blast, scorch marks and the sea level.</summary>
public sealed partial class ACWorld
{
    private const float NukeRadiusMetres = 200;
    private const float NukeDamage = 1000;
    private const float NukeFrontSpeed = 50;
    private const float NukeFlashRangeMetres = 10000;
    private const float NukeFlashRiseFraction = 0.2f;
    private const float ScorchMarkSeconds = 10;
    private const float SeaScorchProbeAbove = 1;
    private const float SeaScorchProbeDepth = 5;
    private const float IslandSeaLevel = -107;
    private const float DesertWaterSeaLevel = -86;
    private const float ModularIslandSeaLevel = -61;

    private static float _nukeFlashDuration = 1;
    private static Color _nukeFlashColor = new(0.9725f, 0.9843f, 1, 1);

    /// <summary>Scorch-mark templates, one of which each mark is made from.</summary>
    public List<SceneObject> ScorchMarks = [];

    /// <summary>How long the white flash of a nuclear blast lasts, seconds.</summary>
    public static float NukeFlashDuration { get => _nukeFlashDuration; set => _nukeFlashDuration = value; }

    public static Color NukeFlashColor { get => _nukeFlashColor; set => _nukeFlashColor = value; }

    private static void ForgetExplosionStatics()
    {
        _nukeFlashDuration = 1;
        _nukeFlashColor = new(0.9725f, 0.9843f, 1, 1);
    }

    /// <summary>Shows the explosion of a kind of bomb, and turns the two nuclear kinds into a blast that spares their side.</summary>
    public void SpawnExplosion(Vector3 position, BombType bombType, int team)
    {
        GameVFX.Get?.SpawnExplosion(position, bombType);
        if (bombType is BombType.B61 or BombType.R39)
            DoNukeDamage(position, NukeRadiusMetres, NukeDamage, "", team);
    }

    /// <summary>
    /// A shock front that runs out from the centre at 50 m/s and deals the full damage to every target inside the
    /// radius as it reaches it, nearest first.
    /// </summary>
    public void DoNukeDamage(Vector3 position, float radius, float damage, string firedByName, int ignoreTeam) =>
        StartRoutine(DoNukeDamageInternal(position, radius, damage, firedByName, ignoreTeam));

    private IEnumerator<Wait> DoNukeDamageInternal(Vector3 position, float radius, float damage, string firedByName, int ignoreTeam)
    {
        if (GameCamera is { } camera && camera.Camera.Exists
            && Vector3.Distance(camera.Camera.Transform.Position, position) <= NukeFlashRangeMetres)
            StartRoutine(NukeFlashCoroutine());

        float startTime = GameTime;
        var reached = CollidersByDistance(position, radius);
        foreach (var (collider, _) in reached)
        {
            if (!collider.Exists)
                continue;

            // Measured when its turn comes, as what was reached may have moved while the front ran out.
            float distance = Vector3.Distance(collider.Transform.Position, position);
            while (NukeFrontSpeed * (GameTime - startTime) < distance)
                yield return Wait.EndOfFrame;

            if (!collider.Exists)
                continue;

            if (collider.SceneObject.Find<IACTarget>() is { } target && target.Exists && target.TargetTeam != ignoreTeam)
                target.Damage(damage, position, DamageSourceType.Player, true, firedByName);
        }
    }

    /// <summary>What a blast will reach, sorted by the distance of each collider's own object from the centre.</summary>
    private static List<(Collider Collider, float Distance)> CollidersByDistance(Vector3 position, float radius)
    {
        var buffer = new Collider[512];
        List<(Collider Collider, float Distance)> reached = [];
        foreach (var collider in Overlap.Sphere(position, radius, buffer, LayerMask.All))
            reached.Add((collider, Vector3.Distance(collider.Transform.Position, position)));

        reached.StableSort((a, b) => a.Distance.CompareTo(b.Distance));
        return reached;
    }

    /// <summary>A white flash that rises over the first fifth of its time and fades over the rest.</summary>
    private IEnumerator<Wait> NukeFlashCoroutine()
    {
        Log.Info("doing nuke flash");
        float duration = NukeFlashDuration;
        float elapsed = 0;
        while (elapsed < duration)
        {
            float fraction = elapsed / duration;
            float intensity = fraction < NukeFlashRiseFraction
                ? Scalar.Clamp01(fraction / NukeFlashRiseFraction)
                : 1 - Scalar.Clamp01((fraction - NukeFlashRiseFraction) / (1 - NukeFlashRiseFraction));
            PostProcessFx.SetGameplayOverlay(intensity, PostProcessFx.OverlayPriorityNuke, NukeFlashColor, true);
            elapsed += Time.Delta;
            yield return Wait.EndOfFrame;
        }

        PostProcessFx.ClearGameplayOverlay(PostProcessFx.OverlayPriorityNuke);
    }

    /// <summary>A burnt patch on the ground, gone after ten seconds. Over open sea it needs the water close below.</summary>
    public void SpawnScorchMark(Vector3 position, float size)
    {
        if (IsDedicatedServer || ScorchMarks.Count == 0)
            return;
        if (TerrainType == TerrainType.Sea
            && !Cast.Ray(position + Vector3.Up * SeaScorchProbeAbove, Vector3.Down, SeaScorchProbeDepth, out _, GroundAndWaterMask))
            return;

        var template = ScorchMarks[Dice.Shared.Range(0, ScorchMarks.Count)];
        var mark = template.Instantiate(position, Quaternion.Identity);
        mark.Transform.LocalScale *= size;
        mark.DestroyAfter(ScorchMarkSeconds);
    }

    /// <summary>The sea level of the current terrain.</summary>
    public float GetWaterHeight() => TerrainType switch
    {
        TerrainType.Island or TerrainType.GrassIsland or TerrainType.CustomIsland => IslandSeaLevel,
        TerrainType.CustomDesertWater => DesertWaterSeaLevel,
        var terrain when GameObjectHelpers.IsModularIsland(terrain) => ModularIslandSeaLevel,
        _ => 0,
    };
}
