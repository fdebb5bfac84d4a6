using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Editor;
using Skyquill.Game.Online;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Ui.Options;

public sealed partial class Options
{
    /// <summary>Opens the options at the page last shown, in place of the other menu items.</summary>
    public void ShowOptions()
    {
        SceneObject.Active = true;
        ShowPage();
        SetShown(NewPlaneSelectPanel, false);
        foreach (var item in OtherMenuItems)
            SetShown(item, false);

        HdGraphicsUpdated();
    }

    public void ShowPage()
    {
        SetShown(Page1, _pageNumber == 0);
        SetShown(Page2, _pageNumber == 1);
        SetShown(Page3, _pageNumber == 2);
        SetShown(Page4, _pageNumber == 3);
    }

    public void SetPage(int page)
    {
        _pageNumber = page;
        ShowPage();
    }

    /// <summary>Closes the pages and brings the other menu items back. The options themselves stay.</summary>
    public void HideOptions()
    {
        SetShown(Page1, false);
        SetShown(Page2, false);
        SetShown(Page3, false);
        SetShown(Page4, false);
        foreach (var item in OtherMenuItems)
            SetShown(item, true);
    }

    public void ShowBuildNotes() => SetShown(BuildNotesPanel, true);

    public void HideBuildNotes() => SetShown(BuildNotesPanel, false);

    /// <summary>Downloads the mission of the typed code and opens its briefing; a failure leaves the page as it is.</summary>
    public void LoadShareCode()
    {
        if (TypedCode(ShareCodeInputField) is { } code)
            _ = QuorbelOnline.Get.IfExists?.LoadShareCode(code, false, false);
    }

    /// <summary>Downloads the campaign of the typed code and opens its menu, whose way back leads to the root.</summary>
    public void LoadCampaignCode()
    {
        if (TypedCode(CampaignCodeInputField) is { } code)
            _ = QuorbelOnline.Get.IfExists?.LoadCampaignCode(code, false, false, CampaignMenuBack.Root);
    }

    // A pasted code brings invisible spaces and blanks with it, as it does in the editor.
    private static string? TypedCode(TextField? field) =>
        DownloadMissionMenu.CleanShareCode(field.IfExists?.Text ?? "") is { Length: > 0 } code ? code : null;
}
