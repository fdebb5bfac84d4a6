/*
 * Photographs a running fight before and after an effect is switched on, reduces each picture to a
 * few numbers and compares those with loose limits. Whole-picture effects are judged by the
 * average colour, small ones by counting changed pixels, and blur by the contrast between
 * neighbours. Each test opens its own window, and the static World then refers to the game in it,
 * so World may be used only once a window is open.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Game.Presentation.Effects;
using Skyquill.Game.Presentation.PostProcessing;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Window.Tests.Screens;

/// <summary>The post-processing looks in the real window: the goggles, G-LOC, the nuclear flash and the presets.</summary>
public sealed class PostEffectLookTests
{
    private static ACWorld World => ACWorld.Get;

    /// <summary>The average colour of the picture, from a sample of every eighth pixel.</summary>
    private static Vector3 Mean(Picture shot)
    {
        // Colour channels run from 0 to 1, so the result does too. A 1280 by 720 picture gives 160
        // by 90 samples, which is 14400.
        var sum = Vector3.Zero;
        int count = 0;
        for (int y = 0; y < shot.Height; y += 8)
        {
            for (int x = 0; x < shot.Width; x += 8)
            {
                Color pixel = shot[x, y];
                sum += new Vector3(pixel.R, pixel.G, pixel.B);
                count++;
            }
        }

        return sum / count;
    }

    /// <summary>
    /// Averages the summed difference of red, green and blue over a grid of every eighth pixel, so
    /// black against white gives 3. The loops follow the size of the first picture, so the second
    /// must be at least as large.
    /// </summary>
    private static float Difference(Picture a, Picture b)
    {
        float sum = 0;
        int count = 0;
        for (int y = 0; y < a.Height; y += 8)
        {
            for (int x = 0; x < a.Width; x += 8)
            {
                (Color p, Color q) = (a[x, y], b[x, y]);
                sum += MathF.Abs(p.R - q.R) + MathF.Abs(p.G - q.G) + MathF.Abs(p.B - q.B);
                count++;
            }
        }

        return sum / count;
    }

    /// <summary>How many pixels of every second row and column differ plainly between two pictures.</summary>
    private static int Changed(Picture a, Picture b)
    {
        // The limit applies to the three channels together: 0.04 in each adds up to 0.12 and
        // counts, while 0.03 in each gives 0.09 and does not.
        const float Plain = 0.1f;
        int changed = 0;
        for (int y = 0; y < a.Height; y += 2)
        {
            for (int x = 0; x < a.Width; x += 2)
            {
                (Color p, Color q) = (a[x, y], b[x, y]);
                if (MathF.Abs(p.R - q.R) + MathF.Abs(p.G - q.G) + MathF.Abs(p.B - q.B) > Plain)
                    changed++;
            }
        }

        return changed;
    }

    /// <summary>How much neighbouring pixels of the middle of the picture differ: a blur lowers it.</summary>
    private static float Sharpness(Picture shot)
    {
        // The sum is not divided by the number of samples, so only pictures of the same size can
        // be compared.
        float sum = 0;
        for (int y = 100; y < shot.Height - 100; y += 2)
        {
            // The margin on the right also keeps the neighbour at x + 1 inside the picture.
            for (int x = 200; x < shot.Width - 300; x += 2)
            {
                (Color p, Color q) = (shot[x, y], shot[x + 1, y]);
                sum += MathF.Abs(p.R - q.R) + MathF.Abs(p.G - q.G) + MathF.Abs(p.B - q.B);
            }
        }

        return sum;
    }

    /// <summary>
    /// Presses the options button until the wanted level comes up, as a player would. It returns
    /// only if repeated presses reach that level, and presses nothing if the level is already set.
    /// </summary>
    private static void SetGraphics(GraphicsLevel level)
    {
        while (World.Options!.GraphicsLevel != level)
            World.Options.GraphicsButtonPressed();
    }

    [Fact]
    public void The_n_key_turns_the_night_green()
    {
        using var window = FlyingWindow.Open(new(1280, 720), GameMode.Dogfight);
        World.SetNight();
        window.RunFrames(5);
        var before = Mean(window.Shoot("night-before-goggles"));

        // The key is held for one frame and then released, which makes a single press; the five
        // frames after it let the goggles take effect.
        InputFeed.Set(Key.N, true);
        window.RunFrames(1);
        InputFeed.Set(Key.N, false);
        window.RunFrames(5);
        var after = Mean(window.Shoot("night-vision"));

        Assert.True(NightVisionGoggles.Get!.NightVisionOn);
        // The gain of green over red is compared with the same night before the key, so a scene
        // that was already greenish cannot pass by itself.
        Assert.True(after.Y - after.X > before.Y - before.X + 0.1f, $"green over red went from {before} to {after}");
        Assert.True(after.Z < after.Y * 0.5f, $"{after} is not green");
    }

    [Fact]
    public void On_low_graphics_the_goggles_tint_the_picture_through_the_glitch()
    {
        using var window = FlyingWindow.Open(new(1280, 720), GameMode.Dogfight);
        SetGraphics(GraphicsLevel.Low);
        World.SetNight();
        window.RunFrames(5);
        NightVisionGoggles.Get!.ToggleNightVision();
        window.RunFrames(5);

        // Ratios are used because a night picture may be dark: an average of 0.2 green passes with
        // 0.1 red and blue, but not with 0.15.
        var shot = Mean(window.Shoot("night-vision-low"));
        Assert.True(shot.Y > shot.X * 1.5f && shot.Y > shot.Z * 1.5f, $"{shot} is not green");
    }

    [Fact]
    public void Full_gloc_blacks_the_screen_out()
    {
        using var window = FlyingWindow.Open(new(1280, 720), GameMode.Dogfight);
        var before = Mean(window.Shoot("gloc-before"));
        // A strength below 1 must already change the picture visibly, and only the full strength
        // of 1 must black it out.
        World.Player!.NetworkGlocStrength = 0.8f;
        var graying = Mean(window.Shoot("gloc-graying"));
        World.Player.NetworkGlocStrength = 1;
        var black = Mean(window.Shoot("gloc"));

        Assert.True(Vector3.Distance(before, graying) > 0.05f, $"{graying} looks as before, {before}");
        Assert.True(black.X + black.Y + black.Z < 0.15f, $"{black} is not black");
    }

    [Fact]
    public void The_nuclear_flash_whites_the_screen_out_and_fades()
    {
        using var window = FlyingWindow.Open(new(1280, 720), GameMode.Dogfight);
        var before = Mean(window.Shoot("nuke-before"));
        World.DoNukeDamage(World.Player!.Transform.Position + new Vector3(0, 0, 2000), 1, 0, "", -1);
        // A fifth of the way into the flash the three channels must sum to over 2.7, an average of
        // 0.9 each. The later run of a whole duration ends at 1.2 durations, past the end of the
        // flash.
        window.RunSeconds(ACWorld.NukeFlashDuration * 0.2);
        var flash = Mean(window.Shoot("nuke-flash"));

        Assert.True(flash.X + flash.Y + flash.Z > 2.7f, $"{flash} is not white");
        window.RunSeconds(ACWorld.NukeFlashDuration);
        var after = Mean(window.Shoot("nuke-after"));
        Assert.True(Vector3.Distance(before, after) < 0.1f, $"{after} has not come back to {before}");
    }

    [Fact]
    public void Low_medium_and_high_graphics_each_draw_their_own_fight()
    {
        // The same moment of a fight in each, a missile away and a blast ahead: the levels differ most in the effects.
        var shots = new Dictionary<GraphicsLevel, Picture>();
        // The window is disposed at the end of each pass, so each level starts a new fight, and
        // only the pictures are kept for the comparison.
        foreach (var level in new[] { GraphicsLevel.Low, GraphicsLevel.Medium, GraphicsLevel.High })
        {
            using var window = FlyingWindow.Open(new(1280, 720), GameMode.Dogfight);
            SetGraphics(level);
            var player = World.Player!;
            player.FireWeapon(WeaponMode.Missile);
            GameVFX.Get!.SpawnExplosion(player.Transform.Position + (player.Transform.Forward * 60), true, 1);
            window.RunFrames(12);
            shots[level] = window.Shoot($"graphics-{level}");
        }

        float lowToMedium = Difference(shots[GraphicsLevel.Low], shots[GraphicsLevel.Medium]);
        // Medium and high are compared by a count because their difference is local: 60 of 230400
        // samples would vanish in an average.
        int changedAtHigh = Changed(shots[GraphicsLevel.Medium], shots[GraphicsLevel.High]);
        Assert.True(lowToMedium > 0.005f && changedAtHigh > 60, $"{lowToMedium} and {changedAtHigh} pixels");
    }

    [Fact]
    public void A_scripts_depth_blur_softens_the_distance()
    {
        using var window = FlyingWindow.Open(new(1280, 720), GameMode.Dogfight);
        // Stopping time keeps the scene still between the two pictures, so the loss of contrast
        // comes from the blur and not from movement.
        Time.Scale = 0;
        window.RunFrames(2);
        float sharp = Sharpness(window.Shoot("depth-blur-off"));
        PostProcessFx.SetDepthOfField(50, 100, 5, 4, 2);
        float soft = Sharpness(window.Shoot("depth-blur"));

        Assert.True(soft < sharp * 0.7f, $"the picture's sharpness went from {sharp} to {soft} only");
    }
}
