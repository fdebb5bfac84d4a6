using Skyquill.Engine.Input;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Missions.Orbit;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.World;

namespace Skyquill.Playtest.Plays;

/// <summary>
/// Mans a gunship's guns as a person at the keys does: W, A, S and D steer the sight onto the unit whose loss the
/// mission waits for that lies nearest the point of aim, and Space fires the 105 mm once the sight is on it.
/// </summary>
internal sealed class GunshipGunner
{
    // Near enough the middle of the view, as a share of its height, for a 105 mm shell to burst on the target.
    private const float OnTarget = 0.015f;

    private static readonly Key[] SteeringKeys = [Key.A, Key.D, Key.W, Key.S];

    private bool _triggerDown;

    public void Man(ACWorld? world)
    {
        if (world?.OrbitGameMode is not { IsRunning: true } guns || ACGameCamera.Get.IfExists is not { } camera)
        {
            LetGo();
            return;
        }

        TakeTheHowitzer(guns);
        if (Target(world, camera) is not { } target)
        {
            LetGo();
            return;
        }

        var place = camera.Camera.WorldToViewport(target.Position);
        var off = new Vector2(place.X - 0.5f, place.Y - 0.5f);
        Hold(Key.D, off.X > OnTarget / 2);
        Hold(Key.A, off.X < -OnTarget / 2);
        Hold(Key.W, off.Y > OnTarget / 2);
        Hold(Key.S, off.Y < -OnTarget / 2);
        PullTrigger(off.Length() < OnTarget && guns.CurrentWeapon is { IsReloading: false, CurrentAmmo: > 0 });
    }

    /// <summary>The 105 mm is brought to the trigger from whichever slot holds it, as its button's click does.</summary>
    private static void TakeTheHowitzer(OrbitGameMode guns)
    {
        if (guns.CurrentWeapon?.WeaponType == OrbitWeaponType.Orbit105mm)
            return;

        if (guns.Slot1?.WeaponType == OrbitWeaponType.Orbit105mm)
            guns.Slot1Button.Button?.Click();
        else if (guns.Slot2?.WeaponType == OrbitWeaponType.Orbit105mm)
            guns.Slot2Button.Button?.Click();
    }

    /// <summary>Of the living enemy units that raise a mission event as they fall, the one nearest the point of aim.</summary>
    private static Vehicle? Target(ACWorld world, ACGameCamera camera)
    {
        Vehicle? nearest = null;
        float nearestDistance = float.MaxValue;
        foreach (var unit in Scene.FindAll<Vehicle>())
        {
            if (unit.IsDead || unit.Team == world.PlayerTeam || string.IsNullOrEmpty(unit.EventTriggerOnDeath))
                continue;

            float distance = Vector3.Distance(unit.Position, camera.OrbitFocusPoint);
            if (distance < nearestDistance)
                (nearest, nearestDistance) = (unit, distance);
        }

        return nearest;
    }

    private void PullTrigger(bool down)
    {
        if (down == _triggerDown)
            return;

        InputFeed.Set(Key.Space, down);
        _triggerDown = down;
    }

    private void LetGo()
    {
        foreach (var key in SteeringKeys)
            Hold(key, false);
        PullTrigger(false);
    }

    private static void Hold(Key key, bool down)
    {
        if (key.IsHeld != down)
            InputFeed.Set(key, down);
    }
}
