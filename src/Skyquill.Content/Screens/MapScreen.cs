using Skyquill.Content.StrategicBomber;
using Skyquill.Content.Terrain;
using Skyquill.Engine.Graphics;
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

    /// <summary>A map's button: its name, the colours of its land and its relief, and what choosing it does.</summary>
    private sealed record MapChoice(
        string Key, string English, int Ground, int Lighter, float Relief, Action<ACWorld> Choose)
    {
        public bool Water { get; init; }

        public bool HighAltitude { get; init; }

        /// <summary>The ground that the map's picture is drawn from; without one, a painted view stands in.</summary>
        public GroundSketch? Sketch { get; init; }
    }

    // Open sea: nothing but water, however far the picture looks.
    private static readonly GroundSketch OpenSea =
        new(_ => -500, (_, _, _, weights) => weights[0] = 1, [GroundLooks.DesertFirstLayer], WaterHeight: 0);

    // The snowfields lose their trees and paint to one even cover.
    private static readonly GroundSketch Snowfields =
        Dunes.Sketch(GroundLooks.SnowFirstLayer) with { Paint = (_, _, _, weights) => weights[0] = 1 };

    private static readonly MapChoice[] Maps =
    [
        new("menu.map.grass", "Grassland", 0x5E8C45, 0x7C9C4C, 0.02f, world => world.SetGrassMap())
        {
            Sketch = BaseLand.Sketch(GroundLooks.Grass),
        },
        new("menu.map.hills", "Hills", 0x4E7C3A, 0x6A9A45, 0.12f, world => world.SetHillMap())
        {
            Sketch = BaseLand.Sketch(GroundLooks.Grass, hills: true),
        },
        new("menu.map.desert", "Desert", 0xD8BA84, 0xC48C5C, 0.02f, world => world.SetDesertMap())
        {
            Sketch = BaseLand.Sketch(GroundLooks.Desert),
        },
        new("menu.map.dunes", "Dunes", 0xEAD6A6, 0xCBA872, 0.05f, world => world.SetNewDesertMap())
        {
            Sketch = Dunes.Sketch(GroundLooks.DesertFirstLayer),
        },
        new("menu.map.snow", "Snow", 0xE8EEF2, 0xC9D3DC, 0.02f, world => world.SetSnowMap())
        {
            Sketch = BaseLand.Sketch(GroundLooks.Snow),
        },
        new("menu.map.snowfields", "Snowfields", 0xF2F5F7, 0xBFCAD6, 0.05f, world => world.SetNewSnowMap()) { Sketch = Snowfields },
        new("menu.map.mountains", "Mountains", 0x6F7A5E, 0x8F8A82, 0.22f, world => world.SetNewMoutainsMap())
        {
            Sketch = NewMountains.Sketch,
        },
        new("menu.map.sea", "Open sea", 0x2D6E95, 0x3F86AE, 0, world => world.SetSeaMap())
        {
            Water = true,
            Sketch = OpenSea,
        },
        new("menu.map.war", "Front line", 0x6B7044, 0x857A52, 0.04f, world => world.SetNewWarMap())
        {
            Sketch = HighAltitude.Ground.Sketch,
        },
        new("menu.map.enrichment_site", "Enrichment site", 0xB9A27A, 0x8F8A82, 0.14f, world => world.SetNatanzMap())
        {
            Sketch = Fordow.Shape.Ground.Sketch,
        },
        new("menu.map.high_altitude", "High altitude", 0xB89A6A, 0x9C7F55, 0.1f, world => world.SetHighAltitudeMap())
        {
            HighAltitude = true,
            Sketch = NewWar.Sketch,
        },
        new("menu.map.mid_altitude", "Mid altitude", 0xA88E62, 0x8D7550, 0.08f, world => world.SetMidAltitudeMap())
        {
            HighAltitude = true,
            Sketch = MidAltitude.Ground.Sketch,
        },
        new("menu.map.mountain_base", "Mountain base", 0x8E8A7E, 0x6F6B60, 0.18f, world => world.SetFordoDogfightMap())
        {
            HighAltitude = true,
            Sketch = FordowDogfight.Shape.Ground.Sketch,
        },
    ];

    private static readonly MapChoice[] BomberMaps =
    [
        new("menu.map.iran", "Mountain valley", 0xC2A070, 0x9A7A58, 0.2f, world => world.SetIranMap())
        {
            Sketch = MountainValley.Map.Sketch,
        },
        new("menu.map.area51", "Desert base", 0xD4B98C, 0xB89A6A, 0.03f, world => world.SetArea51Map())
        {
            Sketch = DesertBase.Map.Sketch,
        },
    ];

    public static (Panel Page, List<SceneObject> HighAltitudeButtons, SceneObject BvrOptions, Label BvrModeText) Build(
        Canvas menus, SceneObject jetScreen)
    {
        var buttons = Maps.Select(Map).ToList();
        var maps = Tiles(4, TileHeight, buttons);
        // The button names the way of play now chosen; the world rewrites it on every press.
        var bvrMode = Button(Text("maps.bvr_mode.classic", "Classic"), () => World.BvrGameModeButtonPressed())
            .With(button => button.Width = 360);
        var bvr = Style.Row(Body(Text("menu.bvr.waves", "Waves")), bvrMode).Named("BVROptions");

        Panel page = null!;
        page = Page(Text("menu.choose_map", "Choose map"), () =>
            {
                page.SceneObject.Active = false;
                jetScreen.Active = true;
            }, PageWidth, Stack(maps, bvr)).Named("LevelSelectPanel");
        menus.Holding(page);
        List<SceneObject> highAltitude =
            [.. buttons.Where((_, i) => Maps[i].HighAltitude).Select(button => button.SceneObject)];
        return (page, highAltitude, bvr.SceneObject, bvrMode.Label!);
    }

    public static Panel BuildStrategicBomber(Canvas menus)
    {
        var page = Page(Text("menu.mode.strategic_bomber", "Strategic bomber"), () => World.BackPressed(), PageWidth,
                Tiles(2, TileHeight, BomberMaps.Select(Map)))
            .Named("StrategicBomberLevelSelect");
        menus.Holding(page);
        return page;
    }

    /// <summary>A map's button: a view of its land above its name.</summary>
    private static Button Map(MapChoice choice)
    {
        var scenery = Scenery(
            Color.Hex((uint)choice.Ground), Color.Hex((uint)choice.Lighter), choice.Relief, choice.Water);
        var view = new Image { Sprite = scenery, Grow = 1, CornerRadius = Style.CornerRadius / 2 };
        var name = Body(Text(choice.Key, choice.English))
            .With(label => (label.AlignX, label.Wraps) = (Align.Center, false));
        var button = new Button(Style)
        {
            Layout = new Column { Spacing = Gap / 2, Padding = Gap / 2, Across = Align.Stretch },
        }.Holding(view, name);
        button.Clicked += () => choice.Choose(World);
        if (choice.Sketch is { } sketch)
            view.SceneObject.Add(new GroundPortraitSwap { Sketch = sketch, Picture = scenery });
        return button;
    }

    /// <summary>
    /// A painted view of a land in its colours, seen towards the horizon: relief gives it hills, water gives it waves.
    /// It shows until the picture drawn from the map's own ground is ready, and for a map without one.
    /// </summary>
    internal static Picture Scenery(Color ground, Color lighter, float relief, bool water = false)
    {
        var sky = Color.Hex(0x8DB6DA);
        var haze = Color.Hex(0xD6E4EE);
        return new Picture(192, 96).Paint(uv =>
        {
            float ridge = 0.55f + relief * (MathF.Sin(uv.X * 9.1f) * 0.6f + MathF.Sin(uv.X * 23.7f + 1.3f) * 0.4f);
            if (uv.Y > ridge)
                return Color.Blend(haze, sky, (uv.Y - ridge) / (1 - ridge));
            float depth = uv.Y / ridge;
            float bands = MathF.Sin((uv.X * 3 + depth * depth * 14) * (water ? 6 : 2));
            var near = bands > 0.2f ? lighter : ground;
            return Color.Blend(near, haze, depth * depth * 0.6f);
        });
    }
}

/// <summary>
/// Puts the picture drawn from a map's ground in place of its painted stand-in. The drawing starts the first time the
/// map screen shows and is done off the main thread, once for the whole run.
/// </summary>
internal sealed class GroundPortraitSwap : Component
{
    public required GroundSketch Sketch;
    public required Picture Picture;

    private Task<Rgba[]>? _drawing;

    protected override void Step()
    {
        _drawing ??= GroundPortrait.Of(Sketch);
        if (!_drawing.IsCompleted)
            return;

        if (_drawing.IsCompletedSuccessfully && Picture.Width * Picture.Height == _drawing.Result.Length)
            _drawing.Result.CopyTo(Picture.EditPixels());
        else
            Log.Error($"MapScreen: the picture of a map could not be drawn: {_drawing.Exception?.GetBaseException().Message}");

        Enabled = false;
    }
}
