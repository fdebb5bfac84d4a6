/*
 * Puts one small scenery, interface or effect component at a time into a started game, runs a few
 * frames and checks what it changed. Most tests build their own scene objects after
 * WorldGame.Start, because the components need a running world, and let the game go when the using
 * variable is disposed. Many expected numbers sit right at a limit, such as a speed of 0.5 or a
 * height just over 18, so a changed comparison shows up here.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Particles;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Presentation.Visuals;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;
using Skyquill.Game.World.Behaviours;
using static Skyquill.Testing.Props;

namespace Skyquill.Game.Tests.Presentation.Visuals;

/// <summary>The small components that scenery, wrecks and props carry, each in a scene of the real game.</summary>
public sealed class SmallVisualTests
{
    private static readonly ParticleRecipe Puffs = new(EffectMaterials.Puff) { PerSecond = 10, Loops = true };

    [Fact]
    public void A_fire_lights_once_its_body_has_slowed_to_half_a_metre_a_second_and_stays_lit()
    {
        using var game = WorldGame.Start();
        var wreck = new SceneObject("Wreck");
        // Without gravity the body keeps the speed that the test gives it, so only the assignments
        // below change what the lighter sees.
        var body = wreck.Add(new PhysicsBody { HasGravity = false, Velocity = new(0, 0, 3) });
        var fire = new SceneObject("Fire", wreck) { Active = false }.AddParticles(Puffs);
        var lighter = wreck.Add(new ParticleOnWhenStopped { ParticleEffect = fire });
        game.RunFrames(2);
        Assert.False(fire.SceneObject.Active);

        // Exactly 0.5 already counts as stopped, so the limit is inclusive; the 3 a second before
        // it was too fast.
        body.Velocity = new(0, 0, 0.5f);
        game.RunFrames(1);
        Assert.True(fire.SceneObject.Active);

        body.Velocity = new(0, 0, 5);
        // Speeding up again must not put the fire out, and although its parent is now tilted the
        // fire still has to face world forward.
        wreck.Transform.Rotation = Quaternion.Euler(30, 40, 0);
        game.RunFrames(1);
        Assert.True(lighter.IsLit && fire.SceneObject.Active);
        Near.Equal(Vector3.Forward, fire.Transform.Forward, within: 0.001f);
    }

    [Fact]
    public void A_fire_without_its_body_takes_itself_away()
    {
        using var game = WorldGame.Start();
        var holder = new SceneObject("Holder");
        // The holder has particles but no PhysicsBody, so there is no speed to wait for and the
        // component removes itself.
        var lighter = holder.Add(new ParticleOnWhenStopped { ParticleEffect = holder.AddParticles(Puffs) });
        game.RunFrames(2);

        Assert.False(lighter.Exists);
    }

    [Fact]
    public void Dust_near_the_ground_plays_on_it_and_stops_more_than_18_above_it()
    {
        using var game = WorldGame.Start();
        var ground = new SceneObject("Ground") { Layer = Layer.Named("Ground") };
        ground.Add(new CollisionBox { Size = new(400, 1, 400) });
        // The box is 1 thick, so a centre at -0.5 puts its top face at a height of exactly 0.
        ground.Transform.Position = new(0, -0.5f, 0);
        var jet = new SceneObject("Jet");
        jet.Transform.Position = new(0, 10, 0);
        var dust = new SceneObject("Dust", jet).AddParticles(Puffs with { Loops = true });
        // The particles do not start by themselves, so any emission seen below was started by
        // RenderNearGround.
        dust.PlaysOnEnable = false;
        dust.SceneObject.Add(new RenderNearGround());
        game.RunFrames(2);
        Assert.True(dust.IsEmitting);
        // The jet is at 10, yet its child dust sits at 1, just above the ground found below it.
        Assert.Equal(1, dust.Transform.Position.Y, 0.01f);

        // At 18.5 the jet is just past the limit of 18, and one frame is enough to stop the dust.
        jet.Transform.Position = new(0, 18.5f, 0);
        game.RunFrames(1);
        Assert.False(dust.IsEmitting);
    }

    /// <summary>
    /// With no start words the lower-case parts are hidden. Naming this switch after -perfFixOff,
    /// or naming all of them, turns the hiding off and every part is shown.
    /// </summary>
    [Theory]
    [InlineData(new string[0], new[] { "Body", "Bogey" })]
    [InlineData(new[] { "-perfFixOff", "excavatorUnderside" }, new[] { "Body", "Bogey", "bogeyLeft", "trackRight" })]
    [InlineData(new[] { "-perfFixOff", "all" }, new[] { "Body", "Bogey", "bogeyLeft", "trackRight" })]
    public void Hidden_parts_are_those_named_in_lower_case_while_their_switch_is_on(string[] words, string[] shown)
    {
        using var game = WorldGame.Start(words);
        // The object stays inactive until its parts and the component are in place, so the
        // component wakes with all its children there to look through.
        var excavator = new SceneObject("Excavator") { Active = false };
        // Bogey and bogeyLeft begin with the same letters apart from case, which shows that a
        // capital keeps a part visible.
        foreach (string part in new[] { "Body", "Bogey", "bogeyLeft", "trackRight" })
            new SceneObject(part, excavator).Add(new MeshRenderer { Mesh = Cube, Material = Unlit(Red) });
        excavator.Add(new HideUnseenParts());
        excavator.Active = true;

        var on = excavator.FindAllInChildren<MeshRenderer>().Where(renderer => renderer.Enabled).Select(renderer => renderer.SceneObject.Name);
        Assert.Equal(shown, on);
    }

    [Fact]
    public void Detail_goes_at_the_low_graphics_level_only()
    {
        using var game = WorldGame.Start();
        var options = Game.World.ACWorld.Get.Options!;
        var detail = new SceneObject("Detail");
        detail.Add(new DisableInLowQuality());
        Assert.True(detail.Active);

        while (options.GraphicsLevel != GraphicsLevel.Low)
            options.GraphicsButtonPressed();
        // The change of level is tested on a new object. No frame runs before either check, so the
        // component must act as soon as it is added.
        var lowDetail = new SceneObject("LowDetail");
        lowDetail.Add(new DisableInLowQuality());
        Assert.False(lowDetail.Active);
    }

    [Fact]
    public void A_texture_switch_puts_its_pictures_on_in_turn_and_starts_again()
    {
        using var game = WorldGame.Start();
        var pictures = new List<Texture> { new Picture(1, 1), new Picture(1, 1), new Picture(1, 1) };
        var screen = Show(Cube, Unlit(Red), default);
        var switcher = new SceneObject("Switch").Add(new Texture_Switch { textures = pictures, targetRenderers = [screen] });

        var seen = new List<Texture?>();
        // Four switches over three pictures: the first puts on picture 0, not picture 1, and the
        // fourth wraps round to picture 0 again.
        for (int i = 0; i < 4; i++)
        {
            switcher.Switch_Texture();
            seen.Add(screen.Material.Values.GetTexture(Texture_Switch.TextureName));
        }

        Assert.Equal([pictures[0], pictures[1], pictures[2], pictures[0]], seen);
    }

    [Fact]
    public void Wind_and_the_unscaled_clock_reach_every_shader()
    {
        using var game = WorldGame.Start();
        new SceneObject("Wind").Add(new WindController());
        new SceneObject("Clock").Add(new GlobalUnscaledTimeUpdater());
        // At scale 0 the game's scaled time stands still, so a value above 0 can only come from
        // the real clock.
        Time.Scale = 0;
        game.RunFrames(30);

        Assert.Equal(2.41f, ShaderValues.Global.GetFloat("WindSpeed"));
        Assert.Equal(0.047f, ShaderValues.Global.GetFloat("BendAmount"));
        Assert.Equal(Time.Real, ShaderValues.Global.GetFloat(GlobalUnscaledTimeUpdater.UnscaledTimeName), 0.05f);
        Assert.True(ShaderValues.Global.GetFloat(GlobalUnscaledTimeUpdater.UnscaledTimeName) > 0);
    }

    [Fact]
    public void A_platform_size_of_0_keeps_the_widgets_own()
    {
        using var game = WorldGame.Start();
        var widget = new Widget { Width = 300, Height = 40 };
        new Canvas().Holding(widget);
        // Both entries match the desktop, and only the first is used. Its width of 0 keeps the
        // widget's 300 and its height of 120 replaces 40, giving 300 by 120; the second would have
        // given 50 by 50.
        widget.SceneObject.Add(new PlatformModifier
        {
            Modifiers =
            [
                new PlatformSpecificModifier { Platforms = [PlatformKind.Desktop], Width = 0, Height = 120 },
                new PlatformSpecificModifier { Platforms = [PlatformKind.Desktop], Width = 50, Height = 50 },
            ],
        });
        game.RunFrames(1);

        Assert.Equal(new Vector2(300, 120), widget.Size);
    }

    [Fact]
    public void Something_hidden_after_no_time_goes_in_the_next_frame()
    {
        using var game = WorldGame.Start();
        var flash = new SceneObject("Flash");
        flash.Add(new HideAfterTime { Time = 0 });
        game.RunFrames(2);

        // The object is gone from the scene, not merely inactive.
        Assert.False(flash.Exists);
    }

    [Fact]
    public void Typing_at_half_a_character_a_second_shows_one_more_every_two_seconds()
    {
        using var game = WorldGame.Start();
        var (first, second) = (new Label(), new Label());
        new Canvas().Holding(first, second);
        new SceneObject("Typist").Add(new Typing { text = "Mayday", tm1 = first, tm2 = second });

        var typed = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            // Each step is slightly longer than the two seconds a letter takes, so the rounding of
            // frames cannot leave a letter waiting. Four steps make 8.04 seconds and four letters.
            game.RunSeconds(2.01);
            typed.Add(first.Text);
        }

        Assert.Equal(["M", "Ma", "May", "Mayd"], typed);
        Assert.Equal(first.Text, second.Text);
    }

    /// <summary>
    /// Each row gives a bank, its first sound and its size. A negative bank gives the same answer
    /// as bank 0. Banks 5 to 15 together span 84 - 40 = 44 sounds, which is four a bank on average.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 4)]
    [InlineData(-3, 0, 4)]
    [InlineData(1, 8, 8)]
    [InlineData(5, 40, 4)]
    [InlineData(16, 84, 4)]
    public void A_sound_bank_follows_the_sizes_of_those_before_it(int bank, int first, int size)
    {
        using var game = WorldGame.Start();
        var script = new SceneObject("Demo").Add(new MainScript());

        Assert.Equal((first, size), script.BankOf(bank));
    }
}
