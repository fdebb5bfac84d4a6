using Skyquill.Game.Ui.Hud;
using Skyquill.Game.Ui.Options.Tabs;

namespace Skyquill.Game.World;

/// <summary>The screen settings and the HUD colour, which the world makes as it starts, after the options.</summary>
public sealed partial class ACWorld
{
    /// <summary>The desktop's screen settings, made at start unless the scene has its own.</summary>
    public ScreenOptions? ScreenOptions;

    /// <summary>The HUD colour that the player chose, which the HUD follows.</summary>
    public UiColorPicker? UiColorPicker;

    /// <summary>Made after the options, so that a stored screen setting is applied over theirs.</summary>
    private void CreateScreenSettings()
    {
        UiColorPicker ??= SceneObject.Add(new UiColorPicker());
        if (InGameUi.Exists)
        {
            (InGameUi.Find<HudColouring>() ?? InGameUi.Add(new HudColouring())).Follow(UiColorPicker);
            (InGameUi.Find<HudFont>() ?? InGameUi.Add(new HudFont())).Follow(UiColorPicker, GameConstants);
        }

        ScreenOptions ??= SceneObject.Add(new ScreenOptions());
        ScreenOptions.Load();
    }
}
