/*
 * Builds the page on which the player picks an aircraft. Build wraps a page around the body that
 * Chooser makes and attaches the JetsUi that comes with it. Chooser lays out the widgets and hands
 * them to that JetsUi, since the filters and arrows get no click action here and the picture and
 * title start empty. Chooser leaves the JetsUi unattached, so its caller has to add it to a scene
 * object. JetCell wraps JetTile in a template from which the grid's cells can be made.
 */
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Game.Ui.Menus.Jets;
using Skyquill.Game.World;
using static Skyquill.Content.Screens.Theme;

namespace Skyquill.Content.Screens;

/// <summary>The jet screen: country filters over a four by four grid, and the chosen aircraft beside it.</summary>
internal static class JetScreen
{
    /// <summary>
    /// The grid's layout, its height and the width of its column are worked out from this size, so
    /// a change carries through to them. The picture height that JetCell passes does not follow it.
    /// </summary>
    private static readonly Vector2 CellSize = new(200, 124);
    private const int StarCount = 5;
    private const float ChosenInset = 5;

    public static JetsUi Build(Canvas menus)
    {
        var (body, jets) = Chooser();
        var page = Page(Text("menu.jets", "Choose your aircraft"), () => ACWorld.Get.BackPressed(), null, body,
            Button(Text("menu.choose_map", "Choose map"), () => ACWorld.Get.ShowLevelSelect())
                .With(button => button.Width = 260),
            Primary(Text("menu.start", "Start"), () => ACWorld.Get.StartPressed()).With(button => button.Width = 220));
        menus.Holding(page.Named("JetSelectPanel"));
        page.SceneObject.Add(jets);
        page.SceneObject.Add(new JetSelectMenu());
        return jets;
    }

    /// <summary>The grid and the chosen aircraft, for a page to hold with the chooser that it returns.</summary>
    internal static (Widget Body, JetsUi Jets) Chooser()
    {
        // FilterButtons below is read from this row's children, so adding or moving a filter
        // shifts the places of those after it.
        var filters = Shares(
            Filter("menu.jets.all", "All"), Filter("menu.jets.usa", "USA"), Filter("menu.jets.russia", "Russia"),
            Filter("menu.jets.eu", "Europe"), Filter("menu.jets.meme", "Novelty"), Filter("menu.jets.other", "Other"),
            Filter("menu.jets.china", "China"));
        // The height is fixed at four rows of 124 and the three gaps between them, 496 plus three
        // times Gap, so fewer than sixteen jets take up the same room.
        var grid = new Widget
        {
            Layout = new Grid { Columns = 4, CellSize = CellSize, Spacing = Gap },
            Height = 4 * CellSize.Y + 3 * Gap,
        }.Named("Jets");
        var previous = Arrow(Text("menu.jets.previous_page", "‹ Previous"));
        var next = Arrow(Text("menu.jets.next_page", "Next ›"));
        // The column is exactly as wide as four cells and three gaps, 800 plus three times Gap,
        // and does not grow. The empty widget does, and so pushes the two arrows to opposite ends.
        var gridColumn = Stack(filters, grid, Style.Row(previous, new Widget { Grow = 1 }, next))
            .With(column => (column.Width, column.Grow) = (4 * CellSize.X + 3 * Gap, 0));

        var picture = new Image { Height = 220, KeepsAspect = true }.Named("Picture");
        var name = Title("");
        var (speed, speedRow) = Stars(Text("menu.jets.speed", "Speed"));
        var (attack, attackRow) = Stars(Text("menu.jets.attack", "Attack"));
        var (maneuver, maneuverRow) = Stars(Text("menu.jets.maneuver", "Agility"));
        var (health, healthRow) = Stars(Text("menu.jets.health", "Armour"));
        var skinLeft = Arrow(Text("menu.jets.previous_paint", "‹ Paint"));
        var skinRight = Arrow(Text("menu.jets.next_paint", "Paint ›"));
        var skins = Shares(skinLeft, skinRight);
        // The empty growing widget takes up spare height, which keeps the paint buttons at the
        // foot of the panel.
        var detail = new Panel { Color = Style.SunkenColor.WithAlpha(0.6f), CornerRadius = Style.CornerRadius }
            .With(panel =>
                (panel.MinWidth, panel.Layout) = (440, new Column { Spacing = Gap, Padding = Pad, Across = Align.Stretch }))
            .Holding(picture, name, speedRow, attackRow, maneuverRow, healthRow, new Widget { Grow = 1 }, skins);

        var body = Style.Row(gridColumn, detail);
        body.SceneObject.Add(new Upright { Widget = body, Spacing = Pad });
        // Every child of the filter row must carry a Button, since FilterButtons requires one of
        // each.
        var jets = new JetsUi
        {
            JetButtonPrefab = JetCell(),
            JetsParent = grid,
            SelectedJetImage = picture,
            SelectedJetTitle = name,
            Speed = speed,
            Attack = attack,
            Maneuver = maneuver,
            Health = health,
            LeftButton = previous,
            RightButton = next,
            LeftSkinButton = skinLeft,
            RightSkinButton = skinRight,
            FilterButtons = [.. filters.SceneObject.Children.Select(child => child.Require<Button>())],
            SetupInStart = true,

            // The pad moves the selection through this page as through every other, and the south button
            // chooses a jet; a grid walk of its own would rebuild the grid under the selection and lose it.
            AcceptGamepad = false,
        };
        return (body, jets);
    }

