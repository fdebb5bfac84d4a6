/*
 * Registers a template that builds the hangar screen: a jet list, the jet's stand with its title
 * and paint buttons, and a column of weapon slots. AddTemplate only stores the factory; the
 * widgets are made when the factory runs. It lays out the three columns, then gives their changing
 * parts to a LoadoutUi component on the page, along with templates for a jet button and a slot
 * button. The texts that depend on the jet start empty here, and LoadoutUi holds the references
 * through which they can be filled.
 */
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Game.Ui.Menus.GameModes;
using Skyquill.Game.Ui.Menus.Hangar;
using static Skyquill.Content.Screens.Theme;

namespace Skyquill.Content.Screens;

/// <summary>The hangar: the jet list, the jet on its stand with its paint, and the weapon slots beside it.</summary>
internal static class HangarScreen
{
    /// <summary>
    /// The three columns are 300, 640 and 400 wide, 1340 together before the row's spacing, so
    /// widening one needs room on the page.
    /// </summary>
    private const float ListWidth = 300, ListHeight = 560;
    private const float StandWidth = 640, StandHeight = 360;
    private const float SlotsWidth = 400, PlaceWidth = 130;
    private const float JetTileHeight = 52;

    /// <summary>The hangar, which the game-modes panel builds from this template the first time it opens.</summary>
    public static void AddTemplate(AssetLibrary assets) => assets.Add(GameModesPanel.LoadoutResource, () =>
    {
        // Declared ahead of its value because the Done and Back actions below capture the
        // variable, while LoadoutUi itself needs widgets made later. The lambdas read it on a
        // click, after it has been set; passing editor.DonePressed directly would bind to null
        // here.
        LoadoutUi editor = null!;
        var jets = Style.ScrollList().With(list => (list.Width, list.Height) = (ListWidth, ListHeight)).Named("Jets");
        var jetList = Stack(Note(Text("menu.hangar.aircraft", "Aircraft")), jets)
            .With(column => (column.Width, column.Grow) = (ListWidth, 0)).Named("JetList");

        // Taken apart by position, not by name: next, skinLeft and skinRight are all buttons, so
        // swapping two of them would still compile and wire the wrong button.
        var (stand, standColumn, title, next, skinLeft, skinText, skinRight) = StandColumn();
        var slots = Stack().Named("Slots");
        var bare = Hint(Text("menu.hangar.no_slots", "This aircraft has no weapon slots."));
        var hint = Note(Text("menu.hangar.cycle", "Press a slot to change what it carries."));
        var slotsColumn = Stack(Note(Text("menu.hangar.weapons", "Weapons")), slots, bare, hint)
            .With(column => (column.Width, column.Grow) = (SlotsWidth, 0));

        var body = Style.Row(jetList, standColumn, slotsColumn);
        body.SceneObject.Add(new Upright { Widget = body, Spacing = Pad });
        var done = Primary(Text("menu.hangar.done", "Done"), () => editor.DonePressed()).With(button => button.Width = 220);
        var page = Page(Text("menu.hangar", "Hangar"), () => editor.BackPressed(), null, body, done);

        // Must come before the factory ends, as the page's two actions reach LoadoutUi through
        // this variable.
        editor = new LoadoutUi
        {
            JetTitle = title,
            JetList = jetList,
            JetsParent = jets,
            JetButtonPrefab = JetTile(),
            NextJetButton = next,
            SlotsParent = slots,
            SlotButtonPrefab = SlotTile(),
            NoWeaponsText = bare,
            SlotsHint = hint,
            LeftSkinButton = skinLeft,
            RightSkinButton = skinRight,
            SkinText = skinText,
        };
        page.SceneObject.Add(editor);
        // Set after construction, since the JetStand is a second component on the same page; it
        // gets the image from the middle column as its picture.
        editor.Stand = page.SceneObject.Add(new JetStand { Picture = stand });

        // The hangar stands in for the game scene, so it hides the menus beneath it wholly.
        var cover = PlainPages.Cover().With(panel => panel.Color = Style.SunkenColor);
        // The front end's menus use a canvas at 10, so 15 puts the hangar over them. The cover is
        // held before the page to lie behind it.
        return ScreenCanvas(15).Holding(cover, page).SceneObject;
    });

