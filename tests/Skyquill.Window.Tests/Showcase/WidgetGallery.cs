/*
 * Builds a panel of sample widgets on a canvas and exposes them, so that tests can find, work and
 * photograph them. The constructor first makes the widgets that callers need, then lays them out
 * in rows together with some that only the panel holds. Two links tie widgets together: the slider
 * drives the gauges through ShowFill, and the three choices share one toggle group. Both read
 * properties set earlier in the constructor, so the order of its statements matters.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Engine.Widgets.Painting;
using Skyquill.Engine.Widgets.Typography;

namespace Skyquill.Window.Tests.Showcase;

/// <summary>
/// A panel down the right edge of the screen with one of every widget. Making it puts it in the scene.
/// </summary>
public sealed class WidgetGallery
{
    private const float PictureHeight = 110;

    private static readonly Color Green = Color.Hex(0x3DFF7A);

    /// <summary>
    /// The key cap is the first sprite in the style, which is what the label text asks for as
    /// sprite 0.
    /// </summary>
    private readonly WidgetStyle _ui = new() { Sprites = new(("Q", KeyCap("Q"))) };

    /// <param name="view">What the pictures show, such as a second camera's target.</param>
    public WidgetGallery(Texture view)
    {
        Status = _ui.Label("Nothing has been clicked yet.");
        Button = _ui.Button("Click me", () => Status.Text = $"Clicks so far: {++Clicks}");
        // The action sets an impossible count, so a click that wrongly reaches the disabled button
        // shows up in Clicks.
        GreyedOutButton = _ui.Button("Greyed out", () => Clicks = -1).With(button => button.Interactable = false);
        Toggle = _ui.Toggle("Shadows", isOn: true);
        Choices = [_ui.Toggle("Low", isOn: true), _ui.Toggle("Medium"), _ui.Toggle("High")];
        View = new() { Sprite = view, Height = PictureHeight, MaxWidth = 180, KeepsAspect = true };
        Slider = _ui.Slider(0, 1, 0.65f, ShowFill);
        // The index counts from 0 and the runways from 1, so index 8 starts the dropdown at Runway
        // 09.
        Dropdown = _ui.Dropdown(Enumerable.Range(1, 30).Select(number => $"Runway {number:00}"), index: 8);
        Field = _ui.TextField("Call sign");
        Notes = _ui.TextField("Notes", lines: 2);
        Notes.Text = "Wind 270° at 12 knots. Climb to 3,000 feet, then turn left and follow the river.";
        Rows = [.. Enumerable.Range(1, 200).Select(number => _ui.Button($"Waypoint {number}"))];
        List = _ui.ScrollList(Rows);
        Stick = _ui.Joystick().With(stick => stick.Reach = 60);
        FloatingStick = _ui.Joystick(floats: true).With(stick => (stick.Reach, stick.Anchor) = (50, Anchor.Fill));
        // The gauges are made once and stored in a list. A bare Select would make new ones at each
        // pass, and ShowFill would then set others than those on the panel.
        Fills = [.. new[] { FillDirection.Clockwise, FillDirection.Upwards, FillDirection.Rightwards }.Select(Gauge)];
        // Gives the gauges the slider's starting 0.65. It has to come after Fills is set, because
        // ShowFill walks that list.
        ShowFill(Slider.Value);

        Panel = _ui.Panel(
            _ui.Label("Widgets").With(title => (title.FontSize, title.Bold) = (32, true)),
            _ui.Label("Press <sprite=0> for <color=red>red</color>, <color=#3DB8F5>blue</color> or <unknown> tags. "
                + "Long lines wrap, and pairs like FA are kerned."),
            _ui.Row(
                View,
                Bubble(view),
                new Dial { Size = new(PictureHeight) },
                Growing(_ui.Column(Fills.Select(OnTrack)))),
            _ui.Row(Growing(Button), Growing(GreyedOutButton)),
            Status.With(status => status.Color = _ui.FaintColor),
            _ui.Row([Toggle.With(toggle => toggle.Grow = 1), .. Choices]).With(Group),
            _ui.Row(_ui.Label("Fill"), Growing(Slider)),
            _ui.Row(Growing(Dropdown), Growing(Field)),
            Notes,
            Readouts(),
            _ui.Row(Growing(List), _ui.Column(Stick, Keypad(), StickPad()).With(column => column.Width = 190))
                .With(row => (row.Grow, row.Layout) = (1, new Row { Spacing = 16, Across = Align.Stretch })));
        (Panel.Anchor, Panel.Width, Panel.MaxHeight, Panel.Margin) = (Anchor.RightEdge, 600, 1100, 18);
        Panel.IsMenu = true;
        Canvas = new Canvas { PortraitSize = new(720, 1280) }.Holding(Panel);
    }

    public Canvas Canvas { get; }

    public Panel Panel { get; }

    public Label Status { get; }

    public Image View { get; }

    public Button Button { get; }

    public int Clicks { get; private set; }

    public Button GreyedOutButton { get; }

    public Toggle Toggle { get; }

    public IReadOnlyList<Toggle> Choices { get; }

    public Slider Slider { get; }

    /// <summary>The gauges that follow the slider.</summary>
    public IReadOnlyList<Image> Fills { get; }

    public Dropdown Dropdown { get; }

    public TextField Field { get; }

    public TextField Notes { get; }

    public ScrollList List { get; }

    public IReadOnlyList<Button> Rows { get; }

    public Joystick Stick { get; }

    public Joystick FloatingStick { get; }

    /// <summary>
    /// With no width of its own and an equal share of the spare room, a widget's width in a row
    /// doesn't depend on its content: two growing buttons come out alike, and a slider takes what
    /// its label leaves.
    /// </summary>
    private static Widget Growing(Widget widget) => widget.With(grown => (grown.Width, grown.Grow) = (0, 1));

    private static Picture KeyCap(string letter)
    {
        var cap = new Picture(64, 64) { Filter = TextureFilter.Mipmapped }.Paint(uv =>
        {
            // The distance to an inner square from 0.2 to 0.8 is 0 inside it and grows evenly
            // around its corners, which rounds them. Alpha reaches 0 at a distance of 0.18 and 1
            // at 0.18 - 1/64, so the edge fades over one of the 64 pixels.
            float fromCore = Vector2.Distance(uv, Vector2.Clamp(uv, new(0.2f), new(0.8f)));
            return Color.White.WithAlpha(64 * (0.18f - fromCore));
        });
        cap.Write(letter, new(0, 2, 64, 64), 44, Color.Black, font: Font.Standard.Bold);
        return cap;
    }

    private static Image Bubble(Texture view)
    {
        // Crops the middle square out of the view, in shares of its size. A 320 by 200 view gives
        // (0.625, 1), starting at (0.1875, 0), which is 200 by 200 pixels; without the crop, the
        // round picture would be squashed.
        var square = Vector2.Min(new((float)view.Height / view.Width, (float)view.Width / view.Height), Vector2.One);
        // The radius is twice the bubble's half-width of 55, so the rim is as round as the picture
        // under it.
        var rim = new Panel { Anchor = Anchor.Fill, CornerRadius = PictureHeight, BorderColor = Green };
        rim.BorderWidth = 3;
        return new Image
        {
            Sprite = new(view, new((Vector2.One - square) / 2, square)),
            Size = new(PictureHeight),
            CornerRadius = float.PositiveInfinity,
        }.Holding(rim);
    }

    private Image Gauge(FillDirection direction) => new()
    {
        FillDirection = direction,
        Color = _ui.AccentColor,
        Anchor = Anchor.Fill,
        CornerRadius = direction == FillDirection.Clockwise ? float.PositiveInfinity : 6,
    };

    private Panel OnTrack(Image gauge)
    {
        // The track copies the gauge's corner radius so that their outlines match. A clockwise
        // gauge also needs a square track to be a circle, so Size then replaces the bar's height
        // of 20.
        var track = new Panel { Color = _ui.RaisedColor, CornerRadius = gauge.CornerRadius, Height = 20 };
        if (gauge.FillDirection == FillDirection.Clockwise)
            track.Size = new(46);

        return track.Holding(gauge);
    }

    private Panel StickPad() => new Panel { Color = _ui.SunkenColor, CornerRadius = _ui.CornerRadius, Grow = 1 }
        .Holding(new Label { Text = "Drag here", FontSize = 18, Color = _ui.FaintColor }, FloatingStick);

    private void ShowFill(float share)
    {
        foreach (var gauge in Fills)
            gauge.Fill = share;
    }

    /// <summary>
    /// Only the three quality choices join the group. The Shadows toggle sits in the same row but
    /// stays independent of them.
    /// </summary>
    private void Group(Widget row)
    {
        var group = row.SceneObject.Add<ToggleGroup>();
        foreach (var choice in Choices)
            choice.Group = group;
    }

    /// <summary>Text over a pale ground, and text that has too little room.</summary>
    private Widget Readouts()
    {
        var ground = new Panel { Color = Color.Hex(0xB39B68), CornerRadius = 6 };
        ground.Layout = new Row { Padding = 6, Spacing = 10 };
        return _ui.Row(
            ground.Holding(
                new Label { Text = "ALT 1250", Font = Font.Mono, Color = Green, OutlineColor = Color.Hex(0x103018) },
                new Label { Text = "Lock", Bold = true, ShadowColor = Color.Black }),
            Growing(_ui.Label("Shrinks to fit its room").With(label => (label.Wraps, label.MinFontSize) = (false, 12))),
            Growing(_ui.Label("Cut short if need be").With(label => (label.Wraps, label.Underlined) = (false, true))));
    }

    private Widget Keypad() => _ui.Grid(new(50, 40), Enumerable.Range(1, 6).Select(number => _ui.Button($"{number}")));

    /// <summary>A widget that paints its own shapes, with a turned label in it.</summary>
    private sealed class Dial : Widget
    {
        protected override void OnStart() => this.Holding(
            new Label { Text = "045", FontSize = 18, Color = Green, Offset = new(-20, -20) }
                .With(label => label.Transform.LocalEulerAngles = new(0, 0, -45)));

        protected override void Paint(Brush brush, Rect area)
        {
            // For the gallery's dial of 110 the radius is 54: the dashes then lie at 45 and the
            // needle ends at 38, clear of them.
            float radius = area.Width / 2 - 1;
            brush.Disc(area.Center, radius, Green.WithAlpha(0.08f));
            brush.Ring(area.Center, radius, 2, Green);
            // Twelve dashes, each covering 16 degrees and followed by a gap of 14.
            for (int angle = 0; angle < 360; angle += 30)
                brush.Arc(area.Center, radius - 9, angle, angle + 16, 3, Green.WithAlpha(0.6f));

            brush.Line(area.Center, area.Center + new Vector2(radius - 16, 0).Rotated(45), 1.5f, Green);
            // The third point lies nearer the tip at (10, 10) than the line between the two tails
            // does, so the outline is a notched arrowhead and not convex.
            brush.Polygon([new(10, 10), new(-14, 0), new(-4, -4), new(0, -14)], Color.White);
        }
    }
}
