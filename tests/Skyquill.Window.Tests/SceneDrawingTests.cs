/*
 * Draws small scenes in a real window and checks the pixels, the draw calls, the log and the
 * objects that the renderer holds. Each test gets a new window and then a camera from the field
 * initialisers, places its meshes and lights, and calls Shoot or runs frames before it looks at
 * the outcome. Places are mostly given as points of the world, which the shot maps to pixels.
 * Disposing of the window ends each test.
 */
using Skyquill.Engine.Graphics;
using static Skyquill.Testing.Props;
using static Skyquill.Window.Tests.Pixels;

namespace Skyquill.Window.Tests;

public sealed class SceneDrawingTests : IDisposable
{
    private readonly TestWindow _window = new();
    private readonly Camera _camera = AddCamera();

    public void Dispose() => _window.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Looking_along_z_x_is_on_the_right_and_things_are_where_they_project(bool orthographic)
    {
        _camera.IsOrthographic = orthographic;
        var place = new Vector3(4, 2, 10);
        Show(Card, Unlit(Red), place);

        var seen = _window.Shoot().Where(color => color.R > 0.5f).Middle();

        // The place is 4 to the right and 2 up, so a flipped axis would put the red on the other
        // side of the middle.
        Assert.True(seen is { X: > 200, Y: > 140 }, $"{seen} is not up and to the right.");
        Assert.InRange(Vector2.Distance(seen, _camera.WorldToScreen(place).XY), 0, 0.75f);
    }

    /// <summary>
    /// Yaw 0 turns the front to the camera and yaw 180 the back. A scale of -1 mirrors the card,
    /// which reverses the winding of its triangles, so culling by winding alone would swap the
    /// faces. The last case shows the back of a two-sided card, which must be lit as fully as a
    /// front.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false, true)]
    [InlineData(0, -1, false, true)]
    [InlineData(180, 1, false, false)]
    [InlineData(180, -1, false, false)]
    [InlineData(180, 1, true, true)]
    public void A_face_shows_and_is_lit_from_its_front_even_when_mirrored(
        float yaw, float scaleX, bool twoSided, bool shows)
    {
        Put(new Sun());
        var card = Show(Card, new(Shaders.Lit) { TwoSided = twoSided }, new(0, 0, 3), new(scaleX, 1, 1));
        card.Transform.EulerAngles = new(0, yaw, 0);

        Assert.Equal(shows ? 1 : 0, _window.Shoot().At(card.Transform.Position).R, 0.1f);
    }

    [Fact]
    public void Layers_blend_from_far_to_near_and_hide_behind_what_is_solid()
    {
        // The layers are added out of order, so the result rests on sorting by depth. From the
        // solid red at 7, half green gives (0.5, 0.5, 0), half blue gives (0.25, 0.25, 0.5), and
        // adding half red gives (0.75, 0.25, 0.5). The white at 8 is hidden by the red, and the
        // nearest card vanishes because its alpha of 0.4 is under the cutoff of 0.5.
        Put(new Puff { Material = Unlit(Blue.WithAlpha(0.5f), BlendMode.Transparent) }, new(0, 0, 5));
        Show(Card, Unlit(Green.WithAlpha(0.5f), BlendMode.Transparent), new(0, 0, 6));
        Show(Card, Unlit(Red), new(0, 0, 7));
        Show(Card, Unlit(Color.White, BlendMode.Transparent), new(0, 0, 8));
        Show(Card, Unlit(Red.WithAlpha(0.5f), BlendMode.Additive), new(0, 0, 4));
        Show(Card, new(Shaders.Unlit) { Color = Color.White.WithAlpha(0.4f), AlphaCutoff = 0.5f }, new(0, 0, 3));

        AssertColor(new(0.75f, 0.25f, 0.5f), _window.Shoot().At(Vector3.Forward));
    }

    [Fact]
    public void A_material_counts_as_drawn_once_drawn_and_so_does_another_colour_of_it_but_not_another_blend()
    {
        var drawn = Unlit(Red);
        Assert.False(ShaderVariants.HasDrawn(drawn));

        Show(Card, drawn, new(0, 0, 5));
        _window.Shoot();

        Assert.True(ShaderVariants.HasDrawn(drawn));
        // These materials are new and were not drawn themselves: the answer depends on the shader
        // and its blend, while the colour is a mere value.
        Assert.True(ShaderVariants.HasDrawn(Unlit(Blue)));
        Assert.False(ShaderVariants.HasDrawn(Unlit(Red, BlendMode.Additive)));
    }

