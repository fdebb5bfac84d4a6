using System.Text.RegularExpressions;

namespace Skyquill.Desktop.Rendering;

/// <summary>The text of the embedded .glsl files.</summary>
internal static partial class ShaderSource
{
    [GeneratedRegex("""^#include "(.+)"\r?$""", RegexOptions.Multiline)]
    private static partial Regex Include { get; }

    /// <summary>A shader with all that it includes, each file once.</summary>
    /// <exception cref="ShaderException">A file is missing.</exception>
    public static string Load(string shader) => Expand($"{shader}.glsl", []);

    private static string Expand(string file, HashSet<string> included)
    {
        if (!included.Add(file))
            return "";

        using var reader = new StreamReader(
            typeof(ShaderSource).Assembly.GetManifestResourceStream(file)
            ?? throw new ShaderException($"There is no {file}."));
        return Include.Replace(reader.ReadToEnd(), line => Expand(line.Groups[1].Value, included));
    }
}

/// <summary>A shader is missing or does not compile.</summary>
internal sealed class ShaderException(string message) : Exception(message);
