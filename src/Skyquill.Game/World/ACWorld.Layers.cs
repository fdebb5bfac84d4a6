/*
 * Looks up the physics layers by name once and keeps them as ready-made values, so that callers
 * need not repeat the names. ComputeStaticLayerMasks fills the static properties and
 * ComputeLayerMasks the instance ones, most of them through Mask. Until the matching method has
 * run, a property holds only its default value, so both must run before anything casts with these
 * masks. A Layer is one layer, while a LayerMask is a set of them.
 */
namespace Skyquill.Game.World;

/// <summary>The physics layers and masks that casts, cameras and spawners share.</summary>
public sealed partial class ACWorld
{
    public static Layer DestrucableLayer { get; private set; }

    public static LayerMask DestrucableLayerMask { get; private set; }

    public static LayerMask DestrucableAndDontSpawnLayerMask { get; private set; }

    public static LayerMask GroundLayerMask { get; private set; }

    public Layer DefaultLayer { get; private set; }

    /// <summary>
    /// Much wider than DefaultLayer: it also takes in ground, buildings, destructibles and water.
    /// </summary>
    public LayerMask DefaultLayerMask { get; private set; }

    public LayerMask DynamicCampaignSelectLayerMask { get; private set; }

    public LayerMask GroundAndWaterMask { get; private set; }

    /// <summary>
    /// Unlike GroundAndWaterMask, this lets a cast pass through the water to the ground below.
    /// </summary>
    public LayerMask GroundOnlyMask { get; private set; }

    public Layer GroundLayer { get; private set; }

    public Layer WaterLayer { get; private set; }

    public LayerMask WaterLayerMask { get; private set; }

    public LayerMask GroundAndBuildingMask { get; private set; }

    public LayerMask GroundAndBuildingAndDestructibleMask { get; private set; }

    public LayerMask SitsOnLayerMask { get; private set; }

    public LayerMask DefaultOrEnemy { get; private set; }

    public LayerMask DefaultOrPlayer { get; private set; }

    public LayerMask FollowLayerMask { get; private set; }

    public LayerMask EnemyLayerMask { get; private set; }

    public LayerMask JetAndDeflectionMask { get; private set; }

    public Layer DeflectionLayer { get; private set; }

    /// <summary>
    /// Holds no Player, Friendly or Destructable, so a cast with it finds what stands in the way
    /// and not the target itself.
    /// </summary>
    public LayerMask ShotBlockerMask { get; private set; }

    public LayerMask GroundHighLayerMask { get; private set; }

    public LayerMask GroundAndHighGroundLayerMask { get; private set; }

    public Layer FriendlyLayer { get; private set; }

    public LayerMask BuildingOrGroundLayerMask { get; private set; }

    public LayerMask RoadLayerMask { get; private set; }

    public Layer RoadLayer { get; private set; }

    public LayerMask GroundVehicleCollision { get; private set; }

    public LayerMask OrbitCameraFocusLayerMask { get; private set; }

    public LayerMask FollowTargetsLayerMask { get; private set; }

    public LayerMask SplashDamageLayerMask { get; private set; }

    public LayerMask NightLayerMask { get; private set; }

    public LayerMask WaterRefelectionLayerMask { get; private set; }

    public Layer WaterReflectionLayer { get; private set; }

    public Layer WingLayer { get; private set; }

    public Layer IgnoreRaycastLayer { get; private set; }

    /// <summary>
    /// Joins the layers with a bitwise or, so order and repeats do not matter and no names give
    /// None. For example, "Ground" and "GroundHigh" yield a mask that matches an object on either
    /// one.
    /// </summary>
    private static LayerMask Mask(params ReadOnlySpan<string> names)
    {
        var mask = LayerMask.None;
        foreach (string name in names)
            mask |= Layer.Named(name);

        return mask;
    }

