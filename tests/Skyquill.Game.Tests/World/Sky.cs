using Skyquill.Game.World;

namespace Skyquill.Game.Tests.World;

/// <summary>Clears a running game of its AI aircraft.</summary>
internal static class Sky
{
    /// <summary>The mode's own opponents go for good, so that a test flies undisturbed or sets its own.</summary>
    public static void Clear(TestHost game)
    {
        var world = ACWorld.Get;
        foreach (var plane in world.Planes.Where(plane => plane != world.Player))
        {
            plane.DontRespawn = true;
            plane.SceneObject.Destroy();
        }

        world.Enemy = null;
        game.RunFrames(1);
    }
}
