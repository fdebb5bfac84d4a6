using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Skies;
using Skyquill.Game.Terrain;
using Skyquill.Game.World;

namespace Skyquill.Content.Sky;

/// <summary>The sky of the main scene: its three skyboxes, the clouds, the ocean and what changes at night.</summary>
public static class SkyContent
{
    /// <summary>Registers the templates that are loaded by path, such as "MainGameOcean".</summary>
    public static void AddAssets(AssetLibrary assets) => assets.Add(TerrainChanger.OceanTemplate, Ocean.Build);

    public static void Build(ACWorld world)
    {
        var day = SkyMaterials.Day();
        new SceneObject("Air").Add(new Atmosphere { Sky = day });
        RenderSettings.RefreshEnvironmentLighting();

        world.SkyboxManager = new SceneObject("SkyboxManager").Add(new SkyboxManager
        {
            Skyboxes = [day, SkyMaterials.Sunset(), SkyMaterials.AboveClouds()],
            Sun = world.Sun,
        });
        world.NightSkybox = SkyMaterials.Night();
        world.NightScene ??= new SceneObject("NightScene");
        Clouds.Build();

        if (world.GameModesPanel.IfExists is { } modes)
        {
            modes.GameSkybox = day;
            modes.LoadoutSkybox = SkyMaterials.Hangar();
        }
    }
}