    private static (Image Stand, Widget Column, Label Title, Button Next, Button SkinLeft, Label SkinText,
        Button SkinRight) StandColumn()
    {
        var stand = new Image { Width = StandWidth, Height = StandHeight, KeepsAspect = true }.Named("Stand");
        var frame = new Panel { Color = Style.SunkenColor.WithAlpha(0.6f), CornerRadius = Style.CornerRadius }
            .With(panel => (panel.Width, panel.Height, panel.Layout) =
                (StandWidth, StandHeight, new Column { Along = Align.Center, Across = Align.Center }))
            .Holding(stand);
        // The title takes the width that the 220-wide button leaves, which keeps the button at the
        // right end whatever the length of the jet's name.
        var title = Heading("").With(label => label.Grow = 1);
        var next = Button(Text("menu.hangar.next_jet", "Next jet ›"), null).With(button => button.Width = 220);
        var skinLeft = Button(Text("menu.jets.previous_paint", "‹ Paint"), null).With(button => button.Width = 160);
        var skinRight = Button(Text("menu.jets.next_paint", "Paint ›"), null).With(button => button.Width = 160);
        // Grows between two buttons of equal width, so the centred paint name stays in the middle
        // of the stand: 640 less twice 160 leaves 320, before spacing.
        var skinText = Body("").With(label => (label.Grow, label.AlignX, label.Wraps) = (1, Align.Center, false));
        var column = Stack(frame, Style.Row(title, next), Style.Row(skinLeft, skinText, skinRight))
            .With(stack => (stack.Width, stack.Grow) = (StandWidth, 0));
        return (stand, column, title, next, skinLeft, skinText, skinRight);
    }

    private static HangarJetButton JetTile() => SceneObject.BuildTemplate(() =>
    {
        // A long name stays on one line and may shrink, down to SmallSize, because the tile's
        // height is fixed.
        var name = Body("").With(label => (label.Wraps, label.MinFontSize, label.Grow) = (false, SmallSize, 1));
        var mark = SelectedFrame();
        var button = new Button(Style) { Height = JetTileHeight }.Holding(name, mark);
        button.Layout = new Row { Spacing = Gap, Padding = Edges.Of(Pad, 0), Across = Align.Center };
        var tile = new HangarJetButton { Button = button, JetName = name, SelectedMark = mark };
        button.SceneObject.Add(tile);
        // Tiles start unmarked; the frame is reached through SelectedMark.
        mark.SceneObject.Active = false;
        return tile;
    });

    private static WeaponSlotButton SlotTile() => SceneObject.BuildTemplate(() =>
    {
        // The fixed width lines up the weapon names of all slots, however long the place names
        // are.
        var place = Note("").With(label => (label.Width, label.Wraps) = (PlaceWidth, false));
        var weapon = Body("").With(label => (label.Grow, label.Wraps, label.Bold) = (1, false, true));
        var turn = Note("›");
        var button = new Button(Style) { Height = ControlHeight }.Holding(place, weapon, turn);
        button.Layout = new Row { Spacing = Gap, Padding = Edges.Of(Pad, 0), Across = Align.Center };
        var slot = new WeaponSlotButton { Button = button, PlaceText = place, WeaponText = weapon };
        button.SceneObject.Add(slot);
        return slot;
    });

    /// <summary>
    /// Ignoring the layout lets the frame fill the whole tile; otherwise the tile's row would place
    /// it as one more entry beside the name.
    /// </summary>
    private static Panel SelectedFrame() => new Panel
    {
        BorderColor = Accent,
        BorderWidth = 3,
        CornerRadius = Style.CornerRadius,
        IgnoresLayout = true,
        Anchor = Anchor.Fill,
    }.Named("Selected");
}
