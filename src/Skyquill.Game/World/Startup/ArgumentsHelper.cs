namespace Skyquill.Game.World.Startup;

/// <summary>
/// The command line: bare words (written alone or with one leading "-"), and options written as "-" and a name
/// followed by their value.
/// </summary>
public static class ArgumentsHelper
{
    /// <summary>Whether a word is on the command line, bare or with one leading "-". Case matters.</summary>
    public static bool HasArgument(string name)
    {
        var arguments = App.Arguments;
        for (int i = 0; i < arguments.Count; i++)
        {
            if (arguments[i] == name || arguments[i] == "-" + name)
                return true;
        }

        return false;
    }

    /// <summary>The value of an option, or null when it is not given.</summary>
    public static string? GetArgument(string name) => GetArguments().GetValueOrDefault(name);

    /// <summary>
    /// Every option with its value. The argument after an option is its value even when it starts with "-" itself,
    /// and a later option of the same name wins. A "-name" at the very end has no value and is no option.
    /// </summary>
    internal static Dictionary<string, string> GetArguments()
    {
        Dictionary<string, string> options = new(StringComparer.Ordinal);
        var arguments = GetCommandLineArgs();
        for (int i = 0; i < arguments.Count - 1; i++)
        {
            if (arguments[i].StartsWith('-'))
            {
                options[arguments[i][1..]] = arguments[i + 1];
                i++;
            }
        }

        return options;
    }

    /// <summary>The arguments as the host was given them, without the program's own name.</summary>
    internal static IReadOnlyList<string> GetCommandLineArgs() => App.Arguments;
}
