using Skyquill.Content.Aircraft;
using Skyquill.Content.Units;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Lines;
using Skyquill.Engine.Particles;
using Skyquill.Engine.Storage;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Missions.StrategicBomber;
using Skyquill.Game.Presentation.Cameras.Mfd;
using Skyquill.Game.Presentation.PostProcessing;
using Skyquill.Game.Shared;

namespace Skyquill.Content.StrategicBomber;

/// <summary>
/// The bombers of the strategic bomber game, each with its bay, its bombs and the cameras that ride with it: the
/// main view from above and behind, the targeting camera under its nose, and the camera that follows each bomb down.
/// </summary>
internal static class BomberCraft
{
    /// <summary>The run: 7.2 km along the map's length at 1500 m, level and straight, from one end of it to the other.</summary>
    public const float RunHeight = 1500, RunSpeed = 60, RunSeconds = 120;

    public static readonly Vector3 RunStart = new(-RunSpeed * RunSeconds / 2, RunHeight, 0);

    // The main view looks down past the bomber's tail at the ground ahead.
    private static readonly Vector3 ViewOffset = new(0, 17, -60);
    private const float ViewPitch = 17, ViewFieldOfView = 45;

    // The bomb camera starts behind and above the bomb and off to one side, so that the bomber is seen leaving it.
    private static readonly Vector3 BombViewStart = new(16, 8, -30);
    private const float BombViewFieldOfView = 50;

    private static readonly Vector3 BayBelow = new(0, -2, 1);
    private static readonly Vector3 SightBelow = new(0, -2.6f, 4);

    private const int PicturePixelsWide = 800, PicturePixelsHigh = 500;
    private const float SightMoveSpeed = 6;

    private static readonly Material Glass = new(Shaders.Lit) { Gloss = 0.9f };
    private static readonly Material Casing = new(Shaders.Lit) { Gloss = 0.4f };

    /// <summary>What the scene's other parts wire to.</summary>
    public sealed record Built(
        SceneObject Player, SBBombLaunch F117, SBBombLaunch B2, Camera MainCamera, SBBombCamera BombCamera,
        MFDCamera Sight, RenderTexture Picture);

    public static Built Build(PostProcessVolume look, BomberMap map)
    {
        var player = new SceneObject("Player");
        var bombCamera = BombCamera(look);
        var f117 = Bomber(player, "F117", JetType.F117, Bomb("F117Bomb", MunitionPaths.Gbu12, BombType.GBU12), bombCamera);
        var b2 = Bomber(player, "B2", JetType.B2, Bomb("B2Bomb", MunitionPaths.GBU57, BombType.GBU57), bombCamera);
        var main = MainCamera(f117.SceneObject, look);
        f117.MainCamera = b2.MainCamera = bombCamera.MainCamera = main;

        var picture = new RenderTexture(PicturePixelsWide, PicturePixelsHigh);
        var sight = Sight(f117.SceneObject, picture, map);
        return new(player, f117, b2, main, bombCamera, sight, picture);
    }

    private static SBBombLaunch Bomber(SceneObject player, string name, JetType kind, SBBomb bomb, SBBombCamera bombCamera)
    {
        var root = new SceneObject(name, player);
        root.Transform.SetPose(RunStart, Quaternion.Euler(0, 90, 0));
        var movement = root.Add(new SBMovement { Velocity = Vector3.UnitX * RunSpeed });
        AddModel(root, kind);

        var bay = new SceneObject("BombLaunchPosition", root);
        bay.Transform.LocalPosition = BayBelow;
        var watch = new SceneObject("BombCameraStart", root);
        watch.Transform.LocalPosition = BayBelow + BombViewStart;
        watch.Transform.LocalRotation = Quaternion.Facing(-BombViewStart);
        return root.Add(new SBBombLaunch
        {
            BombLaunchPosition = bay.Transform,
            BombPrefab = bomb,
            Movement = movement,
            BombCamera = bombCamera,
            BombCameraStart = watch.Transform,
        });
    }

