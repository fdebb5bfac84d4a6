/*
 * Checks the data of both bomber maps without starting a game, by asking GroundAt for the height
 * at chosen points. A point's X runs along the bomber's track and its Y across it, with the track
 * at 0.
 */
using Skyquill.Content.StrategicBomber;

namespace Skyquill.Game.Tests.Modes.StrategicBomber;

/// <summary>What the bomber game's two maps promise a player: targets by the run, on open level ground, and no steps.</summary>
public sealed class BomberMapTests
{
    private const float TrackReach = 300, LevelDegrees = 8, SampleMetres = 5;

    public static TheoryData<string> Maps => ["Valley", "DesertBase"];

    [Theory]
    [MemberData(nameof(Maps))]
    public void About_thirty_targets_stand_on_level_ground_within_300_m_of_the_run(string name)
    {
        var map = MapNamed(name);

        Assert.InRange(map.Targets.Count, 26, 34);
        Assert.All(map.Targets, target =>
        {
            Assert.InRange(MathF.Abs(target.At.Y), 0, TrackReach);
            Assert.InRange(target.At.X, -BomberMap.Length / 2, BomberMap.Length / 2);
            Assert.InRange(Slope(map, target.At), 0, LevelDegrees);
            Assert.InRange(map.GroundAt(target.At), -5, 10);
        });
    }

    [Theory]
    [MemberData(nameof(Maps))]
    public void The_low_ground_has_no_steps_where_the_rising_ground_begins(string name)
    {
        var map = MapNamed(name);

        for (float x = -BomberMap.Length / 2; x < BomberMap.Length / 2; x += 250)
        {
            // Each strip across the track is walked in 5 m steps, and strips lie 250 m apart. Only
            // pairs with both heights below 15 m are judged, so the steep hills beyond are left
            // out.
            for (float z = -BomberMap.Width / 2; z < BomberMap.Width / 2; z += SampleMetres)
            {
                float here = map.GroundAt(new(x, z)), next = map.GroundAt(new(x, z + SampleMetres));
                if (here < 15 && next < 15)
                    Assert.True(MathF.Abs(next - here) < 2.5f, $"{name}: a step from {here:0.0} to {next:0.0} m at ({x}, {z})");
            }
        }
    }

    private static BomberMap MapNamed(string name) => name == MountainValley.Map.Name ? MountainValley.Map : DesertBase.Map;

    /// <summary>
    /// Takes the height 5 m to either side on both axes, so each difference spans 10 m. A rise of 1
    /// m along one axis gives atan(0.1), about 5.7 degrees, and passes; 1.5 m gives 8.5 and fails.
    /// </summary>
    private static float Slope(BomberMap map, Vector2 at)
    {
        float across = map.GroundAt(at + new Vector2(SampleMetres, 0)) - map.GroundAt(at - new Vector2(SampleMetres, 0));
        float along = map.GroundAt(at + new Vector2(0, SampleMetres)) - map.GroundAt(at - new Vector2(0, SampleMetres));
        return MathF.Atan(MathF.Sqrt((across * across) + (along * along)) / (2 * SampleMetres)) * 180 / MathF.PI;
    }
}
