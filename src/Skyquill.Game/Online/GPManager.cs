using Skyquill.Game.Ui.Menus.Sidebar;

namespace Skyquill.Game.Online;

/// <summary>
/// Signs the player in through Google Play where the platform offers it, and exchanges the store's code for the
/// backend's token. A failed sign-in puts its panel in the sidebar, whose button tries again.
/// </summary>
public sealed class GPManager : Component
{
    public const string UnavailableMessage = "Google Play sign-in is unavailable on this platform.";

    /// <summary>The sidebar that asks the player to retry.</summary>
    public MainMenuSidebar? Sidebar;

    protected override void OnStart()
    {
        if (StoreSignIns.GooglePlay is null)
        {
            Log.Info(UnavailableMessage);
            return;
        }

        _ = SignIn();
    }

    private async Task SignIn()
    {
        if (StoreSignIns.GooglePlay is not { } store)
            return;

        bool signedIn = await store.SignIn() is { } code && await Exchange(code);
        if (!this.Exists || !Sidebar.Exists)
            return;

        if (signedIn)
            Sidebar.HideGPSLogin();
        else
            Sidebar.ShowGPSLogin(() => _ = SignIn());
    }

    private static async Task<bool> Exchange(string code)
    {
        string address = HostRequest.Address(QuorbelOnline.AuthServerUrl, "/api/gpstoken", ("serverAuthCode", code));
        if (address.Length == 0)
            return false;

        var reply = await HostRequest.Get(address);
        if (reply.IsSuccess && QuorbelOnline.IsToken(reply.BareText))
        {
            SignInStore.SignIn(SignInStore.StoreTokenName, reply.BareText);
            return true;
        }

        if (!reply.IsSuccess)
            HttpRequestExceptionLogging.Log(reply, "The Google Play sign-in was not taken: " + reply.Problem);
        return false;
    }
}
