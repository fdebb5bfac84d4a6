using Skyquill.Content.Missions;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Missions;
using Skyquill.Game.Missions.Catalogue;
using Skyquill.Game.Ui.Menus.Intro;
using Skyquill.Game.World;

namespace Skyquill.Playtest.Pictures;

/// <summary>
/// Makes the built-in missions' pictures: starts each mission of the full built-in list, tutorials included, that
/// names a picture, lets its opening play for a moment, and renders the player's aircraft, or the game camera's own
/// view where there is none, without the HUD, into a JPEG of the menus' size.
/// </summary>
internal sealed class OpeningViews
{
    private const string FullMissionsPath = "ServerMissions/mainfull";

    // The world takes a mission whose share code holds this word for a tutorial.
    private const string TutorialWord = "tutorial";
    private const double OpeningSeconds = 2.5;
    private const int FramesPerSecond = 60;

    // Drawn at twice the size and halved, which smooths the edges as well as many samples would.
    private const int Oversampling = 2;

    private const int Quality = 90;

    // The picture is small, so it is taken nearer than the game camera stands: from behind the player's aircraft,
    // above and a little to the side, so that its shape and the ground under it fill the frame.
    private const float FieldOfView = 35;
    private static readonly Vector3 Behind = new(12, 18, -40);
    private static readonly Vector3 Ahead = new(0, 0, 2);

    // Without an aircraft of the player's, as over a gunship's orbit, the picture is the game camera's own view,
    // narrowed onto what it looks at.
    private const float NoAircraftFieldOfView = 9;

    private static readonly ScreenSize WindowSize = new(1280, 720);

    private readonly string _folder;
    private readonly string? _only;

    public OpeningViews(CommandLine words)
    {
        _only = words.Text("--only");
        _folder = words.Next("Name the folder for the pictures, such as assets/MissionImages.");
        words.End();
    }

    /// <summary>Answers whether the game logged no error.</summary>
    public bool Run(Tool tool)
    {
        using var rig = new Rig(tool, window: WindowSize);
        rig.Settle();
        var missions = Pictured();
        if (missions.Count == 0)
            throw new UnusableException(_only is null
                ? "No built-in mission names a picture."
                : $"No built-in mission with a picture has the share code \"{_only}\".");

        foreach (var mission in missions)
        {
            string path = Path.Combine(_folder, mission.ImageName + ".jpg");
            PictureFile.SaveJpeg(Shoot(rig, mission), path, Quality);
            tool.Output.WriteLine(path);
        }

        rig.Host.Dispose();
        return rig.Errors == 0;
    }

    private List<ServerMission> Pictured()
    {
        var missions = CatalogueJson.ReadMissions(Assets.Load<string>(FullMissionsPath) ?? "[]") ?? [];
        return
        [
            .. missions.Where(mission => mission is { ImageName.Length: > 0, Mission: not null }
                && (_only is null || mission.ShareCode.Equals(_only, StringComparison.OrdinalIgnoreCase))),
        ];
    }

    /// <summary>Each mission gets a fresh scene, started from the title as the mission list starts one.</summary>
    private static Picture Shoot(Rig rig, ServerMission mission)
    {
        Scene.Load(0);
        rig.Settle();
        IntroScene.Get?.StartPressed();
        if (!Start(mission))
            throw new UnusableException($"The mission {mission.ShareCode} would not start.");

        for (int frame = 0; frame < OpeningSeconds * FramesPerSecond; frame++)
        {
            if (Mission.Get is { ModalShown: true } running)
                running.ModalContinueClicked();
            rig.Host.RunFrame();
        }

        var camera = Camera.Main ?? throw new UnusableException($"The mission {mission.ShareCode} shows no camera.");
        var view = new RenderTexture(MissionPictures.Width * Oversampling, MissionPictures.Height * Oversampling);
        var (target, field, place, turn) =
            (camera.Target, camera.FieldOfView, camera.Transform.Position, camera.Transform.Rotation);
        camera.Target = view;
        if (ACWorld.Get.Player is { } plane)
        {
            camera.FieldOfView = FieldOfView;
            LookAt(camera, plane.Transform);
        }
        else
        {
            camera.FieldOfView = NoAircraftFieldOfView;
        }

        camera.Render();
        (camera.Target, camera.FieldOfView) = (target, field);
        (camera.Transform.Position, camera.Transform.Rotation) = (place, turn);
        return Halved(view.ToPicture());
    }

    /// <summary>A tutorial starts as the tutorials page starts it, any other mission as the mission list does.</summary>
    private static bool Start(ServerMission mission) =>
        mission.ShareCode.Contains(TutorialWord, StringComparison.Ordinal)
            ? ACWorld.Get.StartTutorial(mission.ShareCode, mission.ShareCode, mission.Mission!)
            : ACWorld.Get.StartMission(mission.ShareCode, mission.ShareCode, mission.Mission!, false);

    private static void LookAt(Camera camera, Transform aircraft)
    {
        var forward = Vector3.Normalize(aircraft.Forward with { Y = 0 });
        var right = Vector3.Cross(Vector3.UnitY, forward);
        Vector3 At(Vector3 offset) => aircraft.Position + right * offset.X + Vector3.UnitY * offset.Y + forward * offset.Z;
        camera.Transform.Position = At(Behind);
        camera.Transform.LookAt(At(Ahead));
    }

    private static Picture Halved(Picture picture)
    {
        var half = new Picture(picture.Width / Oversampling, picture.Height / Oversampling);
        var pixels = half.EditPixels();
        for (int i = 0; i < pixels.Length; i++)
        {
            int x = i % half.Width * Oversampling, y = i / half.Width * Oversampling;
            var sum = Vector4.Zero;
            for (int dy = 0; dy < Oversampling; dy++)
            {
                for (int dx = 0; dx < Oversampling; dx++)
                {
                    var color = (Color)picture[x + dx, y + dy];
                    sum += new Vector4(color.R, color.G, color.B, 1);
                }
            }

            sum /= sum.W;
            pixels[i] = new Color(sum.X, sum.Y, sum.Z);
        }

        return half;
    }
}