    [Fact]
    public void A_thousand_tinted_copies_are_one_call()
    {
        // One material is shared by all the copies, and the two odd colours are tints of single
        // copies, so nothing forces the batch apart. The copies fill 40 columns by 25 rows: number
        // 77 lands at x 17, y -11 and number 900 at x 0, y 10.
        var white = Unlit(Color.White);
        var copies = Enumerable.Range(0, 1000)
            .Select(i => Show(Card, white, new(i % 40 - 20, i / 40 - 12, 30)))
            .ToList();
        (copies[77].Tint, copies[900].Tint) = (Red, Blue);

        var shot = _window.Shoot();

        Assert.Equal(1, _window.Host.DrawCalls);
        AssertColor(Red, shot.At(copies[77].Transform.Position));
        AssertColor(Blue, shot.At(copies[900].Transform.Position));
    }

    [Fact]
    public void Surfaces_a_hand_apart_do_not_fight_ten_kilometres_away()
    {
        // Haze starts far beyond both cards, so that it cannot tint the green that is compared
        // exactly below.
        Put(new Atmosphere { HazeStart = 1e6f });
        Show(Card, Unlit(Green), new(0, 0, 10_000), new(40_000));
        // The red card lies a tenth of a unit behind the green. A float near 10,000 still tells
        // steps of about 0.001 apart, so the places differ, and only a depth buffer too coarse for
        // them would let red through.
        Show(Card, new(Shaders.Unlit) { Color = Red, Order = 1 }, new(0, 0, 10_000.1f), new(40_000));

        Assert.Empty(_window.Shoot().Where(color => color != Green));
    }

