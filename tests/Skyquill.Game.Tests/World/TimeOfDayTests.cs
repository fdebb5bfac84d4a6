/*
 * Checks how ACWorld turns an hour into the sun's angles, light, sky and day or night. Each test
 * gets a fresh world, sets an hour through SetTime, SetDay, SetNight or a terrain, and reads the
 * result from the sun, RenderSettings and the two event counters. A duration of zero applies the
 * hour at once, while a longer one needs frames to run. SunHour and SunAnglesAt translate between
 * hours and angles, and AssertAngles compares rotations.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Game.Shared;
using Skyquill.Game.Skies;
using Skyquill.Game.World;

namespace Skyquill.Game.Tests.World;

public sealed class TimeOfDayTests : IDisposable
{
    /// <summary>
    /// Set by the initializer, so the world is up before the constructor subscribes to its events.
    /// Switches made during the start are therefore not counted.
    /// </summary>
    private readonly WorldGame _game = WorldGame.Start();
    private int _nights, _days;

    public TimeOfDayTests()
    {
        World.OnSetNight += () => _nights++;
        World.OnSetDay += () => _days++;
    }

    public void Dispose() => _game.Dispose();

    private static ACWorld World => WorldGame.World;

    private static Sun Sun => World.Sun!;

    [Fact]
    public void Noon_puts_the_sun_at_its_highest_in_full_daylight()
    {
        World.SetTime(12, 0);

        AssertAngles(new(37.2868f, 155.26457f, 229.2065f), Sun.Transform.LocalEulerAngles);
        Assert.Equal((1.2f, 1f, DayNight.Day), (Sun.Intensity, Sun.ShadowStrength, World.DayNight));
    }

    [Fact]
    public void Midnight_by_day_brings_the_night_sky_once_with_the_moon_overhead()
    {
        World.SetTime(0, 0);

        Assert.Equal(DayNight.Night, World.DayNight);
        AssertAngles(new(110, 0, 0), Sun.Transform.LocalEulerAngles);
        Assert.Equal((0.6f, 0.2f), (Sun.Intensity, Sun.ShadowStrength));
        Assert.Equal((0.5f, 0.5f), (RenderSettings.AmbientIntensity, RenderSettings.ReflectionIntensity));
        Assert.Same(World.NightSkybox, RenderSettings.Skybox);
        Assert.True(World.NightScene!.Active);
        Assert.Equal(1, _nights);
    }

    [Fact]
    public void Day_after_night_restores_the_scenes_own_sky_light_and_sunlight()
    {
        var daySky = RenderSettings.Skybox;
        var (ambient, sunColor) = (RenderSettings.AmbientIntensity, Sun.Color);
        World.SetNight();
        // Makes sure night did change the colour, or the comparison after SetDay would prove
        // nothing.
        Assert.NotEqual(sunColor, Sun.Color);

        World.SetDay();

        Assert.Same(daySky, RenderSettings.Skybox);
        Assert.Equal((ambient, sunColor, 1.2f, 1f), (RenderSettings.AmbientIntensity, Sun.Color, Sun.Intensity, Sun.ShadowStrength));
        Assert.False(World.NightScene!.Active);
        Assert.Equal((1, 1), (_nights, _days));
    }

    /// <summary>
    /// The rows close in on the two switching points, which mirror each other around noon: about
    /// 6.43 hours after 12 is 18.43, and as much before it is 5.57.
    /// </summary>
    [Theory]
    [InlineData(18.42f, DayNight.Day)]
    [InlineData(18.43f, DayNight.Night)]
    [InlineData(5.55f, DayNight.Night)]
    [InlineData(5.6f, DayNight.Day)]
    public void Night_falls_once_the_sun_is_ten_degrees_under_the_horizon(float hour, DayNight expected)
    {
        World.SetTime(hour, 0);

        Assert.Equal(expected, World.DayNight);
    }

    /// <summary>
    /// Whole days are added or taken off: 30 - 24 = 6 and -6 + 24 = 18.
    /// </summary>
    [Theory]
    [InlineData(30, 6)]
    [InlineData(-6, 18)]
    public void Hours_wrap_round_the_clock(float hour, float same)
    {
        World.SetTime(same, 0);
        var expected = Sun.Transform.LocalEulerAngles;

        World.SetTime(hour, 0);

        AssertAngles(expected, Sun.Transform.LocalEulerAngles);
    }

    [Theory]
    [InlineData(DayNight.Day, false, 1.2f)]
    [InlineData(DayNight.Day, true, 1.0f)]
    [InlineData(DayNight.Night, false, 0.6f)]
    [InlineData(DayNight.Night, true, 1.1f)]
    public void Night_vision_lightens_the_night_and_dims_the_day(DayNight time, bool nightVision, float intensity)
    {
        World.SetTime(time == DayNight.Night ? 0 : 12, 0);

        World.SetNightIntensity(nightVision);

        Assert.Equal(intensity, Sun.Intensity);
    }

    [Fact]
    public void A_timed_change_walks_the_hour_from_noon_when_it_starts_at_night_and_a_new_one_stops_it()
    {
        World.SetTime(0, 0);
        World.SetTime(16, 2);
        _game.RunFrames(1);
        // Starting from midnight, one frame would still leave it night. Day already here shows
        // that the walk began at noon.
        Assert.Equal(DayNight.Day, World.DayNight);

        _game.RunSeconds(1);
        // Four hours over two seconds is two hours a second, so after one second the sun stands
        // near 14. The range allows for the extra frame.
        float halfway = SunHour();
        _game.RunSeconds(1.5f);
        Assert.InRange(halfway, 13.5f, 14.5f);
        AssertAngles(SunAnglesAt(16), Sun.Transform.LocalEulerAngles);

        World.SetTime(9, 5);
        // If the five-second walk to 9 were still running, it would move the sun away from 7
        // during the next second.
        World.SetTime(7, 0);
        _game.RunSeconds(1);
        AssertAngles(SunAnglesAt(7), Sun.Transform.LocalEulerAngles);
    }

    [Fact]
    public void An_hour_that_is_not_a_number_is_reported_and_changes_nothing()
    {
        World.SetTime(12, 0);
        var before = Sun.Transform.LocalEulerAngles;

        World.SetTime(float.NaN, 0);

        AssertAngles(before, Sun.Transform.LocalEulerAngles);
        // The warning names SetTimeInstant, which SetTime reaches when the duration is zero.
        Assert.Contains(_game.TakeLog(LogLevel.Warning), line => line.Contains("SetTimeInstant: Invalid hour24 value: NaN"));
    }

    [Fact]
    public void The_night_dogfight_terrain_brings_night_and_its_moonlight()
    {
        var switcher = World.TerrainChanger!;

        switcher.SetTerrainType(TerrainType.FordownDogfight);

        Assert.Equal((DayNight.Night, 1), (World.DayNight, _nights));
        Assert.True(switcher.NightDogfightLight!.ActiveInScene);
    }

    /// <summary>
    /// Pitch alone can't tell morning from evening. At -45 degrees the yaw decides: 200 gives 19
    /// and 100 gives 5, seven hours either side of noon. A pitch that is not a number falls back to
    /// 12.
    /// </summary>
    [Theory]
    [InlineData(37.2868f, 155, 12)]
    [InlineData(0, 155, 6)]
    [InlineData(110, 0, 12)]
    [InlineData(float.NaN, 0, 12)]
    [InlineData(-45, 200, 19)]
    [InlineData(-45, 100, 5)]
    public void The_hour_is_read_back_from_the_suns_angles(float x, float y, float hour) =>
        Assert.Equal(hour, ACWorld.GetCurrentHourFromRotation(x, y, 0), 3);

    /// <summary>
    /// Reads the hour from the yaw, which is 155.26457 at noon and grows by 7.5 degrees an hour. A
    /// yaw of 170.26457 gives 15 / 7.5 + 12 = 14. This holds for the daytime path, not for the
    /// moon's fixed angles.
    /// </summary>
    private float SunHour()
    {
        var angles = Sun.Transform.LocalEulerAngles;
        return (angles.Y - 155.26457f) / 7.5f + 12;
    }

    /// <summary>
    /// Lets the world itself work out the angles and then puts the old rotation back, so the caller
    /// can still compare the sun as it stood. Only the rotation is restored: light, sky and event
    /// counts stay as the given hour left them.
    /// </summary>
    private Vector3 SunAnglesAt(float hour)
    {
        var keep = Sun.Transform.LocalRotation;
        World.SetTimeInstant(hour);
        var angles = Sun.Transform.LocalEulerAngles;
        Sun.Transform.LocalRotation = keep;
        return angles;
    }

    private static void AssertAngles(Vector3 expected, Vector3 actual)
    {
        // Compares rotations and not numbers, since different Euler angles can describe the same
        // turn. W is the cosine of half the angle between the two, so 0.99999 allows about half a
        // degree. Its sign is dropped because a quaternion and its negative are the same rotation.
        var turn = Quaternion.Euler(expected).Inverted * Quaternion.Euler(actual);
        Assert.True(MathF.Abs(turn.W) > 0.99999f, $"Expected {expected}, was {actual}.");
    }
}
