using Skyquill.Content.Terrain;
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

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }
}