    [Fact]
    public void Multisampling_softens_edges()
    {
        // The tilt makes the edges cross pixels at a slant; edges in line with the pixel grid
        // could leave no partly covered pixels to count.
        Show(Card, Unlit(Red), new(0, 0, 3)).Transform.EulerAngles = new(0, 0, 20);
        int BetweenPixels() => _window.Shoot().Where(color => color.R is > 0 and < 1).Count;

        Assert.True(BetweenPixels() > 100);
        RenderQuality.Current = RenderQuality.Low;
        Assert.Equal(0, BetweenPixels());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_detail_picture_shades_a_palette_colour_at_the_place_each_face_keeps_in_its_column(bool detailed)
    {
        const float Margin = 0.1f;
        Put(new Sun());
        // The card reads the second of two palette colours, across the whole of the detail picture.
        var vertices = Card.Vertices.ToArray();
        // Squeezes the card's u into the second column less a margin at each side: u 0 becomes
        // 0.55 and u 1 becomes 0.95, where the column runs from 0.5 to 1. The shader is given the
        // same margin and the number of entries, so that it can work back to the place within the
        // column.
        for (int i = 0; i < vertices.Length; i++)
            vertices[i] = vertices[i] with { Uv = new((1 + Margin + (1 - 2 * Margin) * vertices[i].Uv.X) / 2, vertices[i].Uv.Y) };
        var palette = new Picture(2, 1) { Filter = TextureFilter.Nearest }.Paint(uv => uv.X < 0.5f ? Red : Green);
        var material = new Material(Shaders.Lit) { Texture = palette };
        material.Values.SetKeyword("PALETTE_DETAIL", true);
        material.Values.Set("paletteEntries", 2f);
        material.Values.Set("paletteMargin", Margin);
        // The left half of the detail is a quarter grey and the right half white, so only the left
        // point of the card should darken. Without a detail picture both points must match.
        if (detailed)
            material.Values.Set("paletteDetail", new Picture(2, 1) { Filter = TextureFilter.Nearest }.Paint(uv => uv.X < 0.5f ? new Color(0.25f, 0.25f, 0.25f) : Color.White));
        Show(new Mesh(vertices, [.. Card.Indices]), material, new(0, 0, 3));

        var shot = _window.Shoot();
        var (left, right) = (shot.At(new Vector3(-0.3f, 0, 3)), shot.At(new Vector3(0.3f, 0, 3)));

        Assert.True(right is { G: > 0.5f, R: < 0.1f }, $"{right} is not the palette's green.");
        // The light works on the shaded colour, so a quarter of the colour shows as about a quarter of the light.
        Assert.InRange(left.G / right.G, detailed ? 0.2f : 0.95f, detailed ? 0.4f : 1.05f);
        // The neighbouring palette entry is red, so any red here means that the lookup left its
        // own column.
        Assert.True(left.R < 0.1f, $"{left} strays into the next palette colour.");
    }

    [Fact]
    public void Changes_to_a_mesh_and_a_picture_show_in_the_next_frame()
    {
        // The mesh is shown while still empty and filled afterwards, so the renderer must cope
        // with a mesh that grows from nothing.
        var mesh = new Mesh([], []);
        var picture = new Picture(1, 1).Paint(_ => Red);
        Show(mesh, new(Shaders.Unlit) { Texture = picture }, new(0, 0, 3));
        mesh.Replace([.. Card.Vertices], [.. Card.Indices[..3]]);
        // Three indices are one of the card's two triangles. The whole card drawn later must
        // therefore cover twice as many pixels, in the new colour.
        int half = _window.Shoot().Where(color => color == Red).Count;

        mesh.Replace([.. Card.Vertices], [.. Card.Indices]);
        picture[0, 0] = Green;

        Assert.Equal(2, (float)_window.Shoot().Where(color => color == Green).Count / half, 0.1f);
    }

    [Fact]
    public void An_unknown_shader_is_reported_once_and_shows_in_magenta()
    {
        Show(Card, new("Nonsense"), new(0, 0, 3));
        // Two frames and the shot below draw the unknown shader repeatedly, yet the log must hold
        // a single error.
        _window.RunFrames(2);

        AssertColor(new(1, 0, 1), _window.Shoot().At(Vector3.Forward));
        Assert.Contains("Nonsense", Assert.Single(_window.TakeLog(LogLevel.Error)));
    }

    [Fact]
    public void What_is_no_longer_drawn_is_freed_but_a_kept_render_texture_keeps_its_picture()
    {
        RenderQuality.Current = RenderQuality.Low;
        var kept = new RenderTexture(8, 8);
        // The camera is disabled, so its target is drawn by this one call and not again by later
        // frames; the green found at the end must have been kept.
        Put(new Camera { Enabled = false, Background = Green, Target = kept }).Render();
        _window.RunFrames(1);
        // Counted after a frame has run, so that what the bare scene itself needs is not taken for
        // growth.
        int before = _window.Host.Renderer.HeldObjects;

        var card = Show(Card, new(Shaders.Unlit) { Texture = new Picture(1, 1) }, new(0, 0, 3));
        DrawIntoATextureAndDropIt();
        _window.RunFrames(1);
        Assert.Equal(before + 3, _window.Host.Renderer.HeldObjects);

        card.Enabled = false;
        // The dropped texture is no longer referenced, and collecting now lets the renderer learn
        // of it during the seconds that follow.
        GC.Collect();
        // Letting go takes time without use, so the window runs for eleven seconds with the card
        // hidden before the count must be back where it began.
        _window.RunSeconds(11);
        Assert.Equal(before, _window.Host.Renderer.HeldObjects);
        AssertColor(Green, kept.ToPicture()[4, 4]);

        card.Enabled = true;
        card.Material.Texture = kept;
        AssertColor(Green, _window.Shoot().At(Vector3.Forward));
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        _camera.Background = null;
        Put(new Sun(), default, new(40, 20, 0));
        Put(new Lamp(), new(0, 1, 5));
        // The second camera adds a render target and shadows in four cascades, and the cubes below
        // use its picture as their texture, so the measured frame covers passes that feed one
        // another.
        var inset = Put(new Camera { Target = new(32, 32), Quality = RenderQuality.High with { ShadowCascades = 4 } });
        var smoke = Unlit(Red, BlendMode.Transparent);
        for (int i = 0; i < 30; i++)
        {
            Show(Cube, new(Shaders.Lit) { Gloss = 0.5f, Texture = inset.Target }, new(i - 15, 0, 10 + i % 7));
            Put(new Puff { Material = smoke }, new(i - 15, 2, 20 - i % 5));
        }

        Overlay.Painting += overlay => overlay.AddTriangle(inset.Target, default, default, default);

        // The limit is exactly zero, so even one small object made per frame, such as a closure or
        // a boxed value, fails the test.
        Assert.Equal(0, _window.BytesAllocatedIn(40));
    }

    /// <summary>
    /// Kept as a method of its own so that no local of the calling test still refers to the texture
    /// when the garbage is collected. The camera stays in the scene, hence its target is cleared as
    /// well.
    /// </summary>
    private static void DrawIntoATextureAndDropIt()
    {
        var camera = Put(new Camera { Enabled = false, Background = Red, Target = new(8, 8) });
        camera.Render();
        camera.Target = null;
    }
}
