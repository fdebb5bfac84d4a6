using Skyquill.Content.Screens.Options;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Ui.Menus;
using static Skyquill.Content.Screens.Theme;
using GameOptions = Skyquill.Game.Ui.Options.Options;

namespace Skyquill.Content.Screens;

/// <summary>The pages that the world only shows and hides, each with its title and its way back.</summary>
internal static class PlainPages
{
    /// <summary>
    /// The loading page, on a canvas of its own since the menus hide while a game loads behind it. The canvas stays
    /// up, so that the warm-up's black cover can sit beneath the page on it.
    /// </summary>
    public static Widget LoadingMission()
    {
        var cover = new Panel { Anchor = Anchor.Fill, Color = Style.PanelColor, BorderWidth = 0, CatchesPointer = true }
            .Holding(Heading(Text("menu.loading", "Loading…")));
        ScreenCanvas(20).Holding(cover.Named("LoadingMissionUi")).Named("LoadingCanvas");
        return cover;
    }

    /// <summary>
    /// The options page over the menus, with the options that it sets, and the tabbed screen that it opens in its
    /// place; Back from the tabs goes back to the page, and Back from the page closes it.
    /// </summary>
    /// <param name="options">The scene's options, or null to make them here.</param>
    public static (Widget Page, GameOptions Options) Options(Canvas menus, GameOptions? options)
    {
        options ??= new SceneObject("Options").Add(new GameOptions());
        var holder = new Widget { Anchor = Anchor.Fill }.Named("OptionsPanel");
        var tabs = new Widget { Anchor = Anchor.Fill }.Named("OptionTabsPanel");
        var page = OptionsScreen.Build(options, () => holder.SceneObject.Active = false,
            openTabs: () => (holder.SceneObject.Active, tabs.SceneObject.Active) = (false, true));
        var tabsPage = OptionTabsScreen.Build(() => (tabs.SceneObject.Active, holder.SceneObject.Active) = (false, true));
        menus.Holding(holder.Holding(Cover(), page), tabs.Holding(Cover(), tabsPage));
        holder.SceneObject.Add(new EscapeGoesBack { Back = () => holder.SceneObject.Active = false });
        holder.SceneObject.Active = tabs.SceneObject.Active = false;

        // The one page holds every option, so that opening a shared code's briefing from it closes it.
        options.Page1 = holder.SceneObject;
        return (holder, options);
    }

    /// <summary>A dark cover over the whole screen, which keeps the pointer from what lies beneath.</summary>
    internal static Panel Cover() => new()
    {
        Anchor = Anchor.Fill,
        Color = Style.SunkenColor.WithAlpha(0.9f),
        BorderWidth = 0,
        CatchesPointer = true,
    };

    /// <summary>Opens the options over the menus.</summary>
    public static void ShowOptions()
    {
        if (Scene.FindNamed("MenuUi")?.FindChild("OptionsPanel") is { } page)
            page.Active = true;
    }
}
