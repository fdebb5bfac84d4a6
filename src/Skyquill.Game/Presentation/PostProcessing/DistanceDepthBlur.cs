using Skyquill.Engine.Graphics;

namespace Skyquill.Game.Presentation.PostProcessing;

/// <summary>The game's depth blur: the distant background goes soft while a jet 30 m away stays sharp.</summary>
public sealed class DistanceDepthBlur : DepthBlur
{
    /// <summary>The name of the shader that draws it, or null until one is found.</summary>
    public string? Shader { get; set; }

    public override bool IsShown => IsEnabledAndSupported();

    /// <summary>Off, nothing to blur or no shader to blur with: the picture passes unchanged.</summary>
    public bool IsEnabledAndSupported() =>
        On && Amount > 0 && (Shader ?? DistanceDepthBlurRenderer.ResolveShader(this)) is not null;

    /// <summary>Looks the shader up by name when none is held; true when it had none before.</summary>
    public bool SerializeShader()
    {
        if (Shader is not null)
            return false;

        Shader = DistanceDepthBlurRenderer.ResolveShader(this);
        return true;
    }

    /// <summary>Back to an authored start: the shader found again.</summary>
    public void Reset() => SerializeShader();

    /// <summary>After an edit the blur cannot end before it starts.</summary>
    public void OnValidate()
    {
        if (EndDistance < StartDistance)
            EndDistance = StartDistance;
    }
}

/// <summary>Finds the shader of the depth blur, once for the whole run.</summary>
public static class DistanceDepthBlurRenderer
{
    public const string ShaderName = "Hidden/Puffwick/Distance Depth Blur";
    public const int PassComposite = 0;
    public const int PassBlur = 1;

    private const string MissingShader =
        "DistanceDepthBlur shader was stripped from this player build. setdof will have no effect.";

    /// <summary>The shaders that ship with the game, by the names that settings give them.</summary>
    private static readonly Dictionary<string, string> BuiltInShaders = new() { [ShaderName] = "PostDepthBlur" };

    private static string? _cachedShader;
    private static bool _triedFindShader;
    private static bool _loggedMissingShader;

    static DistanceDepthBlurRenderer() => Lasting.OnReset(() =>
    {
        (_cachedShader, _triedFindShader, _loggedMissingShader) = (null, false, false);
        Shipped = BuiltInShaders;
    });

    /// <summary>The shaders that the build carries; a stripped build carries fewer.</summary>
    internal static IReadOnlyDictionary<string, string> Shipped { get; set; } = BuiltInShaders;

    /// <summary>The settings' own shader, else the one found by name on the first call; null when there is none.</summary>
    public static string? ResolveShader(DistanceDepthBlur? settings)
    {
        if (settings?.Shader is { } own)
            return own;
        if (_triedFindShader)
            return _cachedShader;

        _triedFindShader = true;
        _cachedShader = Shipped.GetValueOrDefault(ShaderName);
        if (_cachedShader is null && !_loggedMissingShader)
        {
            _loggedMissingShader = true;
            Log.Warning(MissingShader);
        }

        return _cachedShader;
    }
}
