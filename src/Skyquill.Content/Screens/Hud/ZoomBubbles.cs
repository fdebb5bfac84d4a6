using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.World;

using static Skyquill.Content.Screens.Hud.HudStyle;

namespace Skyquill.Content.Screens.Hud;

/// <summary>
/// The zoom bubbles: round pictures on the screen's edge of the jets, missiles and ground targets that lie off the
/// screen, each drawn by a small camera of its own, with a ring in the side's colour and two readouts below.
/// </summary>
internal static class ZoomBubbles
{
    // The bubble's size in screen pixels; the bubble keeps it at every HUD scale.
    private const float BubbleSize = 132;
    private const float RingWidthShare = 0.06f;
    private const float MarkShare = 0.42f;
    private const float ReadoutHeight = 26;
    private const float ReadoutGap = 8;
    private const int PictureSize = 256;

    // The edge it slides along, and the sideways shift that keeps a pair of bubbles apart.
    private const float Margin = 96;
    private const float LeftRightMargin = 120;
    private const float BubbleOffset = 48;
    // In HUD units, as the top of the HUD grows with it: below the boss bars, the mission's passing texts and the
    // score's lines.
    private const float TopMargin = 330;

    private const int MissileBubbleCount = 4;
    private const int SurfaceBubbleCount = ACWorld.MaxSurfaceLocks;

    // The camera looks down at 45 degrees from its offset above and behind the target.
    private const float CameraPitch = 45;
    private const float CameraNear = 20;
    private const float CameraFar = 1200;

    private static readonly Color PictureBackground = Color.Hex(0x0B1A24).WithAlpha(0.85f);

    /// <summary>Builds the bubbles under a full-screen group of the HUD and hands them to the world.</summary>
    public static void Build(ACWorld? world, Widget parent)
    {
        var ring = Ring();
        var group = Group("ZoomBubbles");
        group.LetsPointerThrough = true;
        parent.Holding(group);

        var manager = group.SceneObject.Add(new ZoomBubbleManager { BubbleOffset = BubbleOffset });
        manager.PlayerBubble = Bubble("PlayerBubble", group, ring);
        manager.EnemyBubble = Bubble("EnemyBubble", group, ring);
        manager.EnemyBubble2 = Bubble("EnemyBubble2", group, ring);
        for (int i = 0; i < MissileBubbleCount; i++)
            manager.MissileBubbles.Add(Bubble($"MissileBubble{i + 1}", group, ring));
        for (int i = 0; i < SurfaceBubbleCount; i++)
            manager.SurfaceBubbles.Add(Bubble($"SurfaceBubble{i + 1}", group, ring));

        if (world is null)
            return;

        world.ZoomBubbleManager = manager;
        world.PlayerCamera = manager.PlayerBubble.Camera;
        world.EnemyCamera = manager.EnemyBubble.Camera;
        world.EnemyCamera2 = manager.EnemyBubble2.Camera;
    }

    /// <summary>One bubble and its camera, both hidden until the bubble has something to show.</summary>
    private static ZoomBubble Bubble(string name, Widget group, Sprite ring)
    {
        var picture = new RenderTexture(PictureSize, PictureSize);
        var camera = BubbleCamera(name, picture);

        var view = new Image { Anchor = Anchor.Fill, Sprite = picture, CornerRadius = float.PositiveInfinity }.Named("Picture");
        var backdrop = new Image { Anchor = Anchor.Fill, Color = PictureBackground, CornerRadius = float.PositiveInfinity }
            .Named("Backdrop");
        var outline = new Image { Anchor = Anchor.Fill, Sprite = ring, KeepsAspect = true }.Named("OutlineImage");
        var target = Mark("TargetImage", HudPictures.TargetBox());
        var locked = Mark("LockImage", HudPictures.LockDiamond());
        var (distanceParent, distance) = Readout("DistanceParent", 0);
        var (speedParent, speed) = Readout("SpeedParent", 1);

        var root = new Widget
        {
            Anchor = Anchor.BottomLeft,
            Pivot = new(0.5f, 0.5f),
            Width = BubbleSize,
            Height = BubbleSize,
        }.Named(name).Holding(backdrop, view, outline, target, locked, distanceParent, speedParent);
        root.LetsPointerThrough = true;
        root.SceneObject.Active = false;
        group.Holding(root);

        return root.SceneObject.Add(new ZoomBubble
        {
            OutlineImage = outline,
            DistanceText = distance,
            SpeedText = speed,
            DistanceParent = distanceParent.SceneObject,
            SpeedParent = speedParent.SceneObject,
            TargetImage = target,
            LockImage = locked,
            Camera = camera,
            Margin = Margin,
            LeftRightMargin = LeftRightMargin,
            TopMargin = TopMargin,
            BaseScale = 1,
        });
    }

    private static ACSimpleCamera BubbleCamera(string name, RenderTexture picture)
    {
        var holder = new SceneObject(name + "Camera") { Active = false };
        holder.Transform.EulerAngles = new(CameraPitch, 0, 0);
        var camera = holder.Add(new Camera
        {
            IsOrthographic = true,
            Target = picture,
            Near = CameraNear,
            Far = CameraFar,
            Quality = RenderQuality.Low with { ShadowDistance = 400 },
        });
        return holder.Add(new ACSimpleCamera { Camera = camera, UpdateSize = true });
    }

    /// <summary>A lock mark over the picture; hidden until the bubble's target is locked.</summary>
    private static Image Mark(string name, Sprite sprite)
    {
        var mark = new Image
        {
            Anchor = Anchor.Center,
            Width = BubbleSize * MarkShare,
            Height = BubbleSize * MarkShare,
            Sprite = sprite,
            KeepsAspect = true,
        }.Named(name);
        mark.SceneObject.Active = false;
        return mark;
    }

    /// <summary>A readout under the bubble, the first row just below it and the next beneath that.</summary>
    private static (Widget Parent, Label Text) Readout(string name, int row)
    {
        var text = ReadOut("").With(label => (label.Anchor, label.Wraps) = (Anchor.Center, false));
        var parent = new Widget
        {
            Anchor = Anchor.Bottom,
            Offset = new(0, -ReadoutGap - (ReadoutHeight * (row + 0.5f))),
            Width = BubbleSize,
            Height = ReadoutHeight,
        }.Named(name).Holding(WithRoom(text, 8));
        parent.SceneObject.Active = false;
        return (parent, text);
    }

    /// <summary>The ring round a bubble, white so that the bubble's side colours it.</summary>
    private static Sprite Ring()
    {
        var picture = new Picture(PictureSize, PictureSize).Paint(uv =>
        {
            float distance = MathF.Abs((uv * 2 - Vector2.One).Length() - (1 - RingWidthShare));
            return distance < RingWidthShare ? Color.White
                : distance < RingWidthShare * 1.6f ? Outline
                : Color.Clear;
        });
        return picture;
    }
}
