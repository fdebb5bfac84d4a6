using Skyquill.Engine.Physics;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Editor;

/// <summary>
/// Automatic height: placed objects rest on the topmost surface under them, roofs, props and other placed objects
/// included, and stacks keep together when they are moved, turned or the ground under them changes.
/// </summary>
public partial class MissionEditor
{
    private const float AutoHeightRayMetres = 200000;
    private const float RayTopHeight = 100000;
    private const int AutoHeightHitCount = 64;

    /// <summary>An object this close above the ground stands on the ground, whatever its model touches.</summary>
    private const float OnGroundMetres = 0.5f;

    /// <summary>The support probe starts this far above an object and looks this far down.</summary>
    private const float SupportProbeAbove = 2, SupportProbeLength = 20;

    /// <summary>A group member may sit on a peer whose surface is at most this much above its own foot.</summary>
    private const float PeerSupportReach = 1;

    private const string SpawnMarkerName = "EditorPlayerSpawnLocation";

    /// <summary>Turns automatic height on or off; with it off every object sits on the terrain.</summary>
    public Engine.Widgets.Controls.Toggle? AutoHeightToggle;

    // One buffer a query, since a query may be asked while the hits of another are still being read.
    private static readonly Hit[] _autoHeightHits = KeptRoom.ForHits(AutoHeightHitCount);
    private static readonly Hit[] _terrainHits = KeptRoom.ForHits(AutoHeightHitCount);
    private static readonly Hit[] _supportHits = KeptRoom.ForHits(AutoHeightHitCount);
    private static readonly Hit[] _surfaceHits = KeptRoom.ForHits(AutoHeightHitCount);

    private readonly HashSet<Placement> _ignoreScratch = [];
    private readonly List<Placement> _resnapScratch = [];

    private bool AutoHeightOn => AutoHeightToggle?.IsOn == true;

    /// <summary>The land and water that an object without automatic height sits on.</summary>
    public static LayerMask HeightRaycastMaskTerrain() =>
        ExcludeIgnoreRaycastLayer(ACWorld.Get.IfExists?.GroundAndWaterMask ?? LayerMask.All);

    /// <summary>Everything an object may rest on with automatic height: land, water, buildings and what sits on them.</summary>
    public static LayerMask HeightRaycastMaskSurfaces() => ExcludeIgnoreRaycastLayer(ACWorld.Get.IfExists is { } world
        ? world.GroundAndBuildingAndDestructibleMask | world.SitsOnLayerMask
        : LayerMask.All);

    public static LayerMask ExcludeIgnoreRaycastLayer(LayerMask mask) =>
        ACWorld.Get.IfExists is { } world ? mask & ~(LayerMask)world.IgnoreRaycastLayer : mask;

    /// <summary>
    /// The highest valid surface along a ray, and the object it belongs to, so that an object over a building rests
    /// on its roof and not on the ground behind it; nothing when the ray meets none. Without a placement the held one
    /// is the one passed over.
    /// </summary>
    public (Vector3? Point, SceneObject? HitObject) GetGroundPositionAutoHeight(Ray ray, Placement? placement = null)
    {
        placement ??= _placing;
        var model = placement.IfExists?.LastPlacementObject;
        var hits = Cast.RayAll(ray.Origin, ray.Direction, AutoHeightRayMetres, _autoHeightHits,
            HeightRaycastMaskSurfaces());
        hits.SortHitsByDescendingY();
        foreach (var hit in hits)
        {
            if (IsAutoHeightHitValid(hit, placement, model, null))
                return (hit.Point, hit.SceneObject);
        }

        return (null, null);
    }

    /// <summary>
    /// Whether an object may rest on what a ray hit: not on itself or its model, not on what is to be ignored, not on
    /// the editor's marker colliders nor the spawn marker, and not on what is hidden or gone.
    /// </summary>
    public static bool IsAutoHeightHitValid(Hit hit, Placement? placement, SceneObject? model,
        HashSet<Placement>? ignore)
    {
        var hitObject = hit.SceneObject;
        if (!hitObject.Exists || !hitObject.ActiveInScene)
            return false;
        if (ACWorld.Get.IfExists is { } world && hitObject.Layer == world.IgnoreRaycastLayer)
            return false;
        if (placement is not null && (hitObject == placement.SceneObject || IsWithin(hitObject, model)))
            return false;

        var owner = ResolveHitPlacement(hit.Collider);
        if (owner is not null && (owner == placement || ignore?.Contains(owner) == true))
            return false;

        return hit.Collider.SceneObject.Find<Placement>() is null && hitObject.Name != SpawnMarkerName;
    }

