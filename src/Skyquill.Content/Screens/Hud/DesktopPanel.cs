/*
 * Builds the HUD's key panel for desktop play: a column of five weapon and action items under a
 * help line, and a separate eject prompt. Build adds an InGameDesktopUi component to the given
 * desktop widget, fills its fields with the parts it makes, and registers it with the world if
 * there is one. Item makes each entry with its reload cover and its keyboard and gamepad pictures.
 * The items, the help line and the eject prompt all start inactive.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Engine.Widgets.Typography;
using Skyquill.Game.Ui.Hud.Desktop;
using Skyquill.Game.World;

using static Skyquill.Content.Screens.Hud.HudStyle;

namespace Skyquill.Content.Screens.Hud;

/// <summary>
/// The desktop panel in the lower right: one item for each key, with the key's picture, what it does and how far its
/// weapon has reloaded, and above them the help line of the weapon-system key.
/// </summary>
internal static class DesktopPanel
{
    private const float Edge = 32, ItemHeight = 44, KeyWidth = 92, Gap = 8;

    /// <summary>
    /// Both are translucent: the game shows through the backing, and the backing through the reload
    /// cover.
    /// </summary>
    private static readonly Color Backing = Outline.WithAlpha(0.7f);
    private static readonly Color Cover = Line.WithAlpha(0.3f);

    /// <summary>Builds the panel into the desktop group and answers its column of weapon keys.</summary>
    public static Widget Build(ACWorld? world, Widget desktop)
    {
        var panel = desktop.SceneObject.Add(new InGameDesktopUi());
        // Item answers the component for the panel's field and gives the widget through the out
        // parameter, which the column needs further down. The two key names are for keyboard and
        // gamepad, in that order.
        panel.SpecialAction = Item("SpecialAction", "R", "D-Left", out var special);
        panel.Maneuver = Item("Maneuver", "A", "L3", out var maneuver);
        panel.Mode2Weapon = Item("Mode2Weapon", "W", "X", out var mode2);
        panel.Mode1Weapon = Item("Mode1Weapon", "Q", "A", out var mode1);
        panel.PrimaryWeapon = Item("PrimaryWeapon", "Space", "RT", out var primary);

        var help = WithRoom(ReadOut("").With(label =>
        {
            // Maps the name E to its key picture, so that the help text can show the key within
            // the line.
            label.Sprites = new SpriteSheet(("E", HudPictures.Key("E")));
            label.AlignX = Align.End;
        })).Named("WeaponSystemHelpMessage");
        help.SceneObject.Active = false;
        panel.WeaponSystemHelpMessage = help;

        // The order held is the order down the screen, so the primary weapon comes last, nearest
        // the corner.
        var column = new Widget
        {
            Anchor = Anchor.BottomRight,
            Offset = new(-Edge, Edge),
            Layout = new Column { Spacing = Gap },
        }.Named("DesktopItems").Holding(help, special, maneuver, mode2, mode1, primary);

        panel.EjectMouseKeyboardButton = HudPictures.Key("Enter");
        panel.EjectGamepadButton = HudPictures.Key("LB");
        var ejectKey = new Image { Width = KeyWidth, Height = ItemHeight, KeepsAspect = true }.Named("EjectKey");
        panel.EjectActiveImage = ejectKey;
        // Held by the desktop widget and not by the column, so moving the answered column leaves
        // the eject prompt where it is.
        var eject = new Widget { Anchor = Anchor.Bottom, Offset = new(0, 220), Layout = new Row { Spacing = Gap } }
            .Named("EjectPanel").Holding(ejectKey, ReadOut(Text("hud.eject_key", "Eject")));
        eject.SceneObject.Active = false;
        panel.EjectPanel = eject.SceneObject;

        desktop.Holding(column, eject);
        // Without a world the panel is still built and shown in the tree, just not registered.
        if (world is not null)
            world.InGameDesktopUi = panel;

        return column;
    }

    /// <summary>An item that starts hidden: the panel shows it once the aircraft has a weapon for it.</summary>
    private static InGameDesktopUiItem Item(string name, string key, string padKey, out Widget widget)
    {
        var picture = new Image { Anchor = Anchor.Left, Width = KeyWidth, Height = ItemHeight - 4, KeepsAspect = true }
            .Named("Key");
        var cover = new Image { Anchor = Anchor.Fill, Color = Cover }.Named("Reload");
        var text = WithRoom(ReadOut("").With(label =>
        {
            (label.Anchor, label.Margin, label.AlignX) = (Anchor.Fill, new Edges(Left: 12, Right: 8), Align.Start);
            label.Ellipsis = true;
        }));
        // The children are drawn in order: backing, reload cover, then text, so the text stays
        // readable over the cover. The body is exactly CoverTravel wide, which ties the cover's
        // width to the distance the item class uses.
        var body = new Widget { Anchor = Anchor.Right, Width = InGameDesktopUiItem.CoverTravel, Height = ItemHeight }
            .Named("Body").Holding(new Image { Anchor = Anchor.Fill, Color = Backing }, cover, text);
        // Key and body are anchored to opposite ends, so the width is the sum of both plus Gap: 92
        // + 8 = 100 beyond CoverTravel. Leaving out Gap would make them touch.
        widget = new Widget { Width = KeyWidth + Gap + InGameDesktopUiItem.CoverTravel, Height = ItemHeight }
            .Named(name).Holding(picture, body);
        var item = widget.SceneObject.Add(new InGameDesktopUiItem
        {
            ItemText = text,
            OverlayImage = cover,
            ActivateButton = picture,
            MouseKeyboardButton = HudPictures.Key(key),
            GamepadButton = HudPictures.Key(padKey),
        });
        widget.SceneObject.Active = false;
        return item;
    }
}
