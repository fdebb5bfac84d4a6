/*
 * Connects two toggles and three dropdowns to the world's screen settings. The handlers wired in
 * OnStart look at _screen only when they run, so they act on whatever OnEnabled last found and do
 * nothing when it found none. Dropdowns pass back just an index, so their entries must keep the
 * order of the settings' own lists.
 */
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Options.Tabs;

/// <summary>The desktop screen controls, which show and set the world's screen settings.</summary>
public sealed class ScreenTab : Component
{
    public Toggle? FullScreenToggle, VSyncToggle;
    public Dropdown? ResolutionDropdown, FpsDropdown, AntiAliasingDropdown;

    private ScreenOptions? _screen;

    protected override void OnStart()
    {
        FullScreenToggle?.Changed += on => _screen?.SetFullscren(on);
        VSyncToggle?.Changed += on => _screen?.SetVSync(on);
        ResolutionDropdown?.Changed += index => _screen?.SetResolutionIndex(index);
        FpsDropdown?.Changed += index => _screen?.SetTargetFpsIndex(index);
        AntiAliasingDropdown?.Changed += index => _screen?.SetAntiAliasing(index);
    }

    /// <summary>Lists the choices and shows the stored ones each time the tab shows.</summary>
    protected override void OnEnabled()
    {
        _screen = ACWorld.Get.IfExists?.ScreenOptions.IfExists;
        if (_screen is not { } screen)
            return;

        FullScreenToggle?.SetQuietly(screen.FullScreen);
        VSyncToggle?.SetQuietly(screen.VSync);
        // A stored size missing from the list gives -1, which Math.Max raises to 0: the first
        // entry is shown and the stored size stays unchanged.
        Fill(ResolutionDropdown, [.. screen.Resolutions.Select(size => $"{size.Width} × {size.Height}")],
            Math.Max(0, OptionsMenu.FindResolutionIndex(screen.Resolutions, screen.StoredSize.Width, screen.StoredSize.Height)));
        Fill(FpsDropdown, [.. screen.FpsOptions.Select(OptionsMenu.GetFpsString)], screen.GetTargetFpsIndex());
        Fill(AntiAliasingDropdown, [.. screen.AntiAliasingOptions.Select(OptionsMenu.GetAAString)],
            screen.GetAntiAliasingIndex());
    }

    private static void Fill(Dropdown? dropdown, string[] entries, int index)
    {
        if (dropdown is null)
            return;

        // The entries go in first because the index refers to the new list.
        dropdown.Options = entries;
        dropdown.SetQuietly(index);
    }
}
