namespace Skyquill.Game.Presentation.Cameras;

/// <summary>A camera that circles what it looks at: the mission's focus view of a unit, a weapon or a falling bomb.</summary>
public sealed class OrbitCamera : Component
{
    // TODO(commands): the orbit round the target, its offset and the player's turning of it.
    /// <summary>What the camera looks at; none once that is gone.</summary>
    public Transform? Target;
}
