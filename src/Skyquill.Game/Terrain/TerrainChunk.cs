using Skyquill.Engine.Graphics;
using Skyquill.Engine.HeightMaps;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Terrain;

/// <summary>
/// One piece of ground that wraps round: when the view has left it too far behind on an axis, it jumps ahead by a
/// fixed amount, so that a few pieces tile the ground under the view however far the aircraft flies.
/// </summary>
public sealed class TerrainChunk : Component
{
    private const float CheckSeconds = 0.2f;

    /// <summary>The height of the plane on which the view's centre is found, a little below flight height.</summary>
    private const float FocusPlaneHeight = 12.6f;

    /// <summary>A camera nearer to straight down than this trusts the point it looks at, however far.</summary>
    private const float LookingDownDegrees = 60;

    private const float FarthestTrustedHit = 5000;

    /// <summary>The look-ahead over the base land and the mountains, whose chunks are larger than the view.</summary>
    private const float WideLookAhead = 750;

    /// <summary>How far the chunk's centre may be from the view's focus, on x and on z, before it jumps.</summary>
    public float MaxDistance = 3000;

    /// <summary>How far a chunk jumps along an axis.</summary>
    public float MoveAmount = 6000;

    /// <summary>The farthest that a looked-at ground point is trusted, horizontally; half of it is the look-ahead.</summary>
    public float ForwardDistance = 1800;

    /// <summary>Added to the focus's offset on both axes, for a chunk whose pivot is not where its tiling expects.</summary>
    public float OffsetSize;

    private HeightMapRenderer? _terrain;
    private Routine? _checkChunk;

    /// <summary>Every enabled chunk, in the order in which they were enabled.</summary>
    public static List<TerrainChunk> TerrainCunks => Lasting<EnabledChunks>.Value;

    /// <summary>One wrap step: jumps at most once along each axis.</summary>
    public void CheckPosition()
    {
        var focus = GetCentre();
        var position = Transform.Position;
        var centre = position;
        if (_terrain is { Exists: true })
            centre += new Vector3(_terrain.Map.Size.X / 2, 0, _terrain.Map.Size.Z / 2);

        float dx = focus.X - centre.X + OffsetSize, dz = focus.Z - centre.Z + OffsetSize;
        position.X += Jump(dx);
        position.Z += Jump(dz);
        Transform.Position = position;
    }

    /// <summary>Repeats the wrap step, so that chunks catch up with a view that jumped several chunks away.</summary>
    public void CheckPosition(int times)
    {
        for (int i = 0; i < times; i++)
            CheckPosition();
    }

    protected override void OnEnabled()
    {
        _terrain = SceneObject.FindInChildren<HeightMapRenderer>(includeInactive: true);
        _checkChunk = StartRoutine(CheckChunk());
        TerrainCunks.Add(this);
    }

    protected override void OnDisabled()
    {
        _checkChunk?.Stop();
        _checkChunk = null;
        TerrainCunks.Remove(this);
    }

    private float Jump(float offset) => offset > MaxDistance ? MoveAmount : offset < -MaxDistance ? -MoveAmount : 0;

    // Real time, so that the ground still follows a camera that moves while the game is paused.
    private IEnumerator<Wait> CheckChunk()
    {
        while (true)
        {
            yield return Wait.RealSeconds(CheckSeconds);
            CheckPosition();
        }
    }

    /// <summary>The point of the ground that the view is centred on.</summary>
    private Vector3 GetCentre()
    {
        if (ServerPlayersCentre() is { } between)
            return between;

        if (Camera.Main is not { } camera)
            return Transform.Position;

        var forward = camera.Transform.Forward;
        bool isLookingDown = Vector3.Angle(forward, Vector3.Down) < LookingDownDegrees;
        var ray = camera.RayThroughViewport(new(0.5f, 0.5f));
        if (ray.MeetsHeight(FocusPlaneHeight, out var hit)
            && Vector3.Dot(hit - ray.Origin, ray.Direction) > 0
            && (isLookingDown || Vector3.Distance(hit, ray.Origin) <= FarthestTrustedHit)
            && (isLookingDown || Vector3.FlatDistance(hit, camera.Transform.Position) <= ForwardDistance))
            return hit;

        return camera.Transform.Position + forward * LookAhead();
    }

    private float LookAhead() => WorldTerrain is TerrainType.Grass or TerrainType.Desert
        or TerrainType.Snow or TerrainType.Hills or TerrainType.NewMountains
        ? WideLookAhead
        : ForwardDistance / 2;

    /// <summary>A dedicated server has no camera, so its ground follows the first one or two players.</summary>
    private static Vector3? ServerPlayersCentre()
    {
        if (ACWorld.Get.IfExists is not { IsDedicatedServer: true } world)
            return null;

        return world.Players switch
        {
            [var first, var second, ..] => (first.Transform.Position + second.Transform.Position) / 2,
            [var only] => only.Transform.Position,
            _ => null,
        };
    }

    private static TerrainType WorldTerrain => ACWorld.Get.IfExists?.TerrainType ?? TerrainType.Menu;

    private sealed class EnabledChunks : List<TerrainChunk>;
}
