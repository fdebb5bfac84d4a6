namespace Skyquill.Game.Aircraft;

/// <summary>A place on an aircraft where its damage shows.</summary>
public sealed class DamagePoint : Component
{
    /// <summary>The damage this point has taken so far.</summary>
    public float DamageTaken { get; private set; }

    public void DoDamage(float amount)
    {
        DamageTaken += amount;

        // TODO(flight): what shows here as health falls.
    }
}
