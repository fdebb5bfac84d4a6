using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets.Controls;

namespace Skyquill.Game.Editor;

/// <summary>The editor's help text, with a way on to the longer help page in the browser.</summary>
public sealed class HelpMenu : Component
{
    /// <summary>The stored setting that holds the address of the editor's help page.</summary>
    public const string HelpPageUrlKey = "EditorHelpPageUrl";

    public Button? ContinueButton, MoreHelpButton;

    /// <summary>The address of the help page, a setting; while it is empty there is no page to go on to.</summary>
    public static string HelpPageUrl => Settings.Stored.GetText(HelpPageUrlKey).Trim();

    public void Close() => SceneObject.Active = false;

    public void OpenMoreHelp() => App.OpenWebPage(HelpPageUrl);

    protected override void OnCreated()
    {
        ContinueButton?.Clicked += Close;
        MoreHelpButton?.Clicked += OpenMoreHelp;
    }

    // Without a page the button could never work, so it is not offered at all.
    protected override void OnEnabled() => MoreHelpButton?.SceneObject.Active = HelpPageUrl.Length > 0;
}
