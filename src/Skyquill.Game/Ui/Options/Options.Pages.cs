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

    public void LoadShareCode()
    {
        // TODO(sharing): QuorbelOnline.Get.LoadShareCode(ShareCodeInputField.Text, false, false)
    }

    public void LoadCampaignCode()
    {
        // TODO(sharing): QuorbelOnline.Get.LoadCampaignCode(CampaignCodeInputField.Text, false, false, Root)
    }
}
