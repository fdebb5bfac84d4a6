/*
 * Checks that the pictures of the grounds on the level select panel match, pixel for pixel, what
 * GroundPortrait.Draw yields for the same sketch.
 */
using Skyquill.Content.Screens;
using Skyquill.Content.Terrain;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;

namespace Skyquill.Game.Tests.Ui.Menus;

public sealed class MapPictureTests
{
    [Fact]
    public void The_map_screen_shows_each_ground_drawn_from_itself_with_sky_above_and_land_below()
    {
        using var game = new MenuGame();
        game.Press(Key.Space);
        game.Choose(world => world.DogfightModeSeleted());
        MenuGame.World.ShowLevelSelect();
        game.RunFrames(2);

        var swaps = Scene.FindNamed("LevelSelectPanel")!.FindAllInChildren<GroundPortraitSwap>(includeInactive: true);
        Assert.Equal(13, swaps.Count);
        foreach (var swap in swaps)
        {
            // The swap must already be disabled here, while its picture holds the finished pixels.
            Assert.False(swap.Enabled);
            var pixels = swap.Picture.Pixels;
            Assert.Equal(GroundPortrait.Draw(swap.Sketch), pixels.ToArray());

            // Rows run from the bottom up: the top is sky, blue above all, and the bottom is the ground's own paint.
            Color top = pixels[^1], bottom = pixels[GroundPortrait.Width / 2];
            // Index ^1 is the end of the top row and Width / 2 lies midway along the bottom row,
            // so two pixels stand for sky and land.
            Assert.True(top.B > top.R && top.B > 0.8f, $"The top of a map's picture is {top}.");
            Assert.NotEqual(top, bottom);
        }
    }
}
