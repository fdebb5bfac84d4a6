/*
 * Checks the gains of the player's engine loops, and whether those loops, the afterburner, the
 * brakes and the cockpit ambience play, as flight state changes. Each test starts a game, alters
 * the plane, the keys, the mission or the world, and runs frames before reading the sources of
 * JetAudio, which are updated as the game runs. Expected gains are given as shares of
 * GetEngineVolume, so they hold whatever the volume settings are.
 */
using Skyquill.Engine.Input;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Missions;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.Presentation.Audio;

public sealed class EngineSoundTests
{
    /// <summary>
    /// Looked up on each use, so it is read after the test has started its game.
    /// </summary>
    private static JetAudio Audio => JetAudio.Get!;

    [Fact]
    public void Turning_from_north_to_south_crossfades_the_back_loop_into_the_front_loop()
    {
        using var game = FlightGame.Flying(GameMode.Dogfight);
        float engine = Audio.GetEngineVolume();
        // At an engine level of zero the comparisons below would pass without proving anything.
        Assert.True(engine > 0);

        (float Front, float Back) Heading(Vector3 forward)
        {
            // Turns the plane and runs one frame, since the gains follow the heading only when the
            // game updates.
            ACWorld.Get.Player!.Transform.Rotation = Quaternion.Facing(forward);
            game.RunFrames(1);
            return (Audio.JetFront!.Gain, Audio.JetBack!.Gain);
        }

        var north = Heading(Vector3.Forward);
        Assert.True(Audio.JetFront!.IsPlaying && Audio.JetBack!.IsPlaying);
        Assert.Equal(0, north.Front, 0.05f * engine);
        Assert.Equal(engine, north.Back, 0.05f * engine);

        var east = Heading(Vector3.Right);
        // East is at a right angle to both ends of the fade, so each loop carries half and the two
        // still add up to the engine level.
        Assert.Equal(engine / 2, east.Front, 0.05f * engine);
        Assert.Equal(engine / 2, east.Back, 0.05f * engine);

        var south = Heading(Vector3.Back);
        Assert.Equal(engine, south.Front, 0.05f * engine);
        Assert.Equal(0, south.Back, 0.05f * engine);
    }

    [Fact]
    public void After_a_death_in_the_air_the_loops_wind_down_even_once_the_wreck_falls_on_alone()
    {
        using var game = FlightGame.Flying(GameMode.Dogfight);
        var plane = ACWorld.Get.Player!;
        // Facing north puts the whole engine level on the back loop, so the fade is measured from
        // the top.
        plane.Transform.Rotation = Quaternion.Facing(Vector3.Forward);
        game.RunFrames(2);
        float engine = Audio.GetEngineVolume(), before = Audio.JetBack!.Gain;

        // Damage above the remaining health kills the plane in one hit while it is still in the
        // air.
        plane.Damage(plane.Health + 1000, plane.Transform.Position, DamageSourceType.NPC, false, "test");
        game.RunSeconds(1);
        Assert.True(plane.IsDead);
        Assert.False(plane.HasHitGround);
        float fading = Audio.JetBack.Gain;
        // A tenth of the engine level a second, so a layer at full level is silent after ten seconds.
        Assert.InRange(before - fading, engine * 0.07f, engine * 0.13f);

        // A wreck that falls on as a loose model has struck nothing, so its engine keeps winding down.
        plane.DoHighAltitudeDeath();
        game.RunSeconds(1);
        Assert.True(Audio.JetBack.IsPlaying);
        // Measured from the gain at the end of the first second, so the same rate must hold for
        // this second by itself.
        Assert.InRange(fading - Audio.JetBack.Gain, engine * 0.07f, engine * 0.13f);
    }

    [Fact]
    public void A_ground_impact_after_a_death_stops_the_loops_at_once()
    {
        using var game = FlightGame.Flying(GameMode.Dogfight);
        var plane = ACWorld.Get.Player!;
        game.RunFrames(2);
        plane.Damage(plane.Health + 1000, plane.Transform.Position, DamageSourceType.NPC, false, "test");
        game.RunFrames(10);
        // Ten frames after the death the loop still sounds, so the silence asserted below comes
        // from the impact and not from the death.
        Assert.True(Audio.JetFront!.IsPlaying);

        plane.HitGround(water: false, showVFX: false);
        game.RunFrames(1);
        Assert.False(Audio.JetFront.IsPlaying);
        Assert.False(Audio.JetBack!.IsPlaying);
        Assert.Equal(0, Audio.JetBack.Gain);
    }

