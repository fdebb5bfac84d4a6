using System.Text;

namespace Skyquill.Engine.Graphics;

/// <summary>
/// One way a shader is drawn: its name, the keywords it is compiled with (as the shader sees them, by a space) and
/// the render state it was drawn with.
/// </summary>
public readonly record struct ShaderVariant(string Shader, string Keywords, string State);

/// <summary>
/// A list of shader variants that can be recorded during play, saved, loaded and warmed: each warmed entry is
/// compiled, so that drawing it later costs no pause.
/// </summary>
/// <remarks>
/// The file holds one variant a line, its three parts split by '|'; blank lines and lines that begin with '#' are
/// notes.
/// </remarks>
public sealed class ShaderVariantList
{
    private const char Separator = '|';

    private readonly List<ShaderVariant> _variants = [];
    private readonly HashSet<ShaderVariant> _known = [];

    /// <summary>How many entries it holds: each a variant drawn with one render state.</summary>
    public int Count => _variants.Count;

    /// <summary>How many shaders and keyword sets it holds, whatever their render states.</summary>
    public int VariantCount
    {
        get
        {
            var distinct = new HashSet<(string, string)>();
            foreach (var variant in _variants)
                distinct.Add((variant.Shader, variant.Keywords));

            return distinct.Count;
        }
    }

    /// <summary>How many of the first entries have been warmed.</summary>
    public int Warmed { get; private set; }

    public bool IsWarmed => Warmed >= _variants.Count;

    public IReadOnlyList<ShaderVariant> Variants => _variants;

    public bool Contains(in ShaderVariant variant) => _known.Contains(variant);

    /// <summary>Adds a variant that the list does not hold yet, and tells whether it was new.</summary>
    public bool Add(in ShaderVariant variant)
    {
        if (string.IsNullOrWhiteSpace(variant.Shader) || !_known.Add(variant))
            return false;

        _variants.Add(variant);
        return true;
    }

    /// <summary>Compiles up to this many entries not yet warmed, and gives how many it warmed.</summary>
    public int WarmUp(int most)
    {
        int warmed = 0;
        while (warmed < most && Warmed < _variants.Count)
        {
            ShaderVariants.Warm(_variants[Warmed++]);
            warmed++;
        }

        return warmed;
    }

    /// <summary>Adds the entries of a file to the list; false, and the list as it was, when it cannot be read.</summary>
    public bool Load(string path)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }

        var read = new List<ShaderVariant>();
        foreach (string line in lines)
        {
            string text = line.Trim();
            if (text.Length == 0 || text[0] == '#')
                continue;

            string[] parts = text.Split(Separator);
            if (parts.Length != 3 || parts[0].Trim().Length == 0)
                return false;

            read.Add(new(parts[0].Trim(), parts[1].Trim(), parts[2].Trim()));
        }

        foreach (var variant in read)
            Add(variant);

        return true;
    }

    /// <summary>Writes the list to a file, replacing it only once the whole list is written.</summary>
    public bool Save(string path)
    {
        var text = new StringBuilder();
        foreach (var (shader, keywords, state) in _variants)
            text.Append(shader).Append(Separator).Append(keywords).Append(Separator).Append(state).Append('\n');

        string partial = path + ".partial";
        try
        {
            File.WriteAllText(partial, text.ToString());
            File.Move(partial, path, overwrite: true);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }
}

/// <summary>Compiles shader variants ahead of need, and records the variants that are drawn.</summary>
public static class ShaderVariants
{
    private static RecordingState State => Lasting<RecordingState>.Value;

    public static bool IsRecording => State.Into is not null;

    /// <summary>Compiles a variant. Without a graphics device nothing is compiled.</summary>
    public static void Warm(in ShaderVariant variant) => Drawing.Current.Device?.Warm(variant);

    /// <summary>
    /// Whether a material has been drawn with its shader compiled, which stays so for the device's life. Without a
    /// graphics device nothing is.
    /// </summary>
    public static bool HasDrawn(Material material) => Drawing.Current.Device?.HasDrawn(material) ?? false;

    /// <summary>From now on, every variant that is compiled for drawing is added to the list.</summary>
    public static void StartRecording(ShaderVariantList into) => State.Into = into;

    public static void StopRecording() => State.Into = null;

    /// <summary>What a device calls when it compiles a variant for drawing.</summary>
    internal static void NoteDrawn(in ShaderVariant variant) => State.Into?.Add(variant);

    private sealed class RecordingState
    {
        public ShaderVariantList? Into;
    }
}
