/*
 * Each frame hands the roll, pitch and yaw of the plane found among the parents to three lists of
 * surfaces, which turn at their own speeds.
 */
namespace Skyquill.Game.Arcade;

/// <summary>Moves the arcade jet's ailerons, elevators and rudder after its controls, so that the player sees it fly.</summary>
public sealed class ControlSurfaces : Component
{
    public List<ControlSurface> RollSurfaces = [];
    public List<ControlSurface> PitchSurfaces = [];
    public List<ControlSurface> YawSurfaces = [];

    private Plane? _plane;

    protected override void OnStart() => _plane = SceneObject.FindInParents<Plane>();

    protected override void Step()
    {
        // Searches again while no plane is held or the held one is gone; until one turns up, the
        // surfaces keep their angles.
        if (!_plane.Exists)
            _plane = SceneObject.FindInParents<Plane>();
        if (!_plane.Exists)
            return;

        float deltaTime = Time.Delta;
        Follow(RollSurfaces, _plane.Roll, deltaTime);
        Follow(PitchSurfaces, _plane.Pitch, deltaTime);
        Follow(YawSurfaces, _plane.Yaw, deltaTime);
    }

    /// <summary>
    /// The whole list gets one input, so paired ailerons move oppositely only through multipliers
    /// of opposite sign: at input 0.5, 20 and -20 aim for 10 and -10 degrees.
    /// </summary>
    private static void Follow(List<ControlSurface> surfaces, float input, float deltaTime)
    {
        foreach (var surface in surfaces)
        {
            if (surface.Exists)
                surface.Follow(input, deltaTime);
        }
    }
}
