/*
 * Checks that the skins, palettes and alternate models of the built-in aircraft fit together. A
 * skin is a material whose texture is a palette: a vertex's U picks a column, and that colour is
 * multiplied with the vertex's own. Meshes can therefore be shared between skins, and SetSkin only
 * has to exchange materials. ColoursOf repeats the multiplication, so the tests compare the
 * colours shown and not the raw vertex colours. The tests that need assets open a Host first,
 * because the templates are looked up in the running game.
 */
using Skyquill.Content;
using Skyquill.Content.Aircraft;
using Skyquill.Content.Screens;
using Skyquill.Content.Tables;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Presentation.ShaderWarmup;
using Skyquill.Game.Shared;
using Skyquill.Game.World.Loading;

namespace Skyquill.Game.Tests.Aircraft;

public sealed class AircraftSkinTests
{
    /// <summary>
    /// Keeps the game's real definition, and with it the aircraft assets, but swaps its scenes for
    /// one empty scene and drops the launch step.
    /// </summary>
    private static TestHost Host() => new(SkyquillGame.Definition with { Scenes = [() => { }], OnLaunch = null });

    /// <summary>The colours that a mesh shows in a material: its own times the palette where it reads one.</summary>
    private static HashSet<Rgba> ColoursOf(Mesh mesh, Material material)
    {
        var palette = (Picture)material.Texture!;
        HashSet<Rgba> colours = [];
        foreach (var vertex in mesh.Vertices)
        {
            // Truncation picks the column: a U of 0.3 on a palette 8 wide gives 2.4 and so column
            // 2. U must stay below 1, or the index would fall past the last column. V plays no
            // part in the colour.
            var texel = palette[(int)(vertex.Uv.X * palette.Width), 0];
            colours.Add((Rgba)((Color)vertex.Color * texel));
        }

        return colours;
    }

    /// <summary>
    /// Throws on unreadable text, so a mistyped colour cannot pass as one that is merely absent.
    /// </summary>
    private static Rgba Hex(string text) => TableColors.TryRead(text, out var color) ? color : throw new ArgumentException(text);

    [Fact]
    public void Every_kind_has_skins_and_every_skin_finds_the_model_it_needs()
    {
        using var game = Host();
        // Read first, so a mistake in the skin data is reported as itself and not as a missing
        // model further down.
        Assert.Empty(AircraftSkins.Faults);
        foreach (var kind in AircraftTable.Kinds)
        {
            var own = Assets.Require<ACPlane>(AircraftTemplates.PathOf(kind));
            Assert.True(own.Skins.Count >= 2, $"{kind} has one look");
            for (int skin = 0; skin < own.Skins.Count; skin++)
            {
                // A skin may need a model other than the kind's own, and this index selects the
                // template to load.
                int model = ObjectLoader.GetSkinModelIndex(null, kind, skin);
                var template = Assets.Load<ACPlane>(ObjectLoader.PlayerPrefabPath(kind, model));
                // The skin counts must agree because the same skin index is used on whichever
                // model is loaded.
                Assert.True(template is { } found && found.JetType == kind && found.Skins.Count == own.Skins.Count,
                    $"{kind} skin {skin} has no model {model}");
            }
        }

        // The skins that are known to need models of their own.
        Assert.Equal(4, Assets.Require<ACPlane>(AircraftTemplates.PathOf(JetType.F22)).Skins.Count);
        Assert.Equal("ACPlayerMig29_2", Assets.Require<ACPlane>(ObjectLoader.PlayerPrefabPath(JetType.Mig29, 2)).SceneObject.Name);
    }

