using System.Globalization;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.Aircraft.Input;
using Skyquill.Game.Localization;

namespace Skyquill.Game.Ui.Options.Tabs;

/// <summary>
/// The tabbed options screen: one panel at a time, chosen by its tab button or by the controller's tab actions. The
/// button of the open tab cannot be pressed, which marks it.
/// </summary>
public sealed class OptionsMenu : Component
{
    /// <summary>The tab panels and their buttons, index for index.</summary>
    public List<SceneObject> Tabs = [];

    public List<Button> Buttons = [];

    private int _tabIndex;

    /// <summary>Raised with the index of the tab that has just opened, so that the screen can mark it.</summary>
    public event Action<int>? TabSelected;

    public int TabIndex => _tabIndex;

    public void SelectTab(int index)
    {
        _tabIndex = index;
        foreach (var tab in Tabs)
            tab.Active = false;
        foreach (var button in Buttons)
            button.Interactable = true;

        if (index >= 0 && index < Buttons.Count)
            Buttons[index].Interactable = false;
        if (index >= 0 && index < Tabs.Count)
            Tabs[index].Active = true;

        TabSelected?.Invoke(index);
    }

    /// <summary>Both actions in one frame go right and then back.</summary>
    protected override void Step()
    {
        int count = Tabs.Count;
        if (count == 0)
            return;

        if (SteamInputRouter.TabRight.WasPressedThisFrame)
            SelectTab((_tabIndex + 1) % count);
        if (SteamInputRouter.TabLeft.WasPressedThisFrame)
            SelectTab((_tabIndex + count - 1) % count);
    }

    public static string GetFpsString(int fps) => fps == ScreenOptions.UnlimitedFps
        ? GameLocalization.GetOrDefault("Menus", "options.screen.fps.unlimited", "Unlimited")
        : fps.ToString(CultureInfo.InvariantCulture);

    public static string GetAAString(int aa) => aa == 0
        ? GameLocalization.GetOrDefault("Menus", "options.screen.anti_aliasing.none", "None")
        : string.Create(CultureInfo.InvariantCulture, $"{aa}x");

    /// <summary>The first place of a size in the list, or -1.</summary>
    public static int FindResolutionIndex(IReadOnlyList<ScreenSize> availableResolutions, int width, int height)
    {
        for (int i = 0; i < availableResolutions.Count; i++)
        {
            if (availableResolutions[i].Width == width && availableResolutions[i].Height == height)
                return i;
        }

        return -1;
    }
}
