/*
 * Checks the vibration given for hits taken and hits given, on a gamepad's two motors and as taps
 * on a handheld. Tests that read the motors feed a pad first; the one that counts taps feeds none.
 * A hit only asks for an effect, so a frame must run before the result can be read.
 */
using Skyquill.Engine.Input;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Aircraft.Flight;

namespace Skyquill.Game.Tests.Aircraft.Damage;

public sealed class HapticsTests
{
    private static (float Low, float High) Motors => Gamepad.Rumble;

    [Fact]
    public void A_hit_taken_rumbles_low_for_a_fifth_of_a_second_and_a_hit_given_buzzes_high_for_a_tenth()
    {
        using var game = FlightGame.In();
        var plane = game.Jet().Plane;
        var haptics = FlightGame.World.Vibrations!;
        haptics.IsOn = true;
        InputFeed.SetPad(new PadAxes());
        game.RunFrames(1);

        plane.Damage(1, plane.Position, DamageSourceType.NPC, false, "");
        haptics.PlayerHitEnemy();
        game.RunFrames(1);
        // Both effects run at once on separate motors. The high one ends after 0.1 s and the low
        // one after 0.2 s, hence the two checks below.
        Assert.Equal((1f, 0.75f), Motors);

        game.RunSeconds(0.1);
        Assert.Equal((1f, 0f), Motors);

        game.RunSeconds(0.1);
        Assert.Equal((0f, 0f), Motors);
    }

    /// <summary>
    /// Relies on haptics being off when the game starts. The first two hits must be dropped, not
    /// queued, so only the later pair is counted.
    /// </summary>
    [Fact]
    public void With_haptics_off_hits_record_nothing_so_turning_them_on_plays_nothing_stale()
    {
        using var game = FlightGame.In();
        game.Jet();
        var haptics = FlightGame.World.Vibrations!;
        int taps = 0;
        Handheld.Tapped += _ => taps++;

        haptics.PlayerHit();
        haptics.PlayerHitEnemy();
        haptics.IsOn = true;
        game.RunFrames(2);
        Assert.Equal(0, taps);

        haptics.PlayerHit();
        haptics.PlayerHitEnemy();
        game.RunFrames(3);
        Assert.Equal(2, taps);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_running_rumble_stops_when_the_aircraft_goes_or_haptics_are_switched_off(bool removeAircraft)
    {
        using var game = FlightGame.In();
        var plane = game.Jet().Plane;
        var haptics = FlightGame.World.Vibrations!;
        haptics.IsOn = true;
        InputFeed.SetPad(new PadAxes());
        game.RunFrames(1);
        haptics.PlayerHit();
        game.RunFrames(1);
        Assert.Equal((1f, 0f), Motors);

        // Either way out must set the motors to zero, as a motor keeps its last value until told
        // otherwise.
        if (removeAircraft)
            plane.SceneObject.Destroy();
        else
            haptics.IsOn = false;
        game.RunFrames(2);

        Assert.Equal((0f, 0f), Motors);
    }
}
