/*
 * Checks how ArgumentsHelper reads the command line. Launch starts a host whose arguments are the
 * words of a test row, and the static helper is asked about them while that host is alive.
 */
using Skyquill.Game.World.Startup;

namespace Skyquill.Game.Tests.World.Startup;

public sealed class ArgumentsHelperTests
{
    /// <summary>
    /// When an option is repeated the last one wins. The next word is the value even with a dash in
    /// front: perfFixOff takes -serverName, which is then used up and has no value of its own.
    /// </summary>
    [Theory]
    [InlineData("-port 7003 server", "port", "7003")]
    [InlineData("-port 7003 -port 7004", "port", "7004")]
    [InlineData("-perfFixOff -serverName 3", "perfFixOff", "-serverName")]
    [InlineData("-perfFixOff -serverName 3", "serverName", null)]
    [InlineData("server -port", "port", null)]
    [InlineData("-Port 7003", "port", null)]
    public void An_option_takes_the_next_argument_as_its_value(string line, string name, string? value)
    {
        using var game = Launch(line);

        Assert.Equal(value, ArgumentsHelper.GetArgument(name));
    }

    [Theory]
    [InlineData("-port 7003 server", "server", true)]
    [InlineData("-port 7003 -server", "server", true)]
    [InlineData("-port 7003 --server", "server", false)]
    [InlineData("-port 7003 Server", "server", false)]
    [InlineData("serverTest", "server", false)]
    [InlineData("-perfFixOff -serverName 3", "3", true)]
    public void A_word_is_found_bare_or_with_one_dash(string line, string word, bool found)
    {
        using var game = Launch(line);

        Assert.Equal(found, ArgumentsHelper.HasArgument(word));
    }

    private static TestHost Launch(string line) =>
        new(TestHost.GameOf(() => { }), options => options with { Arguments = line.Split(' ') });
}
