namespace Skyquill.Game.Aircraft.Ejection;

/// <summary>The model of a wreck that fell too long, falling on by itself once its aircraft is gone.</summary>
public sealed class ACFallingPlane : Component
{
    /// <summary>The wreck's spin, in degrees per second.</summary>
    public Vector3 AngularVelocityEuler { get; set; }

    public Vector3 Velocity { get; set; }

    /// <summary>Smoke and fire that leave the wreck when it lands.</summary>
    public List<Transform> ParticlesToDetach { get; } = [];

    // TODO(flight): the fall, the spin and the landing of the detached wreck.
}