    [Fact]
    public void The_cockpit_ambience_gets_its_level_back_when_the_focus_camera_closes()
    {
        using var game = FlightGame.Flying(GameMode.Dogfight);
        var mission = Mission.Get!;
        Audio.PlayCockpitAmbience();
        game.RunFrames(1);
        var ambience = Audio.CockpitAmbientAudioSource!;
        Assert.True(ambience.IsPlaying);

        mission.FocusCameraOn = true;
        game.RunFrames(2);
        // The focus camera takes the ambience down to zero gain; closing it must bring back the
        // full engine level without another call to PlayCockpitAmbience.
        Assert.Equal(0, ambience.Gain);

        mission.FocusCameraOn = false;
        game.RunFrames(2);
        Assert.True(ambience.IsPlaying);
        Assert.Equal(Audio.GetEngineVolume(), ambience.Gain);
    }
    [Fact]
    public void On_the_catapult_the_engine_only_idles_until_the_afterburner_lights()
    {
        using var game = FlightGame.Flying(GameMode.Dogfight);
        var plane = ACWorld.Get.Player!;
        float engine = Audio.GetEngineVolume();
        plane.SetFlyingState(FlyingState.CarrierTakeoff);
        // The catapult state mutes both flight loops and leaves the idle loop at a quarter of the
        // engine level: at 0.5, for example, it plays at 0.125.
        game.RunSeconds(0.1);
        Assert.Equal(0, Audio.JetFront!.Gain);
        Assert.Equal(0, Audio.JetBack!.Gain);
        Assert.True(Audio.JetIdle!.IsPlaying);
        Assert.Equal(engine / 4, Audio.JetIdle.Gain, 0.001f);

        InputFeed.Set(Key.LeftShift, true);
        game.RunFrames(2);
        // The key is let go after the last frame, so the sources still show what holding it did.
        InputFeed.Set(Key.LeftShift, false);
        // The sum is compared because the heading decides how the level is split between the front
        // and back loops.
        Assert.Equal(engine, Audio.JetFront.Gain + Audio.JetBack.Gain, 0.01f);
        Assert.True(Audio.AfterburnerAudioSource!.IsPlaying);
    }

    /// <summary>
    /// The F16 has both sounds in a dogfight and neither in the ship attack or escort modes, so the
    /// mode can rule them out. The Osprey keeps its brakes but has no afterburner even where the
    /// mode allows one.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Dogfight, JetType.F16, true, true)]
    [InlineData(GameMode.Dogfight, JetType.Osprey, false, true)]
    [InlineData(GameMode.Ship_Attack, JetType.F16, false, false)]
    [InlineData(GameMode.Bomber_Escort, JetType.F16, false, false)]
    public void Afterburner_and_brakes_sound_only_where_the_aircraft_and_the_mode_have_them(
        GameMode mode, JetType jet, bool afterburner, bool brakes)
    {
        using var game = FlightGame.Flying(mode, jet);
        // Both keys are held in each case, so a source that stays silent does so because of the
        // aircraft or the mode, not for lack of input.
        InputFeed.Set(Key.LeftShift, true);
        InputFeed.Set(Key.LeftControl, true);
        game.RunFrames(2);
        InputFeed.Set(Key.LeftShift, false);
        InputFeed.Set(Key.LeftControl, false);
        Assert.Equal(afterburner, Audio.AfterburnerAudioSource!.IsPlaying);
        Assert.Equal(brakes, Audio.BrakesAudioSource!.IsPlaying);
    }
    [Fact]
    public void When_the_game_is_over_every_engine_layer_stops_at_once()
    {
        using var game = FlightGame.Flying(GameMode.Dogfight);
        InputFeed.Set(Key.LeftShift, true);
        game.RunFrames(2);
        InputFeed.Set(Key.LeftShift, false);
        Assert.True(Audio.JetFront!.IsPlaying && Audio.AfterburnerAudioSource!.IsPlaying);

        ACWorld.Get.GameIsOver = true;
        // A single frame must be enough here, unlike the slow fade after a death in the air.
        game.RunFrames(1);
        Assert.False(Audio.JetFront.IsPlaying);
        Assert.False(Audio.JetBack!.IsPlaying);
        Assert.False(Audio.AfterburnerAudioSource.IsPlaying);
    }
}