    /// <summary>The aircraft as the main game lofts it, wheels up.</summary>
    private static void AddModel(SceneObject root, JetType kind)
    {
        var aircraft = AircraftModel.Build(AircraftTable.BuiltIn[kind]);
        var model = new SceneObject("Model", root);
        model.Add(new MeshRenderer { Mesh = aircraft.Body, Material = UnitTemplates.Paintwork });
        if (aircraft.Canopy is { } canopy)
            new SceneObject("Canopy", model).Add(new MeshRenderer { Mesh = canopy, Material = Glass });

        foreach (var mesh in new[] { aircraft.WingTip, aircraft.Tailplane, aircraft.Canard, aircraft.TwinFin })
        {
            if (mesh is null)
                continue;

            new SceneObject("Right", model).Add(new MeshRenderer { Mesh = mesh, Material = UnitTemplates.Paintwork });
            var left = new SceneObject("Left", model);
            left.Transform.LocalScale = new(-1, 1, 1);
            left.Add(new MeshRenderer { Mesh = mesh, Material = UnitTemplates.Paintwork });
        }
    }

    /// <summary>A guided bomb in the main game's casing, with a faint trail that shows its fall.</summary>
    private static SBBomb Bomb(string name, string casing, BombType type) => SceneObject.BuildTemplate(() =>
    {
        var root = new SceneObject(name) { Layer = Layer.IgnoreRaycast };
        var bomb = root.Add(new SBBomb { BombType = type });
        if (Assets.Load<Bomb>(casing)?.SceneObject.FindChild("Model")?.Find<MeshRenderer>() is { } shown)
            new SceneObject("Model", root) { Layer = Layer.IgnoreRaycast }.Add(new MeshRenderer { Mesh = shown.Mesh, Material = Casing });

        var tail = new SceneObject("Trail", root) { Layer = Layer.IgnoreRaycast };
        tail.Transform.LocalPosition = new(0, 0, -1.5f);
        tail.Add(new Trail { Material = EffectMaterials.Band, Seconds = 0.9f, Width = 0.5f, Tint = Color.Hex(0xF4F2EE).WithAlpha(0.6f) });
        return bomb;
    });

    private static Camera MainCamera(SceneObject bomber, PostProcessVolume look)
    {
        var holder = new SceneObject("MainCamera", bomber);
        holder.Transform.LocalPosition = ViewOffset;
        holder.Transform.LocalRotation = Quaternion.Euler(ViewPitch, 0, 0);
        var camera = holder.Add(new Camera { IsMain = true, FieldOfView = ViewFieldOfView, Near = 2 });
        holder.Add(new PostProcessLayer { Camera = camera, Volume = look });
        return camera;
    }

    private static SBBombCamera BombCamera(PostProcessVolume look)
    {
        var holder = new SceneObject("BombCamera") { Active = false };
        var camera = holder.Add(new Camera { IsMain = true, FieldOfView = BombViewFieldOfView, Near = 1, Order = 1 });
        holder.Add(new PostProcessLayer { Camera = camera, Volume = look });
        return holder.Add(new SBBombCamera());
    }

    /// <summary>The targeting camera under the nose, and the point on the ground that it looks at.</summary>
    private static MFDCamera Sight(SceneObject bomber, RenderTexture picture, BomberMap map)
    {
        var holder = new SceneObject("MFDCamera", bomber);
        holder.Transform.LocalPosition = SightBelow;
        holder.Add(new Camera { Target = picture, FieldOfView = 16, Near = 5, Far = 20_000 });
        var lookAt = new SceneObject("MFDLookAt");
        lookAt.Transform.Position = map.SightStart.AtHeight(map.GroundAt(map.SightStart));
        return holder.Add(new MFDCamera { LookAt = lookAt.Transform, LookAtMoveSpeed = SightMoveSpeed, IsMainGame = false });
    }
}