    private static Button Filter(string key, string english) => Button(Text(key, english), null);

    private static Button Arrow(string caption) => Button(caption, null).With(button => button.Width = 200);

    private static (JetStatsUi Stats, Widget Row) Stars(string name)
    {
        // The list is made at once because Select is lazy: the row and the stats would otherwise
        // each run it and hold different images, and changes made through the stats would not show
        // in the row.
        var stars = Enumerable.Range(0, StarCount)
            .Select(_ => new Image { Size = new(20), CornerRadius = float.PositiveInfinity, Color = Accent })
            .ToList();
        // The fixed label width makes the stars of all four rows start at the same place.
        var row = Style.Row([Body(name).With(label => label.Width = 150), .. stars]);
        var stats = new JetStatsUi { Stars = stars };
        row.SceneObject.Add(stats);
        return (stats, row);
    }

    private static JetButton JetCell() => SceneObject.BuildTemplate(() =>
    {
        // Of the cell's height of 124 the picture takes 72, which leaves 52 for the name, the
        // padding above and below, and the gap between: the name gets 52 less one and a half times
        // Gap.
        var (button, picture, name, frame) = JetTile(72);
        var cell = new JetButton { Button = button, JetImage = picture, JetName = name, SelectedImage = frame };
        button.SceneObject.Add(cell);
        return cell;
    });

    /// <summary>A button that shows an aircraft's picture over its name, framed in the accent while it is the chosen one.</summary>
    internal static (Button Button, Image Picture, Label Name, Panel Frame) JetTile(float pictureHeight)
    {
        var picture = new Image { Height = pictureHeight, KeepsAspect = true }.Named("Picture");
        // A long name has to stay on one line, so it may shrink, but not below SmallSize.
        var name = Body("").With(label =>
            (label.AlignX, label.Wraps, label.MinFontSize) = (Align.Center, false, SmallSize));
        // The chosen jet's frame stands inside the selection's ring, so that both show on the same cell.
        var frame = new Panel
        {
            BorderColor = Accent,
            BorderWidth = 3,
            CornerRadius = Style.CornerRadius,
            IgnoresLayout = true,
            Anchor = Anchor.Fill,
            Margin = ChosenInset,
        }
            .Named("Selected");
        var button = new Button(Style)
        {
            Layout = new Column { Spacing = Gap / 2, Padding = Gap / 2, Along = Align.Center, Across = Align.Stretch },
        }.Holding(picture, name, frame);
        // The frame starts hidden, so a new cell does not look chosen; the caller gets the frame
        // back to switch it on.
        frame.SceneObject.Active = false;
        return (button, picture, name, frame);
    }
}
