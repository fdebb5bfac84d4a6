using Skyquill.Game.Arcade;

namespace Skyquill.Playtest.Plays;

/// <summary>
/// Flies the arcade game's jet as a player at its aim would: it puts the aim ahead of the nearest target, where the
/// rounds will meet it, climbs away from the sea, and holds the shoot button while the target sits in the sights.
/// </summary>
internal static class ArcadePilot
{
    private const float RoundSpeed = 400;
    private const float SightDegrees = 5, GunReach = 700;
    private const float LowestSafe = 60, ClimbAway = 0.5f;

    public static void Fly()
    {
        if (AimrigController.Get.IfExists is not { } controller || FlightWorld.Get.IfExists is not { GameOver: false } world
            || world.Player.IfExists is not { IsDead: false } jet)
            return;

        var from = jet.Transform.Position;
        if (Nearest(from) is not { } target)
        {
            controller.OnShootButtonChange(false);
            return;
        }

        var enemy = target.Transform.Position;
        var aimPoint = enemy + target.Velocity * (Vector3.Distance(from, enemy) / RoundSpeed);
        var toAim = (aimPoint - from).Normalized;
        if (from.Y < LowestSafe)
            toAim = (toAim with { Y = MathF.Max(toAim.Y, ClimbAway) }).Normalized;

        controller.SetDirection(toAim);
        bool inSights = Vector3.Angle(jet.Transform.Forward, aimPoint - from) < SightDegrees
            && Vector3.Distance(from, aimPoint) < GunReach;
        controller.OnShootButtonChange(inSights);
    }

    private static FlightEnemy? Nearest(Vector3 from)
    {
        FlightEnemy? nearest = null;
        float best = float.MaxValue;
        foreach (var enemy in Scene.FindAll<FlightEnemy>())
        {
            float distance = Vector3.Distance(from, enemy.Transform.Position);
            if (!enemy.IsDead && distance < best)
                (nearest, best) = (enemy, distance);
        }

        return nearest;
    }
}
