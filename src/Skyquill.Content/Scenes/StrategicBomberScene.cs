using Skyquill.Content.Sky;
using Skyquill.Content.StrategicBomber;
using Skyquill.Engine.Audio;
using Skyquill.Engine.Graphics;
using Skyquill.Game.Missions.StrategicBomber;
using Skyquill.Game.Presentation.PostProcessing;
using Skyquill.Game.Shared;
using Skyquill.Game.Skies;

namespace Skyquill.Content.Scenes;

/// <summary>
/// The strategic bomber game's scene, loaded once its level is chosen on the map: the two maps, the bombers and
/// their cameras, the game's hub, score, menus and sound, and its screens.
/// </summary>
internal static class StrategicBomberScene
{
    private const float BloomThreshold = 0.75f, Bloom = 0.8f, Vignette = 0.2f, Contrast = 8;

    // The ground is seen from 1500 m up, so the haze begins far out and the map's surroundings fade into it.
    private const float HazeStart = 3000, HazeEnd = 20_000;

    public static void Build()
    {
        Light();
        var look = new SceneObject("PostProcessing").Add(new PostProcessVolume { SharedProfile = Look() });
        var iran = MountainValley.Map;
        var area51 = DesertBase.Map;
        var played = SBConstants.LevelType == StrategicBomberLevel.Iran ? iran : area51;
        var craft = BomberCraft.Build(look, played);

        var game = new SceneObject("StrategicBomber");
        var cockpit = new SceneObject("Cockpit", game).Add(new SoundSource { Clip = BomberEffects.Cabin, Loops = true, PlaysOnActivation = true });
        var fx = new SceneObject("Fx", game).Add(new SoundSource());
        game.Add(new SBConstants
        {
            ExplosionPrefabs = BomberEffects.Explosions(),
            GiantExplosionPrefabs = BomberEffects.GiantExplosions(),
            SecondaryExplosionPrefabs = BomberEffects.SecondaryExplosions(),
            SmokePrefabs = BomberEffects.Smokes(),
            ExplosionAudio = [.. BomberEffects.Blasts],
            FxSource = fx,
            Player = craft.Player,
            IranParent = iran.Build("IranParent"),
            Area51Parent = area51.Build("Area51Parent"),
            F117 = craft.F117,
            B2 = craft.B2,
            MfdCamera = craft.Sight,
        });
        var score = game.Add(new SBScore { TimeRemaining = BomberCraft.RunSeconds });
        var menu = game.Add(new SBMenu { PostProcessVolume = look });
        game.Add(new SBAudio { Cockpit = cockpit, Fx = fx });

        var screens = BomberScreens.Build(menu, craft.Sight, craft.Picture);
        (score.ScoreTimeText, score.GameOverScore) = (screens.ScoreTimeText, screens.GameOverScore);
        (score.InGameMenu, score.GameOverMenu) = (screens.InGameMenu, screens.GameOverMenu);
        (menu.InGameMenu, menu.PauseMenu, menu.GraphicsText) = (screens.InGameMenu, screens.PauseMenu, screens.GraphicsText);
    }

    /// <summary>A clear day: the main game's sky and sun, its clouds round the horizon at the bomber's height.</summary>
    private static void Light()
    {
        new SceneObject("Sun").Add(new Sun()).Transform.EulerAngles = new(40, 150, 0);
        new SceneObject("Air").Add(new Atmosphere { Sky = SkyMaterials.Day, HazeStart = HazeStart, HazeEnd = HazeEnd });
        RenderSettings.RefreshEnvironmentLighting();
        Clouds.Build();
    }

    /// <summary>A soft bloom and vignette with a little contrast, which the lowest graphics leave out.</summary>
    private static PostEffects Look()
    {
        var profile = new PostEffects();
        var bloom = profile.Add<Bloom>();
        (bloom.Threshold, bloom.Intensity) = (BloomThreshold, Bloom);
        profile.Add<Vignette>().Intensity = Vignette;
        var grading = profile.Add<ColorGrading>();
        (grading.Contrast, grading.ToneMapping) = (Contrast, true);
        return profile;
    }
}
