/*
 * Flies a jet into a hill that the terrain brush has just raised over the seam of two desert
 * tiles, to show that brushed ground can be hit in flight.
 */
using Skyquill.Engine.Physics;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Aircraft.Flight;

namespace Skyquill.Game.Tests.Terrain.Runtime;

public sealed class RaisedHillCrashTests
{
    [Fact]
    public void A_jet_flying_low_crashes_into_a_hill_raised_across_a_seam()
    {
        using var game = FlightGame.In(GameMode.Dogfight);
        FlightGame.World.SetTerrainType(TerrainType.CustomDesert);
        var editor = FlightGame.World.TerrainChanger!.RuntimeTerrain;
        var terrain = editor.RuntimeTerrain!;
        // On the desert's grid the first and the third tile meet at x 512; the hill stands on both.
        var west = terrain.Terrains[0];
        // Two metres west of the seam, so the brush spills onto the third tile.
        var hill = new Vector3(510, 0, 400);
        terrain.SetMode(BrushMode.RAISE);
        terrain.SetBrushStrength(1);
        terrain.SetBrushSize(40);
        editor.TerrainModifyStarted();
        // The height is read again for each application, because the one before has lifted the
        // ground under the brush.
        for (int i = 0; i < 90; i++)
            terrain.UseBrush(west, hill with { Y = west.Transform.Position.Y + west.Map.HeightAt(new(hill.X - west.Transform.Position.X, hill.Z - west.Transform.Position.Z)) });

        editor.TerrainModifyEnded();
        var plane = game.Jet().Plane;
        // Starts 400 m short of the hill's middle at height 100, so a crash at z 200 to 400 means
        // the near slope was struck.
        plane.Transform.Position = new(hill.X, 100, 0);
        plane.MainColliders = [plane.SceneObject.Add(new CollisionBox { Size = new(10, 3, 14) })];

        game.Game.RunUntil(() => plane.HasHitGround, 15);

        Assert.True(plane.HasHitGround);
        Assert.InRange(plane.Transform.Position.Z, 200, 400);
    }
}
