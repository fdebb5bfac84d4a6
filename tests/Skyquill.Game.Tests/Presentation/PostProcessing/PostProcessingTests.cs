/*
 * Checks what PostProcessFx, the goggles and the graphics options do to the picture of a game in
 * flight. A test starts with Flying, which also sets the graphics level, then calls an effect,
 * presses a key or changes the player, and reads the values back from the profile of the world's
 * post-process volume. A value set by a script locks its parameter against the game's own changes
 * until a default or reset call releases it, and several tests turn on that. The world, camera and
 * shader helpers are static and only make sense once Flying has run.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Presentation.PostProcessing;
using Skyquill.Game.Presentation.Rendering;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Presentation.PostProcessing;

/// <summary>The post-processing look of a game in flight: G-LOC, the goggles, script locks and the overlays.</summary>
public sealed class PostProcessingTests
{
    private static ACWorld World => ACWorld.Get;

    /// <summary>
    /// Looked up on every read, so the helpers below see the new effects after a test has swapped
    /// the volume's profile.
    /// </summary>
    private static PostEffects Profile => World.PostProcessVolume!.Profile;

    private static T Effect<T>()
        where T : PostEffect => Profile.First<T>()!;

    private static ScreenOverlay Overlay => Effect<ScreenOverlay>();

    private static Camera GameCamera => ACGameCamera.Get!.Camera;

    /// <summary>
    /// A global shader value, not one of a camera's own: it holds what the latest OnPreCull call
    /// left, so it must be read before the next camera goes through.
    /// </summary>
    private static float TracerNoDepth => ShaderValues.Global.GetFloat(LowPresetDepth.TracerNoDepthId);

    private static Engine.Widgets.Image Blackout => World.InGameUi!.Find<Skyquill.Game.Ui.Hud.InGameUi>()!.BlackoutOverlay!;

    private static FlightGame Flying(GraphicsLevel level = GraphicsLevel.High)
    {
        var game = FlightGame.Flying(GameMode.Dogfight, width: 1280, height: 720);
        SetGraphics(level);
        game.RunFrames(2);
        return game;
    }

    /// <summary>
    /// The level can only be stepped with the options button, so this presses until the wanted one
    /// comes round. It would never return for a level that the button does not reach.
    /// </summary>
    private static void SetGraphics(GraphicsLevel level)
    {
        while (World.Options!.GraphicsLevel != level)
            World.Options.GraphicsButtonPressed();
    }

    /// <summary>
    /// Down and up each get a frame, so a second call counts as a new press and not as a key still
    /// held.
    /// </summary>
    private static void Press(FlightGame game, Key key)
    {
        InputFeed.Set(key, true);
        game.RunFrames(1);
        InputFeed.Set(key, false);
        game.RunFrames(1);
    }

    [Fact]
    public void Full_gloc_closes_in_the_edges_drains_the_colour_blurs_and_blacks_the_screen_out()
    {
        using var game = Flying();
        PostProcessFx.ApplyGlocEffects(1, inTotalGloc: true);

        Assert.Equal(1, Effect<Vignette>().Intensity, 3);
        Assert.Equal(-80, Effect<ColorGrading>().Saturation, 3);
        Assert.Equal((true, 1.5f), (Effect<ScreenBlur>().On, Effect<ScreenBlur>().Amount));
        Assert.Equal(1, Overlay.Intensity, 3);
        Assert.True(Blackout.SceneObject.Active);
        Assert.Equal(Color.Black, Blackout.Color);

        PostProcessFx.ClearGlocEffects();
        // Clearing goes back to the picture's normal look, which keeps a vignette of 0.2, and not
        // to zero throughout.
        Assert.Equal((0.2f, 0f, false), (Effect<Vignette>().Intensity, Effect<ColorGrading>().Saturation, Effect<ScreenBlur>().On));
        Assert.Equal(0, Overlay.Intensity);
        Assert.False(Blackout.SceneObject.Active);
    }

    /// <summary>
    /// The figures fit a ramp that starts at 0.7 and is full at 1: (0.85 - 0.7) / 0.3 = 0.5. At 0.6
    /// the line has not been reached and nothing is black.
    /// </summary>
    [Theory]
    [InlineData(0.85f, true, 0.5f, true)]
    [InlineData(0.6f, false, 0f, false)]
    public void The_black_out_follows_the_strength_past_the_total_gloc_line(
        float strength, bool total, float black, bool shown)
    {
        using var game = Flying();
        // Starting from a full black-out means the second call has to lower it or take it away;
        // from a clear screen the 0.6 row would pass even if nothing were undone.
        PostProcessFx.ApplyGlocEffects(1, inTotalGloc: true);
        PostProcessFx.ApplyGlocEffects(strength, total);

        Assert.Equal(black, Overlay.Intensity, 3);
        Assert.Equal(shown, Blackout.SceneObject.Active);
        if (shown)
            Assert.Equal(black, Blackout.Color.A, 3);
    }

    [Fact]
    public void The_players_own_gloc_reaches_the_picture_and_leaves_it_when_the_pilot_recovers()
    {
        using var game = Flying();
        // The strength is set once and not held, so the pilot starts to recover straight away.
        // That is why the vignette is only asked to exceed 0.9 here, and why 1.5 seconds are
        // enough to bring it back to 0.2.
        World.Player!.NetworkGlocStrength = 1;
        game.RunFrames(1);
        Assert.True(Effect<Vignette>().Intensity > 0.9f);
        Assert.True(Blackout.SceneObject.Active);

        game.RunSeconds(1.5);
        Assert.Equal(0.2f, Effect<Vignette>().Intensity, 3);
        Assert.False(Blackout.SceneObject.Active);
    }

    [Fact]
    public void The_n_key_gives_the_goggles_look_and_a_second_press_takes_it_away()
    {
        using var game = Flying();
        var sunBefore = World.Sun!.Intensity;
        Press(game, Key.N);

        var grading = Effect<ColorGrading>();
        Assert.Equal(new Color(0, 1, 0.1f), grading.ColorFilter);
        Assert.Equal((true, 4f), (Effect<Bloom>().On, Effect<Bloom>().Intensity));
        Assert.True(Effect<FilmGrain>().On);
        Assert.True(NightVisionGoggles.Get!.NightVisionOn);
        // At this graphics level the green comes from the colour grading, so the glitch stays off.
        // On low graphics, in the next test, the glitch carries the tint instead.
        Assert.False(GameCamera.SceneObject.Find<CameraGlitch>()!.Enabled);

        Press(game, Key.N);
        Assert.Equal(Color.White, grading.ColorFilter);
        // The bloom goes back to what the world asks for at that moment, and the sun to exactly
        // the intensity it had before the goggles.
        Assert.Equal(World.GetBloomIntensity(), Effect<Bloom>().Intensity);
        Assert.False(Effect<FilmGrain>().On);
        Assert.Equal(sunBefore, World.Sun.Intensity);
    }

    [Fact]
    public void On_low_graphics_the_goggles_turn_the_glitch_on_green_and_off_again()
    {
        using var game = Flying(GraphicsLevel.Low);
        var glitch = GameCamera.SceneObject.Find<CameraGlitch>()!;
        Press(game, Key.N);
        Assert.Equal((true, 0.9f), (glitch.Enabled, glitch.GreenTint));
        // On low graphics the camera has no effects of its own. The goggles give it a set that
        // holds the glitch but no bloom, and taking them off removes the whole set again.
        Assert.Null(GameCamera.Effects?.Find<Bloom>());
        Assert.Same(glitch.Effect, GameCamera.Effects!.Find<Glitch>());

        Press(game, Key.N);
        Assert.Equal((false, 0f), (glitch.Enabled, glitch.GreenTint));
        Assert.Null(GameCamera.Effects);
    }

    [Fact]
    public void A_glitch_that_the_orbit_view_switched_on_keeps_running_and_only_loses_its_tint()
    {
        using var game = Flying();
        var glitch = GameCamera.SceneObject.Find<CameraGlitch>()!;
        // The glitch is already running when the goggles go on. They have to leave it running when
        // they come off, and may take back only the tint they added.
        PostProcessFx.SetCameraGlitch(GameCamera, true);
        var goggles = NightVisionGoggles.Get!;

        goggles.ToggleNightVision();
        Assert.Equal((true, 0.9f), (glitch.Enabled, glitch.GreenTint));
        goggles.ToggleNightVision();
        Assert.Equal((true, 0f), (glitch.Enabled, glitch.GreenTint));
    }

    /// <summary>
    /// Limits differ by parameter: the vignette stays within 0 to 1, a blur of 9 passes unchanged,
    /// and grain size stops at 3 and is 1.3 when left out. An amount of 0 switches blur and grain
    /// off.
    /// </summary>
    [Fact]
    public void Script_values_are_clamped_as_each_parameter_allows()
    {
        using var game = Flying();
        PostProcessFx.SetVignette(1.7f);
        Assert.Equal(1, Effect<Vignette>().Intensity);
        PostProcessFx.SetVignette(-3);
        Assert.Equal(0, Effect<Vignette>().Intensity);

        PostProcessFx.SetBlur(9);
        Assert.Equal((true, 9f), (Effect<ScreenBlur>().On, Effect<ScreenBlur>().Amount));
        PostProcessFx.SetBlur(0);
        Assert.False(Effect<ScreenBlur>().On);

        var grain = Effect<FilmGrain>();
        PostProcessFx.SetGrain(0.5f);
        Assert.Equal((true, 0.5f, 1.3f), (grain.On, grain.Intensity, grain.Size));
        PostProcessFx.SetGrain(0.5f, 10);
        Assert.Equal(3, grain.Size);
        PostProcessFx.SetGrain(0);
        Assert.False(grain.On);
    }

    /// <summary>
    /// In the first row the end of 100 lies before the start of 500 and is moved up to 500, the
    /// amount is cut from 9 to 5, the iterations are raised from 0 to 1 and the downscaling is cut
    /// from 9 to 4. In the second, both negative distances become 0 and the rest is within its
    /// limits.
    /// </summary>
    [Theory]
    [InlineData(500, 100, 9, 0, 9, 500, 500, 5, 1, 4)]
    [InlineData(-50, -100, 1, 3, 2, 0, 0, 1, 3, 2)]
    public void A_scripts_depth_blur_never_ends_before_it_starts(
        float start, float end, float amount, int iterations, int downscaling,
        float wantedStart, float wantedEnd, float wantedAmount, int wantedIterations, int wantedDownscaling)
    {
        using var game = Flying();
        PostProcessFx.SetDepthOfField(start, end, amount, iterations, downscaling);

        var dof = Effect<DistanceDepthBlur>();
        Assert.True(PostProcessFx.DepthOfFieldOn);
        Assert.Equal(
            (wantedStart, wantedEnd, wantedAmount, wantedIterations, wantedDownscaling),
            (dof.StartDistance, dof.EndDistance, dof.Amount, dof.Iterations, dof.Downscaling));
    }

    [Fact]
    public void Binding_adds_a_depth_blur_that_is_off_and_a_reset_puts_a_scripts_one_away()
    {
        using var game = Flying();
        var dof = Effect<DistanceDepthBlur>();
        Assert.Equal(
            (false, 400f, 600f, 1.5f, 3, 2),
            (dof.On, dof.StartDistance, dof.EndDistance, dof.Amount, dof.Iterations, dof.Downscaling));
        // The shader is already in place while the blur is off, so switching it on later needs no
        // lookup.
        Assert.Equal(DistanceDepthBlurRenderer.ResolveShader(null), dof.Shader);

        PostProcessFx.SetDepthOfField(10, 20, 3, 2, 1);
        // A reset undoes the distances and the amount as well as the switch; otherwise the next
        // use could start from the script's leftovers.
        PostProcessFx.ResetAll();
        Assert.Equal((false, 400f, 1.5f), (dof.On, dof.StartDistance, dof.Amount));
    }

    [Fact]
    public void A_script_overlay_shuts_out_the_rearm_and_gloc_overlays_but_not_the_nuclear_flash()
    {
        using var game = Flying();
        PostProcessFx.SetGameplayOverlay(0.7f, PostProcessFx.OverlayPriorityGloc, null, false);
        // The script's 0.3 replaces the stronger 0.7, since its lock counts and not the intensity.
        PostProcessFx.SetOverlay(0.3f);
        Assert.Equal(0.3f, Overlay.Intensity, 3);

        PostProcessFx.SetGameplayOverlay(0.9f, PostProcessFx.OverlayPriorityRearm, null, false);
        PostProcessFx.ClearGameplayOverlay(PostProcessFx.OverlayPriorityGloc);
        // The clearing of the G-LOC overlay did not get through while the script held the lock, so
        // the 0.7 from before is back once the script lets go.
        PostProcessFx.SetOverlayDefault();
        Assert.Equal(0.7f, Overlay.Intensity, 3);

        PostProcessFx.SetOverlay(0.3f);
        // The flash is let through the script's lock, and clearing it returns to the script's 0.3,
        // not to the 0.7 beneath.
        PostProcessFx.SetGameplayOverlay(0.8f, PostProcessFx.OverlayPriorityNuke, Color.White, true);
        Assert.Equal(0.8f, Overlay.Intensity, 3);
        PostProcessFx.ClearGameplayOverlay(PostProcessFx.OverlayPriorityNuke);
        Assert.Equal(0.3f, Overlay.Intensity, 3);
    }

    [Fact]
    public void A_locked_vignette_holds_through_gloc_while_colour_and_blur_still_follow_it()
    {
        using var game = Flying();
        // Locks are held per parameter. Full G-LOC would otherwise take the vignette to 1, while
        // saturation and blur, which no script has claimed, still go all the way.
        PostProcessFx.SetVignette(0.1f);
        PostProcessFx.ApplyGlocEffects(1, inTotalGloc: true);

        Assert.Equal(0.1f, Effect<Vignette>().Intensity, 3);
        Assert.Equal(-80, Effect<ColorGrading>().Saturation, 3);
        Assert.Equal(1.5f, Effect<ScreenBlur>().Amount, 3);
    }

    [Fact]
    public void A_new_profile_gets_the_locked_colour_filter_again_but_not_a_locked_bloom()
    {
        using var game = Flying();
        PostProcessFx.SetColorFilter(new Color(1, 0, 0));
        PostProcessFx.SetBloom(7);
        // The copy comes from the shared profile and knows nothing of the script's values. The
        // filter must therefore be written again when the new profile is bound, while the bloom
        // reads 1 and not the script's 7.
        World.PostProcessVolume!.Profile = World.PostProcessVolume.SharedProfile!.Copy();

        PostProcessFx.EnsureInitialized();
        Assert.Equal(new Color(1, 0, 0), Effect<ColorGrading>().ColorFilter);
        Assert.Equal(1, Effect<Bloom>().Intensity);
    }

    [Fact]
    public void High_altitude_brightens_the_picture_until_everything_is_reset()
    {
        using var game = Flying();
        PostProcessFx.SetHighAltitudeExposure(true);
        Assert.Equal(1, Effect<ColorGrading>().Exposure);
        // Only the volume's own profile may be changed. The shared one is what fresh profiles are
        // copied from, so a change there would carry over into them.
        Assert.Equal(0, World.PostProcessVolume!.SharedProfile!.Find<ColorGrading>()!.Exposure);

        PostProcessFx.ResetAll();
        Assert.Equal(0, Effect<ColorGrading>().Exposure);
    }

    [Fact]
    public void Releasing_the_colour_grading_gives_every_value_back_to_the_game()
    {
        using var game = Flying();
        PostProcessFx.SetContrast(50);
        PostProcessFx.SetHueShift(400);
        PostProcessFx.SetLift(-4);
        var grading = Effect<ColorGrading>();
        // The contrast is taken as given, the hue shift of 400 stops at 180, and the lift of -4
        // ends as -1 in the fourth component with the other three at 1.
        Assert.Equal((50f, 180f, new Vector4(1, 1, 1, -1)), (grading.Contrast, grading.HueShift, grading.Lift));

        // The goggles go on while the script still holds the grading. Releasing it must lead to
        // what the game wants now, the green filter, and not to the plain white from before.
        PostProcessFx.ApplyNightVision(true);
        PostProcessFx.SetColorGradingDefault();
        Assert.Equal((6f, 0f, new Vector4(1, 1, 1, 0)), (grading.Contrast, grading.HueShift, grading.Lift));
        Assert.Equal(new Color(0, 1, 0.1f), grading.ColorFilter);
    }

    [Fact]
    public void Low_graphics_takes_the_post_processing_off_the_game_camera()
    {
        using var game = Flying();
        Assert.NotNull(GameCamera.Effects?.Find<Bloom>());

        SetGraphics(GraphicsLevel.Low);
        game.RunFrames(1);
        Assert.Null(GameCamera.Effects);
    }

    /// <summary>
    /// Depth is dropped only on the low level and only while no depth blur needs it. The tracer
    /// value is the reverse of the camera's: 0 while the depth is kept, 1 when it is gone.
    /// </summary>
    [Theory]
    [InlineData(GraphicsLevel.Low, false, false)]
    [InlineData(GraphicsLevel.Low, true, true)]
    [InlineData(GraphicsLevel.Medium, false, true)]
    public void The_low_preset_drops_the_game_cameras_depth_unless_a_depth_blur_reads_it(
        GraphicsLevel level, bool depthBlur, bool depthKept)
    {
        using var game = Flying(level);
        if (depthBlur)
            PostProcessFx.SetDepthOfField(50, 100, 2, 2, 2);
        var plain = new SceneObject("Plain").Add(new Camera());

        // The step is called by hand, so the result of each camera can be read before another one
        // overwrites the global value.
        LowPresetDepth.OnPreCull(GameCamera);
        Assert.Equal((depthKept, depthKept ? 0 : 1), (GameCamera.DepthTexture, TracerNoDepth));

        // A camera that never asked for a depth is left as it is, and the tracers are told so.
        LowPresetDepth.OnPreCull(plain);
        Assert.Equal((false, 1f), (plain.DepthTexture, TracerNoDepth));
    }

    [Fact]
    public void A_camera_that_has_drawn_does_not_keep_its_objects_alive_once_destroyed()
    {
        using var game = Flying(GraphicsLevel.Low);
        // Only a weak reference comes back, so nothing in this method keeps the camera or its
        // object alive. Whatever still does must be something that remembered the camera when it
        // drew.
        var gone = DrawAndDestroyACamera();
        game.RunFrames(1);

        // The first collection queues objects that have finalizers, the wait lets those run, and
        // the second collection frees what they were still holding.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(gone.IsAlive);
    }

    /// <summary>
    /// Inlining must stay off: merged into the caller, the locals could keep the camera and its
    /// holder reachable there, and the test would fail without any leak.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference DrawAndDestroyACamera()
    {
        var holder = new SceneObject("Portrait camera");
        var camera = holder.Add(new Camera());
        LowPresetDepth.OnPreCull(camera);
        // Destroys the object on the spot, so it is gone before this method returns.
        holder.DestroyNow();
        return new(holder);
    }

    /// <summary>
    /// Under the culture set below a point separates groups, so reading "1.5" by that culture would
    /// give 15. A comma is taken as a decimal point too, and surrounding spaces and exponents are
    /// allowed: -2e1 is -20.
    /// </summary>
    [Theory]
    [InlineData("1.5", 1.5f)]
    [InlineData(" -2e1 ", -20f)]
    [InlineData("1,5", 1.5f)]
    public void Script_numbers_read_with_a_decimal_point_in_any_language(string text, float wanted)
    {
        var before = CultureInfo.CurrentCulture;
        // The invariant culture itself is read-only; its clone can be changed.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        (comma.NumberFormat.NumberDecimalSeparator, comma.NumberFormat.NumberGroupSeparator) = (",", ".");
        CultureInfo.CurrentCulture = comma;
        try
        {
            Assert.True(PostProcessFx.TryParseFloat(text, out float value));
            Assert.Equal(wanted, value);
        }
        finally
        {
            // The finally block restores the culture even when an assert fails, so later code on
            // this thread does not inherit the comma.
            CultureInfo.CurrentCulture = before;
        }
    }
}
