/*
 * Checks the showcase scene in a real window, once by comparing captured pictures and once by
 * working its widgets with real mouse and key input. xUnit makes a new instance for each test, so
 * each has its own window and scene. The window field comes first because field initialisers run
 * in order and the scene's constructor needs a running host to put its objects in.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Engine.Widgets;

namespace Skyquill.Window.Tests.Showcase;

public sealed class ShowcaseTests : IDisposable
{
    private readonly TestWindow _window = new(1280, 720);
    private readonly ShowcaseScene _scene = new();

    public void Dispose() => _window.Dispose();

    [Fact]
    public void Everything_in_the_scene_is_seen_and_plus_x_is_on_the_right()
    {
        // A few long frames light the fire and draw out the trail, and then the picture stands still.
        Time.Scale = 8;
        _window.RunFrames(15);
        // Changes compares pixels exactly, so time must stand still for a difference to be put
        // down to what was switched off.
        Time.Scale = 0;
        var whole = _window.Shoot("Showcase");

        var red = whole.Where(color => color is { R: > 0.4f, G: < 0.2f, B: < 0.2f }).Middle();
        var blue = whole.Where(color => color is { R: < 0.15f, G: < 0.3f, B: > 0.5f }).Middle();
        Assert.True(red.X > blue.X + 300, $"The red crate is at {red} and the blue one at {blue}.");

        // Following the sun's direction from the jet down to height 0 gives the spot that the jet
        // should shade.
        var sunbeam = new Ray(_scene.Jet.Transform.Position, _scene.Sun.Transform.Forward);
        Assert.True(sunbeam.MeetsHeight(0, out var shadow));
        _scene.Jet.Enabled = false;
        var withoutJet = _window.Shoot();
        Assert.True(whole.At(shadow).G < 0.8f * withoutJet.At(shadow).G, "The jet casts no shadow on the ground.");
        Assert.InRange(Changes(whole, withoutJet).Count(_scene.Widgets.View.ScreenArea.Contains), 300, 5000);

        var before = withoutJet;
        foreach (var shown in new[] { _scene.Fire, _scene.Trail, _scene.Hills.SceneObject, _scene.Widgets.Canvas.SceneObject })
        {
            shown.Active = false;
            var after = _window.Shoot();
            Assert.True(Changes(before, after).Count() > 1000, $"{shown} was not seen.");
            // What was hidden stays hidden, so each shot is compared with the one just before it.
            before = after;
        }
    }

    [Fact]
    public void The_real_mouse_and_keys_work_the_widgets()
    {
        var widgets = _scene.Widgets;
        RenderQuality.Current = RenderQuality.Low;
        _window.RunFrames(1);
        TestWindow.OnWindow("windowfocus --sync");

        // If this click got through, it would set Clicks to -1 and the next one would make it 0,
        // so awaiting 1 covers both buttons.
        Click(widgets.GreyedOutButton);
        Click(widgets.Button);
        Click(widgets.Toggle);
        _window.Await(() => widgets.Clicks == 1 && !widgets.Toggle.IsOn);

        TestWindow.PointAt(widgets.Slider.ScreenArea.Center);
        TestWindow.Do("mousedown 1 mousemove_relative -- -400 0 mouseup 1");
        _window.Await(() => widgets.Slider.Value == 0 && !MouseButton.Left.IsHeld);

        TestWindow.PointAt(widgets.List.ScreenArea.Center);
        TestWindow.Do("click 5");
        _window.Await(() => widgets.List.Scroll > 0);

        Click(widgets.Field);
        // Vix loses its x and gains pr, then Left puts the caret before the r, so that e makes
        // Viper.
        TestWindow.Do("key V i x BackSpace p r Left e Return");
        _window.Await(() => widgets.Field.Text == "Viper" && !widgets.Field.IsEditing);

        Click(widgets.Dropdown);
        _window.Await(() => widgets.Dropdown.IsOpen);
        _window.Shoot("Showcase_in_use");
        TestWindow.Do("key Down Return");
        _window.Await(() => widgets.Dropdown.Index == 9 && !widgets.Dropdown.IsOpen);
    }

    private static void Click(Widget widget)
    {
        TestWindow.PointAt(widget.ScreenArea.Center);
        TestWindow.Do("click 1");
    }

    private static IEnumerable<Vector2> Changes(Picture before, Picture after) =>
        from y in Enumerable.Range(0, before.Height)
        from x in Enumerable.Range(0, before.Width)
        where before[x, y] != after[x, y]
        select new Vector2(x, y);
}