    [Fact]
    public void A_skin_repaints_the_shared_meshes_in_its_own_livery_and_keeps_the_fixed_colours()
    {
        using var game = Host();
        // A copy is repainted, so the template stays as it was for the mesh comparison at the end.
        var plane = Assets.Require<ACPlane>(AircraftTemplates.PathOf(JetType.AH64)).Instantiate(Vector3.Zero, Quaternion.Identity);
        var body = plane.SkinRenderers[0];
        var liveries = AircraftSkins.LiveriesOf(JetType.AH64);
        // Taken before SetSkin, since ColoursOf reads the material the renderer has at that
        // moment.
        var own = ColoursOf(body.Mesh!, body.Material!);

        plane.SetSkin(1, force: false);
        var skinned = ColoursOf(body.Mesh!, body.Material!);

        Assert.All(plane.SkinRenderers, renderer => Assert.Same(plane.Skins[1].Material, renderer.Material));
        Assert.Contains(Hex(liveries[0].Top), own);
        Assert.Contains(Hex(liveries[0].Under), own);
        Assert.Contains(Hex(liveries[1].Top), skinned);
        Assert.Contains(Hex(liveries[1].Under), skinned);
        // Holds only while the two liveries differ in their top colour and no fixed part uses the
        // first one.
        Assert.DoesNotContain(Hex(liveries[0].Top), skinned);
        // The pods in a colour of their own stay in it whatever the livery.
        Assert.Contains(Hex("#2E3327"), skinned);
        // The same mesh object, not an equal one: repainting must not make a copy of the geometry.
        Assert.Same(Assets.Require<ACPlane>(AircraftTemplates.PathOf(JetType.AH64)).SkinRenderers[0].Mesh, body.Mesh);
    }

    [Fact]
    public void A_paletted_face_keeps_its_place_on_the_paintwork_picture_inside_its_palette_colour()
    {
        using var game = Host();
        var skin = AircraftSkins.MaterialsOf(JetType.F16)[1];
        var palette = (Picture)skin.Texture!;
        // The first colour is a key that Paletted resolves to the livery's top colour, as the
        // check on the first four vertices shows. The second is no key and must come through
        // unchanged.
        Rgba top = Hex("#FE18FD"), own = Hex("#C02020");
        (Vector2 Uv, Rgba Colour)[] corners = [(new(0, 0), top), (new(1, 1), top), (new(0.25f, 0.75f), top), (new(1.4f, -0.3f), top), (new(0.5f, 0.5f), own)];
        var keyed = new Mesh([.. corners.Select(corner => new Vertex(Vector3.Zero, Vector3.UnitY, corner.Uv, corner.Colour))], [0, 1, 2, 2, 3, 4]);

        var paletted = AircraftSkins.Paletted(keyed);

        float entries = skin.Values.GetFloat("paletteEntries"), margin = skin.Values.GetFloat("paletteMargin");
        Assert.True(skin.Values.HasKeyword(AircraftSkins.DetailKeyword));
        Assert.Equal(palette.Width, (int)entries);
        for (int i = 0; i < corners.Length; i++)
        {
            var uv = paletted.Vertices[i].Uv;
            // The shader's reading of the place: the share across the entry's column, less its margins.
            float across = uv.X * entries - MathF.Floor(uv.X * entries);
            // Undoes the packing of a place into a column. With 8 entries and a margin of 0.1,
            // say, a place of 0.25 in column 2 is stored as (2 + 0.1 + 0.25 * 0.8) / 8 = 0.2875;
            // times 8 that is 2.3, and (0.3 - 0.1) / 0.8 gives 0.25 again. The margins keep places
            // 0 and 1 from touching the neighbouring columns.
            var place = new Vector2((across - margin) / (1 - 2 * margin), uv.Y);
            // Places outside the picture are pulled to its edge, so (1.4, -0.3) becomes (1, 0);
            // otherwise they would land in another column.
            var expected = Vector2.Clamp(corners[i].Uv, Vector2.Zero, Vector2.One);
            Assert.True(Vector2.Distance(expected, place) < 1e-4f, $"corner {i} lies at {place}, not {expected}");
        }

        Assert.All(paletted.Vertices[..4].ToArray(), vertex => Assert.Equal(Hex(AircraftSkins.LiveriesOf(JetType.F16)[1].Top), (Rgba)palette[(int)(vertex.Uv.X * palette.Width), 0]));
        // The vertex colour times its palette entry must give the original colour back, whatever
        // the livery.
        Assert.Equal(own, (Rgba)((Color)paletted.Vertices[4].Color * palette[(int)(paletted.Vertices[4].Uv.X * palette.Width), 0]));
    }

