/*
 * Compiles one text as both vertex and fragment shader, links them, and records the location and
 * type of each uniform that can be set singly. Use makes the program current and looks up every
 * recorded uniform by name, in the material first and then among the global values. BindTexture
 * and the public Set write to whichever program is current, so they must follow Use on the same
 * instance.
 */
using Silk.NET.OpenGL;
using Skyquill.Engine.Graphics;
using Texture = Skyquill.Engine.Graphics.Texture;

namespace Skyquill.Desktop.Rendering;

/// <summary>One compiled variant of a shader, which fills its uniforms from a material by their names.</summary>
internal sealed class ShaderProgram
{
    /// <summary>
    /// The unit where ShadowPass leaves its maps. Use gives no unit to samplers other than
    /// Sampler2D, so they keep the 0 that linking gives them; this number has to agree with that.
    /// </summary>
    public const int ShadowUnit = 0;

    private readonly GL _gl;
    private readonly uint _name;
    private readonly Dictionary<string, (int Location, UniformType Type)> _uniforms = [];

    /// <exception cref="ShaderException">It does not compile.</exception>
    public ShaderProgram(GL gl, string text)
    {
        (_gl, _name) = (gl, gl.CreateProgram());
        // The version line must come first in the text. BETWEEN turns into "out" here and "in"
        // below, so one declaration can serve both stages.
        Attach(ShaderType.VertexShader, $"#version 330 core\n#define VERTEX\n#define BETWEEN out\n{text}");
        Attach(ShaderType.FragmentShader, $"#version 330 core\n#define FRAGMENT\n#define BETWEEN in\n{text}");
        gl.LinkProgram(_name);
        if (gl.GetProgram(_name, ProgramPropertyARB.LinkStatus) == 0)
            throw new ShaderException(gl.GetProgramInfoLog(_name));

        // uint.MaxValue is OpenGL's answer for a block that the program doesn't use.
        if (gl.GetUniformBlockIndex(_name, ViewBlock.Name) is var block and not uint.MaxValue)
            gl.UniformBlockBinding(_name, block, ViewBlock.Binding);

        for (uint i = 0; i < gl.GetProgram(_name, ProgramPropertyARB.ActiveUniforms); i++)
        {
            string uniform = gl.GetActiveUniform(_name, i, out _, out var type);
            // Members of a uniform block are listed as active too, but have location -1, since
            // their values come from the buffer.
            if (gl.GetUniformLocation(_name, uniform) is var location and >= 0)
                _uniforms[uniform] = (location, type);
        }
    }

    public void Use(Gpu gpu, Material material)
    {
        _gl.UseProgram(_name);
        // The unit is raised before each use, so textures take 1, 2 and so on, and the shadow maps
        // on unit 0 stay bound.
        int unit = ShadowUnit;
        foreach (var (name, (location, type)) in _uniforms)
        {
            if (type == UniformType.Sampler2D)
            {
                gpu.Bind(TextureOf(material, name), ++unit);
                _gl.Uniform1(location, unit);
            }
            else
            {
                Set(location, type, NumbersOf(material, name));
            }
        }
    }

    /// <summary>Puts a texture of the graphics card's own, one that no material holds, on a unit for a sampler.</summary>
    public void BindTexture(string name, uint texture, int unit)
    {
        // A variant that doesn't use the sampler has no such uniform, which is no error.
        if (!_uniforms.TryGetValue(name, out var uniform))
            return;

        _gl.ActiveTexture(TextureUnit.Texture0 + unit);
        _gl.BindTexture(TextureTarget.Texture2D, texture);
        _gl.Uniform1(uniform.Location, unit);
    }

    public unsafe void Set(string name, Matrix4x4 value)
    {
        // Sent without transposing: the rows of Matrix4x4 become GLSL's columns, so the shader
        // multiplies with the matrix on the left of the vector.
        if (_uniforms.TryGetValue(name, out var uniform))
            _gl.UniformMatrix4(uniform.Location, 1, false, (float*)&value);
    }

    /// <summary>
    /// The material's own texture wins over a global one of the same name.
    /// </summary>
    private static Texture? TextureOf(Material material, string name) => name == "materialTexture"
        ? material.Texture
        : material.Values.GetTexture(name) ?? ShaderValues.Global.GetTexture(name);

    /// <summary>
    /// Every value travels as four numbers, of which Set passes on as many as the uniform's type
    /// holds. A single number such as the gloss is repeated in all four, and is read from X.
    /// </summary>
    private static Vector4 NumbersOf(Material material, string name) => name switch
    {
        "materialColor" => material.Color.ToVector(),
        "materialEmission" => material.Emission.ToVector(),
        "materialGloss" => new(material.Gloss),
        "materialCutoff" => new(material.AlphaCutoff),
        "materialArea" => new(material.TextureArea.Min, material.TextureArea.Width, material.TextureArea.Height),
        _ => material.Values.Numbers.TryGetValue(name, out var own) ? own : ShaderValues.Global.GetVector(name),
    };

    /// <summary>
    /// Types not listed are passed over. Matrices therefore keep what the public Set gave them.
    /// </summary>
    private void Set(int location, UniformType type, Vector4 value)
    {
        switch (type)
        {
            case UniformType.Float:
                _gl.Uniform1(location, value.X);
                break;
            case UniformType.FloatVec2:
                _gl.Uniform2(location, value.X, value.Y);
                break;
            case UniformType.FloatVec3:
                _gl.Uniform3(location, value.X, value.Y, value.Z);
                break;
            case UniformType.FloatVec4:
                _gl.Uniform4(location, value.X, value.Y, value.Z, value.W);
                break;
        }
    }

    /// <summary>
    /// Must run for both stages before the program is linked; a failed compilation throws with the
    /// driver's log.
    /// </summary>
    private void Attach(ShaderType stage, string text)
    {
        uint shader = _gl.CreateShader(stage);
        _gl.ShaderSource(shader, text);
        _gl.CompileShader(shader);
        if (_gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new ShaderException(_gl.GetShaderInfoLog(shader));

        // It lives on for as long as the program does.
        _gl.AttachShader(_name, shader);
        _gl.DeleteShader(shader);
    }
}
