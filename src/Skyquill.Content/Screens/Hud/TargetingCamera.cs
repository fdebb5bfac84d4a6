/*
 * Builds two views that work alike: a camera draws into a render texture, and an image in a HUD
 * panel shows that texture. In both, the camera component comes first, since the buttons take its
 * methods as click handlers, and the finished panel and labels are then given back to it. Build
 * puts the bombing view's camera, look point and canvas under the parent it receives and stores
 * the component in the mission. BuildGunCamera puts its panel and opening button into the regular
 * HUD group, both hidden at first.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Missions;
using Skyquill.Game.Presentation.Cameras.Mfd;
using Skyquill.Game.World;

using static Skyquill.Content.Screens.Hud.HudStyle;

namespace Skyquill.Content.Screens.Hud;

/// <summary>
/// The two picture-in-picture views: the bombing view's targeting camera with its buttons, and the gun camera that
/// looks at the player's target.
/// </summary>
internal static class TargetingCamera
{
    private const int PanelOrder = 6;
    private const float Edge = 32;

    // Below the pause button in the upper right.
    private const float BelowPauseButton = 190;
    private const float PictureWidth = 480, PictureHeight = 300;
    /// <summary>
    /// Texture and picture share one shape, 640 by 400 and 480 by 300 both being 8 to 5. Change
    /// them together, or the image is stretched.
    /// </summary>
    private const int PixelsWide = 640, PixelsHigh = 400;
    private const float ButtonWidth = 88, ButtonHeight = 52;
    private const float Near = 1, Far = 20000;
    private const float StartFieldOfView = 40;
    private const float LookAtMoveSpeed = 10;
    /// <summary>
    /// Equal to half of PixelsWide and PixelsHigh, the size of the gun camera's texture, so one
    /// texel covers one HUD unit.
    /// </summary>
    private const float GunViewWidth = 320, GunViewHeight = 200;

    // The gun camera sits inside the player's own jet and shows only targets beyond 20 m, so it clips the jet away.
    private const float GunNear = 15;

    private static readonly Color Backing = Outline.WithAlpha(0.7f);

    /// <summary>The targeting camera, its look point and its panel, all under the mission's bombing-view parent.</summary>
    public static MFDCamera Build(Mission mission, SceneObject parent)
    {
        // This texture is the only link between camera and panel: the camera targets it and the
        // image below uses it as its sprite.
        var picture = new RenderTexture(PixelsWide, PixelsHigh);
        var camera = new SceneObject("MFDCamera", parent);
        camera.Add(new Camera { Target = picture, FieldOfView = StartFieldOfView, Near = Near, Far = Far });
        // The look point is a sibling of the camera and not its child, so moving or turning the
        // camera does not carry it along.
        var lookAt = new SceneObject("MFDLookAt", parent);
        var mfd = camera.Add(new MFDCamera { LookAt = lookAt.Transform, LookAtMoveSpeed = LookAtMoveSpeed, IsMainGame = true });
        // The two components refer to each other, so the launcher is made with the camera
        // component, which then stores the launcher that Add returns.
        mfd.ACBombLaunch = camera.Add(new ACBombLaunch { MfdCamera = mfd });

        var fireText = ReadOut(Text("hud.fire", "Fire"));
        // Both captions sit in the fire button, with the reload text hidden at first. The
        // component receives both labels and can show one in place of the other.
        var reloadText = ReadOut("").With(label => label.SceneObject.Active = false);
        var fire = Button("MfdFire", mfd.Launch, fireText, reloadText);
        var buttons = new Widget { Layout = new Row { Spacing = 8 } }.Named("MfdButtons").Holding(
            Button("MfdZoomOut", mfd.ZoomOut, ReadOut("−")),
            Button("MfdZoomIn", mfd.ZoomIn, ReadOut("+")),
            Button("MfdNightVision", mfd.CameraButtonPressed, ReadOut(Text("hud.mfd_nvg", "NVG"))),
            Button("MfdSize", mfd.SizeButtonPressed, ReadOut(Text("hud.mfd_size", "Size"))),
            fire);
        var view = new Image { Width = PictureWidth, Height = PictureHeight, Sprite = picture }.Named("MfdPicture");
        // A clear square with only a border marks the picture's centre; it ignores the layout so
        // that it stays there.
        var sight = new Panel { Width = 24, Height = 24, Color = Color.Clear, BorderColor = Line, BorderWidth = LineWidth, Anchor = Anchor.Center, IgnoresLayout = true };
        view.Holding(sight);
        var panel = new Panel
        {
            Anchor = Anchor.TopRight,
            Offset = new(-Edge, -BelowPauseButton),
            Pivot = Vector2.One,
            Color = Backing,
            BorderColor = Line,
            BorderWidth = LineWidth,
            Layout = new Column { Spacing = 8, Padding = Edges.Of(8, 8) },
        }.Named("MfdParent").Holding(view, buttons);
        // The canvas goes under the same parent as the camera, so switching that parent off takes
        // away the picture and its buttons together.
        Theme.ScreenCanvas(PanelOrder).Named("MfdCanvas").With(canvas => canvas.SceneObject.SetParent(parent)).Holding(panel);

        mfd.MfdParent = panel;
        mfd.FireButtonText = fireText;
        mfd.ReloadTimeText = reloadText;
        mission.MfdCamera = mfd;
        return mfd;
    }

    /// <summary>The gun camera's view in the upper right and the button that opens it.</summary>
    public static void BuildGunCamera(ACWorld? world, Widget regular)
    {
        var picture = new RenderTexture(PixelsWide / 2, PixelsHigh / 2);
        // Inactive from the start, so the second view is not rendered before it is opened.
        var holder = new SceneObject("GunCamera") { Active = false };
        holder.Add(new Camera { Target = picture, Near = GunNear, Far = Far });
        var gun = holder.Add(new GunCamera());

        var view = new Image { Width = GunViewWidth, Height = GunViewHeight, Sprite = picture }.Named("GunCameraView");
        // As large as the picture, so the panel keeps its size when this message stands in for the
        // view.
        var noView = ReadOut(Text("hud.gun_camera_no_view", "No target in view")).With(label =>
            (label.Width, label.Height) = (GunViewWidth, GunViewHeight));
        noView.SceneObject.Active = false;
        var close = Button("GunCameraClose", gun.HideGunCamera, ReadOut(Text("hud.close", "Close")));
        var panel = new Panel
        {
            Anchor = Anchor.TopRight,
            Offset = new(-Edge, -BelowPauseButton),
            Color = Backing,
            BorderColor = Line,
            BorderWidth = LineWidth,
            Layout = new Column { Spacing = 8, Padding = Edges.Of(8, 8), Across = Align.End },
        }.Named("GunCamera").Holding(view, noView, close);
        panel.SceneObject.Active = false;
        // With runs after the shared helper has set its width of 88, so 180 wins here. The button
        // takes the same corner as the panel it opens.
        var open = Button("ShowMfdButton", gun.ShowGunCamera, ReadOut(Text("hud.gun_camera", "Gun camera"))).With(button =>
            (button.Width, button.Anchor, button.Offset) = (180, Anchor.TopRight, new(-Edge, -BelowPauseButton)));
        open.SceneObject.Active = false;
        regular.Holding(panel, open);

        (gun.Mfd, gun.NoViewText, gun.CameraView, gun.ShowMfdButton) =
            (panel.SceneObject, noView.SceneObject, view.SceneObject, open.SceneObject);
        // The world gets the same object as the gun camera, so either can show or hide the button.
        if (world is not null)
            world.ShowMfdButton = open.SceneObject;
    }

    /// <summary>
    /// Captions share one centred row, which lets the fire button carry two labels while the others
    /// carry one.
    /// </summary>
    private static Button Button(string name, Action clicked, params Widget[] captions)
    {
        var button = new Button(Style) { Width = ButtonWidth, Height = ButtonHeight }.Named(name);
        button.Layout = new Row { Spacing = 4, Along = Align.Center, Across = Align.Center };
        button.Holding(captions);
        button.Clicked += clicked;
        return button;
    }
}
