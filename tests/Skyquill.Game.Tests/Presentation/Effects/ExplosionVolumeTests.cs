/*
 * Checks the components that give a flat smoke explosion some depth: one copies the middle smoke
 * into a ring of planes with a cap, one adds unseen twins that cast shadows, and one turns shadows
 * off below high graphics. They do their work when the explosion becomes active. Each test
 * therefore picks the graphics level with Game, builds an inactive explosion, adds and sets up the
 * component, and only then activates the root. The outcome is read from the names, places and
 * emitters of the new children.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Particles;
using Skyquill.Game.Presentation.Effects.Explosions;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Presentation.Effects;

public sealed class ExplosionVolumeTests
{
    private static readonly ParticleRecipe Smoke = new(EffectMaterials.Puff) { Bursts = [10], Lifetime = 3 };

    /// <summary>
    /// The level can only be changed by pressing its button, so it is pressed until the wanted one
    /// comes up. The loop ends only for a level the button can reach.
    /// </summary>
    private static WorldGame Game(GraphicsLevel level = GraphicsLevel.High)
    {
        var game = WorldGame.Start();
        var options = ACWorld.Get.Options!;
        while (options.GraphicsLevel != level)
            options.GraphicsButtonPressed();
        return game;
    }

    /// <summary>An explosion with a middle smoke under a part of its own, made inactive so that the test may set it up first.</summary>
    private static (SceneObject Root, ParticleEmitter Smoke) Explosion(string smokeName = "MiddleExplosion")
    {
        // Inactive from the start: an active root would let a component build with its default
        // settings as soon as it is added.
        var root = new SceneObject("Explosion") { Active = false };
        var body = new SceneObject("Body", root);
        var smoke = new SceneObject(smokeName, body).AddParticles(Smoke);
        // Shadows are on and the two alphas differ, so the tests can see a gate turn the shadows
        // off and a fade scale both ends of the colour.
        smoke.Shadows = ShadowCasting.On;
        smoke.Color = (Color.White.WithAlpha(0.8f), Color.Black.WithAlpha(0.4f));
        // A second emitter whose name is not that of a middle smoke; it must be left uncopied but
        // still lose its shadows to the gate.
        new SceneObject("Sparks", root).AddParticles(Smoke);
        return (root, smoke);
    }

    /// <summary>
    /// Looks at direct children only, because the copies are placed beside their source under the
    /// same parent.
    /// </summary>
    private static List<SceneObject> Named(SceneObject parent, string prefix) =>
        [.. parent.Children.Where(child => child.Name.StartsWith(prefix, StringComparison.Ordinal))];

    /// <summary>
    /// The source counts as one of the planes, so the copies are the clamped count less one: 1 is
    /// raised to 2 and gives 1 copy, 4 gives 3, and 10 is lowered to 6 and gives 5. The cap comes
    /// on top of these.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 3)]
    [InlineData(10, 5)]
    public void The_planes_are_kept_between_two_and_six(int planeCount, int copies)
    {
        using var game = Game();
        var (root, smoke) = Explosion();
        root.Add(new ExplosionRadialSmokePlanes { PlaneCount = planeCount });
        root.Active = true;

        Assert.Equal(copies, Named(smoke.SceneObject.Parent!, "MiddleExplosion_Volume_").Count);
        Assert.Single(Named(smoke.SceneObject.Parent!, "MiddleExplosion_Cap"));
    }

    [Fact]
    public void The_default_volume_rings_the_source_rising_and_growing_under_a_flat_fainter_cap()
    {
        using var game = Game();
        var (root, smoke) = Explosion();
        root.Add(new ExplosionRadialSmokePlanes());
        root.Active = true;
        var parent = smoke.SceneObject.Parent!;

        // Four planes stand a quarter turn apart at a radius of 0.2, the source being the first.
        // Each further copy is 0.03 higher and 0.08 larger.
        var expected = new (Vector3 Place, float Scale)[]
        {
            (new(0, 0.1f, 0.2f), 0.96f),
            (new(-0.2f, 0.13f, 0), 1.04f),
            (new(0, 0.16f, -0.2f), 1.12f),
        };
        for (int i = 0; i < expected.Length; i++)
        {
            var copy = parent.FindChild($"MiddleExplosion_Volume_{i + 1}")!;
            Near.Equal(expected[i].Place, copy.Transform.LocalPosition, within: 0.0001f);
            Assert.Equal(expected[i].Scale, copy.Transform.LocalScale.X, 0.0001f);
            var emitter = copy.Require<ParticleEmitter>();
            // Planes overlap, so each is thinned to 0.7 of the source's alpha at both ends of the
            // colour: 0.8 becomes 0.56 and 0.4 becomes 0.28.
            Assert.Equal(0.8f * 0.7f, emitter.Color.From.A, 0.001f);
            Assert.Equal(0.4f * 0.7f, emitter.Color.To.A, 0.001f);
            // Seeds step by 17 from the source's, so that no two planes puff alike.
            int firstSeed = parent.FindChild("MiddleExplosion_Volume_1")!.Require<ParticleEmitter>().Seed;
            Assert.Equal(firstSeed + (17 * i), emitter.Seed);
            Assert.Equal(ShadowCasting.On, emitter.Shadows);
        }

        var cap = parent.FindChild("MiddleExplosion_Cap")!;
        Near.Equal(new Vector3(0, 0.05f, 0), cap.Transform.LocalPosition, within: 0.0001f);
        Assert.Equal(0.95f, cap.Transform.LocalScale.X, 0.0001f);
        // The cap's 0.36 is taken from the source's alpha of 0.8 before it was thinned; from the
        // thinned 0.56 it would come out near 0.25.
        Assert.Equal(0.8f * 0.45f, cap.Require<ParticleEmitter>().Color.From.A, 0.001f);
        Assert.Equal(ShadowCasting.Off, cap.Require<ParticleEmitter>().Shadows);
        // The source is thinned like its copies, so its original alpha has to be read before this
        // is written.
        Assert.Equal(0.8f * 0.7f, smoke.Color.From.A, 0.001f);
    }

    [Fact]
    public void Below_high_graphics_an_explosion_stays_flat_and_casts_no_shadow()
    {
        using var game = Game(GraphicsLevel.Medium);
        var (root, smoke) = Explosion();
        // A second explosion, since the shadow twin is made for a plate name and not for the
        // middle smoke.
        var (plated, plate) = Explosion("Explosion 11");
        root.Add(new ExplosionParticleShadowGate());
        root.Add(new ExplosionRadialSmokePlanes());
        plated.Add(new ExplosionFlipbookShadowCaster { ShadowMaterial = EffectMaterials.Puff });
        root.Active = plated.Active = true;

        Assert.Empty(Named(smoke.SceneObject.Parent!, "MiddleExplosion_"));
        Assert.Empty(Named(plate.SceneObject.Parent!, "Explosion 11_ShadowCaster"));
        // Covers the sparks as well as the smoke: the gate works on every emitter under its root.
        Assert.All(root.FindAllInChildren<ParticleEmitter>(), emitter => Assert.Equal(ShadowCasting.Off, emitter.Shadows));
    }

    [Fact]
    public void Without_a_middle_smoke_nothing_is_built_until_an_activation_finds_one()
    {
        using var game = Game();
        var (root, smoke) = Explosion("Elsewhere");
        root.Add(new ExplosionRadialSmokePlanes());
        root.Active = true;
        Assert.Empty(Named(smoke.SceneObject.Parent!, "MiddleExplosion_"));

        root.Active = false;
        // The search by name is made again at each activation, so a smoke that gets its name while
        // the explosion is inactive is found the next time.
        smoke.SceneObject.Name = "MiddleExplosion";
        root.Active = true;
        // Three planes and one cap.
        Assert.Equal(4, Named(smoke.SceneObject.Parent!, "MiddleExplosion_").Count);
    }

    [Fact]
    public void A_plate_gets_one_unseen_shadow_twin_however_often_the_explosion_is_shown()
    {
        using var game = Game();
        var (root, plate) = Explosion("Explosion 11");
        // A decoy that already bears the twin's suffix. It is listed among the plate names below,
        // yet must get no twin of its own, or twins would breed twins.
        new SceneObject("Explosion 11 (1)_ShadowCaster", root).AddParticles(Smoke);
        var caster = root.Add(new ExplosionFlipbookShadowCaster
        {
            ShadowMaterial = EffectMaterials.Puff,
            PlateNames = ["Explosion 11", "Explosion 11 (1)_ShadowCaster"],
        });
        root.Active = true;
        // Shown twice, as a reused explosion would be; the second activation has to find the first
        // twin and not add another.
        root.Active = false;
        root.Active = true;

        var twin = Assert.Single(Named(plate.SceneObject.Parent!, "Explosion 11_ShadowCaster"));
        var emitter = twin.Require<ParticleEmitter>();
        // Only the shadow is drawn, so the twin does not thicken the visible smoke.
        Assert.Equal(ShadowCasting.Only, emitter.Shadows);
        Assert.Same(caster.ShadowMaterial, emitter.Material);
        // The emitter is the twin's only component; nothing else from the plate comes along.
        Assert.Single(twin.FindAll<Component>());
        Assert.Empty(Named(root, "Explosion 11 (1)_ShadowCaster_ShadowCaster"));
    }
}
