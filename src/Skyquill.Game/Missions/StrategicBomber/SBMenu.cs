using Skyquill.Engine.Audio;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Localization;
using Skyquill.Game.Presentation.PostProcessing;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Options;

namespace Skyquill.Game.Missions.StrategicBomber;

/// <summary>
/// The strategic bomber game's menus: pause and continue, the graphics level that it shares with the main game's
/// options, a fresh run, and the way back to the main game.
/// </summary>
public sealed class SBMenu : Component
{
    private const int MainSceneIndex = 0;

    static SBMenu() => Lasting.OnReset(() => GraphicsLevel = GraphicsLevel.Medium);

    /// <summary>The graphics level of the game; the lowest leaves out the post-processing, secondary blasts and smoke.</summary>
    public static GraphicsLevel GraphicsLevel { get; private set; } = GraphicsLevel.Medium;

    public SceneObject? PauseMenu, InGameMenu;
    public Label? GraphicsText;
    public PostProcessVolume? PostProcessVolume;

    protected override void OnStart()
    {
        GraphicsLevel = (GraphicsLevel)Settings.Stored.GetInt(Options.GraphicsKey, (int)GraphicsLevel.Medium);
        ApplyGraphics();
    }

    public void PauseButtonPressed()
    {
        PauseMenu?.Active = true;
        InGameMenu?.Active = false;
        Time.Scale = 0;
        Mixer.Paused = true;
    }

    public void ContinueButtonPressed()
    {
        PauseMenu?.Active = false;
        InGameMenu?.Active = true;
        Time.Scale = 1;
        Mixer.Paused = false;
    }

    /// <summary>Low, Medium and High in turn, stored at once under the same setting as the main game's options.</summary>
    public void GraphicsButtonPressed()
    {
        GraphicsLevel = (GraphicsLevel)(((int)GraphicsLevel + 1) % 3);
        Settings.Stored.SetInt(Options.GraphicsKey, (int)GraphicsLevel);
        ApplyGraphics();
    }

    public void MainMenuPressed()
    {
        Settings.Stored.Save();
        Scene.Load(MainSceneIndex);
    }

    public void RestartPressed()
    {
        Mixer.Paused = false;
        Scene.Reload();
    }

    private void ApplyGraphics()
    {
        PostProcessVolume?.Enabled = GraphicsLevel != GraphicsLevel.Low;
        GraphicsText?.Text = LevelName(GraphicsLevel);
    }

    private static string LevelName(GraphicsLevel level) => level switch
    {
        GraphicsLevel.Low => GameLocalization.GetOrDefault("Menus", "options.graphics.low", "Low"),
        GraphicsLevel.High => GameLocalization.GetOrDefault("Menus", "options.graphics.high", "High"),
        _ => GameLocalization.GetOrDefault("Menus", "options.graphics.medium", "Medium"),
    };
}
