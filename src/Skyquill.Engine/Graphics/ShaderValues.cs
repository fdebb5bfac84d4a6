namespace Skyquill.Engine.Graphics;

/// <summary>Named inputs of a shader: keywords that choose its variant, numbers and textures.</summary>
[Shared]
public sealed class ShaderValues
{
    /// <summary>The values that every shader sees, unless its material has one of the same name.</summary>
    public static ShaderValues Global => Lasting<ShaderValues>.Value;

    internal HashSet<string> Keywords { get; } = [];

    internal Dictionary<string, Vector4> Numbers { get; } = [];

    internal Dictionary<string, Texture> Textures { get; } = [];

    public bool HasKeyword(string keyword) => Keywords.Contains(keyword);

    public void SetKeyword(string keyword, bool on) => _ = on ? Keywords.Add(keyword) : Keywords.Remove(keyword);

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
}
