namespace Skyquill.Game.Editor;

/// <summary>The editor's notes pad: pages of the player's own text, kept between runs.</summary>
public sealed class NotesMenu : Component
{
    /// <summary>Loads the current page and shows the pad.</summary>
    public void Show()
    {
        // TODO(editor): the page is read and the pad shown
    }

    /// <summary>When shown, saves the page and hides the pad; otherwise nothing.</summary>
    public void Close()
    {
        // TODO(editor): the page is saved and the pad hidden
    }
}
