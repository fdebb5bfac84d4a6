using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Records;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;

namespace Skyquill.Game.World;

/// <summary>The surface locks that the world keeps for aircraft, their marks on the HUD, and the launches at them.</summary>
public sealed partial class ACWorld
{
    /// <summary>An aircraft keeps at most this many ground targets locked at once.</summary>
    public const int MaxSurfaceLocks = 5;

    // A lock may be fired at this long after it was made: missions are quicker, for their scripted strikes.
    private const float MissionLockReadySeconds = 0.5f;
    private const float LockReadySeconds = 1;

    /// <summary>The HUD's canvas, whose scale turns screen pixels into HUD units.</summary>
    public Canvas? Canvas;

    /// <summary>The pool of target marks of surface locks; each fires at its lock when tapped.</summary>
    public List<Image> AGMTargetImages = [];

    /// <summary>The pool of marks of locks at which a missile has been fired.</summary>
    public List<Image> AGMLockImages = [];

    // Surface locks.

    /// <summary>
    /// Once a frame for every aircraft with surface weapons: drops the locks that no longer hold, keeps the marks of
    /// the rest on their targets, and locks new targets up to the limit.
    /// </summary>
    public void UpdateSurfaceLocks(bool includeUi, ACPlane plane)
    {
        var weapon = JudgedSurfaceWeapon(plane);
        bool allowNew = ACPlane.IsSurfaceMissile(weapon) || (plane.IsAi && plane.FireAGM)
            || (plane.IsAttackHelicopter && plane.JetType != JetType.Mi8);
        var locks = plane.SurfaceLocks;
        for (int i = locks.Count - 1; i >= 0; i--)
        {
            var surfaceLock = locks[i];
            surfaceLock.FiredMissiles.RemoveAll(static missile => !missile.Exists);
            int fired = surfaceLock.FiredMissiles.Count;
            if (surfaceLock.Target is not { } target || !ACPlane.IsValidSurfaceLock(plane, weapon, target)
                || (!allowNew && fired == 0))
            {
                locks.RemoveAt(i);
                if (includeUi)
                    ReleaseLockMarks(surfaceLock);
                continue;
            }

            if (includeUi)
                PlaceLockMarks(surfaceLock, target);
        }

        if (allowNew)
            AddSurfaceLocks(plane, weapon);
    }

    /// <summary>The selected weapon, or the air-to-ground missiles whenever the load carries them.</summary>
    private static WeaponType JudgedSurfaceWeapon(ACPlane plane)
    {
        if (plane.Loadout is { } loadout)
        {
            foreach (var point in loadout.HardPoints)
            {
                if (point.WeaponType == WeaponType.AGM)
                    return WeaponType.AGM;
            }
        }

        return plane.GetSelectedWeaponType();
    }

    private void AddSurfaceLocks(ACPlane plane, WeaponType weapon)
    {
        var locks = plane.SurfaceLocks;
        var vehicles = SpatialWorld.Vehicles;
        float readyAt = GameTime + (IsMission ? MissionLockReadySeconds : LockReadySeconds);
        for (int i = 0; i < vehicles.Count && locks.Count < MaxSurfaceLocks; i++)
        {
            var unit = vehicles[i];
            if (!unit.Exists || !unit.IsRunning || IsLocked(locks, unit) || !ACPlane.IsValidSurfaceLock(plane, weapon, unit))
                continue;

            locks.Add(new SurfaceLock { Target = unit, LockAcquiredTime = readyAt });
        }
    }

    private static bool IsLocked(List<SurfaceLock> locks, IACTarget unit)
    {
        foreach (var surfaceLock in locks)
        {
            if (ReferenceEquals(surfaceLock.Target, unit))
                return true;
        }

        return false;
    }

    private void PlaceLockMarks(SurfaceLock surfaceLock, IACTarget target)
    {
        if (surfaceLock.LockAcquiredTime < GameTime && surfaceLock.TargetImage is null
            && GetFreeAGMTargetImage() is { } free)
        {
            surfaceLock.TargetImage = free;
            free.SceneObject.Active = true;
            free.LetsPointerThrough = false;
        }

        if (CanvasPositionOf(target.Position) is { } at)
        {
            PlaceMark(surfaceLock.TargetImage, at);
            PlaceMark(surfaceLock.LockImage, at);
        }

        ShowSurfaceLockBubble(surfaceLock, target);
    }

    private static void ReleaseLockMarks(SurfaceLock surfaceLock)
    {
        if (surfaceLock.TargetImage.Exists)
            surfaceLock.TargetImage.SceneObject.Active = false;
        if (surfaceLock.LockImage.Exists)
            surfaceLock.LockImage.SceneObject.Active = false;

        if (surfaceLock.ZoomBubble is { } bubble)
        {
            ZoomBubbleManager.Get.IfExists?.ReleaseSurfaceBubble(bubble);
            surfaceLock.ZoomBubble = null;
        }
    }

    /// <summary>A world point in HUD units, from the lower left of the screen, with its depth before the camera.</summary>
    public Vector3? CanvasPositionOf(Vector3 worldPoint)
    {
        if (Camera.Main is not { } camera)
            return null;

        var screen = camera.WorldToScreen(worldPoint);
        float scale = Canvas.Exists ? Canvas.Scale : 1;
        return new Vector3(screen.X / scale, screen.Y / scale, screen.Z);
    }

    /// <summary>Puts a HUD mark's centre on a HUD point; the marks hang from the lower left of a full-screen group.</summary>
    public static void PlaceMark(Widget? mark, Vector3 canvasPoint)
    {
        if (mark.Exists)
            mark.Offset = new(canvasPoint.X, canvasPoint.Y);
    }

    public Image? GetFreeAGMTargetImage() => FirstUnused(AGMTargetImages, static surfaceLock => surfaceLock.TargetImage);

    public Image? GetFreeAGMLockImage() => FirstUnused(AGMLockImages, static surfaceLock => surfaceLock.LockImage);

    private Image? FirstUnused(List<Image> pool, Func<SurfaceLock, Image?> markOf)
    {
        var locks = Player.IfExists?.SurfaceLocks;
        foreach (var image in pool)
        {
            bool used = false;
            if (locks is not null)
            {
                foreach (var surfaceLock in locks)
                    used |= markOf(surfaceLock) == image;
            }

            if (!used)
                return image;
        }

        return null;
    }

    /// <summary>A tap on a target mark fires an air-to-ground missile at its lock.</summary>
    public void AGMClicked(Image image)
    {
        if (!Player.Exists)
            return;

        foreach (var surfaceLock in Player.SurfaceLocks)
        {
            if (surfaceLock.TargetImage == image)
            {
                ShootAgm(Player, surfaceLock, WeaponType.AGM);
                return;
            }
        }
    }

    /// <summary>Fires at a lock once it is ready, and marks it as fired at.</summary>
    public void ShootAgm(ACPlane plane, SurfaceLock surfaceLock, WeaponType weaponType)
    {
        if (GameTime < surfaceLock.LockAcquiredTime || surfaceLock.Target is not { } target)
            return;

        if (plane.ShootAGM(target, weaponType) is not { } missile)
            return;

        surfaceLock.FiredMissiles.Add(missile);
        if (surfaceLock.TargetImage is null)
            return;

        surfaceLock.TargetImage.LetsPointerThrough = true;
        if (GetFreeAGMLockImage() is not { } free)
            return;

        if (surfaceLock.LockImage.Exists)
            surfaceLock.LockImage.SceneObject.Active = false;
        surfaceLock.LockImage = free;
        free.SceneObject.Active = true;
    }
}
