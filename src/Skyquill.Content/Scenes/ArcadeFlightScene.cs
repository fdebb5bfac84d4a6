using Skyquill.Content.Arcade;
using Skyquill.Content.Sky;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Arcade;
using Plane = Skyquill.Game.Arcade.Plane;

namespace Skyquill.Content.Scenes;

/// <summary>
/// The arcade flight game's scene, loaded from the modes screen's "Arcade flight" button: a jet over an open sea
/// under a fair sky, the chase camera with its aim, the targets' spawner, the sound and the menus.
/// </summary>
internal static class ArcadeFlightScene
{
    // The chase camera rides above and behind the jet, looking a little down past it to the aim.
    private const float FieldOfView = 55, Near = 0.5f, Far = 16_000;
    private static readonly Vector3 CameraPlace = new(0, 5, -24);
    private const float CameraPitch = 5;

    // The sun stands ahead and to the right of the start, so that the sea glints before the jet.
    private static readonly Vector3 SunAngles = new(32, 30, 0);

    public static void Build()
    {
        new SceneObject("Sun").Add(new Sun()).Transform.EulerAngles = SunAngles;
        new SceneObject("Air").Add(new Atmosphere { Sky = SkyMaterials.Day });
        Clouds.Build();
        var (highWater, lowWater) = ArcadeSea.Build();

        var template = Assets.Require<Plane>(ArcadeJet.Path);
        var jet = template.Instantiate(template.Transform.Position, template.Transform.Rotation);
        var controller = Rig(jet);
        jet.Controller = controller;

        var world = new SceneObject("FlightWorld").Add(new FlightWorld
        {
            FlightBulletPrefab = Assets.Require<FlightBullet>(ArcadeEffects.RoundPath),
            Explosion = Assets.Require<SceneObject>(ArcadeEffects.ExplosionPath),
            ExplosionBig = Assets.Require<SceneObject>(ArcadeEffects.BigExplosionPath),
            BulletHit = Assets.Require<SceneObject>(ArcadeEffects.BulletHitPath),
            PlayerPrefab = template,
            AimrigController = controller,
            Player = jet,
            HighQualityWater = highWater,
            LowQualityWater = lowWater,
        });

        new SceneObject("FlightEnemySpawner").Add(new FlightEnemySpawner { EnemyPrefabs = ArcadeTargets.All() });
        ArcadeSounds.Build(controller.cam!);
        ArcadeScreens.Build(controller, world);
    }

    /// <summary>The rig that follows the jet, with the aim it chases and the camera that turns after the aim.</summary>
    private static AimrigController Rig(Plane jet)
    {
        var rig = new SceneObject("MouseFlightRig");
        rig.Transform.SetPose(jet.Transform.Position, jet.Transform.Rotation);
        var aim = new SceneObject("MouseAim", rig);
        var cameraRig = new SceneObject("CameraRig", rig);
        var camera = new SceneObject("Camera", cameraRig).Add(new Camera
        {
            IsMain = true,
            FieldOfView = FieldOfView,
            Near = Near,
            Far = Far,
        });
        camera.Transform.LocalPosition = CameraPlace;
        camera.Transform.LocalEulerAngles = new(CameraPitch, 0, 0);
        camera.Effects = Look();

        return rig.Add(new AimrigController
        {
            Aircraft = jet.Transform,
            mouseAim = aim.Transform,
            cameraRig = cameraRig.Transform,
            cam = camera.Transform,

            // The jet's body glides between physics steps, so the rig follows it in the frame step to stay still on
            // the screen.
            useFixed = false,
        });
    }

    /// <summary>A soft bloom and vignette and a little contrast, as the main game has.</summary>
    private static PostEffects Look()
    {
        var look = new PostEffects();
        var bloom = look.Add<Bloom>();
        (bloom.Threshold, bloom.Intensity) = (0.75f, 1);
        look.Add<Vignette>().Intensity = 0.2f;
        var grading = look.Add<ColorGrading>();
        (grading.Contrast, grading.ToneMapping) = (6, true);
        return look;
    }
}
