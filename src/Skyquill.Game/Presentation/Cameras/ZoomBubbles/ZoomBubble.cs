using System.Globalization;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Ai;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Presentation.Cameras;

/// <summary>
/// A small picture on the edge of the HUD that shows an object lying off the screen, in the direction in which it
/// lies, with a ring in its side's colour, its lock mark, and its distance and speed.
/// </summary>
/// <remarks>
/// The bubble's place is the offset of its widget, which hangs from the lower left of a full-screen parent, in HUD
/// units: screen pixels over the HUD canvas's scale.
/// </remarks>
public sealed class ZoomBubble : Component
{
    private const float Tiny = 1e-5f;
    private const float SpeedOfSound = 343;
    private const float SpeedReadoutScale = 4;

    private static readonly Color _playerColor = new(1, 1, 1, 1);
    private static readonly Color _enemyColor = new(0.84f, 0.17f, 0.06f, 1);
    private static readonly Color _teammateColor = new(0.06f, 0.84f, 0.17f, 1);

    // The readouts of the first 50 km are made before play, so that a fight's changing distances make no garbage.
    private const int ReadyDistanceReadouts = 500;

    /// <summary>Distance readouts already made, one per whole value, so that a readout is built once.</summary>
    private static readonly Dictionary<int, string> _distanceStringsForInt = [];

    /// <summary>The ring; its colour shows the side of the focus.</summary>
    public Image? OutlineImage;

    public Label? DistanceText, SpeedText;

    /// <summary>Hold the two readouts, which show only once the bubble has had its first stats.</summary>
    public SceneObject? DistanceParent, SpeedParent;

    /// <summary>The lock mark.</summary>
    public Image? TargetImage;

    /// <summary>Shown while a missile is on its way to the focus.</summary>
    public Image? LockImage;

    /// <summary>The camera whose picture the bubble shows.</summary>
    public ACSimpleCamera? Camera;

    /// <summary>Insets of the screen's edge, in pixels, along which the bubble slides.</summary>
    public float Margin, LeftRightMargin;

    /// <summary>The least inset of the top edge, in HUD units, which keeps the bubble under what the HUD shows there.</summary>
    public float TopMargin;

    /// <summary>The bubble's scale at a HUD scale of 1.</summary>
    public float BaseScale = 1;

    /// <summary>What the bubble shows; none shows nothing.</summary>
    public IACTarget? Focus { get; set; }

    /// <summary>What the focus is seen from; none stands for the middle of the screen.</summary>
    public IACTarget? Other { get; set; }

    private float _shownSpeed = float.NaN;

    /// <summary>The bubble's place, in HUD units from the screen's lower left.</summary>
    public Vector2 LocalPosition
    {
        get => Widget?.Offset ?? default;
        set => Widget?.Offset = value;
    }

    private Widget? Widget => SceneObject.Find<Widget>();

    private static ZoomBubbleManager? Manager => ZoomBubbleManager.Get.IfExists;

    private static float ScaleFactor => Manager?.ScaleFactor ?? 1;

    private static Vector2 ScreenPixels => Screen.Size;

    protected override void OnCreated() => DisableStats();

    /// <summary>Makes the distance readouts that a fight is likely to show, once for the whole run.</summary>
    public static void PrepareReadouts()
    {
        for (int hundreds = 0; hundreds < ReadyDistanceReadouts; hundreds++)
            _ = DistanceReadout(hundreds);
    }

    private static string DistanceReadout(int hundreds)
    {
        if (!_distanceStringsForInt.TryGetValue(hundreds, out var readout))
            _distanceStringsForInt[hundreds] = readout = string.Format(CultureInfo.InvariantCulture, "D:{0}", hundreds);
        return readout;
    }

