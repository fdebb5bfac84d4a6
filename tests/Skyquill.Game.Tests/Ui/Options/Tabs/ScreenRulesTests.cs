/*
 * Checks the pure helpers behind the options screen with fixed inputs and no running game: which
 * screen sizes are offered, how typed colour codes are filtered, and how a size is looked up in a
 * list. Both size-picking tests measure against the same 1920x1080 display.
 */
using Skyquill.Game.Ui.Options.Tabs;

namespace Skyquill.Game.Tests.Ui.Options.Tabs;

public sealed class ScreenRulesTests
{
    private static readonly ScreenSize Display = new(1920, 1080);

    [Fact]
    public void A_few_sizes_are_offered_as_the_display_lists_them_each_pixel_count_once()
    {
        ScreenSize[] offered = [new(800, 600), new(1280, 720), new(1024, 768), new(1280, 720), new(1600, 900), new(1920, 1080)];

        var best = ScreenOptions.GetBestResolutions(offered, Display);

        Assert.Equal([new(800, 600), new(1280, 720), new(1024, 768), new(1600, 900), new(1920, 1080)], best);
    }

    [Fact]
    public void Of_many_sizes_the_seven_nearest_the_displays_shape_are_offered_wider_first()
    {
        // Closeness of shape ranks before width, so 1366x768 follows 1280x720 although it is
        // wider: its ratio is 1.7786 against an exact 1.7778. 2560x1080 (2.37) and the 4:3 sizes
        // are too far off to make the seven.
        ScreenSize[] offered =
        [
            new(640, 480), new(800, 600), new(1024, 768), new(1280, 1024), new(1280, 720), new(1366, 768),
            new(1600, 900), new(1920, 1080), new(1280, 800), new(1440, 900), new(1680, 1050), new(2560, 1080),
        ];

        var best = ScreenOptions.GetBestResolutions(offered, Display);

        // The 16:9 sizes, the widest first, then the two nearest to them: 16:10 wider first.
        Assert.Equal(
            [new(1920, 1080), new(1600, 900), new(1280, 720), new(1366, 768), new(1680, 1050), new(1440, 900), new(1280, 800)],
            best);
    }

    /// <summary>
    /// A null result means the character is refused, either because it is no hexadecimal digit or
    /// because six are already there.
    /// </summary>
    [Theory]
    [InlineData("", 'f', 'F')]
    [InlineData("00", '9', '9')]
    [InlineData("0", 'A', 'A')]
    [InlineData("", 'g', null)]
    [InlineData("", '#', null)]
    [InlineData("00FF25", '1', null)]
    public void A_colour_code_takes_six_hexadecimal_digits_in_capitals(string text, char typed, char? kept) =>
        Assert.Equal(kept, HexInputValidator.ValidateHexInput(text, text.Length, typed));

    [Fact]
    public void A_size_is_found_in_the_list_only_when_both_sides_match()
    {
        ScreenSize[] listed = [new(1280, 720), new(1920, 1080), new(1920, 1200)];

        Assert.Equal(
            (1, 2, -1),
            (OptionsMenu.FindResolutionIndex(listed, 1920, 1080), OptionsMenu.FindResolutionIndex(listed, 1920, 1200),
                OptionsMenu.FindResolutionIndex(listed, 1080, 1920)));
    }
}