    /// <summary>The placement that a collider belongs to, through its own object, its model parts or their parents.</summary>
    public static Placement? ResolveHitPlacement(Collider? collider)
    {
        if (collider is null)
            return null;
        if (collider.SceneObject.Find<Placement>() is { } own)
            return own;

        for (var at = collider.SceneObject; at is not null; at = at.Parent)
        {
            if (at.Find<PlacementChild>() is { PlacementParent: { } parent })
                return parent;
            if (at != collider.SceneObject && at.Find<Placement>() is { } placement)
                return placement;
        }

        return null;
    }

    /// <summary>The height of the land or water at a point; the point's own height where there is none.</summary>
    public static float GetTerrainHeightAt(Vector3 position)
    {
        var hits = Cast.RayAll(new(position.X, RayTopHeight, position.Z), Vector3.Down, AutoHeightRayMetres,
            _terrainHits, HeightRaycastMaskTerrain());
        if (hits.Length == 0)
            return position.Y;

        float highest = float.NegativeInfinity;
        foreach (var hit in hits)
            highest = MathF.Max(highest, hit.Point.Y);

        return highest;
    }

    /// <summary>An object that keeps a height of its own: a set height offset, or a unit kind that flies.</summary>
    public static bool UsesFixedPlacementHeight(Placement placement) =>
        placement.HeightOffset != 0 || (placement.IsVehicle && Placement.GetHeightOffset(placement.VehicleType) > 0);

    /// <summary>The placed object that another stands on, or none when it stands on the ground or keeps its height.</summary>
    public Placement? GetSupportPlacement(Placement? placement)
    {
        if (!placement.Exists || UsesFixedPlacementHeight(placement) || !AutoHeightOn)
            return null;

        var position = placement.Transform.Position;
        if (position.Y <= GetTerrainHeightAt(position) + OnGroundMetres)
            return null;

        var model = placement.LastPlacementObject;
        var hits = Cast.RayAll(position + Vector3.Up * SupportProbeAbove, Vector3.Down, SupportProbeLength,
            _supportHits, HeightRaycastMaskSurfaces());
        foreach (var hit in hits)
        {
            if (IsAutoHeightHitValid(hit, placement, model, null)
                && hit.Collider.SceneObject.Find<PlacementChild>() is { PlacementParent: { } parent }
                && parent != placement)
                return parent;
        }

        return null;
    }

    /// <summary>The peer of a moving group that a member would land on at a position, if it lands on one at all.</summary>
    public Placement? FindGroupPeerSupportAt(Vector3 position, Placement? member, IEnumerable<Placement> peers)
    {
        if (!member.Exists || UsesFixedPlacementHeight(member) || !HasOtherLivingPeer(member, peers))
            return null;

        var model = member.LastPlacementObject;
        var hits = Cast.RayAll(new(position.X, RayTopHeight, position.Z), Vector3.Down, AutoHeightRayMetres,
            _surfaceHits, HeightRaycastMaskSurfaces());
        hits.SortHitsByDescendingY();
        foreach (var hit in hits)
        {
            if (!IsAutoHeightHitValid(hit, member, model, null))
                continue;

            var owner = ResolveHitPlacement(hit.Collider);
            if (owner == member)
                continue;
            if (owner is null || !IsLivingPeer(owner, member, peers))
                return null;
            if (hit.Point.Y <= member.Transform.Position.Y + PeerSupportReach)
                return owner;
        }

        return null;
    }

    /// <summary>
    /// The peers that a moving member must not land on: all of them but the one it stands on there and its own
    /// support, so that a stack moved together stays a stack and side-by-side members do not climb on each other.
    /// </summary>
    public HashSet<Placement> BuildGroupHeightIgnoreSet(Vector3 position, Placement member, IEnumerable<Placement> peers)
    {
        var ignore = new HashSet<Placement>();
        FillGroupHeightIgnoreSet(ignore, position, member, peers);
        return ignore;
    }

    /// <summary>The height of the highest surface at a position that the member may rest on, or none.</summary>
    public float? GetSupportedSurfaceYBelow(Vector3 position, Placement member, HashSet<Placement>? ignore)
    {
        var hits = Cast.RayAll(new(position.X, RayTopHeight, position.Z), Vector3.Down, AutoHeightRayMetres,
            _surfaceHits, HeightRaycastMaskSurfaces());
        hits.SortHitsByDescendingY();
        var model = member.LastPlacementObject;
        foreach (var hit in hits)
        {
            if (IsAutoHeightHitValid(hit, member, model, ignore))
                return hit.Point.Y;
        }

        return null;
    }

