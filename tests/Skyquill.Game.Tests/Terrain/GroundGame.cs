using Skyquill.Content.Terrain;
using Skyquill.Engine.HeightMaps;
using Skyquill.Game.Terrain;

namespace Skyquill.Game.Tests.Terrain;

/// <summary>The terrain switcher alone with the ground's templates, for tests of what each terrain builds.</summary>
public abstract class GroundGame : IDisposable
{
    protected static readonly Layer Ground = Layer.Named("Ground"), GroundHigh = Layer.Named("GroundHigh");
    protected static readonly Layer Water = Layer.Named("Water");

    protected GroundGame()
    {
        Game = new(GroundContent.AddAssets);
        Switcher = GroundContent.Build();
        Game.RunFrames(1);
    }

    protected TestHost Game { get; }

    protected TerrainChanger Switcher { get; }

    /// <summary>The far edge of each of three by three wrapping chunks meets the near edge of the one beside it.</summary>
    protected static void AssertEdgesMeet(IReadOnlyList<HeightMapRenderer> chunks)
    {
        HeightMap At(int column, int row) => chunks.Single(chunk => chunk.SceneObject.Name.EndsWith($" {column},{row}")).Map;
        for (int line = 0; line < 3; line++)
        {
            HeightMap east = At(2, line), west = At(0, line), north = At(line, 2), south = At(line, 0);
            for (int sample = 0; sample < east.Resolution; sample += 8)
            {
                Assert.Equal(east[east.Resolution - 1, sample], west[0, sample], 0.001f);
                Assert.Equal(north[sample, north.Resolution - 1], south[sample, 0], 0.001f);
            }
        }
    }

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }
}
