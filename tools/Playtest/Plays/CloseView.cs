using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Playtest.Plays;

/// <summary>
/// Holds the camera of play at a set distance from one aircraft or unit, behind its right shoulder and looking down at
/// a set angle, so that a shot shows its gear, wings, rotors, nozzles, turrets and launchers at work. It steps after
/// the game's own camera and overrides its pose.
/// </summary>
internal sealed class CloseView(string kind, float distance, float aboveDegrees) : Component
{
    /// <summary>The name that watches the player's own aircraft, whatever it is.</summary>
    public const string Player = "player";

    private const float AroundDegrees = 35;

    private SceneObject? _watched;

    protected internal override StepOrder StepOrder => StepOrder.Late;

    /// <summary>Whether the name is one that can be watched: the player, an aircraft kind or a unit kind.</summary>
    public static bool Knows(string kind) => kind.Equals(Player, StringComparison.OrdinalIgnoreCase)
        || CommandLine.TryChoose<JetType>(kind, out _) || CommandLine.TryChoose<VehicleType>(kind, out _);

    protected override void LateStep()
    {
        if (!_watched.Exists || !_watched.Active)
            _watched = Find();
        if (_watched is null)
            return;

        var target = _watched.Transform;
        var heading = target.Forward with { Y = 0 };
        heading = heading.LengthSquared() > 0.01f ? Vector3.Normalize(heading) : Vector3.Forward;
        var away = Quaternion.About(Vector3.Up, AroundDegrees) * -heading;
        var right = Vector3.Cross(Vector3.Up, away);
        var from = Quaternion.About(right, -aboveDegrees) * away;
        Transform.Position = target.Position + (from * distance);
        Transform.Rotation = Quaternion.Facing(-from);
    }

    /// <summary>The player's aircraft, or the one of that kind nearest to the player, or the nearest such unit.</summary>
    private SceneObject? Find()
    {
        if (ACWorld.Get.IfExists is not { } world)
            return null;

        var near = world.Player.IfExists?.Transform.Position ?? Transform.Position;
        if (kind.Equals(Player, StringComparison.OrdinalIgnoreCase))
            return world.Player.IfExists?.SceneObject;

        SceneObject? best = null;
        float bestDistance = float.MaxValue;
        void Consider(SceneObject candidate)
        {
            float d = Vector3.DistanceSquared(candidate.Transform.Position, near);
            if (candidate.Active && d < bestDistance)
                (best, bestDistance) = (candidate, d);
        }

        if (CommandLine.TryChoose<JetType>(kind, out var jet))
        {
            foreach (var plane in world.Planes)
            {
                if (plane.Exists && plane.JetType == jet)
                    Consider(plane.SceneObject);
            }
        }
        else if (CommandLine.TryChoose<VehicleType>(kind, out var unit))
        {
            foreach (var vehicle in world.SpatialWorld.Vehicles)
            {
                if (vehicle.Exists && vehicle.VehicleType == unit)
                    Consider(vehicle.SceneObject);
            }
        }

        return best;
    }
}
