/*
 * Builds three pop-ups, hidden at first, on one canvas and hands the mission what it needs to fill
 * and show them. Build makes a single sheet of input pictures for all three labels, then calls
 * NonModal, Modal and BigText, which each return the root widget beside the label inside it. The
 * roots' scene objects are what gets switched on and off, and the labels start empty. Nothing here
 * shows a pop-up or answers Continue; that is left to whoever holds the mission.
 */
using Skyquill.Content.Screens.Hud;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Engine.Widgets.Typography;
using Skyquill.Game.Missions;
using Skyquill.Game.World;

using static Skyquill.Content.Screens.Theme;

namespace Skyquill.Content.Missions;

/// <summary>
/// The mission's pop-ups on a canvas of their own above the HUD and below the pause menu: a passing remark at the
/// top, a modal message in the middle that waits for Continue, and big text across the screen.
/// </summary>
internal static class MissionPopups
{
    private const int PopupOrder = 25;
    private const float NonModalWidth = 880, ModalWidth = 760, BigTextWidth = 1500;
    private const float BigTextSize = 72, BigTextSmallest = 40;

    // Clear of the score and time read-outs along the top of the HUD.
    private const float NonModalDrop = 150;

    // Above the middle of the screen, where the aircraft is, so that the big text never hides it.
    private const float BigTextRise = 260;

    /// <summary>
    /// Call once for each mission: the pop-up set is added to a list, so a second call would leave
    /// two sets there, while the big text and the Continue button would simply be replaced.
    /// </summary>
    public static void Build(ACWorld world, Mission mission)
    {
        _ = world;
        var sprites = InputPictures();
        var canvas = ScreenCanvas(PopupOrder).Named("MissionPopupCanvas");
        var (nonModal, nonModalText) = NonModal(sprites);
        var (modal, modalText, continueButton) = Modal(sprites);
        var (bigText, bigTextText) = BigText(sprites);
        canvas.Holding(nonModal, bigText, modal);
        // The roots are switched off, not the labels, so one flag hides a pop-up with everything
        // in it.
        nonModal.SceneObject.Active = modal.SceneObject.Active = bigText.SceneObject.Active = false;

        mission.PopupUiSets.Add(new PopupUiSet
        {
            ModalPopup = modal.SceneObject,
            ModalText = modalText,
            NonModalPopup = nonModal.SceneObject,
            NonModalText = nonModalText,
        });
        mission.BigTextPopup = bigText.SceneObject;
        mission.BigTextPopupText = bigTextText;
        // The button was made without an action of its own, so the mission needs this reference to
        // learn of a press.
        mission.ModalContinueButton = continueButton;
    }

    private static (Widget Popup, Label Text) NonModal(SpriteSheet sprites)
    {
        var text = Body("").With(label => (label.AlignX, label.Sprites, label.Wraps) = (Align.Center, sprites, true));
        // MaxWidth only caps this panel, whereas the modal card has a fixed Width. The pointer
        // passes through, so a remark never blocks a click.
        var panel = Style.Panel(text).With(popup =>
        {
            (popup.Anchor, popup.Offset, popup.MaxWidth) = (Anchor.Top, new(0, -NonModalDrop), NonModalWidth);
            popup.Layout = new Column { Padding = Edges.Of(Pad, Gap), Across = Align.Stretch };
            (popup.BorderColor, popup.CornerRadius, popup.LetsPointerThrough) = (Accent, 6, true);
        });
        return (panel.Named("NonModalPopup"), text);
    }

    private static (Widget Popup, Label Text, Button Continue) Modal(SpriteSheet sprites)
    {
        var text = Body("").With(label => (label.Sprites, label.Wraps, label.FontSize) = (sprites, true, HeadingSize - 4));
        var next = Primary(Text("menu.continue", "Continue"), null).Named("ContinueButton");
        var card = Style.Panel(text, next).With(panel =>
        {
            (panel.Anchor, panel.Width, panel.IsMenu) = (Anchor.Center, ModalWidth, true);
            panel.Layout = new Column { Spacing = Pad, Padding = Edges.Of(Wide, Pad), Across = Align.Stretch };
            (panel.BorderColor, panel.CornerRadius) = (Accent, 8);
        });
        // Fills the screen behind the card and catches the pointer, so clicks beside the card do
        // not reach what lies below. Its colour is mostly transparent and dims the view.
        var cover = new Panel
        {
            Anchor = Anchor.Fill,
            Color = Style.SunkenColor.WithAlpha(0.45f),
            BorderWidth = 0,
            CatchesPointer = true,
        };
        // Cover and card share one full-screen root, so both appear and vanish together.
        return (new Widget { Anchor = Anchor.Fill }.Named("ModalPopup").Holding(cover, card), text, next);
    }

    private static (Widget Popup, Label Text) BigText(SpriteSheet sprites)
    {
        var text = Style.Label("").With(label =>
        {
            (label.FontSize, label.MinFontSize, label.Bold) = (BigTextSize, BigTextSmallest, true);
            (label.AlignX, label.Wraps, label.Sprites) = (Align.Center, true, sprites);
            (label.Color, label.OutlineColor) = (Ink, HudStyle.Outline);
            (label.Anchor, label.Offset, label.MaxWidth) = (Anchor.Center, new(0, BigTextRise), BigTextWidth);
            // The label and its full-screen root both let the pointer through; if either caught
            // it, big text would block clicks during play.
            label.LetsPointerThrough = true;
        });
        return (new Widget { Anchor = Anchor.Fill, LetsPointerThrough = true }.Named("BigTextPopup").Holding(text), text);
    }

    // The key and button pictures that the input placeholders of mission texts turn into.
    private static SpriteSheet InputPictures() => new(
        ("Generic_Left_Stick_Flat", HudPictures.Key("L stick")),
        ("Generic_North_Flat", HudPictures.Key("Y")),
        ("Generic_East_Flat", HudPictures.Key("B")),
        ("XBox_RT_Flat", HudPictures.Key("RT")),
        ("Generic_South_Flat", HudPictures.Key("A")),
        ("XBox_Dpad_Left_Flat", HudPictures.Key("D-pad left")),
        ("Generic_West_Flat", HudPictures.Key("X")),
        ("XBox_RB_Flat", HudPictures.Key("RB")),
        ("XBox_Dpad_Up_Flat", HudPictures.Key("D-pad up")),
        ("LeftShift_Key_Flat", HudPictures.Key("Shift")),
        ("Ctrl_Key_Flat", HudPictures.Key("Ctrl")),
        ("Mouse_Left_Key_Flat", HudPictures.Key("Left click")),
        ("Q_Key_Flat", HudPictures.Key("Q")),
        ("R_Key_Flat", HudPictures.Key("R")),
        ("W_Key_Flat", HudPictures.Key("W")),
        ("E_Key_Flat", HudPictures.Key("E")),
        ("Tab_Key_Flat", HudPictures.Key("Tab")));
}
