/*
 * Checks the four-line text box of DynamicResolutionReadout in a world started with the option
 * stored as 1. After two frames each line is matched against its pattern, then the option is
 * switched off and the box must be hidden one frame later.
 */
using Skyquill.Game.Presentation.Rendering;
using Skyquill.Game.Tests.World;

namespace Skyquill.Game.Tests.Presentation.Rendering;

public sealed class DynamicResolutionReadoutTests
{
    [Fact]
    public void With_the_option_on_a_box_reads_out_the_scale_the_sizes_the_frame_times_and_the_device_until_it_is_off()
    {
        using var game = WorldGame.WithStored(new Dictionary<string, object> { [DynamicResolutionController.PreferenceKey] = 1 });
        game.RunFrames(2);
        var readout = Scene.Find<DynamicResolutionReadout>()!;

        Assert.True(readout.Text!.SceneObject.Active);
        string[] lines = readout.Text.Text.Split('\n');
        Assert.Equal(4, lines.Length);
        Assert.Matches(@"^DRS [01]\.\d\d applied [01]\.\d\d \(Buffer\)$", lines[0]);
        Assert.Matches($@"^{Screen.Width}x{Screen.Height} native \d+x\d+$", lines[1]);
        Assert.Matches(@"^GPU \d+\.\dms CPU \d+\.\dms  tgt -?\d+$", lines[2]);
        Assert.Equal("API Null supportsDRS=True", lines[3]);

        // No call to ApplyUserPreference follows: the running world hands the new choice on within
        // the next frame.
        DynamicResolutionController.SetUserEnabled(false);
        game.RunFrames(1);

        Assert.False(readout.Text.SceneObject.Active);
    }
}
