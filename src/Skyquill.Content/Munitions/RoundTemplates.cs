using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Shared;

namespace Skyquill.Content.Munitions;

/// <summary>
/// The gun rounds: a tracer, a bright core in a softer glow, long enough to read as a streak from the game camera.
/// The few aircraft with rounds of their own fire the same tracer in their own colour. Rounds have no collider;
/// they find what they meet by sweeping.
/// </summary>
public static class RoundTemplates
{
    private const float CoreWidth = 0.4f;
    private const float CoreLength = 9;
    private const float GlowWidth = 1.3f;
    private const float GlowLength = 7;
    private const float GlowStrength = 0.6f;

    private static readonly Layer RoundLayer = Layer.Named("Ignore Raycast");

    private static readonly Mesh Core = new MeshBuilder().Box(new(0, 0, -CoreLength / 2), new(CoreWidth, CoreWidth, CoreLength)).ToMesh();
    private static readonly Mesh Glow = new MeshBuilder().Box(new(0, 0, -GlowLength / 2), new(GlowWidth, GlowWidth, GlowLength)).ToMesh();

    /// <summary>Each round's path, colour and whether armour turns it.</summary>
    private static readonly (string Path, uint Color, bool NoDeflection)[] Rounds =
    [
        (MunitionPaths.Bullet, 0xFFE08A, false),
        (MunitionPaths.BulletNoDeflect, 0xFF9A4A, true),
        (MunitionPaths.PaperclipBullet, 0xD8E2EC, false),
        (MunitionPaths.BrannelBullet, 0x9CFF7A, false),
        (MunitionPaths.CheeseBullet, 0xFFE04A, false),
        (MunitionPaths.CandyCornBullet, 0xFF8A2A, false),
        (MunitionPaths.SnowmanBullet, 0xF4FAFF, false),
    ];

    public static IEnumerable<string> Paths => Rounds.Select(round => round.Path);

    public static void AddTo(AssetLibrary assets)
    {
        foreach (var (path, color, noDeflection) in Rounds)
            assets.Add(path, () => Build(path[(path.LastIndexOf('/') + 1)..], Color.Hex(color), noDeflection));
    }

    /// <summary>What the guns need of every round, one line for each thing that one lacks.</summary>
    public static IEnumerable<string> Faults()
    {
        foreach (string path in Paths)
        {
            if (Assets.Load<ACBullet>(path) is not { } round)
                yield return $"{path}: is missing or has no ACBullet";
            else if (round.ModelRenderer is null)
                yield return $"{path}: has no model to tint";
        }
    }

    private static ACBullet Build(string name, Color color, bool noDeflection)
    {
        var root = new SceneObject(name) { Layer = RoundLayer };
        var bullet = root.Add(new ACBullet { NoDeflection = noDeflection });
        var core = new SceneObject("Tracer", root) { Layer = RoundLayer };
        bullet.ModelRenderer = core.Add(new MeshRenderer { Mesh = Core, Material = Lamp(color, 1, BlendMode.Opaque), Shadows = ShadowCasting.Off });
        var glow = new SceneObject("Glow", root) { Layer = RoundLayer };
        glow.Add(new MeshRenderer { Mesh = Glow, Material = Lamp(Warmer(color), GlowStrength, BlendMode.Additive), Shadows = ShadowCasting.Off });
        return bullet;
    }

    // The core is solid, so that it still reads over sand and snow, where an added glow washes out.
    private static Material Lamp(Color color, float strength, BlendMode blend) => new(Shaders.Unlit)
    {
        Blend = blend,
        Color = color * strength,
        ReceivesShadows = false,
    };

    private static Color Warmer(Color color) => color * new Color(1, 0.7f, 0.4f);
}
