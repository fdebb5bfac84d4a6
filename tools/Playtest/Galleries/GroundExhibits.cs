using Skyquill.Content.Terrain;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Shared;
using Skyquill.Game.Terrain;
using Skyquill.Game.Ui.Menus.Intro;
using Skyquill.Game.World;

namespace Skyquill.Playtest.Galleries;

/// <summary>
/// Every terrain that a player or a mission can choose, by day and by night, each seen as the game camera sees it
/// from behind an aircraft; and each sky, looking out to the horizon.
/// </summary>
internal static class GroundExhibits
{
    private const float FlightHeight = 22.36f, FieldOfView = 20, CameraDistance = 6.13f * 100, Pitch = 45;

    // Looking out over the ground from a little above flight height, so that the sky fills the top of the picture.
    private const float HorizonPitch = 6, HorizonFieldOfView = 50, HorizonHeight = 180;

    /// <summary>The values that are a real choice: all but the unused one, the counting end and the title's.</summary>
    public static readonly TerrainType[] Shown =
    [
        .. Enum.GetValues<TerrainType>().Where(terrain =>
            terrain is not (TerrainType.UNUSED_TycoonTerrain or TerrainType.MAX or TerrainType.Menu)),
    ];

    private static readonly (string Label, TerrainType Terrain, SkyboxType? Sky)[] Skies =
    [
        ("Default sky", TerrainType.NewDesert, SkyboxType.Default),
        ("Sunset sky", TerrainType.NewDesert, SkyboxType.Sunset),
        ("AboveClouds sky", TerrainType.NewDesert, SkyboxType.AboveClouds),
        ("Night sky", TerrainType.NewDesert, null),
        ("Sunset over Sea", TerrainType.Sea, SkyboxType.Sunset),
        ("Night over Sea", TerrainType.Sea, null),
    ];

    public static List<Exhibit> All() =>
    [
        .. Shown.SelectMany(terrain => new[]
        {
            new Exhibit($"{terrain} day", () => Show(terrain, night: false)),
            new Exhibit($"{terrain} night", () => Show(terrain, night: true)),
        }),
        .. Skies.Select(sky => new Exhibit(sky.Label, () => ShowSky(sky.Terrain, sky.Sky))),
    ];

    public static void Show(TerrainType terrain, bool night = false)
    {
        Build(terrain);
        if (night)
            ACWorld.Get.IfExists?.SetNight();

        var aircraft = new Vector3(150, FlightHeight, 420);
        Aim(Pitch, FieldOfView, aircraft - Quaternion.Euler(Pitch, 0, 0).Forward * CameraDistance);
    }

    /// <summary>A sky of the mission's choice, or the night's when none is given.</summary>
    private static void ShowSky(TerrainType terrain, SkyboxType? sky)
    {
        Build(terrain);
        if (ACWorld.Get.IfExists is { } world)
        {
            if (sky is { } chosen)
                world.SkyboxManager.IfExists?.SetSkybox(chosen);
            else
                world.SetNight();
        }

        Aim(HorizonPitch, HorizonFieldOfView, new Vector3(0, HorizonHeight, -400));
    }

    private static void Build(TerrainType terrain)
    {
        // The title hides the chunks while it shows, as it does for a player who has not yet chosen a game.
        if (IntroScene.Get is { } intro)
            intro.Title.Active = false;

        var switcher = Scene.Find<TerrainChanger>() ?? GroundContent.Build();
        switcher.SetTerrainType(terrain);
        foreach (var canvas in Scene.FindAll<Canvas>())
            canvas.SceneObject.Active = false;
    }

    private static void Aim(float pitch, float fieldOfView, Vector3 position)
    {
        if (Camera.Main is not { } camera)
            return;

        camera.FieldOfView = fieldOfView;
        camera.Transform.EulerAngles = new(pitch, 0, 0);
        camera.Transform.Position = position;
    }
}
