using Skyquill.Content.Aircraft;
using Skyquill.Content.Balloons;
using Skyquill.Content.Missions;
using Skyquill.Content.Munitions;
using Skyquill.Content.Screens;
using Skyquill.Content.Screens.Hud;
using Skyquill.Content.Sky;
using Skyquill.Content.Sounds;
using Skyquill.Content.Terrain;
using Skyquill.Content.Units;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Campaigns;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using Skyquill.Game.World;
using Skyquill.Game.World.Loading;
using Skyquill.Game.World.Registry;

namespace Skyquill.Content.Scenes;

/// <summary>The scene in which the menus are shown and the main game is played.</summary>
internal static class MainScene
{
    // The game camera looks down on the start from above and behind, at its usual zoom.
    private const float GameCameraFieldOfView = 20;
    private const float GameCameraDistance = 6.13f * 100;
    private const float GameCameraPitch = 55;
    private const float GameCameraZoom = 100;

    private static readonly Vector3 PlayerStart = new(0, 22.36f, 20);

    // Wide enough to lie under every finger over any battlefield, and thin: it only catches the steering rays.
    private const float InputPlaneSize = 40000;
    private const float InputPlaneThickness = 0.01f;

    /// <summary>The fighters that a dogfight draws its opponents from, when the player's kind has no rival of its own.</summary>
    private static readonly JetType[] RandomOpponents =
    [
        JetType.F14, JetType.F15C, JetType.F16, JetType.FA18E, JetType.Su27, JetType.Mig29, JetType.Su35, JetType.Su57,
        JetType.F22, JetType.J20, JetType.EF2000, JetType.Rafale, JetType.Gripen, JetType.Mig21, JetType.F4, JetType.F5,
    ];

    public static void Build()
    {
        var sun = new SceneObject("Sun").Add(new Sun());
        sun.Transform.EulerAngles = new(37, 155, 0);
        // The world and the rest reach it through ACGameCamera.Get.
        var gameCamera = GameCamera();
        var camera = new SceneObject("Camera").Add(new Camera { IsMain = true });
        camera.Transform.EulerAngles = new(-28, 0, 0);

        var constants = new GameConstants { JetSkinSprites = JetPictures.SkinThumbnails() };
        new SceneObject("ObjectLoader").Add(new ObjectLoader
        {
            GameConstants = constants,
            WaterDropPrefab = WaterDropTemplate.Build(),
            AirDropPrefab = AirDropTemplate.Build(),
            XpPickup = XpOrbTemplate.Build(),
            RandomEnemyTypes = [.. RandomOpponents],
        });
        var world = new SceneObject("World").Add(new ACWorld { GameConstants = constants, Sun = sun });
        world.SpatialWorld = world.SceneObject.Add(new SpatialWorld());
        world.Vibrations = world.SceneObject.Add(new Vibrations());
        world.SceneObject.Add(new ACDynamicCampaignController());
        PostProcessingContent.Build(world, gameCamera.Camera);
        world.AfterburnerMaterial = AircraftEffects.HdrAfterburner;
        world.TerrainChanger = GroundContent.Build();
        world.BalloonPrefabs = BalloonTemplates.All();
        NameEnemyTemplates(world);
        world.ScorchMarks = ScorchMarks.Build();
        world.JetShadow = JetShadowShape.Build();
        FrontEnd.Build(world, camera);
        Battlefields.Build(world);
        MissionContent.Build(world);
        var hud = FlightHud.Build(world);
        OrbitView.Build(world, gameCamera, hud.RegularParent!.Require<Widget>());
        CommandScreen.Build(world);
        SkyContent.Build(world);
        SoundContent.Build(world);
        DynamicResolutionBox.Build();
        InputPlane();
    }

    /// <summary>The enemy templates that the world holds by name.</summary>
    private static void NameEnemyTemplates(ACWorld world)
    {
        static ACPlane? Enemy(JetType kind) => Assets.Load<ACPlane>(AircraftTemplates.EnemyPathOf(kind));

        world.Su27EnemyPrefab = Enemy(JetType.Su27);
        world.P51EnemyPrefab = Enemy(JetType.P51);
        world.StukaEnemyPrefab = Enemy(JetType.Stuka);
        world.Bf109EnemyPrefab = Enemy(JetType.Bf109);
        world.GhostEnemyPrefab = Enemy(JetType.Ghost);
        world.B1BEnemyPrefab = Enemy(JetType.B1B);
        world.BrannelEnemyPrefab = Enemy(JetType.Brannel);
        world.Tu160EnemyPrefab = Enemy(JetType.Tu160);
    }

    /// <summary>The invisible plane at flight height that a finger's ray meets when it steers over open sky.</summary>
    private static void InputPlane()
    {
        var plane = new SceneObject("Input") { Layer = Layer.Named("Input") };
        plane.Transform.Position = new Vector3(0, ACPlane.GetDefaultJetHeight(), 0);
        plane.Add(new CollisionBox
        {
            Size = new(InputPlaneSize, InputPlaneThickness, InputPlaneSize),
            IsTrigger = true,
        });
    }

    /// <summary>The camera of play, under the title's own camera, which covers it until a game starts.</summary>
    private static ACGameCamera GameCamera()
    {
        var camera = new SceneObject("GameCamera").Add(new Camera
        {
            IsMain = true,
            FieldOfView = GameCameraFieldOfView,
            Order = -1,
            OrthographicSize = GameCameraZoom,
        });
        camera.Transform.EulerAngles = new(GameCameraPitch, 0, 0);
        camera.Transform.Position = PlayerStart - camera.Transform.Forward * GameCameraDistance;
        return camera.SceneObject.Add(new ACGameCamera
        {
            Camera = camera,
            AutoZoom = true,
            AutoOffset = true,
            MinZoom = 50,
            MaxZoom = 100,
            ZoomSpeed = 10,
            MoveSpeed = 6,
            VelocityLookAhead = 0.5f,
            TerrainLookAhead = 0.25f,
        });
    }
}
