using Skyquill.Engine.Widgets;
using Skyquill.Engine.Widgets.Controls;
using Skyquill.Engine.Widgets.Layouts;
using Skyquill.Game.World;
using static Skyquill.Content.Screens.Theme;

namespace Skyquill.Content.Screens;

/// <summary>The map screens: the terrains of the quick modes, and the two maps of the strategic bomber.</summary>
internal static class MapScreen
{
    private const float PageWidth = 1160;
    private const float TileHeight = 150;

    private static ACWorld World => ACWorld.Get;

    public static (Panel Page, List<SceneObject> HighAltitudeButtons, SceneObject BvrOptions) Build(
        Canvas menus, SceneObject jetScreen)
    {
        var highAltitude = Map("menu.map.high_altitude", "High altitude", () => World.SetHighAltitudeMap());
        var midAltitude = Map("menu.map.mid_altitude", "Mid altitude", () => World.SetMidAltitudeMap());
        var fordowDogfight = Map("menu.map.mountain_base", "Mountain base", () => World.SetFordoDogfightMap());
        var maps = Tiles(4, TileHeight,
            Map("menu.map.grass", "Grassland", () => World.SetGrassMap()),
            Map("menu.map.hills", "Hills", () => World.SetHillMap()),
            Map("menu.map.desert", "Desert", () => World.SetDesertMap()),
            Map("menu.map.dunes", "Dunes", () => World.SetNewDesertMap()),
            Map("menu.map.snow", "Snow", () => World.SetSnowMap()),
            Map("menu.map.snowfields", "Snowfields", () => World.SetNewSnowMap()),
            Map("menu.map.mountains", "Mountains", () => World.SetNewMoutainsMap()),
            Map("menu.map.sea", "Open sea", () => World.SetSeaMap()),
            Map("menu.map.war", "Front line", () => World.SetNewWarMap()),
            Map("menu.map.enrichment_site", "Enrichment site", () => World.SetNatanzMap()),
            highAltitude, midAltitude, fordowDogfight);
        var bvr = Style.Row(
                Body(Text("menu.bvr.waves", "Waves")),
                Button(Text("menu.bvr.switch", "Classic or escalating"), () => World.BvrGameModeButtonPressed())
                    .With(button => button.Width = 360))
            .Named("BVROptions");

        Panel page = null!;
        page = Page(Text("menu.choose_map", "Choose map"), () =>
            {
                page.SceneObject.Active = false;
                jetScreen.Active = true;
            }, PageWidth, Stack(maps, bvr)).Named("LevelSelectPanel");
        menus.Holding(page);
        return (page, [highAltitude.SceneObject, midAltitude.SceneObject, fordowDogfight.SceneObject], bvr.SceneObject);
    }

    public static Panel BuildStrategicBomber(Canvas menus)
    {
        var page = Page(Text("menu.mode.strategic_bomber", "Strategic bomber"), () => World.BackPressed(), PageWidth,
            Tiles(2, TileHeight,
                Map("menu.map.iran", "Mountain valley", () => World.SetIranMap()),
                Map("menu.map.area51", "Desert base", () => World.SetArea51Map())))
            .Named("StrategicBomberLevelSelect");
        menus.Holding(page);
        return page;
    }

    /// <summary>A map's button, with room above its name for a picture of the terrain.</summary>
    private static Button Map(string key, string english, Action chosen)
    {
        // TODO(terrain): a picture of each terrain, rendered from the terrain itself
        var name = Body(Text(key, english)).With(label => (label.AlignX, label.Wraps) = (Align.Center, false));
        var button = new Button(Style) { Layout = new Column { Along = Align.End, Padding = Gap, Across = Align.Stretch } }
            .Holding(name);
        button.Clicked += chosen;
        return button;
    }
}
