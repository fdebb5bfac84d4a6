using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.RegularExpressions;

namespace Skyquill.Engine.Storage;

/// <summary>The one check for outside text that is to become the name of a file or a folder.</summary>
public static partial class FileName
{
    // Leaves room under the usual limit of 255 for an ending and a temporary suffix.
    private const int MostBytes = 200;

    private static readonly SearchValues<char> Forbidden =
        SearchValues.Create([.. Path.GetInvalidFileNameChars(), '/', '\\']);

    /// <summary>Whether the text names something directly inside a folder, and could never lead out of it.</summary>
    public static bool IsSafe([NotNullWhen(true)] string? text) =>
        text is not null
        && text.AsSpan().ContainsAnyExcept('.', ' ')
        && !text.AsSpan().ContainsAny(Forbidden)
        && !text.Any(char.IsControl)
        && Encoding.UTF8.GetByteCount(text) <= MostBytes
        && !(OperatingSystem.IsWindows() && DeviceName().IsMatch(text));

    [GeneratedRegex(@"^(con|prn|aux|nul|com\d|lpt\d) *(\.|$)", RegexOptions.IgnoreCase)]
    private static partial Regex DeviceName();
}
