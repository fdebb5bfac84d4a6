namespace Skyquill.Game.Presentation.Cameras;

/// <summary>Shakes the game camera while it is switched on, as a pilot pulling too hard feels the airframe.</summary>
public sealed class CameraShake : Component
{
    /// <summary>Whether the camera shakes.</summary>
    // TODO(modes): the shake of the game camera while this is on, and one shake at a time (TriggerShake)
    public bool Shaking { get; set; }
}
