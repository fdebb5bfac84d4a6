using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Skies;
using Skyquill.Game.Terrain;
using Skyquill.Game.World;

namespace Skyquill.Content.Sky;

/// <summary>The sky of the main scene: its three skyboxes, the clouds, the ocean and what changes at night.</summary>
public static class SkyContent
{
    private const float MoonlightHeight = 1200, MoonlightAhead = 400, MoonlightRange = 3500;

    /// <summary>Registers the templates that are loaded by path, such as "MainGameOcean".</summary>
    public static void AddAssets(AssetLibrary assets) => assets.Add(TerrainChanger.OceanTemplate, Ocean.Build);

    public static void Build(ACWorld world)
    {
        var day = SkyMaterials.Day;
        new SceneObject("Air").Add(new Atmosphere { Sky = day });
        RenderSettings.RefreshEnvironmentLighting();

        world.SkyboxManager = new SceneObject("SkyboxManager").Add(new SkyboxManager
        {
            Skyboxes = [day, SkyMaterials.Sunset, SkyMaterials.AboveClouds],
            Sun = world.Sun,
        });
        world.NightSkybox = SkyMaterials.Night;
        world.NightScene ??= new SceneObject("NightScene");
        var sky = Clouds.Build();
        if (world.TerrainChanger.IfExists is { NightDogfightLight: null } switcher)
            switcher.NightDogfightLight = Moonlight(sky);

        if (world.GameModesPanel.IfExists is { } modes)
        {
            modes.GameSkybox = day;
            modes.LoadoutSkybox = SkyMaterials.Hangar;
        }
    }

    /// <summary>
    /// A broad cool light high over the battle, which travels with the sky, so that the night dogfight's jets and
    /// ground stand out from the dark.
    /// </summary>
    private static SceneObject Moonlight(SceneObject sky)
    {
        var light = new SceneObject("NightDogfightLight", sky) { Active = false };
        light.Transform.LocalPosition = new(0, MoonlightHeight, MoonlightAhead);
        light.Add(new Lamp { Color = Color.Hex(0x9AB0E0), Intensity = 1.2f, Range = MoonlightRange });
        return light;
    }
}
