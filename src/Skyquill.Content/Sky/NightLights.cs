using Skyquill.Engine.Graphics;
using Skyquill.Game.Skies;

namespace Skyquill.Content.Sky;

/// <summary>Small lamps that are dark fittings by day and glow at night, such as a runway's edge lights.</summary>
public static class NightLights
{
    private const float Spacing = 25, LampSize = 0.9f, LampHeight = 0.4f, EdgeOutside = 1.5f;

    private static readonly Color Fitting = Color.Hex(0x5A5E66);

    /// <summary>Two rows of lamps along the edges of a strip that runs along z, centred on the object.</summary>
    public static void AlongRunway(SceneObject runway, float top, float width, float length)
    {
        var lamps = new SceneObject("EdgeLights", runway);
        lamps.Transform.LocalPosition = new(0, top, 0);
        lamps.Add(new MeshRenderer
        {
            Mesh = Rows(width / 2 + EdgeOutside, length),
            Material = new Material(Shaders.Lit),
            Shadows = ShadowCasting.Off,
        });
        lamps.Add(new SetEmissiveAtNight());
    }

    private static Mesh Rows(float halfWidth, float length)
    {
        var builder = new MeshBuilder { Color = Fitting };
        int count = (int)(length / Spacing);
        for (int lamp = 0; lamp <= count; lamp++)
        {
            float z = -length / 2 + lamp * (length / count);
            var size = new Vector3(LampSize, LampHeight, LampSize);
            builder.Box(new(-halfWidth, LampHeight / 2, z), size);
            builder.Box(new(halfWidth, LampHeight / 2, z), size);
        }

        return builder.ToMesh();
    }
}
