/*
 * Renders the game's ground for a terrain type and checks its average colour against a rough
 * palette. The test places a sun and a narrow camera, builds the ground, runs ten frames and takes
 * a picture. Mean averages the top rows and then the whole picture, and Matches must accept both.
 * The time and draw calls are only reported, not checked.
 */
using System.Diagnostics;
using Skyquill.Content.Terrain;
using Skyquill.Engine.Graphics;
using Skyquill.Game.Shared;
using Xunit.Abstractions;

namespace Skyquill.Window.Tests;

public sealed class GroundLookTests(ITestOutputHelper output) : IDisposable
{
    private const float FlightHeight = 22.36f;

    private readonly TestWindow _window = new(
        TestHost.GameOf(() => { }) with { AddAssets = GroundContent.AddAssets }, new(1280, 720));

    public void Dispose() => _window.Dispose();

    [Theory]
    [InlineData(TerrainType.Grass, "green")]
    [InlineData(TerrainType.Hills, "green")]
    [InlineData(TerrainType.Desert, "sand")]
    [InlineData(TerrainType.Snow, "snow")]
    [InlineData(TerrainType.NewDesert, "sand")]
    [InlineData(TerrainType.NewGrass, "green")]
    [InlineData(TerrainType.NewSnow, "snow")]
    [InlineData(TerrainType.Sea, "sea")]
    public void From_flight_height_the_ground_fills_the_view_in_the_colours_of_its_biome(TerrainType terrain, string palette)
    {
        Props.Put(new Sun(), angles: new(37, 155, 0));
        var camera = Props.Put(new Camera { IsMain = true, FieldOfView = 20 }, angles: new(45, 0, 0));
        // Steps back 613 along the view from a point at flight height, which so stays in the
        // middle of the picture; at 45 degrees down, the camera stands about 433 higher than that
        // point.
        camera.Transform.Position = new Vector3(150, FlightHeight, 420) - camera.Transform.Forward * 613;
        GroundContent.Build().SetTerrainType(terrain);
        for (int frame = 0; frame < 10; frame++)
            _window.Host.RunFrame();

        var watch = Stopwatch.StartNew();
        var picture = _window.Shoot($"Ground {terrain}");
        output.WriteLine($"{terrain}: {watch.Elapsed.TotalMilliseconds:0.0} ms, {_window.Host.DrawCalls} draw calls");

        // Rows count from the bottom, so in a picture 720 high this takes the rows above 684, the
        // most distant ground.
        var top = Mean(picture, row => row > picture.Height * 0.95f);
        var whole = Mean(picture, _ => true);
        Assert.True(Matches(palette, top) && Matches(palette, whole), $"{terrain} looks {whole} overall and {top} at the top.");
    }

    private static bool Matches(string palette, Color color) => palette switch
    {
        "green" => color.G > color.R && color.G > color.B,
        "sand" => color.R > color.G && color.G > color.B,
        "snow" => color.R > 0.45f && color.G >= color.R && color.B >= color.G,
        _ => color.B > color.R + 0.15f && color.B > color.G,
    };

    /// <summary>
    /// Samples every fourth pixel both ways, 57,600 in a 1280x720 picture. Only accepted rows add
    /// to the count, and takesRow must accept at least one sampled row, as the sum is divided by
    /// that count.
    /// </summary>
    private static Color Mean(Picture picture, Func<int, bool> takesRow)
    {
        var sum = Vector4.Zero;
        int count = 0;
        for (int y = 0; y < picture.Height; y += 4)
        {
            for (int x = 0; takesRow(y) && x < picture.Width; x += 4, count++)
                sum += ((Color)picture[x, y]).ToVector();
        }

        return Color.FromVector(sum / count);
    }
}