    /// <summary>Points the bubble at a new object, seen from another; none for either.</summary>
    public void SetFocus(IACTarget? focus, IACTarget? other)
    {
        if (Focus?.Plane is { } previous && previous.ZoomBubble == this)
            previous.ZoomBubble = null;

        Focus = focus;
        Other = other;
        if (focus.Exists)
        {
            OutlineImage?.Color = Getcolor(focus);
            if (focus.Plane is { } plane)
                plane.ZoomBubble = this;
        }

        Camera?.Target = focus;
        DisableStats();
        UpdateBubble();
    }

    /// <summary>The lock mark: the target sprite that says whether it can be shot, and the mark of a missile on its way.</summary>
    public void SetLock(MissileLockDisplayType missileLockType)
    {
        var world = ACWorld.Get.IfExists;
        if (TargetImage.Exists)
        {
            TargetImage.Sprite = missileLockType == MissileLockDisplayType.CantShoot
                ? world?.TargetNoLockSprite
                : world?.TargetLockSprite;
            TargetImage.SceneObject.Active = missileLockType != MissileLockDisplayType.None;
        }

        LockImage?.SceneObject.Active = missileLockType == MissileLockDisplayType.Fired;
    }

    /// <summary>Whether the target would get a bubble now: an allowed object of a bubble mode, seen, and off the screen.</summary>
    public static bool IsBubbleVisible(IACTarget? target)
    {
        if (ACWorld.Get.IfExists is not { } world || ACGameCamera.Get.IfExists?.Camera is not { } camera
            || !target.Exists || target.NoBubble)
            return false;

        bool bubbleMode = world.GameMode is GameMode.Dogfight or GameMode.Dogfight_2v2 || world.IsBVR || world.IsMultiplayer;
        if (!bubbleMode || !ZoomBubbleManager.EnableBubbles)
            return false;

        if (target.IsAirborne && !world.AutoLock && !RadarHelpers.VisibleOnRadar(target))
            return false;

        // Only the place counts: a point behind the camera is mirrored, and its depth is not looked at.
        var pixel = camera.WorldToScreen(target.Position);
        var screen = ScreenPixels;
        return pixel.X < 0 || pixel.X > screen.X || pixel.Y < 0 || pixel.Y > screen.Y;
    }

    /// <summary>Places the bubble on the screen's edge for this frame, and shows or hides it with its camera.</summary>
    public void UpdateBubble()
    {
        if (!Focus.Exists || Focus.IsDead || !Focus.SceneObject.ActiveInScene)
        {
            Show(false);
            return;
        }

        var p = GetScreenPosition(Focus);
        var q = GetScreenPosition(Other);
        if (Camera is null)
            return;

        bool visible = IsBubbleVisible(Focus);
        Show(visible);
        if (!visible)
            return;

        var place = GetClippedPosition(p + GetSideOffset(p, q));
        LocalPosition = new(place.X, place.Y);
        Transform.LocalScale = new Vector3(BaseScale / ScaleFactor);
        if (Focus.IsHumanPlayer)
            return;

        var from = ACWorld.Get.IfExists?.LastPlayerPosition ?? default;
        SetStats(Vector3.Distance(from, Focus.Position), Focus.Velocity.Length());
    }

    /// <summary>The distance readout in hundreds of metres, and the speed in quarters of the speed of sound.</summary>
    public void SetStats(float distanceMetres, float speedMetresSecond)
    {
        int hundreds = (int)MathF.Floor(distanceMetres / ACMissile.DistanceRatio);
        DistanceText?.Text = DistanceReadout(hundreds);
        DistanceParent?.Active = true;

        float speed = speedMetresSecond / SpeedOfSound * SpeedReadoutScale;
        if (SpeedText is { } label && speed != _shownSpeed)
        {
            // Written into a buffer, so that a readout that changes in every frame makes no garbage.
            Span<char> text = stackalloc char[32];
            "S:".CopyTo(text);
            speed.TryFormat(text[2..], out int written, "0.#", CultureInfo.InvariantCulture);
            label.SetText(text[..(2 + written)]);
            _shownSpeed = speed;
        }

        SpeedParent?.Active = true;
    }

