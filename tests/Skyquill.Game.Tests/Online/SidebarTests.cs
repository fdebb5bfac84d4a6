/*
 * Checks the main menu's sidebar and the gate that greys out whatever needs a sign-in. The sidebar
 * tests build one from named panels and compare the names of those that are active, after calling
 * the sidebar or its buttons. The gate reacts as frames run, so its test runs some after each
 * change before it looks. The Discord test adds a loopback host whose answer decides whether an
 * address is opened.
 */
using System.Net;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Online;
using Skyquill.Game.Tests.MissionCatalogue;
using Skyquill.Game.Ui.Menus.Sidebar;
using static Skyquill.Game.Tests.Online.RecordingHost;

namespace Skyquill.Game.Tests.Online;

public sealed class SidebarTests
{
    private static readonly WidgetStyle Style = new();

    [Fact]
    public void The_sidebar_shows_the_coop_panel_and_a_failed_store_sign_in_swaps_in_its_panel_whose_button_retries_and_then_rests()
    {
        using var data = new TemporaryFolder();
        using var game = CatalogueGame.Empty(data.Path);
        var sidebar = Sidebar();
        game.RunFrames(1);
        Assert.Equal(["Coop"], Shown(sidebar));

        // Two counters tell the callbacks apart: after the second call the button must run only
        // the new one, so both end at 1.
        int first = 0, second = 0;
        sidebar.ShowGPSLogin(() => first++);
        Assert.Equal(["GooglePlay"], Shown(sidebar));
        var button = sidebar.GooglePlayServiceLoginButton!;
        button.Click();
        Assert.Equal(1, first);
        Assert.False(button.Interactable);

        // Showing the panel again makes the button usable after its click had switched it off, so
        // a sign-in that fails again can be retried.
        sidebar.ShowGPSLogin(() => second++);
        Assert.True(button.Interactable);
        button.Click();
        Assert.Equal((1, 1), (first, second));

        // Another panel is switched on first, to show that hiding the store sign-in returns to the
        // co-op panel alone and does not merely close its own.
        sidebar.DiscordLoginPanel!.Active = true;
        sidebar.HideGPSLogin();
        Assert.Equal(["Coop"], Shown(sidebar));
    }

    [Theory]
    [InlineData("https://auth.example/discord?state=1", "https://auth.example/discord?state=1")]
    [InlineData("\"http://auth.example/in\"", "http://auth.example/in")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("calc.exe & rm -rf ~", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("", null)]
    public void The_discord_button_opens_only_a_web_address_that_the_host_gave_and_in_the_next_frame(string answer,
        string? opened)
    {
        using var data = new TemporaryFolder();
        // The host gives this answer to every path. Only http and https addresses may be opened,
        // and quotes around one are taken off first.
        using var auth = new RecordingHost(_ => Text(HttpStatusCode.OK, answer));
        using var game = OnlineGame.Start(data.Path, auth.Address, token: "t", autoLogin: false);
        var sidebar = Sidebar();
        game.RunFrames(1);

        game.Await(Done(sidebar.DiscordLoginClicked()));
        // The finished click has opened nothing yet; the address is opened when the next frame
        // runs.
        Assert.Empty(game.Host.OpenedAddresses);
        game.RunFrames(1);

        Assert.Equal(opened is null ? [] : [new Uri(opened)], game.Host.OpenedAddresses);
    }

    [Fact]
    public void A_gated_piece_stays_greyed_without_a_backend_client_and_greys_its_lists_without_a_button()
    {
        using var data = new TemporaryFolder();
        using var game = CatalogueGame.Empty(data.Path);
        // A token is held but no online client exists in the scene, and that alone must keep the
        // gate shut.
        SignInStore.SignIn(SignInStore.AnonymousTokenName, "t");
        var image = new SceneObject("Picture").Add(new Image());
        var hint = new SceneObject("Hint");
        var signedInOnly = new SceneObject("Mine");
        // No button is given, so the gate has to handle its three lists without one.
        var gate = new SceneObject("Gate").Add(new MustBeLoggedIn
        {
            GreyOutImages = [image],
            ShowInDisabled = [hint],
            HideInDisabled = [signedInOnly],
        });
        game.RunFrames(3);

        Assert.False(gate.IsEnabled);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1), image.Color);
        Assert.Equal((true, false), (hint.Active, signedInOnly.Active));

        // Once the client is there, the token from before counts and the gate reverses all it did:
        // white image, hint hidden, signed-in piece shown.
        new SceneObject("QuorbelOnline").Add(new QuorbelOnline());
        game.RunFrames(2);
        Assert.True(gate.IsEnabled);
        Assert.Equal(Color.White, image.Color);
        Assert.Equal((false, true), (hint.Active, signedInOnly.Active));
    }

    [Fact]
    public void Without_a_store_sign_in_on_this_platform_the_sidebar_stays_as_it_is()
    {
        using var data = new TemporaryFolder();
        using var game = CatalogueGame.Empty(data.Path);
        var sidebar = Sidebar();
        new SceneObject("GPManager").Add(new GPManager { Sidebar = sidebar });
        game.RunFrames(2);

        Assert.Contains(GPManager.UnavailableMessage, game.TakeLog(LogLevel.Info));
        Assert.Equal(["Coop"], Shown(sidebar));
    }

    /// <summary>
    /// Gives a plain task a result, because Await accepts only tasks that have one.
    /// </summary>
    private static async Task<bool> Done(Task task)
    {
        await task;
        return true;
    }

    /// <summary>
    /// The panel names given here are what Shown returns, so the expected lists depend on them. The
    /// buttons sit on scene objects of their own rather than on their panels.
    /// </summary>
    private static MainMenuSidebar Sidebar()
    {
        static SceneObject Panel(string name) => new(name);
        var play = Panel("GooglePlay");
        return new SceneObject("Sidebar").Add(new MainMenuSidebar
        {
            Updates = Panel("Updates"),
            DiscordLoginPanel = Panel("Discord"),
            DiscordLoginButton = Panel("DiscordButton").Add(new Button(Style)),
            GooglePlayServiceLoginPanel = play,
            GooglePlayServiceLoginButton = Panel("GooglePlayButton").Add(new Button(Style)),
            GameCenterLoginPanel = Panel("GameCenter"),
            CoopPanel = Panel("Coop"),
        });
    }

    /// <summary>
    /// Keeps the order of AllPanels, which matters as soon as a test expects more than one name.
    /// </summary>
    private static string[] Shown(MainMenuSidebar sidebar) =>
        [.. sidebar.AllPanels.Where(panel => panel.Active).Select(panel => panel.Name)];
}
