using Skyquill.Content;
using Skyquill.Content.Aircraft;
using Skyquill.Content.Screens;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;
using Skyquill.Game.World.Loading;

namespace Skyquill.Game.Tests.Aircraft;

public sealed class AircraftSkinTests
{
    private static TestHost Host() => new(SkyquillGame.Definition with { Scenes = [() => { }], OnLaunch = null });

    /// <summary>The colours that a mesh shows in a material: its own times the palette where it reads one.</summary>
    private static HashSet<Rgba> ColoursOf(Mesh mesh, Material material)
    {
        var palette = (Picture)material.Texture!;
        HashSet<Rgba> colours = [];
        foreach (var vertex in mesh.Vertices)
        {
            var texel = palette[(int)(vertex.Uv.X * palette.Width), 0];
            colours.Add((Rgba)((Color)vertex.Color * texel));
        }

        return colours;
    }

    private static Rgba Hex(string text) => AircraftTable.TryColor(text, out var color) ? color : throw new ArgumentException(text);

    [Fact]
    public void Every_kind_has_skins_and_every_skin_finds_the_model_it_needs()
    {
        using var game = Host();
        Assert.Empty(AircraftSkins.Faults);
        foreach (var kind in AircraftTable.Kinds)
        {
            var own = Assets.Require<ACPlane>(AircraftTemplates.PathOf(kind));
            Assert.True(own.Skins.Count >= 2, $"{kind} has one look");
            for (int skin = 0; skin < own.Skins.Count; skin++)
            {
                int model = ObjectLoader.GetSkinModelIndex(null, kind, skin);
                var template = Assets.Load<ACPlane>(ObjectLoader.PlayerPrefabPath(kind, model));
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
        var plane = Assets.Require<ACPlane>(AircraftTemplates.PathOf(JetType.AH64)).Instantiate(Vector3.Zero, Quaternion.Identity);
        var body = plane.SkinRenderers[0];
        var liveries = AircraftSkins.LiveriesOf(JetType.AH64);
        var own = ColoursOf(body.Mesh!, body.Material!);

        plane.SetSkin(1, force: false);
        var skinned = ColoursOf(body.Mesh!, body.Material!);

        Assert.All(plane.SkinRenderers, renderer => Assert.Same(plane.Skins[1].Material, renderer.Material));
        Assert.Contains(Hex(liveries[0].Top), own);
        Assert.Contains(Hex(liveries[0].Under), own);
        Assert.Contains(Hex(liveries[1].Top), skinned);
        Assert.Contains(Hex(liveries[1].Under), skinned);
        Assert.DoesNotContain(Hex(liveries[0].Top), skinned);
        // The pods in a colour of their own stay in it whatever the livery.
        Assert.Contains(Hex("#2E3327"), skinned);
        Assert.Same(Assets.Require<ACPlane>(AircraftTemplates.PathOf(JetType.AH64)).SkinRenderers[0].Mesh, body.Mesh);
    }

    [Fact]
    public void A_plain_kind_shows_camouflage_only_in_a_camouflaged_skin()
    {
        using var game = Host();
        var kind = AircraftTable.Kinds.First(kind => AircraftTable.BuiltIn[kind].Livery.Pattern == LiveryPattern.Plain
            && AircraftSkins.LiveriesOf(kind).Skip(1).Any(skin => skin.Pattern == LiveryPattern.Camouflage));
        var template = Assets.Require<ACPlane>(AircraftTemplates.PathOf(kind));
        var mesh = template.SkinRenderers[0].Mesh!;
        int camouflaged = AircraftSkins.LiveriesOf(kind).ToList().FindIndex(skin => skin.Pattern == LiveryPattern.Camouflage);
        var second = Hex(AircraftSkins.LiveriesOf(kind)[camouflaged].Second);

        Assert.DoesNotContain(second, ColoursOf(mesh, template.Skins[0].Material!));
        Assert.Contains(second, ColoursOf(mesh, template.Skins[camouflaged].Material!));
    }

    [Fact]
    public void An_alternate_model_is_another_shape_in_the_same_skins()
    {
        using var game = Host();
        var own = Assets.Require<ACPlane>(AircraftTemplates.PathOf(JetType.F16));
        var twoSeat = Assets.Require<ACPlane>(ObjectLoader.PlayerPrefabPath(JetType.F16, 1));

        Assert.NotEqual(own.SkinRenderers[0].Mesh!.Vertices.Length, twoSeat.SkinRenderers[0].Mesh!.Vertices.Length);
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
        Assert.Same(records, JetPictures.SkinThumbnails());
    }
}