    /// <summary>Hides both readouts until the next stats.</summary>
    public void DisableStats()
    {
        DistanceParent?.Active = false;
        SpeedParent?.Active = false;
    }

    /// <summary>Where a target is on the screen in HUD units; the middle of the screen for none.</summary>
    public static Vector3 GetScreenPosition(IACTarget? target)
    {
        float s = ScaleFactor;
        var screen = ScreenPixels;
        if (!target.Exists || target.IsDead || ACGameCamera.Get.IfExists?.Camera is not { } camera)
            return new((int)(screen.X / 2) / s, (int)(screen.Y / 2) / s, 0);

        // The engine already mirrors a point behind a perspective camera through the middle of the picture.
        var v = camera.WorldToViewport(target.Position);
        return new(v.X * screen.X / s, v.Y * screen.Y / s, 0);
    }

    /// <summary>
    /// The sideways shift from the focus's point: across the line from the other object while the focus is near the
    /// middle, else across the line from the middle, so that two bubbles of a pair do not lie on one another.
    /// </summary>
    public Vector3 GetSideOffset(Vector3 playerScreenPos, Vector3 enemyScreenPos)
    {
        float s = ScaleFactor;
        var screen = ScreenPixels;
        var centre = new Vector3(screen.X * 0.5f / s, screen.Y * 0.5f / s, 0);
        var v = Vector3.Distance(playerScreenPos, centre) < MathF.Min(screen.X, screen.Y) * 0.5f
            ? playerScreenPos - enemyScreenPos
            : playerScreenPos - centre;
        var across = new Vector3(-v.Y, v.X, 0);
        float length = across.Length();
        var unit = length > Tiny ? across / length : Vector3.Zero;
        return unit * ((Manager?.BubbleOffset ?? 0) / s);
    }

    /// <summary>The wanted spot, or where the line from the middle toward it meets the screen's inset edge.</summary>
    public Vector3 GetClippedPosition(Vector3 position)
    {
        float s = ScaleFactor;
        var screen = ScreenPixels;
        var size = screen / s;
        var centre = new Vector2(size.X * 0.5f, size.Y * 0.5f);
        var p = new Vector2(position.X, position.Y);
        var toward = p - centre;
        float distance = toward.Length();
        var u = distance > Tiny ? toward / distance : Vector2.Zero;

        bool landscape = screen.X > screen.Y;
        float across = (landscape ? LeftRightMargin : Margin) / s;
        float upright = (landscape ? Margin : LeftRightMargin) / s;
        float top = MathF.Max(upright, TopMargin);
        if (p.X > across && p.X < size.X - across && p.Y > upright && p.Y < size.Y - top)
            return position;

        float length = float.MaxValue;
        length = Nearer(length, across - centre.X, u.X);
        length = Nearer(length, size.X - across - centre.X, u.X);
        length = Nearer(length, upright - centre.Y, u.Y);
        length = Nearer(length, size.Y - top - centre.Y, u.Y);
        var edge = centre + (u * length);
        return new(edge.X, edge.Y, 0);
    }

    /// <summary>The ring's colour: white for the player, green for the player's side, red for the rest.</summary>
    public static Color Getcolor(IACTarget focus)
    {
        var world = ACWorld.Get.IfExists;
        if (world?.Player is { } player && player.Exists && focus.SceneObject == player.SceneObject)
            return _playerColor;

        return focus.TargetTeam == (world?.PlayerTeam ?? 0) ? _teammateColor : _enemyColor;
    }

    /// <summary>Shows or hides the bubble together with its camera, which draws only while the bubble shows.</summary>
    internal void Show(bool shown)
    {
        if (Camera.Exists)
            Camera.SceneObject.Active = shown;
        SceneObject.Active = shown;
    }

    /// <summary>The shorter of a ray length found so far and the one to a line at an offset along one axis.</summary>
    private static float Nearer(float shortest, float offset, float step)
    {
        if (step == 0)
            return shortest;

        float length = offset / step;
        return length > 0 && length < shortest ? length : shortest;
    }
}
