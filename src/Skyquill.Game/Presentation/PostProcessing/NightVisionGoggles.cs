using Skyquill.Game.World;

namespace Skyquill.Game.Presentation.PostProcessing;

/// <summary>The player's night-vision goggles, which lighten the night.</summary>
public sealed class NightVisionGoggles : Component
{
    static NightVisionGoggles() => Lasting.OnReset(() => Get = null);

    /// <summary>The scene's goggles, once they have started.</summary>
    public static NightVisionGoggles? Get { get; private set; }

    protected override void OnStart() => Get = this;

    // TODO(views): true while the goggles are switched on
    /// <summary>The goggles are switched on.</summary>
    public bool IsOn => false;

    /// <summary>Night vision off, and the world's light back to that of the time of day.</summary>
    public void TurnOffNightVision()
    {
        // TODO(views): the night-vision grading off before, and the glitch tint refreshed after
        ACWorld.Get.IfExists?.SetNightIntensity(false);
    }

    /// <summary>Applies the goggles' green tint to the glitch look of the camera again.</summary>
    public void RefreshGlitchTint()
    {
        // TODO(views): the glitch tint of the goggles on the game camera's glitch look
    }
}
