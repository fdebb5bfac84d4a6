using Skyquill.Engine.Graphics;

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

    /// <summary>Brings back the title and the main menu, as a fresh start shows them.</summary>
    private void ShowFrontEnd()
    {
        Show(TitleScene, MenuUi, MainPanel, DiscordPanel, UpdatePanel, LoginPanel);
        Hide(JetSelectPanel, LevelSelectPanel, StrategicBomberLevelSelect, InGameUi);
    }

    private static void LoadSceneIfThere(int index)
    {
        // TODO(modes): the arcade flight game and the strategic-bomber game are scenes 1 and 2
        if (index < Scene.Count)
            Scene.Load(index);
    }
}
