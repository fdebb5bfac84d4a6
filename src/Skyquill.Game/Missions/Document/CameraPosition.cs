namespace Skyquill.Game.Missions;

/// <summary>A mission's named camera view: where the camera stands and how far it is zoomed.</summary>
public sealed class CameraPosition
{
    public Vector3 Position;

    public float Zoom;

    public string? Name;
}
