/*
 * Checks what a missile does to its surroundings when it ends: a nuclear one by ground, gunfire or
 * interceptor, and an ordinary one by running into something on its path. Armoury opens the range
 * and supplies targets whose lost health can be read back, while MissileGame only builds the
 * missile. The type and splash radius are overwritten before the first frame runs.
 */
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.Combat.Drops;

namespace Skyquill.Game.Tests.Combat.Missiles;

public sealed class MissileHitTests
{
    /// <summary>Both shock fronts of a nuclear missile reach a target 100 m off: the explosion's own and the warhead's.</summary>
    private const float TwoFronts = 2000;

    [Theory]
    [InlineData("ground", TwoFronts)]
    [InlineData("gunfire", 0)]
    [InlineData("interceptor", TwoFronts)]
    public void A_nuclear_missile_goes_off_on_the_ground_and_at_an_interceptor_but_not_when_shot_down(string end, float lost)
    {
        using var range = Armoury.Open();
        // Far below any ground, where the floor rule ends a missile that is still falling.
        var start = new Vector3(0, -195, 0);
        // The target stands 100 m to the side, well within the 300 m splash radius and off the
        // line of fall, so it loses health to the blast and not to a direct hit.
        var near = Armoury.Target(new(100, -200, 0));
        var missile = MissileGame.Missile(MunitionPaths.Aim9, start, target: null, facing: Vector3.Down);
        missile.MissileType = MissileType.R39;
        missile.SplashRadius = 300;
        range.Flight.RunFrames(1);

        if (end == "gunfire")
            ((IACTarget)missile).Damage(5, start, DamageSourceType.Player, false, "gunner");
        else if (end == "interceptor")
            missile.DoDamage(1);
        range.Flight.RunSeconds(3);

        Assert.False(missile.Exists);
        Assert.Equal(lost, Armoury.Lost(near));
    }

    [Theory]
    [InlineData(GameMode.Dogfight, 20, false, false)]
    [InlineData(GameMode.Close_Air_Support, 20, true, true)]
    [InlineData(GameMode.Close_Air_Support, 0, true, false)]
    public void A_missile_strikes_what_lies_on_its_path_only_where_units_are_placed_and_splashes_only_with_a_radius(
        GameMode mode, float splashRadius, bool struck, bool splashed)
    {
        using var range = Armoury.Open(mode);
        var onPath = Armoury.Target(new(0, 300, 150));
        // Eight metres off the path with a radius of 1, this target cannot be struck directly but
        // lies inside a 20 m splash.
        var beside = Armoury.Target(new(8, 300, 150), radius: 1);
        var missile = MissileGame.Missile(MunitionPaths.Aim9, new(0, 300, 0), target: null);
        missile.SplashRadius = splashRadius;

        range.Flight.RunSeconds(2);

        Assert.Equal(struck, !missile.Exists);
        // The struck target loses the missile's damage exactly once, even when a splash goes off
        // beside it.
        Assert.Equal(struck ? missile.Damage : 0, Armoury.Lost(onPath));
        Assert.Equal(splashed, Armoury.Lost(beside) > 0);
        Assert.InRange(Armoury.Lost(beside), 0, missile.Damage);
    }
}
