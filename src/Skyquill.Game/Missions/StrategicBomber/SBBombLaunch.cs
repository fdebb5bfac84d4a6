using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;

namespace Skyquill.Game.Missions.StrategicBomber;

/// <summary>
/// A bomber's bomb bay: it releases a bomb toward the point that the targeting camera is aimed at, with the bomber's
/// own velocity, and hands the view to the camera that follows the bomb down. The keypad's plus and minus run the
/// whole game faster or slower.
/// </summary>
public sealed class SBBombLaunch : Component
{
    private const float SpeedStep = 2;

    /// <summary>Where bombs leave the bay, facing the way they are dropped.</summary>
    public Transform? BombLaunchPosition;

    public SBBomb? BombPrefab;
    public SBMovement? Movement;
    public SBBombCamera? BombCamera;

    /// <summary>Where the bomb camera takes up its watch at each release.</summary>
    public Transform? BombCameraStart;

    public Camera? MainCamera;

    protected override void Step()
    {
        if (Key.KeypadPlus.WasPressed)
            Time.Scale *= SpeedStep;
        if (Key.KeypadMinus.WasPressed)
            Time.Scale /= SpeedStep;
    }

    /// <summary>Releases the bomber's bomb toward a point on the ground.</summary>
    public void Launch(Vector3 position)
    {
        if (BombPrefab is null)
            return;

        var release = BombLaunchPosition ?? Transform;
        var bomb = BombPrefab.Instantiate(release.Position, release.Rotation);
        bomb.Target = position;
        bomb.Velocity = Movement?.Velocity ?? Vector3.Zero;
        FollowWithCamera(bomb);
    }

    private void FollowWithCamera(SBBomb bomb)
    {
        if (BombCamera is { } camera)
        {
            if (BombCameraStart is { } start)
                camera.Transform.SetPose(start.Position, start.Rotation);
            camera.SceneObject.Active = true;
            camera.Track(bomb);
        }

        MainCamera?.Enabled = false;
    }
}