    /// <summary>Where a member of a group comes to rest at a position.</summary>
    public float GetPlacementSurfaceYForGroup(Vector3 position, Placement member, IEnumerable<Placement> peers)
    {
        if (AutoHeightOn)
        {
            FillGroupHeightIgnoreSet(_ignoreScratch, position, member, peers);
            if (GetSupportedSurfaceYBelow(position, member, _ignoreScratch) is { } surface)
                return surface;
        }

        return GetTerrainHeightAt(position);
    }

    /// <summary>
    /// Lets objects settle again, one after another in their order, so that a later one lands on an earlier one's
    /// new place. Objects that keep a height of their own stay where they are.
    /// </summary>
    public void ResnapPlacementHeights(IEnumerable<Placement> placements)
    {
        if (!AutoHeightOn)
            return;

        _resnapScratch.Clear();
        foreach (var placement in placements)
        {
            if (placement.Exists && !_resnapScratch.Contains(placement))
                _resnapScratch.Add(placement);
        }

        foreach (var placement in _resnapScratch)
        {
            if (UsesFixedPlacementHeight(placement))
                continue;

            var position = placement.Transform.Position;
            FillGroupHeightIgnoreSet(_ignoreScratch, position, placement, _resnapScratch);
            float y = GetSupportedSurfaceYBelow(position, placement, _ignoreScratch) ?? GetTerrainHeightAt(position);
            placement.SetPosition(position with { Y = y });
            placement.UpdatePlacementPosition();
        }

        _resnapScratch.Clear();
    }

    /// <summary>After the ground changed: the objects over the changed cells settle again, or all of them.</summary>
    public void ResnapPlacementsInArea(Vector3? cornerA, Vector3? cornerB)
    {
        List<Placement> inArea = [];
        foreach (var placement in _placements)
        {
            if (!placement.Exists || placement.PlacingType == Shared.PlacingType.TerrainSpawner)
                continue;
            if (cornerA is { } a && cornerB is { } b && !Between(placement.Transform.Position, a, b))
                continue;

            inArea.Add(placement);
        }

        ResnapPlacementHeights(inArea);
    }

    /// <summary>The surface that an object at a world position would rest on, as the pointer would find it.</summary>
    public Vector3? GetAutoHeightSurfacePoint(Vector3 position, Placement placement)
    {
        if (GameViewCamera() is { } camera && camera.WorldToScreen(position) is { Z: > 0 } screen
            && GetGroundPositionAutoHeight(camera.RayThroughScreen(screen.XY), placement).Point is { } seen)
            return seen;

        return GetGroundPositionAutoHeight(new Ray(new(position.X, RayTopHeight, position.Z), Vector3.Down), placement)
            .Point;
    }

    public float GetPlacementSurfaceY(Vector3 position, Placement placement) =>
        AutoHeightOn && GetAutoHeightSurfacePoint(position, placement) is { } point
            ? point.Y
            : GetTerrainHeightAt(position);

    private void FillGroupHeightIgnoreSet(HashSet<Placement> ignore, Vector3 position, Placement member,
        IEnumerable<Placement> peers)
    {
        ignore.Clear();
        foreach (var peer in peers)
        {
            if (peer.Exists && peer != member)
                ignore.Add(peer);
        }

        if (FindGroupPeerSupportAt(position, member, peers) is { } peerSupport)
            ignore.Remove(peerSupport);
        if (GetSupportPlacement(member) is { } support)
            ignore.Remove(support);
    }

    private static bool HasOtherLivingPeer(Placement member, IEnumerable<Placement> peers)
    {
        foreach (var peer in peers)
        {
            if (peer.Exists && peer != member)
                return true;
        }

        return false;
    }

    private static bool IsLivingPeer(Placement candidate, Placement member, IEnumerable<Placement> peers)
    {
        foreach (var peer in peers)
        {
            if (peer == candidate && peer != member && peer.Exists)
                return true;
        }

        return false;
    }

    private static bool Between(Vector3 point, Vector3 a, Vector3 b) =>
        point.X >= MathF.Min(a.X, b.X) && point.X <= MathF.Max(a.X, b.X)
        && point.Z >= MathF.Min(a.Z, b.Z) && point.Z <= MathF.Max(a.Z, b.Z);

    private static bool IsWithin(SceneObject sceneObject, SceneObject? ancestor)
    {
        if (ancestor is null)
            return false;

        for (var at = sceneObject; at is not null; at = at.Parent)
        {
            if (at == ancestor)
                return true;
        }

        return false;
    }
}
