/*
 * Checks when a terrain chunk jumps to stay under the view. Each test places a main camera,
 * creates chunks, then either calls CheckPosition directly or lets the host run frames so that the
 * chunk checks by itself. With the default settings a chunk moves 6000 along an axis once the
 * looked-at point is more than 3000 from its centre. The host and camera are built afresh for each
 * test case, and Dispose ends the host.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.HeightMaps;
using Skyquill.Game.Terrain;

namespace Skyquill.Game.Tests.Terrain;

public sealed class TerrainChunkTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the host stands before the camera's scene object
    /// is made.
    /// </summary>
    private readonly TestHost _game = new();
    private readonly Camera _camera = new SceneObject("Camera").Add(new Camera { IsMain = true, FieldOfView = 20 });

    public void Dispose() => _game.Dispose();

    [Theory]
    // Straight down, from far higher than any point that a slanting view would trust.
    [InlineData(3500, 8000, 0, 90, 6000)]
    [InlineData(-3500, 8000, 0, 90, -6000)]
    // Exactly as far as allowed does not move it; only farther does.
    [InlineData(3000, 500, 0, 90, 0)]
    // At the horizon the ray never meets the ground, so the view looks 900 m ahead of the camera.
    [InlineData(2200, 500, 0, 0, 6000)]
    [InlineData(2000, 500, 0, 0, 0)]
    // Down the slant of play the looked-at point counts.
    [InlineData(2500, 455, 0, 45, 0)]
    [InlineData(2600, 455, 0, 45, 6000)]
    public void A_chunk_jumps_once_the_view_has_left_it_too_far_behind(
        float cameraX, float cameraY, float cameraZ, float pitch, float expectedX)
    {
        _camera.Transform.Position = new(cameraX, cameraY, cameraZ);
        // A yaw of 90 points the camera along +X, so pitch shifts the looked-at point along x
        // alone. At 45 degrees from a height of 455, a camera at 2500 looks at 2955 and the chunk
        // stays, while one at 2600 looks at 3055 and it jumps.
        _camera.Transform.EulerAngles = new(pitch, 90, 0);
        var chunk = new SceneObject("Chunk").Add<TerrainChunk>();

        chunk.CheckPosition();

        Assert.Equal(new(expectedX, 0, 0), chunk.Transform.Position);
    }

    [Fact]
    public void The_centre_of_a_chunk_with_ground_is_the_middle_of_its_map_shifted_by_its_offset()
    {
        // The map is 1000 wide, so its middle is at x 500 and the view is 900 away, inside
        // MaxDistance. The offset of 200 set below brings the centre to 300, which makes it 1100
        // and causes one jump of 2000.
        LookStraightDownAt(new(1400, 0, 0));
        var chunk = new SceneObject("Chunk");
        chunk.Add(new HeightMapRenderer { Map = new(3, new(1000, 1, 1000)), Material = new(Shaders.Ground) });
        var wrap = chunk.Add(new TerrainChunk { MaxDistance = 1000, MoveAmount = 2000 });

        wrap.CheckPosition();
        Assert.Equal(Vector3.Zero, chunk.Transform.Position);

        wrap.OffsetSize = 200;
        wrap.CheckPosition();
        Assert.Equal(new(2000, 0, 0), chunk.Transform.Position);
    }

    [Fact]
    public void After_a_camera_jump_five_steps_catch_up_with_a_view_five_jumps_away()
    {
        LookStraightDownAt(new(-5 * 6000, 0, 4 * 6000));
        var chunk = new SceneObject("Chunk").Add<TerrainChunk>();
        chunk.Transform.Position = new(0, -62, 0);

        // Five steps cover five jumps on x and four on z, so one step can move the chunk on both
        // axes. The height of -62 has to survive.
        chunk.CheckPosition(5);

        Assert.Equal(new(-30_000, -62, 24_000), chunk.Transform.Position);
    }

    [Fact]
    public void Enabled_chunks_follow_the_view_five_times_a_second_even_while_the_game_is_paused()
    {
        var chunk = new SceneObject("Chunk").Add<TerrainChunk>();
        Assert.Equal([chunk], TerrainChunk.TerrainCunks);

        Time.Scale = 0;
        LookStraightDownAt(new(3500, 0, 0));
        // Checks are 0.2 seconds apart: 0.15 seconds is too early for the first, and the further
        // 0.1 takes the clock past it. With Time.Scale at 0 this only works on unscaled time.
        _game.RunSeconds(0.15);
        Assert.Equal(Vector3.Zero, chunk.Transform.Position);

        _game.RunSeconds(0.1);
        Assert.Equal(new(6000, 0, 0), chunk.Transform.Position);

        chunk.SceneObject.Active = false;
        LookStraightDownAt(new(-3500, 0, 0));
        // The view is now 9500 from the chunk and a second would hold five checks, so standing
        // still shows that an inactive chunk no longer follows.
        _game.RunSeconds(1);
        Assert.Equal(new(6000, 0, 0), chunk.Transform.Position);
        Assert.Empty(TerrainChunk.TerrainCunks);
    }

    [Fact]
    public void Following_the_view_makes_no_garbage()
    {
        // Lays out a three by three grid 2000 apart: the remainder of i gives the column and the
        // whole division gives the row.
        for (int i = 0; i < 9; i++)
            new SceneObject("Chunk").Add<TerrainChunk>().Transform.Position = new(i % 3 * 2000, 0, i / 3 * 2000);

        _camera.Transform.SetPose(new(0, 455, -430), Quaternion.Euler(45, 0, 0));

        Assert.Equal(0, _game.BytesAllocatedIn(frames: 60));
    }

    private void LookStraightDownAt(Vector3 point)
    {
        // With a pitch of 90 the ray falls vertically, so the height of 600 does not change which
        // x and z are looked at.
        _camera.Transform.Position = point + Vector3.Up * 600;
        _camera.Transform.EulerAngles = new(90, 0, 0);
    }
}
