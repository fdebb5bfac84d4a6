using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Game.Online;
using Skyquill.Game.Ui.Menus.Sidebar;
using Skyquill.Game.World;
using static Skyquill.Content.Screens.Theme;

namespace Skyquill.Content.Screens;

/// <summary>
/// The side panels beside the phone front end's main page: the invitation to play together, and the sign-ins that
/// take its place while they need the player. On an upright screen they sit under the page.
/// </summary>
internal static class MainSidebar
{
    private const float SidebarWidth = 360;

    /// <summary>The main page with the sidebar beside it, as one widget that shows and hides with the page.</summary>
    public static Widget Beside(Panel page)
    {
        var updates = Side(Text("menu.sidebar.updates", "What's new"),
            Text("menu.sidebar.updates_text", "New missions and jets arrive with each update."));
        var discordButton = Button(Text("menu.sidebar.discord", "Sign in with Discord"), null);
        var discord = Side(Text("menu.sidebar.account", "Your account"),
            Text("menu.sidebar.discord_text", "Sign in to keep your shared missions on every device."), discordButton);
        var playButton = Button(Text("menu.sidebar.retry", "Try again"), null);
        var play = Side(Text("menu.sidebar.google_play", "Google Play"),
            Text("menu.sidebar.sign_in_failed", "The sign-in did not go through."), playButton);
        var centreButton = Button(Text("menu.sidebar.retry", "Try again"), null);
        var centre = Side(Text("menu.sidebar.game_center", "Game Center"),
            Text("menu.sidebar.sign_in_failed", "The sign-in did not go through."), centreButton);
        var coop = Side(Text("menu.sidebar.coop", "Fly together"),
            Text("menu.sidebar.coop_text", "Team up with pilots online against the enemy's waves."),
            Primary(Text("menu.sidebar.coop_play", "Play co-op"), () => ACWorld.Get.IfExists?.MultiplayerButtonPressed()));

        var sidebar = new Widget { Width = SidebarWidth }.Named("MainMenuSidebar")
            .Holding(updates, discord, play, centre, coop);
        sidebar.Layout = new Column { Across = Align.Stretch };
        var component = sidebar.SceneObject.Add(new MainMenuSidebar
        {
            Updates = updates.SceneObject,
            DiscordLoginPanel = discord.SceneObject,
            DiscordLoginButton = discordButton,
            GooglePlayServiceLoginPanel = play.SceneObject,
            GooglePlayServiceLoginButton = playButton,
            GameCenterLoginPanel = centre.SceneObject,
            GameCenterLoginButton = centreButton,
            CoopPanel = coop.SceneObject,
        });
        sidebar.SceneObject.Add(new GPManager { Sidebar = component });

        // The page and the sidebar are one menu, so that the pad steps from one to the other.
        page.IsMenu = false;
        var both = new Widget { Anchor = Anchor.Center, IsMenu = true }.Holding(page, sidebar);
        both.SceneObject.Add(new Upright { Widget = both, Spacing = Pad });
        return both;
    }

    private static Panel Side(string title, string text, params Widget[] actions) =>
        Style.Panel([Heading(title), Body(text).With(label => label.Wraps = true), .. actions]).With(panel =>
        {
            panel.Layout = new Column { Spacing = Gap, Padding = Edges.Of(Pad, Pad), Across = Align.Stretch };
        });
}
