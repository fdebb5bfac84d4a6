using Skyquill.Game.Presentation.Effects;

namespace Skyquill.Game.Combat.Units;

/// <summary>What locks, automatic gunners and big warheads ask of a unit.</summary>
public partial class Vehicle
{
    private const float AroundExplosionSize = 1;

    // The secondary blasts of a big warhead go off on these four sides of it, in this order.
    private static readonly Vector3[] AroundDirections = [Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitX, -Vector3.UnitZ];

    /// <summary>The unit cannot be locked by any missile.</summary>
    public bool NoLock;

    /// <summary>Automatic gunners of aircraft pass over it.</summary>
    public bool AutoGunnerIgnore;

    /// <summary>Four soundless blasts round a point, as a big warhead's secondary explosions.</summary>
    public static void SpawnExplosionsAround(Vector3 position, float offsetSize)
    {
        if (GameVFX.Get is not { } effects)
            return;

        foreach (var direction in AroundDirections)
            effects.SpawnExplosion(position + (direction * offsetSize), false, AroundExplosionSize);
    }
}
