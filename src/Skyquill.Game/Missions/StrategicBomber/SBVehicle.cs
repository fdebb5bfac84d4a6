namespace Skyquill.Game.Missions.StrategicBomber;

/// <summary>A target on the ground: it takes damage until its health is gone, then leaves its wreck and scores its points.</summary>
public sealed class SBVehicle : Component
{
    public int Points = 1;
    public float Health = 100;

    /// <summary>The wreck shown in the target's place once it is destroyed, if it has one.</summary>
    public SceneObject? Destroyed;

    public bool IsDestroyed { get; private set; }

    public void Damage(float damage)
    {
        // Two blasts in one frame may both reach a target; only the first that finishes it scores.
        if (IsDestroyed)
            return;

        Health -= damage;
        if (Health <= 0)
            Die();
    }

    private void Die()
    {
        IsDestroyed = true;
        var position = Transform.Position;
        if (Destroyed is { } wreck)
        {
            wreck.SetParent(null);
            wreck.Active = true;
        }

        SceneObject.Destroy();
        SBConstants.Get?.SpawnExplosion(position, primary: false, bombType: null);
        SBScore.Get?.Score += Points;
    }
}
