using Skyquill.Game.Localization;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Ui.Options;

public sealed partial class Options
{
    /// <summary>Whether the high-resolution content is downloaded, switched on and in use.</summary>
    // TODO(terrain): UsesRemoteHd && HdContentManager.HdEnabled && HdContentManager.State == HdContentState.Ready
    public bool HdGraphicsOn => false;

    /// <summary>Whether this build fetches its high-resolution content, which is when it has a switch.</summary>
    // TODO(terrain): the HD content manager's UsesRemoteHd
    private static bool UsesRemoteHd => false;

    /// <summary>The words on the HD switch.</summary>
    // TODO(terrain): the HD content manager's HdEnabled, State and Progress
    public static string HdGraphicsText() => HdGraphicsText(false, HdContentState.Idle, 0);

    /// <summary>The words on the HD switch for a state of the content, with the download's share done.</summary>
    public static string HdGraphicsText(bool hdEnabled, HdContentState state, float progress)
    {
        if (!hdEnabled)
            return OnOff(false);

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

        // TODO(terrain): subscribe OnHdContentStateChanged and OnHdContentProgressChanged to the manager's events
    }

    public void HdGraphicsUpdated()
    {
        if (HdGraphicsButtonText is null)
            return;

        // TODO(terrain): the button takes no press while HD is on and Checking, Downloading or Applying
        RefreshValueTexts();
    }

    public void OnHdContentStateChanged(HdContentState state) => HdGraphicsUpdated();

    public void OnHdContentProgressChanged(float progress) => HdGraphicsUpdated();

    public void HdGraphicsPressed()
    {
        if (!UsesRemoteHd || HdGraphicsButton is null)
            return;

        // TODO(terrain): switch HD off when on and Ready; else download it through the manager, one refresh at a time
        HdGraphicsUpdated();
    }
}
