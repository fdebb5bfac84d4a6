using System.Text.Json;
using System.Text.RegularExpressions;
using Silk.NET.OpenGL;
using Skyquill.Engine.Graphics;

namespace Skyquill.Desktop.Rendering;

/// <summary>Compiles each variant of each shader when it is first needed.</summary>
internal sealed class ShaderLibrary(GL gl, bool depthIsZeroToOne)
{
    private const string Stopgap = "Broken";

    private readonly Dictionary<Request, ShaderProgram> _byRequest = [];
    private readonly Dictionary<string, ShaderProgram> _byText = [];
    private readonly HashSet<Request> _drawnMaterials = [];

    /// <summary>
    /// The variant for a material. One that is missing or broken is reported once and draws in magenta.
    /// </summary>
    public ShaderProgram For(string shader, Material material, ShaderFeatures features)
    {
        var request = new Request(
            shader, features | FeaturesOf(material), material.Values.Keywords, ShaderValues.Global.Keywords);
        if (_byRequest.TryGetValue(request, out var program))
            return program;

        try
        {
            program = _byRequest[request] = Compile(request);
            _drawnMaterials.Add(MaterialPartOf(shader, material));
            ShaderVariants.NoteDrawn(new(shader, string.Join(' ', request.AllKeywords()), material.Blend.ToString()));
            return program;
        }
        catch (ShaderException failure)
        {
            Log.Error($"The shader {shader} cannot be used. {failure.Message}");
            return _byRequest[request] = Compile(request with { Shader = Stopgap });
        }
    }

    /// <summary>
    /// Whether the material has been drawn under today's global keywords. What the view adds, such as shadows, is
    /// left out: it stays the same for a given quality.
    /// </summary>
    public bool HasDrawn(Material material) => _drawnMaterials.Contains(MaterialPartOf(material.Shader, material));

    private Request MaterialPartOf(string shader, Material material) =>
        new(shader, FeaturesOf(material), material.Values.Keywords, ShaderValues.Global.Keywords);

    /// <summary>Compiles a listed variant, whose keywords hold the renderer's own as well.</summary>
    public void Warm(in ShaderVariant variant)
    {
        try
        {
            Compile(new(variant.Shader, 0, variant.Keywords, ""));
        }
        catch (ShaderException failure)
        {
            Log.Warning($"The shader {variant.Shader} cannot be warmed. {failure.Message}");
        }
    }

    private ShaderFeatures FeaturesOf(Material material) =>
        (depthIsZeroToOne ? ShaderFeatures.DepthZeroToOne : 0)
        | (material.Texture is not null ? ShaderFeatures.Textured : 0)
        | (material.Texture is RenderTexture ? ShaderFeatures.DrawnTexture : 0)
        | (material.AlphaCutoff > 0 ? ShaderFeatures.Cutout : 0)
        | (material.Blend == BlendMode.Transparent ? ShaderFeatures.Transparent : 0)
        | (material.Blend == BlendMode.Additive ? ShaderFeatures.Additive : 0)
        | (material.Gloss > 0 ? ShaderFeatures.Glossy : 0);

    private ShaderProgram Compile(Request request)
    {
        // Keywords that a shader never mentions are left out, so that they cost it no variant.
        string source = ShaderSource.Load(request.Shader);
        var defines = request.AllKeywords()
            .Where(keyword => Regex.IsMatch(source, $@"\b{Regex.Escape(keyword)}\b"))
            .Select(keyword => $"#define {keyword}\n");
        string text = string.Concat(defines) + source;
        if (!_byText.TryGetValue(text, out var program))
            _byText[text] = program = new(gl, text);

        return program;
    }

    private readonly record struct Request(string Shader, ShaderFeatures Features, string Own, string Global)
    {
        public IEnumerable<string> AllKeywords()
        {
            var features = Features;
            return Enum.GetValues<ShaderFeatures>()
                .Where(feature => features.HasFlag(feature))
                .Select(feature => JsonNamingPolicy.SnakeCaseUpper.ConvertName(feature.ToString()))
                .Union($"{Own} {Global}".Split(' ', StringSplitOptions.RemoveEmptyEntries));
        }
    }
}
