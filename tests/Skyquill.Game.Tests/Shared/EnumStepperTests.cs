/*
 * Checks stepping through the values of an enum, with wrapping at both ends, a None of -1 and
 * numbers that are not declared.
 */
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Shared;

public sealed class EnumStepperTests
{
    [Fact]
    public void The_country_filter_wraps_round_at_both_ends()
    {
        Assert.Equal(JetCountry.None, EnumStepper.StepRight(JetCountry.China));
        Assert.Equal(JetCountry.China, EnumStepper.StepLeft(JetCountry.None));
        Assert.Equal(JetCountry.Russia, EnumStepper.StepRight(JetCountry.USA));
    }

    /// <summary>
    /// Twelve steps lead back to the start, so -25 is two full rounds and one step back, the same
    /// as -1.
    /// </summary>
    [Theory]
    [InlineData(BombType.R39, 1, BombType.None)]
    [InlineData(BombType.None, 1, BombType.GBU12)]
    [InlineData(BombType.GBU12, -1, BombType.None)]
    [InlineData(BombType.GBU12, -25, BombType.None)]
    [InlineData(BombType.GBU12, 12, BombType.GBU12)]
    public void A_none_of_minus_one_comes_after_every_other_value(BombType from, int step, BombType to) =>
        Assert.Equal(to, EnumStepper.Step(from, step));

    [Fact]
    public void A_value_that_is_not_declared_steps_onto_the_first()
    {
        Assert.Equal(JetCountry.None, EnumStepper.StepRight((JetCountry)99));
        // Stepping left from an undeclared value gives Other, not China, which is where a left
        // step from None ends.
        Assert.Equal(JetCountry.Other, EnumStepper.StepLeft((JetCountry)99));
    }
}
