/*
 * Runs the switch for downloadable high-resolution content, whose state lives in the shared
 * HdContentManager. HdGraphicsInit shows or hides the row, binds the press and listens to the
 * manager. Each state or progress event leads to HdGraphicsUpdated, which locks or frees the
 * button and has RefreshValueTexts write the words. OnDestroyed calls HdGraphicsRelease to end the
 * listening.
 */
using Skyquill.Game.Hd;
using Skyquill.Game.Localization;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Ui.Options;

public sealed partial class Options
{
    /// <summary>Whether the high-resolution content is downloaded, switched on and in use.</summary>
    public bool HdGraphicsOn => UsesRemoteHd && Hd.HdEnabled && Hd.State == HdContentState.Ready;

    /// <summary>Whether this build fetches its high-resolution content, which is when it has a switch.</summary>
    private static bool UsesRemoteHd => HdContentManager.UsesRemoteHd;

    private static HdContentManager Hd => HdContentManager.Instance;

    /// <summary>The words on the HD switch.</summary>
    public static string HdGraphicsText() => HdGraphicsText(Hd.HdEnabled, Hd.State, Hd.Progress);

    /// <summary>The words on the HD switch for a state of the content, with the download's share done.</summary>
    public static string HdGraphicsText(bool hdEnabled, HdContentState state, float progress)
    {
        // Tested before the state, so a switched-off HD reads Off even after a failed download.
        if (!hdEnabled)
            return OnOff(false);

        // Ready, like any state without its own arm, reads On. Halves round to the even number: a
        // progress of 0.125 gives 12.5 and shows 12.
        return state switch
        {
            HdContentState.Checking => OptionValue("hd_graphics", "downloading"),
            HdContentState.Downloading => GameLocalization.GetOrDefault(
                MenusTable,
                "options.hd_graphics.progress",
                "Downloading {0}%",
                (int)Math.Round(progress * 100, MidpointRounding.ToEven)),
            HdContentState.Applying => OptionValue("hd_graphics", "applying"),
            HdContentState.Failed => OptionValue("hd_graphics", "retry"),
            _ => OnOff(true),
        };
    }

    public void HdGraphicsInit()
    {
        foreach (var button in BetaMapButtons)
            SetShown(button, true);

        if (HdGraphicsButton is not { } hdButton)
            return;

        // Hiding the parent takes the whole row away; a button without a parent stands for its own
        // row.
        var row = hdButton.SceneObject.Parent ?? hdButton.SceneObject;
        if (!UsesRemoteHd)
        {
            SetShown(row, false);
            return;
        }

        SetShown(row, true);
        SetShown(hdButton.SceneObject, true);
        HdGraphicsUpdated();
        Bind(hdButton, HdGraphicsPressed);
        // The manager holds a reference to this screen from here on, until HdGraphicsRelease
        // removes both handlers.
        Hd.StateChanged += OnHdContentStateChanged;
        Hd.ProgressChanged += OnHdContentProgressChanged;
    }

    public void HdGraphicsUpdated()
    {
        if (HdGraphicsButtonText is null)
            return;

        // Locked only while work is under way, so a failed download leaves the button free for a
        // retry.
        if (HdGraphicsButton is { } button)
            button.Interactable = !(Hd.HdEnabled && Hd.State is HdContentState.Checking or HdContentState.Downloading or HdContentState.Applying);

        RefreshValueTexts();
    }

    public void OnHdContentStateChanged(HdContentState state) => HdGraphicsUpdated();

    public void OnHdContentProgressChanged(float progress) => HdGraphicsUpdated();

    /// <summary>
    /// Returns void so that it fits the Action that Bind takes.
    /// </summary>
    public async void HdGraphicsPressed()
    {
        if (!UsesRemoteHd || HdGraphicsButton is not { } button)
            return;

        // Content in use is switched off by the press; any other state goes on to the download.
        if (Hd.HdEnabled && Hd.State == HdContentState.Ready)
        {
            Hd.DisableHd();
            return;
        }

        if (!Hd.IsRefreshing)
            button.Interactable = false;

        HdGraphicsUpdated();
        await Hd.DownloadHdAsync();
        // The screen may have been destroyed during the wait, and its controls must then be left
        // alone.
        if (!this.Exists)
            return;

        // Freed here because HdGraphicsUpdated returns early without a label; with one, it sets
        // the lock again from the current state.
        button.Interactable = true;
        HdGraphicsUpdated();
    }

    /// <summary>Lets go of the manager's events, which outlive this screen.</summary>
    private void HdGraphicsRelease()
    {
        Hd.StateChanged -= OnHdContentStateChanged;
        Hd.ProgressChanged -= OnHdContentProgressChanged;
    }
}
