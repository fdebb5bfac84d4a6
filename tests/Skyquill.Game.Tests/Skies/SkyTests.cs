/*
 * Checks what follows a change of sky or of daylight: the skybox drawn, the sun's angles, the
 * haze, the glow of windows and the brightness of smoke. Tests act on the running world through
 * its skybox manager, its day and night calls or the sun's intensity, then read the render
 * settings or the scene's components. Where a component has to react by itself, a frame is run
 * first.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Particles;
using Skyquill.Engine.Storage;
using Skyquill.Game.Shared;
using Skyquill.Game.Skies;
using Skyquill.Game.Tests.World;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Skies;

public sealed class SkyTests : IDisposable
{
    private readonly WorldGame _game = WorldGame.Start();

    public void Dispose() => _game.Dispose();

    private static ACWorld World => WorldGame.World;

    private static SkyboxManager Manager => World.SkyboxManager!;

    private static Transform Sun => World.Sun!.Transform;

    [Theory]
    [InlineData(SkyboxType.Sunset, 37, 38, 104)]
    [InlineData(SkyboxType.Default, 67, 59, 121)]
    public void Each_sky_turns_the_sun_to_match_it(SkyboxType sky, float x, float y, float z)
    {
        // A sky that is already shown is not applied again, so the test first goes to one that
        // leaves the sun alone. Otherwise a case could ask for the sky the world began with and
        // turn nothing.
        Manager.SetSkybox(SkyboxType.AboveClouds);

        Manager.SetSkybox(sky);

        // The enum's number is the index into the list, so the order of the two must agree.
        Assert.Same(Manager.Skyboxes[(int)sky], RenderSettings.Skybox);
        Assert.Equal(new Vector3(x, y, z), Sun.LocalEulerAngles, new AnglesNear());
    }

    [Fact]
    public void The_sky_already_shown_and_the_sky_above_the_clouds_leave_the_sun_where_it_is()
    {
        Manager.SetSkybox(SkyboxType.Sunset);
        var turned = new Vector3(20, 30, 0);
        // The sun is turned by hand away from the angles of Sunset, so a second application of
        // that sky would show.
        Sun.LocalEulerAngles = turned;

        Manager.SetSkybox(SkyboxType.Sunset);
        Manager.SetSkybox(SkyboxType.AboveClouds);

        Assert.Same(Manager.Skyboxes[(int)SkyboxType.AboveClouds], RenderSettings.Skybox);
        Assert.Equal(turned, Sun.LocalEulerAngles, new AnglesNear());
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void A_sky_outside_the_list_changes_nothing(int sky)
    {
        // C# casts any number to the enum without a check, so the range has to be tested inside
        // SetSkybox. Comparing all three values catches a change that is only partly made.
        var before = (RenderSettings.Skybox, Sun.LocalEulerAngles, Atmosphere.Current!.HazeColor);

        Manager.SetSkybox((SkyboxType)sky);

        Assert.Equal(before, (RenderSettings.Skybox, Sun.LocalEulerAngles, Atmosphere.Current.HazeColor));
    }

    [Fact]
    public void The_mission_editor_switches_the_worlds_sky()
    {
        Game.Editor.MissionEditor.Get!.SetSkybox(SkyboxType.Sunset);

        Assert.Equal(SkyboxType.Sunset, World.SkyboxType);
        Assert.Same(Manager.Skyboxes[(int)SkyboxType.Sunset], RenderSettings.Skybox);
    }

    [Fact]
    public void Lit_windows_glow_at_night_and_go_dark_by_day()
    {
        var material = new Material(Shaders.Lit);
        var window = new SceneObject("Window");
        window.Add(new MeshRenderer { Mesh = new MeshBuilder().Box(Vector3.Zero, Vector3.One).ToMesh(), Material = material });
        window.Add(new SetEmissiveAtNight());
        World.SetNight();
        _game.RunFrames(1);

        // The renderer holds its own copy of the material by now, so the glow must not reach the
        // shared one, which other objects could be drawing with.
        var own = window.Find<Renderer>()!.Material;
        // The night colour is read before day comes, because the same material object changes
        // afterwards. No frame runs after SetDay, so the window has to go dark within that call.
        var night = own.Emission;
        World.SetDay();

        Assert.NotSame(material, own);
        Assert.Equal((Color.White, Color.Black, Color.Black), (night, own.Emission, material.Emission));
    }

    /// <summary>
    /// Half of the full 1.2 leaves a quarter of the brightness, while a tenth of it and no sun at
    /// all both stop at the floor of 0.08.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 1)]
    [InlineData(0.6f, 0.25f)]
    [InlineData(0.12f, 0.08f)]
    [InlineData(0, 0.08f)]
    public void Smoke_darkens_faster_than_the_sun_but_never_to_black(float sunIntensity, float brightness)
    {
        var smoke = new SceneObject("Smoke");
        var emitter = smoke.Add(new ParticleEmitter(new ParticleRecipe(new Material(Shaders.Unlit))
        {
            Color = (new Color(0.8f, 0.8f, 0.8f, 0.5f), new Color(0.4f, 0.4f, 0.4f, 0.5f)),
        }));
        smoke.Add(new ParticleBrightnessFromSun());

        World.Sun!.Intensity = sunIntensity;
        _game.RunFrames(1);

        // At a sun of 0.6 the two ends become 0.8 * 0.25 = 0.2 and 0.4 * 0.25 = 0.1. Alpha stays
        // at 0.5, so the smoke gets darker but not thinner.
        Assert.Equal(0.8f * brightness, emitter.Color.From.R, 4);
        Assert.Equal(0.4f * brightness, emitter.Color.To.G, 4);
        Assert.Equal(0.5f, emitter.Color.From.A);
    }

    [Fact]
    public void Missile_smoke_darkens_at_night()
    {
        var template = Assets.Load<SceneObject>(MunitionPaths.SurfaceToAir)!;
        var authored = template.FindChild("TrailParent")!.Find<ParticleEmitter>()!.Color.From;
        World.SetNight();
        // The copy is made after night has fallen, so it must darken from the sun as it finds it,
        // with no change of light to react to.
        var smoke = template.Instantiate().FindChild("TrailParent")!.Find<ParticleEmitter>()!;
        _game.RunFrames(1);

        Assert.Equal(authored.R * 0.25f, smoke.Color.From.R, 4);
        Assert.Equal(authored.A, smoke.Color.From.A);
    }

    /// <summary>Compares Euler angles by the turns that they stand for.</summary>
    private sealed class AnglesNear : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// W is the cosine of half the angle between the two turns, so the limit allows about half
        /// a degree. The sign is dropped because a quaternion and its negative are the same turn.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => MathF.Abs((Quaternion.Euler(a).Inverted * Quaternion.Euler(b)).W) > 0.99999f;

        /// <summary>
        /// Angles that count as equal can differ in their numbers, so only a constant keeps equal
        /// values on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 angles) => 0;
    }
}
