/*
 * Sets up the picture effects of the game camera and gives the world its handles on them. Build
 * wraps a profile from Authored in a volume, then ties volume, camera and glitch together in one
 * layer. The world and the camera must already sit on scene objects, because components are added
 * to both.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Game.Presentation.PostProcessing;
using Skyquill.Game.Presentation.Rendering;
using Skyquill.Game.World;

namespace Skyquill.Content.Scenes;

/// <summary>The main scene's look after drawing: a soft bloom and vignette, a little contrast, and the goggles.</summary>
internal static class PostProcessingContent
{
    private const float BloomThreshold = 0.75f;
    private const float DayBloom = 1;
    private const float Vignette = 0.2f;
    private const float Contrast = 6;
    private const float GrainIntensity = 0.328f;
    private const float GrainSize = 1.3f;

    public static void Build(ACWorld world, Camera gameCamera)
    {
        var holder = new SceneObject("PostProcessing");
        var volume = holder.Add(new PostProcessVolume { SharedProfile = Authored() });
        // Starts disabled, and this one instance is shared by the layer and the goggles.
        var glitch = gameCamera.SceneObject.Add(new CameraGlitch { Enabled = false });
        var layer = gameCamera.SceneObject.Add(new PostProcessLayer
        {
            Camera = gameCamera,
            Volume = volume,
            Glitch = glitch,
        });
        world.PostProcessVolume = volume;
        world.PostProcessLayer = layer;
        // The goggles sit on the world's object, not the camera's, so they are handed the glitch
        // directly.
        world.SceneObject.Add(new NightVisionGoggles { GlitchShader = glitch });
        gameCamera.SceneObject.Add(new ShadowDepthRequest());
    }

    /// <summary>
    /// Makes a new profile on each call, so changes made to one during play don't carry into the
    /// next build.
    /// </summary>
    private static PostEffects Authored()
    {
        var profile = new PostEffects();
        var bloom = profile.Add<Bloom>();
        (bloom.Threshold, bloom.Intensity) = (BloomThreshold, DayBloom);
        profile.Add<Vignette>().Intensity = Vignette;
        // Stays off but already holds its values, 0.328 at size 1.3, for when it is switched on.
        var grain = profile.Add<FilmGrain>();
        (grain.On, grain.Intensity, grain.Size) = (false, GrainIntensity, GrainSize);
        var grading = profile.Add<ColorGrading>();
        (grading.Contrast, grading.ToneMapping) = (Contrast, true);
        profile.Add<ScreenBlur>().On = false;

        // G-LOC and the rearm fade cover the picture with black; the nuclear flash brings a colour of its own.
        profile.Add<ScreenOverlay>().Texture = new Picture(1, 1).Paint(static _ => Color.Black);
        return profile;
    }
}
