namespace Skyquill.Game.Aircraft;

/// <summary>A part of an aircraft or a unit with a health of its own, whose smoke shows how it fares.</summary>
public sealed class DamagePoint : Component
{
    private float _startHealth;

    /// <summary>The smoke and fire of this part.</summary>
    public Damage? Damage;

    /// <summary>The part's health; never below none.</summary>
    public float Health;

    /// <summary>The damage this point has taken so far.</summary>
    public float DamageTaken { get; private set; }

    protected override void OnStart() => _startHealth = Health;

    /// <summary>The point of a list nearest to a place, the one that a hit from there harms; null when none is left.</summary>
    public static DamagePoint? Nearest(List<DamagePoint> points, Vector3 from)
    {
        DamagePoint? nearest = null;
        float best = float.MaxValue;
        foreach (var point in points)
        {
            if (!point.Exists)
                continue;

            float distance = Vector3.DistanceSquared(point.Transform.Position, from);
            if (distance < best)
                (nearest, best) = (point, distance);
        }

        return nearest;
    }

    public void DoDamage(float amount)
    {
        DamageTaken += amount;
        Health = MathF.Max(0, Health - amount);

        // A part that started without health shows as destroyed rather than as a fraction that is no number.
        Damage.IfExists?.SetHealth(_startHealth > 0 ? Health / _startHealth : 0);
    }
}
