using Skyquill.Engine.Net;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Combat.Units;

/// <summary>
/// The factory of the units' shells. Online every peer copies the networked templates; offline and in single-player
/// missions the shells are copies of local templates with all networking stripped.
/// </summary>
public sealed partial class War
{
    private const string LocalTemplateSuffix = "_LocalTemplate";

    // The kinds that have a shell of their own, in the order their local templates are built.
    private static readonly VehicleBulletType[] KindsWithTemplates =
    [
        VehicleBulletType.TankShell, VehicleBulletType.M4Bullet, VehicleBulletType.ApcGun,
        VehicleBulletType.BradleyGun, VehicleBulletType.BmpGun,
    ];

    /// <summary>Local shells offline and in single-player missions, networked templates whenever a multiplayer game runs.</summary>
    public static bool ShouldUseLocalMissionBullets()
    {
        var world = ACWorld.Get.IfExists;
        if (world is { IsCoopMultiplayer: true })
            return false;

        if (world is { IsSingleplayerMission: true })
            return true;

        return !Network.IsServer && !Network.IsClient;
    }

    /// <summary>The speed of a kind of shell, for the units' aim; 0 when it has no template.</summary>
    public float GetBulletSpeed(VehicleBulletType bulletType)
    {
        if (ShouldUseLocalMissionBullets() && GetBulletPrefab(bulletType) is { } local)
            return local.Speed;

        return GetNetworkedBulletPrefab(bulletType) is { } networked ? networked.Speed : 0;
    }

    /// <summary>The flight of a kind of shell that shots are copied from.</summary>
    public VehicleBulletLocal? GetBulletPrefab(VehicleBulletType bulletType)
    {
        if (ShouldUseLocalMissionBullets())
        {
            if (!_localBulletTemplates.TryGetValue(bulletType, out var local) || !local.Exists)
                BuildLocalBulletTemplates();

            if (_localBulletTemplates.TryGetValue(bulletType, out local) && local.Exists)
                return local;
        }

        return GetNetworkedBulletSimulation(bulletType);
    }

    /// <summary>The flight that the networked template of a kind carries, or none without a template.</summary>
    public VehicleBulletLocal? GetNetworkedBulletSimulation(VehicleBulletType bulletType) =>
        GetNetworkedBulletPrefab(bulletType) is { } template ? template.SceneObject.Find<VehicleBulletLocal>() : null;

    /// <summary>Builds the local templates of every kind of shell anew.</summary>
    public void BuildLocalBulletTemplates()
    {
        _localBulletTemplates.Clear();
        foreach (var kind in KindsWithTemplates)
            CacheLocalBulletTemplate(kind, GetNetworkedBulletPrefab(kind));
    }

    public void CacheLocalBulletTemplate(VehicleBulletType bulletType, VehicleBullet? source)
    {
        if (GetOrCreateLocalTemplate(source) is { } local)
            _localBulletTemplates[bulletType] = local;
    }

    /// <summary>
    /// The local template made from a networked one: a copy of its whole tree without any networked part, outside
    /// the scene, so that it never runs and outlasts scene loads.
    /// </summary>
    public VehicleBulletLocal? GetOrCreateLocalTemplate(VehicleBullet? source)
    {
        if (source is null)
            return null;

        if (_localBulletTemplatesByPrefab.TryGetValue(source, out var known) && known.Exists)
            return known;

        var copy = SceneObject.BuildTemplate(() => source.SceneObject.Instantiate());
        copy.Name = source.SceneObject.Name + LocalTemplateSuffix;
        var local = copy.Find<VehicleBulletLocal>() ?? copy.Add(new VehicleBulletLocal());
        local.CopyFrom(source);
        StripNetworking(copy);
        if (!local.Exists)
        {
            Log.Error("Failed to build local bullet template from " + source.SceneObject.Name);
            copy.DestroyNow();
            return null;
        }

        _localBulletTemplatesByPrefab[source] = local;
        return local;
    }

    /// <summary>Removes every networked part of a tree, the last found first.</summary>
    public static void StripNetworking(SceneObject sceneObject)
    {
        var networked = sceneObject.FindAllInChildren<NetComponent>(includeInactive: true);
        for (int i = networked.Count - 1; i >= 0; i--)
            networked[i].SceneObject.RemoveNow(networked[i]);
    }

    /// <summary>Makes a shell of a kind at a muzzle; null when there is no template for it.</summary>
    public VehicleBulletLocal? InstantiateBullet(VehicleBulletType bulletType, Vector3 position, Quaternion rotation) =>
        InstantiateBullet(GetNetworkedBulletPrefab(bulletType), position, rotation);

    /// <summary>
    /// Makes a shell from a template at a muzzle. The shooter sets its team and name on the answer. Nothing here
    /// network-spawns it: every peer makes its own.
    /// </summary>
    public VehicleBulletLocal? InstantiateBullet(VehicleBullet? sourcePrefab, Vector3 position, Quaternion rotation)
    {
        if (sourcePrefab is null)
            return null;

        if (!ShouldUseLocalMissionBullets())
            return VehicleBulletLocal.GetOrCreateSimulation(sourcePrefab.Instantiate(position, rotation));

        if (GetOrCreateLocalTemplate(sourcePrefab) is not { } template)
            return null;

        return template.Instantiate(position, rotation);
    }
}
