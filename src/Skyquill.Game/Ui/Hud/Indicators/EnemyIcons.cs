using Skyquill.Engine.Graphics;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Hud;

/// <summary>
/// The missile warnings: each enemy missile that homes on the player from off the screen gets an arrow on the screen's
/// edge, on its side, pointing along its flight, yellow while it is far and red and blinking as it closes.
/// </summary>
public sealed class EnemyIcons : Component
{
    // Red from 100 m in, yellow from 500 m out.
    private const float RedMetres = 100, YellowMetres = 500;
    private const float BlinkMetres = 200;
    private const float BlinksPerSecond = 4, BlinkShownShare = 2f / 3;
    private const float MaxAngleToPlayer = 90;
    private const float ShortestOnScreenStep = 0.00001f;

    private static readonly Color Far = new(1, 0.92156863f, 0.015686275f, 1);

    /// <summary>The template of one icon, copied into <see cref="Parent"/> whenever the pool runs dry.</summary>
    public EnemyIcon? EnemyMissilePrefab;

    /// <summary>The group the icons live in, hidden while warnings are off.</summary>
    public SceneObject? Parent;

    public ACWorld? World;

    public readonly Dictionary<IMissile, EnemyIcon> ImagesByMissile = [];

    private readonly List<EnemyIcon> _freeImages = [];
    private float _margin = 30;
    private ZoomBubbleManager? _bubbleManager;

    // The lists of one frame, kept so that a frame makes no garbage.
    private readonly List<IMissile> _missiles = [];
    private readonly List<IMissile> _warned = [];

    /// <summary>The screen margin: in pixels for the on-screen test, in HUD units for the edge.</summary>
    public float Margin
    {
        get => _margin;
        set => _margin = value;
    }

    protected override void OnStart() => _bubbleManager = ZoomBubbleManager.Get.IfExists;

    protected override void Step()
    {
        if (World.IfExists is not { } world || !world.Player.Exists || world.Options.IfExists is { MissileIconsOn: false })
        {
            SetShown(Parent, false);
            return;
        }

        SetShown(Parent, true);
        UpdateWarned(world.Player);
        WarnNewMissiles(world, world.Player);
    }

    /// <summary>Moves every icon that is out, and gives back those of missiles that have gone.</summary>
    private void UpdateWarned(ACPlane player)
    {
        _warned.Clear();
        foreach (var missile in ImagesByMissile.Keys)
            _warned.Add(missile);

        foreach (var missile in _warned)
        {
            if (!missile.Exists)
                Free(missile);
            else
                UpdateIcon(missile, player);
        }
    }

    /// <summary>Gives an icon to each enemy missile that now needs one and lies off the screen.</summary>
    private void WarnNewMissiles(ACWorld world, ACPlane player)
    {
        if (!world.SpatialWorld.Exists)
            return;

        world.SpatialWorld.GetAllMissiles(_missiles);
        foreach (var missile in _missiles)
        {
            if (!missile.Exists || missile.MissileTeam == world.PlayerTeam || ImagesByMissile.ContainsKey(missile)
                || missile is not IACTarget target || !NeedsIcon(target, player) || IsOnScreen(target.Position))
                continue;

            if (TakeIcon() is not { } icon)
                return;

            ImagesByMissile[missile] = icon;
            UpdateIcon(missile, player);
        }
    }

    /// <summary>A missile needs a warning while it homes on the player, heads its way and has no bubble of its own.</summary>
    private bool NeedsIcon(IACTarget missile, ACPlane player)
    {
        if (missile.Target is not { } target || !ReferenceEquals(target, player))
            return false;
        // Only a bubble that shows stands in for the warning: one held while bubbles are off would leave none.
        if (_bubbleManager.IfExists?.HasMissileBubble(missile) == true && ZoomBubble.IsBubbleVisible(missile))
            return false;

        return Vector3.Angle(missile.Forward, player.Position - missile.Position) <= MaxAngleToPlayer;
    }

