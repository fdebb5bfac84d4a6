namespace Skyquill.Game.Presentation.Cameras;

/// <summary>The mission editor's free camera: the ground point under a screen position, and a look at a map point.</summary>
public sealed partial class ACGameCamera
{
    // TODO(editor): the editor's free move, dolly, keyboard slide, turn and input guards.

    /// <summary>
    /// Where the camera's ray through a screen point, in pixels, meets the level plane through the origin. A ray
    /// along the plane gives its own origin, and a point behind the camera counts too, so there is always an answer.
    /// </summary>
    public Vector3? GetMouseWorldPosition(Vector3 screenPosition)
    {
        var ray = Camera.RayThroughScreen(new Vector2(screenPosition.X, screenPosition.Y));
        float along = ray.Direction.Y;
        float smallest = MathF.Max(MathF.Abs(along) * 1e-6f, 8 * float.Epsilon);
        if (MathF.Abs(along) < smallest)
            return ray.Origin;

        float distance = -ray.Origin.Y / along;
        return ray.Origin + (ray.Direction * distance);
    }

    /// <summary>Moves the camera over a map point, keeping its height, as far south of it as it is high.</summary>
    public void LookAt(Vector3 point)
    {
        float height = Transform.Position.Y;
        Transform.Position = new Vector3(point.X, height, point.Z - height);
    }
}
