using Skyquill.Engine.Graphics;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Ai;
using Skyquill.Game.Shared;

namespace Skyquill.Content.Balloons;

/// <summary>
/// The three targets of the balloon mode: a striped balloon with its basket, a smooth white capsule and a flying
/// saucer with a lit rim. Each is a sphere of 4 m that any weapon can hit, and each pops after 10 points of damage.
/// </summary>
public static class BalloonTemplates
{
    public const string PathPrefix = "GameObjects/Balloons/";

    private const float Radius = 4;
    private const float BalloonHealth = 10;
    private const float TurnDegreesPerSecond = 90;

    private static readonly Layer TargetLayer = Layer.Named("Destructable");
    private static readonly Material Paint = new(Shaders.Lit) { Gloss = 0.5f };
    private static readonly Material Lamp = new(Shaders.Unlit) { Color = Color.Hex(0x9FF4FF) * 1.3f };

    private static readonly (BalloonType Kind, Func<Mesh> Model, bool Turns)[] Kinds =
    [
        (BalloonType.Balloon, StripedBalloon, false),
        (BalloonType.TicTac, Capsule, true),
        (BalloonType.Ufo2, Saucer, true),
    ];

    public static string PathOf(BalloonType kind) => PathPrefix + kind;

    public static void AddTo(AssetLibrary assets)
    {
        foreach (var (kind, model, turns) in Kinds)
            assets.Add(PathOf(kind), () => Build(kind, model(), turns));
    }

    /// <summary>The templates that the world picks its balloons from.</summary>
    public static List<ACBalloon> All() => [.. Kinds.Select(kind => Assets.Load<ACBalloon>(PathOf(kind.Kind))).OfType<ACBalloon>()];

    /// <summary>What the balloon mode needs, one line for each thing that a balloon lacks.</summary>
    public static IEnumerable<string> Faults()
    {
        foreach (var (kind, _, _) in Kinds)
        {
            string path = PathOf(kind);
            if (Assets.Load<ACBalloon>(path) is not { } balloon)
                yield return $"{path}: is missing or has no ACBalloon";
            else if (balloon.SceneObject.Layer != TargetLayer || balloon.SceneObject.Find<CollisionSphere>() is null)
                yield return $"{path}: needs a sphere on the layer Destructable";
        }
    }

    private static ACBalloon Build(BalloonType kind, Mesh model, bool turns)
    {
        var root = new SceneObject(kind.ToString()) { Layer = TargetLayer };
        var balloon = root.Add(new ACBalloon
        {
            BalloonType = kind,
            Health = BalloonHealth,
            FaceMoveDirection = turns,
            RotateSpeed = TurnDegreesPerSecond,
        });
        root.Add(new CollisionSphere { Radius = Radius });
        new SceneObject("Model", root) { Layer = TargetLayer }.Add(new MeshRenderer { Mesh = model, Material = Paint });
        if (kind == BalloonType.Ufo2)
            new SceneObject("Rim", root) { Layer = TargetLayer }.Add(new MeshRenderer { Mesh = Rim(), Material = Lamp, Shadows = ShadowCasting.Off });

        return balloon;
    }

    /// <summary>Red and cream gores round an envelope that narrows to its mouth, over a wicker basket.</summary>
    private static Mesh StripedBalloon()
    {
        var red = Color.Hex(0xD23A2E);
        var cream = Color.Hex(0xF2E6CC);
        var builder = new MeshBuilder
        {
            Painter = (center, _) => (int)MathF.Floor((MathF.Atan2(center.X, center.Z) / MathF.PI + 1) * 6) % 2 == 0 ? red : cream,
        };
        builder.Lathe(new(0, -3.8f, 0), Vector3.Up,
        [
            new(0.6f, 0), new(1.6f, 1.2f), new(3.2f, 3.4f), new(3.9f, 5.2f), new(3.7f, 6.4f), new(2.6f, 7.3f), new(0.4f, 7.8f),
        ], sides: 12);
        builder.Painter = null;
        builder.In(Color.Hex(0x8A6238)).Box(new(0, -4.6f, 0), new(1.2f, 0.9f, 1.2f));
        builder.In(Color.Hex(0x3A3430));
        for (int corner = 0; corner < 4; corner++)
        {
            float x = corner % 2 == 0 ? 0.5f : -0.5f, z = corner < 2 ? 0.5f : -0.5f;
            builder.Cylinder(new(x, -4.2f, z), new(x * 1.1f, -3.7f, z * 1.1f), 0.04f, sides: 4);
        }

        return builder.ToMesh();
    }

    /// <summary>A long white capsule, smooth and featureless, nose first.</summary>
    private static Mesh Capsule()
    {
        var builder = new MeshBuilder { Color = Color.Hex(0xF4F6F8), Smooth = true };
        builder.Lathe(new(0, 0, -4), Vector3.Forward,
        [
            new(0.2f, 0), new(1.1f, 0.4f), new(1.6f, 1.3f), new(1.7f, 4), new(1.6f, 6.7f), new(1.1f, 7.6f), new(0.2f, 8),
        ], sides: 12);
        return builder.ToMesh();
    }

    /// <summary>A grey saucer with a glass dome on top.</summary>
    private static Mesh Saucer()
    {
        var builder = new MeshBuilder { Color = Color.Hex(0x9AA3AC) };
        builder.Lathe(new(0, -1, 0), Vector3.Up,
        [
            new(0.8f, 0), new(2.8f, 0.5f), new(4, 1), new(2.8f, 1.6f), new(1.6f, 1.9f),
        ], sides: 16);
        builder.In(Color.Hex(0x3E5C78)).Smooth = true;
        builder.Lathe(new(0, 0.85f, 0), Vector3.Up, [new(1.6f, 0), new(1.4f, 0.7f), new(0.8f, 1.2f), new(0.1f, 1.4f)], sides: 12);
        return builder.ToMesh();
    }

    /// <summary>The saucer's band of lights round its edge.</summary>
    private static Mesh Rim() => new MeshBuilder().Cylinder(new(0, -0.08f, 0), new(0, 0.08f, 0), 4.05f, sides: 16).ToMesh();
}
