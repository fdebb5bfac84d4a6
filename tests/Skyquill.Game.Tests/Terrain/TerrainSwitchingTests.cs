using Skyquill.Engine.Graphics;
using Skyquill.Engine.Physics;
using Skyquill.Game.Shared;
using Skyquill.Game.Terrain;
using Skyquill.Game.Tests.World;

namespace Skyquill.Game.Tests.Terrain;

public sealed class TerrainSwitchingTests : IDisposable
{
    /// <summary>Every terrain that a player or a mission can pick: all but the two placeholders of the enumeration.</summary>
    private static readonly List<TerrainType> Choices =
        [.. Enum.GetValues<TerrainType>().Where(type => type is not (TerrainType.MAX or TerrainType.UNUSED_TycoonTerrain))];

    private static readonly Layer Ground = Layer.Named("Ground"), GroundHigh = Layer.Named("GroundHigh");
    private static readonly Layer Water = Layer.Named("Water");

    private static readonly Vector2[] Probes = [new(0, 0), new(400, -300), new(-250, 200)];

    private readonly WorldGame _game = WorldGame.Start();

    public void Dispose() => _game.Dispose();

    private static TerrainChanger Switcher => WorldGame.World.TerrainChanger!;

    [Fact]
    public void Switching_through_every_choice_shows_its_own_ground_under_the_view_and_hides_the_one_before()
    {
        var shown = new Dictionary<TerrainType, HashSet<SceneObject>>();

        // Each terrain follows a different one in turn, so every switch has something to leave behind.
        foreach (var terrain in Choices.Concat(Enumerable.Reverse(Choices)))
        {
            Switcher.SetTerrainType(terrain);
            _game.RunFrames(1);

            var roots = new HashSet<SceneObject>();
            foreach (var probe in Probes)
            {
                roots.Add(RootOf(GroundUnder(terrain, probe).SceneObject));

                // A flooded island's ground under the water is its own too.
                if (Cast.Ray(probe.AtHeight(99), Vector3.Down, 1000, out var bed, Ground | GroundHigh))
                    roots.Add(RootOf(bed.SceneObject));
            }

            foreach (var (other, theirs) in shown)
            {
                foreach (var root in theirs)
                {
                    // The sea that rings an island is its own, even where the island's ground is under every probe.
                    bool ownSea = root == Switcher.SeaParent && TerrainChanger.IsSeaTerrainType(terrain);
                    Assert.True(roots.Contains(root) || ownSea || !IsSeen(root),
                        $"{root.Name}, shown by {other}, is still seen on {terrain}.");
                }
            }

            shown[terrain] = roots;
        }
    }

    private static bool IsSeen(SceneObject root) => root.ActiveInScene && root.FindAllInChildren<Renderer>().Count > 0;

    private static Hit GroundUnder(TerrainType terrain, Vector2 at)
    {
        Assert.True(Cast.Ray(at.AtHeight(99), Vector3.Down, 1000, out var hit, Ground | GroundHigh | Water),
            $"No ground under {at} on {terrain}.");
        return hit;
    }

    /// <summary>The whole of a terrain that a piece of ground belongs to: the switcher's child it hangs under, or its scene root.</summary>
    private static SceneObject RootOf(SceneObject ground)
    {
        var root = ground;
        while (root.Parent is { } parent && parent != Switcher.SceneObject)
            root = parent;

        return root;
    }
}
