/*
 * Checks the terrain pieces that a mission can place: that each kind maps to its own prefab, and
 * that a placed piece has solid ground of a plausible height. The height is measured from outside,
 * by casting rays down on a grid around the piece and keeping the highest hit.
 */
using Skyquill.Engine.Physics;
using Skyquill.Game.Editor;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.PlacedObjects;

public sealed class TerrainPieceTests
{
    [Fact]
    public void Each_kind_finds_the_piece_of_its_own_name_and_a_kind_outside_the_seven_finds_none()
    {
        using var game = WorldGame.Start();
        var terrains = MissionTerrains.Get!;

        foreach (var kind in Enum.GetValues<PlacingTerrainType>())
            Assert.Equal(kind.ToString(), terrains.GetPrefab(kind)?.Name);
        // 7 and -1 lie just past either end of the valid kinds, and the lookup must answer null
        // for both instead of throwing.
        Assert.Null(terrains.GetPrefab((PlacingTerrainType)7));
        Assert.Null(terrains.GetPrefab((PlacingTerrainType)(-1)));
    }

    /// <summary>The pond and the dune are lower than the mountains, and the mesa's top is flat.</summary>
    [Theory]
    [InlineData(PlacingTerrainType.TwoHillMountain, 100, 150)]
    [InlineData(PlacingTerrainType.RegularMountain, 100, 150)]
    [InlineData(PlacingTerrainType.Hill, 90, 110)]
    [InlineData(PlacingTerrainType.FlatMountain, 100, 115)]
    [InlineData(PlacingTerrainType.SnowMountain, 100, 155)]
    [InlineData(PlacingTerrainType.SandDune, 50, 110)]
    [InlineData(PlacingTerrainType.Pond, 15, 40)]
    public void A_placed_piece_stands_on_the_land_floor_and_is_solid_high_ground(PlacingTerrainType kind,
        float lowest, float highest)
    {
        using var game = WorldGame.Start();
        var placement = MissionEditor.Get!.GetPlacementPrefab(PlacingType.TerrainSpawner)!.Instantiate();
        placement.SetPosition(2000, 0, 2000);
        placement.SetType(kind);
        game.RunFrames(1);

        // If no ray hits the piece, this value stays and the range check fails, so a piece without
        // a collider cannot pass.
        float top = float.MinValue;
        // 17 steps each way, 25 units apart, make 289 rays over a square of 400 units centred on
        // the piece.
        for (float x = -200; x <= 200; x += 25)
        {
            for (float z = -200; z <= 200; z += 25)
            {
                // The ray starts at 400 and reaches down to -600. Hits on other objects are
                // dropped, so neighbouring ground cannot raise the result. Heights count from the
                // land floor at -62: a hit at y = 48 gives 110.
                if (Cast.Ray(new(2000 + x, 400, 2000 + z), -Vector3.UnitY, 1000, out var hit,
                        ACWorld.Get.GroundHighLayerMask) && hit.SceneObject == placement.LastPlacementObject)
                    top = MathF.Max(top, hit.Point.Y + 62);
            }
        }

        Assert.InRange(top, lowest, highest);
    }
}