    /// <summary>
    /// The strings must match the engine's layer names letter for letter, including the spelling
    /// "Destructable".
    /// </summary>
    private void ComputeLayerMasks()
    {
        DefaultLayer = Layer.Named("Default");
        DefaultLayerMask = Mask("Default", "Ground", "GroundHigh", "Destructable", "Building", "Water", "WaterReflected");
        // The one mask here that uses the "Enemy" layer; the masks with Enemy in their names are
        // built from other layers.
        DynamicCampaignSelectLayerMask = Mask("Default", "Player", "Destructable", "Enemy");
        GroundAndWaterMask = Mask("Ground", "GroundHigh", "Water");
        GroundOnlyMask = Mask("Ground", "GroundHigh");
        GroundLayer = Layer.Named("Ground");
        WaterLayer = Layer.Named("Water");
        WaterLayerMask = Mask("Water");
        // Water and "Base" count here too, although the name mentions neither.
        GroundAndBuildingMask = Mask("Ground", "GroundHigh", "Building", "Base", "Water");
        GroundAndBuildingAndDestructibleMask = Mask("Ground", "GroundHigh", "Building", "Base", "Destructable", "Water");
        SitsOnLayerMask = Mask("SitsOn");
        // The same set as EnemyLayerMask plus "Default". It leaves out "Player", which
        // DefaultOrPlayer adds to this set.
        DefaultOrEnemy = Mask(
            "Default", "Destructable", "Ground", "GroundHigh", "Friendly", "Building", "Water", "WaterReflected");
        DefaultOrPlayer = Mask(
            "Default", "Player", "Ground", "GroundHigh", "Friendly", "Building", "Destructable", "Water", "WaterReflected");
        FollowLayerMask = Mask("Default", "Player", "Friendly", "Building", "Destructable", "WaterReflected");
        EnemyLayerMask = Mask("Destructable", "Ground", "GroundHigh", "Friendly", "Building", "Water", "WaterReflected");
        // EnemyLayerMask with "Player" and "Deflection" added; "Default" stays out.
        JetAndDeflectionMask = Mask(
            "Player", "Destructable", "Ground", "Deflection", "GroundHigh", "Friendly", "Building", "Water", "WaterReflected");
        DeflectionLayer = Layer.Named("Deflection");
        ShotBlockerMask = Mask("Ground", "GroundHigh", "Deflection", "Building", "Water", "WaterReflected");
        GroundHighLayerMask = Mask("GroundHigh");
        GroundAndHighGroundLayerMask = Mask("GroundHigh", "Ground");
        FriendlyLayer = Layer.Named("Friendly");
        // Differs from GroundAndBuildingAndDestructibleMask only in lacking "Base".
        BuildingOrGroundLayerMask = Mask("Building", "Destructable", "Ground", "GroundHigh", "Water");
        RoadLayerMask = Mask("Road");
        RoadLayer = Layer.Named("Road");
        // Plain "Ground" is left out, so a vehicle's check ignores the surface it drives on while
        // "GroundHigh" still counts.
        GroundVehicleCollision = Mask("Building", "Destructable", "GroundHigh", "Base");
        OrbitCameraFocusLayerMask = Mask(
            "Ground", "GroundHigh", "Building", "Base", "Destructable", "Player", "Friendly", "Water", "WaterReflected");
        // One list feeds both masks, so adding a layer for following also makes it count for
        // splash damage. Split the assignment if they have to differ.
        FollowTargetsLayerMask = SplashDamageLayerMask = Mask("Player", "Destructable", "Friendly", "WaterReflected");
        NightLayerMask = Mask("Night");
        // "WaterReflected" is a layer apart from "Water", so WaterLayerMask does not match objects
        // on it.
        WaterRefelectionLayerMask = Mask("WaterReflected");
        WaterReflectionLayer = Layer.Named("WaterReflected");
    }

    /// <summary>
    /// Static, so it needs no world instance. GroundLayerMask gets the same two layers as the
    /// instance's GroundOnlyMask, and a change to one should be made to the other.
    /// </summary>
    private static void ComputeStaticLayerMasks()
    {
        DestrucableLayer = Layer.Named("Destructable");
        DestrucableLayerMask = Mask("Destructable");
        DestrucableAndDontSpawnLayerMask = Mask("Destructable", "DontSpawn");
        GroundLayerMask = Mask("Ground", "GroundHigh");
    }
}
