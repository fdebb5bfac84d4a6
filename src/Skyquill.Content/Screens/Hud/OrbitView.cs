using Skyquill.Content.Units;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Game.Aircraft.Input;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Missions.Orbit;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

using static Skyquill.Content.Screens.Hud.HudStyle;

namespace Skyquill.Content.Screens.Hud;

/// <summary>
/// The gunship's view: the sight at the middle, the zoom steps at the right edge, and in the lower right corner the
/// gun that fires on a large button beside its two spares. The left thumb aims with the flight screen's own stick.
/// </summary>
internal static class OrbitView
{
    private const float Edge = 32, Gap = 16;
    private const float FireButtonSize = 150, FireTextSize = 28;
    private const float ReticleSize = 260;
    private const float ZoomSignSize = 44;

    // A reload fills its button from the bottom up, faintly, under the caption.
    private static readonly Color ReloadFill = Line.WithAlpha(0.3f);

    public static void Build(ACWorld? world, ACGameCamera camera, Widget regular)
    {
        var zoomIn = Square("OrbitZoomIn", ReadOut("+").With(label => label.FontSize = ZoomSignSize));
        var zoomOut = Square("OrbitZoomOut", ReadOut("−").With(label => label.FontSize = ZoomSignSize));
        var zoom = new Widget { Anchor = Anchor.Right, Offset = new(-Edge - (ButtonSize / 2), 0), Layout = new Column { Spacing = 12 } }
            .Named("ZoomButtons").Holding(zoomIn, zoomOut, Hint("orbit.zoom_keys", "E / Q"));
        zoom.SceneObject.Active = false;

        var reticle = new Image { Sprite = OrbitPictures.Reticle(), Color = Line, Width = ReticleSize, Height = ReticleSize, CatchesPointer = false }
            .Named("Reticle");
        var (fire, fireButton) = WeaponButton("FireButton", FireButtonSize, FireTextSize);
        var (slot1, slot1Button) = WeaponButton("Slot1Button", ButtonSize, TextSize);
        var (slot2, slot2Button) = WeaponButton("Slot2Button", ButtonSize, TextSize);
        var fireColumn = new Widget { Layout = new Column { Spacing = 8 } }
            .Holding(fire, Hint("orbit.fire_key", "Space"));
        var guns = new Widget
        {
            Anchor = Anchor.BottomRight,
            Offset = new(-Edge, Edge),
            Layout = new Row { Spacing = Gap, Across = Align.End },
        }.Named("OrbitWeapons").Holding(slot1, slot2, fireColumn);
        // At the top, clear of the mission's bars along the bottom edge.
        var aim = Hint("orbit.aim_keys", "W A S D: aim   Shift: faster").With(label =>
            (label.Anchor, label.Offset) = (Anchor.Top, new(0, -Edge)));

        var controls = Group("OrbitCameraUi", reticle, zoom, guns, aim);
        regular.Holding(controls);
        controls.SceneObject.Active = false;
        camera.OrbitCameraUi = controls.SceneObject;
        (camera.OrbitZoomInButton, camera.OrbitZoomOutButton) = (zoomIn, zoomOut);

        var mode = new SceneObject("OrbitGameMode") { Active = false }.Add(new OrbitGameMode
        {
            FixedJoystick = world?.Options?.FixedJoystick,
            DynamicJoystick = world?.Options?.DynamicJoystick,
            ZoomButtonsParent = zoom.SceneObject,
            FireInputButton = fire.SceneObject.Add(new InputButton()),
            FireButton = fireButton,
            Slot1Button = slot1Button,
            Slot2Button = slot2Button,
            TwentyFiveBullet = Shell(VehicleBulletType.Orbit25mmBullet),
            BoforsPrefab = Shell(VehicleBulletType.Orbit40mmBullet),
            HowizterPrfab = Shell(VehicleBulletType.Orbit105mmBullet),
            ThopterPrefab = Shell(VehicleBulletType.Thopter),
            GameCamera = camera,
            CameraShake = world?.CameraShake,
            ReticleImage = reticle,
            ThopterSprite = OrbitPictures.ThopterReticle(),
        });
        camera.OrbitGameMode = mode;
        world?.OrbitGameMode = mode;
    }

    /// <summary>A square gun button: the faint reload fill behind a caption of the gun's name over its shots left.</summary>
    private static (Button Button, OrbitWeaponButton Parts) WeaponButton(string name, float size, float textSize)
    {
        var fill = new Image
        {
            Anchor = Anchor.Fill,
            IgnoresLayout = true,
            Color = ReloadFill,
            FillDirection = FillDirection.Upwards,
            Fill = 0,
            CatchesPointer = false,
        }.Named("Reload");
        // The caption takes the whole button, so that the longest name keeps to one line above its count.
        var caption = WithRoom(ReadOut("").With(label =>
        {
            (label.Anchor, label.IgnoresLayout) = (Anchor.Fill, true);
            (label.FontSize, label.Wraps) = (textSize, false);
        }), 12);
        var button = new Button(Style) { Width = size, Height = size }.Named(name).Holding(fill, caption);
        return (button, new OrbitWeaponButton { Button = button, ButtonReload = fill, ButtonText = caption });
    }

    /// <summary>A small line that tells the keys of the control beside it.</summary>
    private static Label Hint(string key, string english) =>
        ReadOut(Text(key, english)).With(label => (label.FontSize, label.CatchesPointer) = (18, false));

    private static VehicleBullet? Shell(VehicleBulletType kind) => Assets.Load<VehicleBullet>(ShellTemplates.PathOf(kind));
}
