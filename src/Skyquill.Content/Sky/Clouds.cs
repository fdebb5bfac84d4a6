using Skyquill.Engine.Graphics;
using Skyquill.Game.Skies;

namespace Skyquill.Content.Sky;

/// <summary>
/// Heaps of cumulus standing round the horizon, high over the battle so that they never hide it, which travel with
/// the camera and turn slowly.
/// </summary>
internal static class Clouds
{
    private const int Heaps = 46;
    private const float NearestMetres = 3500, FarthestMetres = 7000;
    private const float LowestMetres = 900, HighestMetres = 1600;
    private const float DegreesPerSecond = 0.4f;

    private static readonly Color Top = Color.Hex(0xFFFFFF), Base = Color.Hex(0xE2E8F0);

    // Light scattered through the cloud, so that its shaded side stays as pale as the clouds painted in the sky.
    private static readonly Color Scattered = Color.Hex(0x383C48);

    // The heaps lie the same at every load, and nothing changes the mesh, so every scene draws the one made first.
    private static readonly Lazy<Mesh> CumulusMesh = new(Cumulus);

    /// <summary>The sky object that follows the camera, with its clouds under it.</summary>
    public static SceneObject Build()
    {
        var sky = new SceneObject("Sky");
        sky.Add(new Skybox());
        var clouds = new SceneObject("Clouds", sky);
        clouds.Add(new RotateCloud { yRotationPerSecond = DegreesPerSecond });
        clouds.Add(new MeshRenderer
        {
            Mesh = Mesh.OnlyDrawn(() => CumulusMesh.Value),
            Material = new Material(Shaders.Lit) { ReceivesShadows = false, Emission = Scattered },
            Shadows = ShadowCasting.Off,
        });
        return sky;
    }

    private static Mesh Cumulus()
    {
        var dice = new Dice(907);
        var builder = new MeshBuilder { Color = Top, Smooth = true };
        builder.Painter = (_, normal) => normal.Y < -0.2f ? Base : null;
        for (int heap = 0; heap < Heaps; heap++)
        {
            float angle = heap * (360f / Heaps) + dice.Range(-3f, 3f);
            float distance = dice.Range(NearestMetres, FarthestMetres);
            var foot = Quaternion.Euler(0, angle, 0) * new Vector3(0, dice.Range(LowestMetres, HighestMetres), distance);
            Heap(builder, foot, dice.Range(350f, 900f), dice);
        }

        return builder.ToMesh();
    }

    /// <summary>A flat-bottomed heap of round puffs, the largest in the middle.</summary>
    private static void Heap(MeshBuilder builder, Vector3 foot, float width, Dice dice)
    {
        int puffs = dice.Range(4, 8);
        for (int puff = 0; puff < puffs; puff++)
        {
            float along = (puff / (puffs - 1f) - 0.5f) * width;
            float size = width * dice.Range(0.22f, 0.36f) * (1.2f - MathF.Abs(along) / width);
            var center = foot + new Vector3(along, size * 0.35f, dice.Range(-0.2f, 0.2f) * width);
            using (builder.At(center, Quaternion.Identity, new Vector3(1, 0.62f, 1)))
                builder.Sphere(Vector3.Zero, size, 10);
        }
    }
}
