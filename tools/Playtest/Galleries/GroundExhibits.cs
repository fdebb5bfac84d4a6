using Skyquill.Content.Terrain;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Shared;
using Skyquill.Game.Terrain;
using Skyquill.Game.Ui.Menus.Intro;

namespace Skyquill.Playtest.Galleries;

/// <summary>The terrains that can be built, each seen as the game camera sees it from behind an aircraft.</summary>
internal static class GroundExhibits
{
    private const float FlightHeight = 22.36f, FieldOfView = 20, CameraDistance = 6.13f * 100, Pitch = 45;

    public static readonly TerrainType[] Shown =
    [
        TerrainType.Grass, TerrainType.Desert, TerrainType.Snow, TerrainType.Hills, TerrainType.NewDesert,
        TerrainType.NewGrass, TerrainType.NewSnow, TerrainType.Huts, TerrainType.TimeTrial, TerrainType.Sea,
        TerrainType.DesertFlat, TerrainType.Island, TerrainType.GrassIsland, TerrainType.NewMountains,
        TerrainType.HighAltitude, TerrainType.Airbase, TerrainType.MidAltitude, TerrainType.NewWar, TerrainType.Fordow,
        TerrainType.FordownDogfight,
    ];

    public static void Show(TerrainType terrain)
    {
        // The title hides the chunks while it shows, as it does for a player who has not yet chosen a game.
        if (IntroScene.Get is { } intro)
            intro.Title.Active = false;

        var switcher = Scene.Find<TerrainChanger>() ?? GroundContent.Build();
        switcher.SetTerrainType(terrain);
        foreach (var canvas in Scene.FindAll<Canvas>())
            canvas.SceneObject.Active = false;

        if (Camera.Main is not { } camera)
            return;

        var aircraft = new Vector3(150, FlightHeight, 420);
        camera.FieldOfView = FieldOfView;
        camera.Transform.EulerAngles = new(Pitch, 0, 0);
        camera.Transform.Position = aircraft - camera.Transform.Forward * CameraDistance;
    }
}
