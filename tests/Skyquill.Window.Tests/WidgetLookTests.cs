/*
 * Checks how widgets look by reading pixels from captured frames. One test opens the whole gallery
 * at several screen sizes and drives it through simulated input; the other draws two plain shapes
 * and measures their edges and area. Some shots are only kept for viewing and have no assertion.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets;
using Skyquill.Window.Tests.Showcase;

namespace Skyquill.Window.Tests;

public class WidgetLookTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(720, 1280)]
    public void The_gallery_fits_the_screen_and_each_state_of_a_button_looks_different(int width, int height)
    {
        using var window = new TestWindow(width, height);
        var gallery = new WidgetGallery(new Picture(320, 180).Paint(uv => new(uv.X, uv.Y, 0.6f)));
        var button = gallery.Button.ScreenArea;
        var inside = button.At(new(0.1f, 0.5f));
        // Moves the pointer off the button, so that the first shot shows it idle.
        InputFeed.MoveMouse(default);

        var idle = window.Shoot($"widgets-{width}x{height}");
        InputFeed.MoveMouse(inside);
        var hovered = window.Shoot("widgets-hovered");
        InputFeed.Set(MouseButton.Left, down: true);
        var held = window.Shoot("widgets-held");
        gallery.Field.Text = "Kestrel 2";
        gallery.Field.BeginEditing();
        gallery.Rows[1].Select();
        window.Shoot($"widgets-busy-{width}x{height}");
        gallery.Dropdown.Open();
        window.Shoot($"widgets-open-{width}x{height}");

        Color[] looks =
        [
            idle.At(inside), hovered.At(inside), held.At(inside),
            idle.At(gallery.GreyedOutButton.ScreenArea.At(new(0.1f, 0.5f))),
        ];
        Assert.Distinct(looks);
        // The list is in the panel's last row, so its lower corner would be the first to leave the
        // panel if the content grew too tall.
        Assert.True(new Rect(0, 0, width, height).Contains(gallery.Panel.ScreenArea.Min));
        Assert.True(gallery.Panel.ScreenArea.Contains(gallery.List.ScreenArea.Min));
        Assert.InRange(window.Host.DrawCalls, 1, 20);
    }

    [Fact]
    public void Edges_are_crisp_when_straight_and_smooth_when_round()
    {
        using var window = new TestWindow();
        // The fractional size and offset put the edges between pixels, so they come out without
        // grey only if they are snapped to whole ones.
        var box = new Panel { Color = Color.White, Size = new(50.3f, 30.3f), Offset = new(-80.2f, 0.4f) };
        var disc = new Image { CornerRadius = float.PositiveInfinity, Size = new(80), Fill = 0.75f };
        disc.FillDirection = FillDirection.Clockwise;
        // A reference size equal to the screen makes one canvas unit one pixel, which the pixel
        // counts below rely on.
        new Canvas { ReferenceSize = Screen.Size }
            .Holding(new Panel { Anchor = Anchor.Fill, Color = Color.Black }, box, disc);

        var shot = window.Shoot();

        var grey = shot.Where(color => color.R is > 0.03f and < 0.97f);
        Assert.DoesNotContain(grey, box.ScreenArea.Grown(3).Contains);
        Assert.InRange(grey.Count, 120, 300);
        var white = shot.Where(color => color.R > 0.5f);
        Assert.Equal(0.75f * MathF.PI * 40 * 40, white.Count(disc.ScreenArea.Contains), 30f);
        // A clockwise fill of three quarters leaves the upper left quarter empty, and this point
        // lies in it.
        Pixels.AssertColor(Color.Black, shot.At(Screen.Size / 2 + new Vector2(-15, 15)));
    }
}
