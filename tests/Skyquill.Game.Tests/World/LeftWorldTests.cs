/*
 * Checks that nothing keeps a finished world alive: one is played and left for the title, another
 * game runs, and a weak reference must then find the first one collected.
 */
using System.Runtime.CompilerServices;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.World;

public sealed class LeftWorldTests
{
    [Fact]
    public void A_world_left_for_the_title_is_let_go_once_another_game_is_under_way()
    {
        using var game = WorldGame.Start();
        var left = PlayAndLeave(game, GameMode.Sam_Survival);

        // A game of another kind, whose casts and overlaps leave much of what the last one wrote untouched.
        var world = WorldGame.World;
        world.SetMode(GameMode.Time_Trial);
        world.StartPressed();
        game.RunSeconds(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(left.IsAlive);
    }

    /// <summary>
    /// Kept out of line so that its local reference to the world is gone from the stack when the
    /// caller collects; inlined, it could keep the world alive and fail the test.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PlayAndLeave(WorldGame game, GameMode mode)
    {
        var world = WorldGame.World;
        world.SetMode(mode);
        world.SetJetType(JetType.F16, save: false);
        world.StartPressed();
        game.RunSeconds(10);

        world.MainMenuButton();
        game.RunUntil(() => WorldGame.World is { IsRunning: true } next && next != world);
        game.RunFrames(1);
        return new WeakReference(world);
    }
}