    [Fact]
    public void The_shipped_shader_warm_up_list_compiles_the_skins_palette_detail_for_drawing_and_shadows()
    {
        // A missing list reads as empty text, so it fails the comparison below with no variants
        // found.
        string list = Folder.BuiltIn.Inner(ShaderWarmupPaths.FolderName).ReadText(ShaderWarmupPaths.MasterFileName) ?? "";
        // Only lines of exactly three parts divided by bars count, and the middle part is a list
        // of keywords split at spaces, so the keyword must match as a whole word.
        var variants = list.Split('\n').Where(line => line.Split('|') is [_, var keywords, _] && keywords.Split(' ').Contains(AircraftSkins.DetailKeyword));

        // Duplicates are dropped and the names sorted, so neither the order nor the number of
        // variants in the list matters.
        Assert.Equal(["Lit", "Shadow"], variants.Select(line => line.Split('|')[0]).Distinct().Order());
    }

    [Fact]
    public void A_plain_kind_shows_camouflage_only_in_a_camouflaged_skin()
    {
        using var game = Host();
        // Skip(1) leaves out the kind's own livery, which is plain by the first condition. First
        // throws if no kind fits, so the table must keep at least one.
        var kind = AircraftTable.Kinds.First(kind => AircraftTable.BuiltIn[kind].Livery.Pattern == LiveryPattern.Plain
            && AircraftSkins.LiveriesOf(kind).Skip(1).Any(skin => skin.Pattern == LiveryPattern.Camouflage));
        var template = Assets.Require<ACPlane>(AircraftTemplates.PathOf(kind));
        var mesh = template.SkinRenderers[0].Mesh!;
        // The position among the liveries is used below as an index into Skins, so both lists must
        // run in the same order.
        int camouflaged = AircraftSkins.LiveriesOf(kind).ToList().FindIndex(skin => skin.Pattern == LiveryPattern.Camouflage);
        var second = Hex(AircraftSkins.LiveriesOf(kind)[camouflaged].Second);

        // One mesh is read with two materials: the camouflage patches are in the geometry all
        // along, and a plain skin's palette must not give them the second colour.
        Assert.DoesNotContain(second, ColoursOf(mesh, template.Skins[0].Material!));
        Assert.Contains(second, ColoursOf(mesh, template.Skins[camouflaged].Material!));
    }

    [Fact]
    public void An_alternate_model_is_another_shape_in_the_same_skins()
    {
        using var game = Host();
        var own = Assets.Require<ACPlane>(AircraftTemplates.PathOf(JetType.F16));
        var twoSeat = Assets.Require<ACPlane>(ObjectLoader.PlayerPrefabPath(JetType.F16, 1));

        // A different number of vertices stands as proof of a different shape.
        Assert.NotEqual(own.SkinRenderers[0].Mesh!.Vertices.Length, twoSeat.SkinRenderers[0].Mesh!.Vertices.Length);
        // The materials are compared in order, so a skin index means the same look on both models.
        Assert.Equal(own.Skins.Select(skin => skin.Material), twoSeat.Skins.Select(skin => skin.Material));
        Assert.Empty(AircraftTemplates.FaultsOf(JetType.F16));
    }

    [Fact]
    public void The_hangar_has_a_thumbnail_for_every_skin_of_every_kind_drawn_at_most_once_a_run()
    {
        using var game = Host();
        var records = JetPictures.SkinThumbnails();

        Assert.Equal(AircraftTable.Kinds.Count(), records.Count);
        Assert.All(records, record => Assert.Equal(AircraftSkins.LiveriesOf(record.JetType).Count, record.SkinSprites.Count));
        // The second call must return the very same list, which shows that the pictures are kept
        // and not drawn again.
        Assert.Same(records, JetPictures.SkinThumbnails());
    }
}
