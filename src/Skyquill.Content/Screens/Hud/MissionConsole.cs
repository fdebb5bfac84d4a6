using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Game.World;

using static Skyquill.Content.Screens.Hud.HudStyle;

namespace Skyquill.Content.Screens.Hud;

/// <summary>
/// The console of a test play from the editor: a button beside the way back that opens a list of the mission's
/// events and authoring errors, newest first, with a switch for each of the two.
/// </summary>
internal static class MissionConsole
{
    private const float ButtonWidth = 200, ButtonHeight = 56;
    private const float BackButtonHalfWidth = 130, ButtonGap = 16;
    private const float ListWidth = 620, ListHeight = 320, TextInset = 24;
    private const float Edge = 32, BelowButtons = Edge + ButtonHeight + ButtonGap;

    public static void Build(ACWorld? world, Widget parent)
    {
        var text = ReadOut("").With(label =>
            (label.Wraps, label.AlignX, label.Width) = (true, Align.Start, ListWidth - TextInset)).Named("ConsoleText");
        var list = Style.ScrollList(text).With(scroll => (scroll.Width, scroll.Height) = (ListWidth, ListHeight));
        var errors = Style.Toggle(Text("hud.console.errors", "Errors"), isOn: true).Named("ConsoleErrors");
        var events = Style.Toggle(Text("hud.console.events", "Events"), isOn: true).Named("ConsoleEvents");
        var switches = new Widget { Layout = new Row { Spacing = ButtonGap } }.Named("ConsoleButtons").Holding(errors, events);
        var panel = Style.Panel(switches, list).Named("ConsoleScroll")
            .With(console => (console.Anchor, console.Offset) = (Anchor.Top, new(0, -BelowButtons - (ListHeight / 2))));
        panel.SceneObject.Active = false;
        parent.Holding(panel);

        var open = new Button(Style) { Width = ButtonWidth, Height = ButtonHeight }.Named("ConsoleButton")
            .Holding(ReadOut(Text("hud.console", "Console")));
        open.Clicked += () => world?.ShowHideConsole();
        open.Offset = new(BackButtonHalfWidth + ButtonGap + (ButtonWidth / 2), 0);

        if (world is null)
            return;

        // The button shows with the way back to the editor, and only then.
        world.EditorButtons?.Find<Widget>()?.Holding(open);
        world.ConsoleText = text;
        world.ConsoleScroll = panel.SceneObject;
        world.ConsoleButtons = switches.SceneObject;
        world.ConsoleErrorsToggle = errors;
        world.ConsoleEventsToggle = events;
    }
}
