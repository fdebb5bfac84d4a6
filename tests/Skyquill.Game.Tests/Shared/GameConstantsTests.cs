/*
 * Checks the lookup of alternate aircraft models and the shape of the default manoeuvre curves in
 * GameConstants.
 */
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Shared;

public sealed class GameConstantsTests
{
    [Fact]
    public void The_first_alternate_model_for_a_kind_and_skin_wins()
    {
        // Two entries share the F14 with skin 2, so the order of the list decides: the answer is
        // 1, not 3.
        var constants = new GameConstants
        {
            AlternateModelSkins =
            [
                new() { JetType = JetType.F14, SkinIndex = 2, ModelIndex = 1 },
                new() { JetType = JetType.F14, SkinIndex = 2, ModelIndex = 3 },
                new() { JetType = JetType.F16, SkinIndex = 0, ModelIndex = 4 },
            ],
        };

        Assert.Equal(1, constants.GetAlternateModelIndex(JetType.F14, 2));
        Assert.Equal(4, constants.GetAlternateModelIndex(JetType.F16, 0));
        // The result -1 means no alternate model, both when no entry matches kind and skin
        // together and when the list is null.
        Assert.Equal(-1, constants.GetAlternateModelIndex(JetType.F14, 0));
        Assert.Equal(-1, new GameConstants { AlternateModelSkins = null }.GetAlternateModelIndex(JetType.F14, 2));
    }

    [Fact]
    public void The_manoeuvres_rise_and_fall_back_and_the_old_roll_is_a_quarter_sine()
    {
        var constants = new GameConstants();

        Assert.Equal((0f, 1f, 0f), (constants.CobraUp.At(0), constants.CobraUp.At(0.5f), constants.CobraUp.At(1)));
        // This curve runs the other way from CobraUp: it starts at 1, dips to 0.5 half way and
        // returns to 1.
        Assert.Equal((1f, 0.5f, 1f), (constants.KvochurSpeed.At(0), constants.KvochurSpeed.At(0.5f), constants.KvochurSpeed.At(1)));
        Assert.Equal(1f, constants.KvochurRoll.At(1));
        Assert.Equal(0f, constants.DecelFromTurn.At(3));
        // The curve only has to stay within 0.03 of the sine. At 0.5 the sine is about 0.707, so
        // values from 0.677 to 0.737 pass.
        foreach (float x in new[] { -1, -0.5f, 0, 0.3f, 0.5f, 1 })
            Assert.InRange(constants.OldRoll.At(x) - MathF.Sin(x * MathF.PI / 2), -0.03f, 0.03f);
    }
}
