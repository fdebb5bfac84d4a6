using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Localization;

namespace Skyquill.Game.Editor;

/// <summary>
/// The editor's notes pad: numbered pages of the player's own text, kept on the device apart from any mission. An
/// open page is kept when it is turned, when the pad closes, and when the game or its scene ends.
/// </summary>
public sealed class NotesMenu : Component
{
    public TextField? NotesText;

    public Label? Title;

    private int _page;
    private readonly string _noteKey = "NotesKey_";
    private bool _shown;

    /// <summary>The page shown, counted from 0.</summary>
    public int Page => _page;

    public bool IsShown => _shown;

    /// <summary>Loads the current page and shows the pad.</summary>
    public void Show()
    {
        UpdatePage();
        _shown = true;
        SceneObject.Active = true;
    }

    /// <summary>When shown, saves the page and hides the pad; otherwise nothing.</summary>
    public void Close()
    {
        if (!_shown)
            return;

        Save();
        _shown = false;
        SceneObject.Active = false;
    }

    public void NextPage()
    {
        Save();
        _page++;
        UpdatePage();
    }

    public void PreviousPage()
    {
        Save();
        if (_page > 0)
            _page--;
        UpdatePage();
    }

    public void CopyText() => App.Clipboard = NotesText?.Text ?? "";

    /// <summary>Stores the page as it stands, under its own key.</summary>
    public void Save()
    {
        if (NotesText is null)
            return;

        Settings.Stored.SetText(PageKey, NotesText.Text);
        Settings.Stored.Save();
    }

    protected override void OnCreated() => App.Quitting += SaveIfShown;

    protected override void OnDestroyed()
    {
        App.Quitting -= SaveIfShown;
        SaveIfShown();
    }

    private void SaveIfShown()
    {
        if (_shown)
            Save();
    }

    private void UpdatePage()
    {
        NotesText?.SetQuietly(Settings.Stored.GetText(PageKey));
        int shownNumber = _page + 1;
        Title?.Text = GameLocalization.GetOrDefault("Menus", "editor.notes_page", "Notes - {0}", shownNumber);
    }

    private string PageKey => _noteKey + _page.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
