using System.Globalization;
using Skyquill.Desktop;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;

namespace Skyquill.Playtest.Plays;

/// <summary>
/// The least that a frame of play can cost on this machine: a lit ground plane under a camera with one full-screen
/// effect, nothing else, in the 1280x720 window at the low quality, timed as a play is.
/// </summary>
internal sealed class BarePlay
{
    private const int FramesPerSecond = 60;
    private const float GroundMetres = 40_000;

    private static readonly ScreenSize WindowSize = new(1280, 720);

    private readonly double _seconds;
    private readonly string? _shot;

    public BarePlay(CommandLine words)
    {
        _seconds = words.Number("--seconds", 1.0 / FramesPerSecond, 3600) ?? 20;
        _shot = words.Text("--shot");
        words.End();
    }

    public bool Run(Tool tool)
    {
        using var folder = new TemporaryFolder();
        var game = new GameDefinition { Name = "Bare", Scenes = [Build] };
        using var host = new DesktopHost(game, HostOptions.Repeatable(folder.Path) with { ScreenSize = WindowSize });
        RenderQuality.Current = RenderQuality.Low with { ShadowDistance = 0 };
        for (int i = 0; i < FramesPerSecond; i++)
            host.RunFrame();

        var meter = new FrameMeter(host);
        var tally = new WindowTally(host);
        while (meter.Frames < Math.Round(_seconds * FramesPerSecond))
            tally.RunFrame(meter);

        if (_shot is not null)
            PictureFile.Save(host.Capture(), _shot);

        tool.Output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frames {meter.Frames}, frame {tally.FrameMs.Median:0.000} ms median, {tally.FrameMs.Percentile(99):0.000} ms "
            + $"99th percentile, draw {meter.DrawMs.Median:0.000} ms median, {tally.FramesPerSecond:0.0} frames a second, "
            + $"{tally.DrawCalls} draw calls"));
        return true;
    }

    /// <summary>The ground stretches to the horizon under a camera a hundred metres up, looking a little down.</summary>
    private static void Build()
    {
        new SceneObject("Sun").Add(new Sun()).Transform.EulerAngles = new(50, 30, 0);

        var camera = new SceneObject("Camera").Add(new Camera { IsMain = true, Background = Color.Hex(0x8FB8E0) });
        camera.Transform.SetPose(new(0, 100, 0), Quaternion.Euler(new(10, 0, 0)));
        camera.Effects = new();
        camera.Effects.Add<Vignette>();

        float half = GroundMetres / 2;
        var ground = new MeshBuilder()
            .Quad(new(-half, 0, -half), new(-half, 0, half), new(half, 0, half), new(half, 0, -half))
            .ToMesh();
        new SceneObject("Ground").Add(new MeshRenderer { Mesh = ground, Material = new(Shaders.Lit) { Color = Color.Hex(0x5E7F3A) } });
    }
}