    private void UpdateIcon(IMissile missile, ACPlane player)
    {
        var icon = ImagesByMissile[missile];
        if (missile is not IACTarget target || IsOnScreen(target.Position) || !NeedsIcon(target, player)
            || EdgePoint(target.Position) is not { } edge)
        {
            Free(missile);
            return;
        }

        if (icon.Place is { } place)
            place.Offset = edge;

        float distance = Vector3.Distance(target.Position, player.Position);
        if (icon.Arrow is { } arrow)
        {
            arrow.Transform.LocalRotation = Quaternion.Euler(0, 0, FlightAngleOnScreen(target));
            arrow.Color = WarningColor(distance);
        }

        if (icon.Place is { } shown)
            shown.Alpha = distance >= BlinkMetres || BlinkIsOn() ? 1 : 0;
    }

    /// <summary>Yellow far out, turning red as the missile closes.</summary>
    public static Color WarningColor(float distance)
    {
        float t = Scalar.Clamp01((distance - RedMetres) / (YellowMetres - RedMetres));
        return new(1, Far.G * t, Far.B * t, 1);
    }

    /// <summary>Whether a point lies in front of the camera and inside the screen's margin.</summary>
    public bool IsOnScreen(Vector3 point)
    {
        if (Viewer() is not { } camera)
            return false;

        var screen = camera.WorldToScreen(point);
        return screen.Z > 0
            && screen.X >= _margin && screen.X <= Screen.Width - _margin
            && screen.Y >= _margin && screen.Y <= Screen.Height - _margin;
    }

    /// <summary>
    /// Where a point off the screen shows on its edge, in HUD units. A point behind the camera projects mirrored
    /// through the screen's centre, so it is mirrored back to stand on its own side.
    /// </summary>
    public Vector2? EdgePoint(Vector3 point)
    {
        if (Viewer() is not { } camera)
            return null;

        var screen = camera.WorldToScreen(point);
        var pixels = screen.XY;
        if (screen.Z < 0)
            pixels = Screen.Size - pixels;

        float scale = HudScale();
        var hud = pixels / scale;
        var size = Screen.Size / scale;
        return new(Scalar.Clamp(hud.X, _margin, size.X - _margin), Scalar.Clamp(hud.Y, _margin, size.Y - _margin));
    }

    /// <summary>The angle that turns an upright arrow along the missile's flight on the screen, anticlockwise.</summary>
    private float FlightAngleOnScreen(IACTarget missile)
    {
        if (Viewer() is not { } camera)
            return 0;

        var step = camera.WorldToScreen(missile.Position + missile.Forward) - camera.WorldToScreen(missile.Position);
        if (step.Length() < ShortestOnScreenStep)
            return 0;

        step = step.Normalized;
        return -Degrees.Atan2(step.X, step.Y);
    }

    private static bool BlinkIsOn() => Time.Real * BlinksPerSecond % 1 < BlinkShownShare;

    private float HudScale() => World.IfExists?.Canvas is { } canvas && canvas.Exists ? canvas.Scale : 1;

    private static Camera? Viewer() => ACGameCamera.Get.IfExists?.Camera.IfExists ?? Camera.Main;

    private EnemyIcon? TakeIcon()
    {
        if (_freeImages.Count > 0)
        {
            var reused = _freeImages[0];
            _freeImages.RemoveAt(0);
            reused.SceneObject.Active = true;
            return reused;
        }

        if (EnemyMissilePrefab is null || Parent is null)
            return null;

        var icon = EnemyMissilePrefab.Instantiate(Parent);
        icon.SceneObject.Active = true;
        return icon;
    }

    private void Free(IMissile missile)
    {
        if (!ImagesByMissile.Remove(missile, out var icon))
            return;

        icon.SceneObject.Active = false;
        _freeImages.Add(icon);
    }

    private static void SetShown(SceneObject? group, bool shown)
    {
        if (group is not null && group.Active != shown)
            group.Active = shown;
    }
}
