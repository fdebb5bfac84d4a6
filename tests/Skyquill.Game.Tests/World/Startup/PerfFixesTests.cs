/*
 * Checks how PerfFixes decides that a switch is on, from the -perfFixOff option and the stored
 * setting together. Launch passes the option, the setting is written next, and the first question
 * to PerfFixes comes last, because the answer is then fixed for the run.
 */
using Skyquill.Engine.Storage;
using Skyquill.Game.World.Startup;

namespace Skyquill.Game.Tests.World.Startup;

public sealed class PerfFixesTests
{
    /// <summary>
    /// Names are trimmed and compared without regard to case, empty entries are skipped, and both
    /// lists count. The word all turns off even a name no list contains.
    /// </summary>
    [Theory]
    [InlineData(" LOWNODEPTH ,,deferVfx", "", "lowNoDepth", false)]
    [InlineData(" LOWNODEPTH ,,deferVfx", "", "briefingPreload", true)]
    [InlineData("", "vfxWarmup, drPrefCache", "drPrefCache", false)]
    [InlineData("deferVfx", "vfxWarmup", "vfxWarmup", false)]
    [InlineData("ALL", "", "terrainInstancing", false)]
    [InlineData("", "All", "nameThatNobodyAsksFor", false)]
    [InlineData("", "", "lowRenderScale", true)]
    public void A_switch_is_off_when_the_command_line_or_the_setting_names_it(
        string option, string stored, string name, bool on)
    {
        using var game = Launch(option);
        Settings.Stored.SetText(PerfFixes.SettingKey, stored);

        Assert.Equal(on, PerfFixes.On(name));
    }

    [Fact]
    public void The_switches_that_are_off_are_logged_once_and_fixed_for_the_run()
    {
        using var game = Launch("all");

        Assert.False(PerfFixes.On("deferVfx"));
        // Written after the first question, so DisabledList must still read all.
        Settings.Stored.SetText(PerfFixes.SettingKey, "lowNoDepth");
        Assert.Equal("all", PerfFixes.DisabledList);
        Assert.Equal(["[PerfFixes] Off: all"], game.TakeLog(LogLevel.Info));
    }

    [Fact]
    public void Nothing_is_logged_while_every_switch_is_on()
    {
        using var game = Launch("");

        Assert.True(PerfFixes.On("deferVfx"));
        Assert.Equal("", PerfFixes.DisabledList);
        Assert.Empty(game.TakeLog(LogLevel.Info));
    }

    private static TestHost Launch(string option) => new(
        TestHost.GameOf(() => { }),
        options => options with { Arguments = option.Length > 0 ? ["-perfFixOff", option] : [] });
}
