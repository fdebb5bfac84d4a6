using System.Globalization;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Game.LaneBattle;

namespace Skyquill.Playtest.Plays;

/// <summary>
/// Plays the lane battle, which the game's menus never open: it loads the battle's scene and clicks the lanes in
/// turn with the mouse, one every two seconds. Each unit that sets off is printed as
/// <c>send &lt;seconds&gt; &lt;lane&gt; &lt;x&gt;</c>; the score is the number of units on the field.
/// </summary>
internal sealed class LanePlay : Play
{
    private const int FramesPerSecond = 60;
    private const int FramesBetweenClicks = 2 * FramesPerSecond;

    // The units on the field that have been printed; those that have gone are let go.
    private readonly HashSet<PvGUnit> _seen = [];
    private int _frames, _clicks, _sent;
    private bool _pressed;

    public LanePlay(CommandLine words) : base(words) => words.End();

    protected override PlayResult Result => PlayResult.Running;

    protected override int Score => _sent;

    protected override double DefaultSeconds => 20;

    protected override void Start() => Scene.Load(PvBGame.SceneIndex);

    /// <summary>Presses the mouse over the next lane every two seconds, and lets go in the frame after.</summary>
    protected override void Attend()
    {
        _frames++;
        if (_pressed)
        {
            InputFeed.Set(MouseButton.Left, false);
            _pressed = false;
            return;
        }

        if (_frames % FramesBetweenClicks != 0 || Scene.Find<PvBGame>() is not { Lanes: [_, ..] lanes } || Camera.Main is not { } camera)
            return;

        var lane = lanes[_clicks++ % lanes.Count];
        InputFeed.MoveMouse(camera.WorldToScreen(lane.Transform.Position).XY);
        InputFeed.Set(MouseButton.Left, true);
        _pressed = true;
    }

    protected override void Observe()
    {
        _seen.RemoveWhere(unit => !unit.Exists);
        foreach (var unit in Scene.FindAll<PvGUnit>())
        {
            if (!_seen.Add(unit))
                continue;

            _sent++;

            var lane = Scene.Find<PvBGame>()?.Lanes.MinBy(lane => MathF.Abs(lane.Transform.Position.Z - unit.Transform.Position.Z));
            Output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"send {(double)_frames / FramesPerSecond:0.00} {lane?.SceneObject.Name ?? "none"} {unit.Transform.Position.X:0}"));
        }
    }
}
