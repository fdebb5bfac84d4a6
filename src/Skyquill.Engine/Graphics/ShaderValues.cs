namespace Skyquill.Engine.Graphics;

/// <summary>Named inputs of a shader: keywords that choose its variant, numbers and textures.</summary>
[Shared]
public sealed class ShaderValues
{
    private readonly SortedSet<string> _keywords = new(StringComparer.Ordinal);

    /// <summary>The values that every shader sees, unless its material has one of the same name.</summary>
    public static ShaderValues Global => Lasting<ShaderValues>.Value;

    /// <summary>The keywords that are on, in order and between spaces: the name of a variant.</summary>
    internal string Keywords { get; private set; } = "";

    internal Dictionary<string, Vector4> Numbers { get; private init; } = [];

    internal Dictionary<string, Texture> Textures { get; private init; } = [];

    public bool HasKeyword(string keyword) => _keywords.Contains(keyword);

    public void SetKeyword(string keyword, bool on)
    {
        if (on ? _keywords.Add(keyword) : _keywords.Remove(keyword))
            Keywords = string.Join(' ', _keywords);
    }

    public void Set(string name, float value) => Numbers[name] = new(value, 0, 0, 0);

    public void Set(string name, Vector3 value) => Numbers[name] = new(value, 0);

    public void Set(string name, Vector4 value) => Numbers[name] = value;

    public void Set(string name, Color value) => Numbers[name] = value.ToVector();

    public void Set(string name, Texture? texture)
    {
        if (texture is null)
            Textures.Remove(name);
        else
            Textures[name] = texture;
    }

    public Vector4 GetVector(string name) => Numbers.GetValueOrDefault(name);

    public float GetFloat(string name) => GetVector(name).X;

    public Texture? GetTexture(string name) => Textures.GetValueOrDefault(name);

    internal ShaderValues Copy()
    {
        var copy = new ShaderValues { Keywords = Keywords, Numbers = new(Numbers), Textures = new(Textures) };
        copy._keywords.UnionWith(_keywords);
        return copy;
    }
}
