using Skyquill.Engine.Graphics;
using Skyquill.Game.World;

namespace Skyquill.Game.Presentation.Cameras.Mfd;

/// <summary>A small view from the player's aircraft toward its target, narrowing as the target draws away.</summary>
public sealed class GunCamera : Component
{
    private const float NearestView = 20;
    private const float FarthestView = 4000;
    private const float FramedSize = 200;
    private const float FramingScale = 8;

    /// <summary>The panel, the notice that there is nothing to see, the picture, and the button that opens the view.</summary>
    public SceneObject? Mfd, NoViewText, CameraView, ShowMfdButton;

    private Camera? _camera;
    private bool _shown;

    public bool Shown => _shown;

    protected override void OnStart() => _camera = SceneObject.Find<Camera>();

    public void ShowGunCamera()
    {
        SceneObject.Active = true;
        Enabled = true;
        SetShown(ShowMfdButton, false);
        _shown = true;
    }

    public void HideGunCamera()
    {
        SetShown(ShowMfdButton, true);
        SetShown(Mfd, false);
        SceneObject.Active = false;
        _shown = false;
    }

    protected override void LateStep()
    {
        var player = ACWorld.Get.IfExists?.Player.IfExists;
        if (player is null || !_shown)
        {
            SetShown(Mfd, false);
            return;
        }

        if (player.Target is not { } target || !target.Exists)
        {
            SetShown(Mfd, false);
            SetShown(CameraView, false);
            SetShown(NoViewText, true);
            return;
        }

        Transform.Position = player.Transform.Position;
        var toTarget = target.Position - Transform.Position;
        var distance = toTarget.Length();
        var inView = distance is > NearestView and < FarthestView;
        SetShown(CameraView, inView);
        SetShown(NoViewText, !inView);
        if (toTarget != Vector3.Zero)
            Transform.Rotation = Quaternion.Facing(toTarget);
        SetShown(Mfd, true);
        if (inView && _camera is not null)
            _camera.FieldOfView = FieldOfViewAt(distance);
    }

    /// <summary>The view that keeps a 200 m frame round a target at a distance, between 1 and 179 degrees.</summary>
    public static float FieldOfViewAt(float distance) =>
        Math.Clamp(MathF.Atan(FramedSize / (distance * FramingScale)) * 180 / MathF.PI, 1, 179);

    private static void SetShown(SceneObject? thing, bool shown)
    {
        if (thing.Exists && thing.Active != shown)
            thing.Active = shown;
    }
}
