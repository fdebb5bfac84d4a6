using Skyquill.Engine.Graphics;
using Skyquill.Game.Missions;
using Skyquill.Game.Ui.Menus.Briefing;
using Skyquill.Game.Ui.Menus.GameModes;
using Skyquill.Game.Ui.Menus.Intro;
using Skyquill.Game.Ui.Menus.Panels;

namespace Skyquill.Game.World;

/// <summary>Showing and hiding the scene's screens, and the front end that a failed start returns to.</summary>
public sealed partial class ACWorld
{
    private static float ShadowDistance
    {
        set => RenderQuality.Current = RenderQuality.Current with { ShadowDistance = value };
    }

    private static void Show(params ReadOnlySpan<SceneObject?> shown)
    {
        foreach (var screen in shown)
            SetShown(screen, true);
    }

    private static void Hide(params ReadOnlySpan<SceneObject?> hidden)
    {
        foreach (var screen in hidden)
            SetShown(screen, false);
    }

    private static void SetShown(SceneObject? screen, bool shown)
    {
        if (screen.Exists)
            screen.Active = shown;
    }

    // The front end's objects, which its content hands over.
    public IntroScene? IntroScene;
    public GameModesPanel? GameModesPanel;
    public MainMenu? NewMainMenu;
    public MultiplayerMenu? MultiplayerMenu;
    public MissionBriefing? MissionBriefingMenu;
    public MissionHistory? MissionHistory;

    /// <summary>Brings back the menu that the player uses, as a fresh start shows it.</summary>
    private void ShowFrontEnd()
    {
        Hide(JetSelectPanel, LevelSelectPanel, StrategicBomberLevelSelect, InGameUi);
        Show(MenuUi, DiscordPanel, UpdatePanel, LoginPanel);
        if (Intro is { } intro)
            intro.ShowMainMenu();
        else
            Show(MainPanel);
    }

    private static IntroScene? Intro => IntroScene.Get.IfExists;

    private static void IntroGameStarted() => Intro?.OnGameStart();

    private static void LoadSceneIfThere(int index)
    {
        if (index < Scene.Count)
            Scene.Load(index);
    }
}
