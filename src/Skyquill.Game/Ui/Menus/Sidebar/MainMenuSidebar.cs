using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Online;

namespace Skyquill.Game.Ui.Menus.Sidebar;

/// <summary>
/// The side panels beside the main menu, one at a time: normally the invitation to play together; the phone
/// stores' sign-ins take its place while they need the player.
/// </summary>
public sealed class MainMenuSidebar : Component
{
    /// <summary>What is new in the game; this build never shows it.</summary>
    public SceneObject? Updates;

    /// <summary>The sign-in with a Discord account, which this build keeps hidden as well.</summary>
    public SceneObject? DiscordLoginPanel;

    public Button? DiscordLoginButton;

    public SceneObject? GooglePlayServiceLoginPanel;

    public Button? GooglePlayServiceLoginButton;

    public SceneObject? GameCenterLoginPanel;

    public Button? GameCenterLoginButton;

    /// <summary>The invitation to cooperative online play: the normal state.</summary>
    public SceneObject? CoopPanel;

    /// <summary>Every side panel, filled when the sidebar starts.</summary>
    public readonly List<SceneObject> AllPanels = [];

    public void HideAllPanels()
    {
        foreach (var panel in AllPanels)
        {
            if (panel.Exists)
                panel.Active = false;
        }
    }

    /// <summary>Shows the Google Play sign-in alone; its button retries the sign-in, once a press.</summary>
    public void ShowGPSLogin(Action buttonCallback) =>
        ShowLogin(GooglePlayServiceLoginPanel, GooglePlayServiceLoginButton, buttonCallback);

    /// <summary>Back to the normal state after a Google Play sign-in.</summary>
    public void HideGPSLogin()
    {
        Show(GooglePlayServiceLoginPanel, false);
        Show(DiscordLoginPanel, false);
        Show(CoopPanel, true);
    }

    /// <summary>Shows the Game Center sign-in alone; its button starts the retry and does not wait for it.</summary>
    public void ShowGameCenterLogin(Func<Task> buttonCallback) =>
        ShowLogin(GameCenterLoginPanel, GameCenterLoginButton, () => _ = Observed(buttonCallback()));

    public void HideGameCenterLogin()
    {
        Show(GameCenterLoginPanel, false);
        Show(DiscordLoginPanel, false);
        Show(CoopPanel, true);
    }

    /// <summary>
    /// Asks the backend for the address of a Discord sign-in and opens it in the browser in the next frame. The
    /// browser takes an absolute http or https address only, so any other answer, like none, leaves all as it was.
    /// </summary>
    public async Task DiscordLoginClicked()
    {
        if (QuorbelOnline.Get.IfExists is not { } online)
            return;

        string address = await online.GetDiscordLoginUrl();
        if (address.Length > 0)
            MainThread.Post(() => App.OpenWebPage(address));
    }

    protected override void OnStart()
    {
        ReadOnlySpan<SceneObject?> panels =
            [Updates, DiscordLoginPanel, GooglePlayServiceLoginPanel, GameCenterLoginPanel, CoopPanel];
        foreach (var panel in panels)
        {
            if (panel is not null)
                AllPanels.Add(panel);
        }

        HideAllPanels();
        Show(CoopPanel, true);
        DiscordLoginButton?.Clicked += () => _ = DiscordLoginClicked();
    }

    private void ShowLogin(SceneObject? panel, Button? button, Action buttonCallback)
    {
        HideAllPanels();
        Show(panel, true);
        if (!button.Exists)
            return;

        button.Interactable = true;
        button.ClearHandlers();
        button.Clicked += () =>
        {
            // A second press must not start a second sign-in while the first is under way.
            button.Interactable = false;
            buttonCallback();
        };
    }

    private static void Show(SceneObject? panel, bool shown)
    {
        if (panel.Exists)
            panel.Active = shown;
    }

    private static async Task Observed(Task signIn)
    {
        try
        {
            await signIn;
        }
        catch (Exception failure)
        {
            Log.Error("The Game Center sign-in failed: " + failure.Message);
        }
    }
}
