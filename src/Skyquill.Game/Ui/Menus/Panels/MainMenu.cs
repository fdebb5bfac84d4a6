namespace Skyquill.Game.Ui.Menus.Panels;

/// <summary>The desktop main menu, a stack of pages that the player asks for in the options.</summary>
public sealed class MainMenu : Component
{
    static MainMenu() => Lasting.OnReset(() => ShowTutorialMenuOnNextLoad = false);

    /// <summary>Set when a tutorial ends, so that the menu opens on the tutorials after the scene reloads.</summary>
    public static bool ShowTutorialMenuOnNextLoad { get; set; }

    // TODO(menus): the page stack, the demo pages and the desktop missions, tutorials and co-op pages
    public void Show() => SceneObject.Active = true;

    public void Hide() => SceneObject.Active = false;
}
