using Skyquill.Engine.Graphics;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Combat.AirDefence;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Shared;

namespace Skyquill.Content.Units;

/// <summary>
/// The shells of the units and of the ships' deck guns, and the close-in gun's bullet. Each shell is a short glowing
/// tracer round a small trigger box, which it sweeps through the world; the bullet needs no box at all.
/// </summary>
public static class ShellTemplates
{
    private const string Folder = "GameObjects/Shells/";

    /// <summary>The deck gun's shell.</summary>
    public const string DeckGunShellPath = Folder + "DeckGun";

    /// <summary>The close-in gun's bullet.</summary>
    public const string CiwsBulletPath = Folder + "CiwsBullet";

    private const float ShellLifetime = 4;

    private static readonly Layer ShellLayer = Layer.Named("Ignore Raycast");

    /// <summary>
    /// Each shell: its path, kind, speed in metres a second, damage, splash in metres, the width of its box and of
    /// its tracer, and the tracer's colour. Small arms fire thin yellow streaks, cannons thicker orange ones.
    /// </summary>
    private static readonly (string Path, VehicleBulletType Kind, float Speed, int Damage, float Splash, float Width, uint Color)[] Shells =
    [
        (PathOf(VehicleBulletType.TankShell), VehicleBulletType.TankShell, 250, 20, 10, 0.5f, 0xFF9A3C),
        (PathOf(VehicleBulletType.M4Bullet), VehicleBulletType.M4Bullet, 200, 1, 0, 0.2f, 0xFFE08A),
        (PathOf(VehicleBulletType.ApcGun), VehicleBulletType.ApcGun, 200, 1, 0, 0.2f, 0xFFE08A),
        (PathOf(VehicleBulletType.BradleyGun), VehicleBulletType.BradleyGun, 220, 3, 0, 0.3f, 0xFFC25A),
        (PathOf(VehicleBulletType.BmpGun), VehicleBulletType.BmpGun, 220, 3, 0, 0.3f, 0xFFC25A),
        (DeckGunShellPath, VehicleBulletType.TankShell, 400, 50, 15, 0.8f, 0xFF7A2A),
    ];

    // A shell's box is a metre long and never more than a metre across; the tracer is drawn longer, so that it
    // reads as a streak from the game camera.
    private const float BoxLength = 1;
    private const float TracerLength = 6;

    private const float CiwsTracerWidth = 0.25f;
    private const float CiwsTracerLength = 5;
    private const uint CiwsColor = 0xFFF0B0;

    /// <summary>Where the war finds the shell of a kind.</summary>
    public static string PathOf(VehicleBulletType kind) => Folder + kind;

    public static void AddTo(AssetLibrary assets)
    {
        foreach (var shell in Shells)
            assets.Add(shell.Path, () => BuildShell(shell.Path[Folder.Length..], shell.Kind, shell.Speed, shell.Damage, shell.Splash, shell.Width, Color.Hex(shell.Color)));

        assets.Add(CiwsBulletPath, BuildCiwsBullet);
    }

    private static VehicleBullet BuildShell(string name, VehicleBulletType kind, float speed, int damage, float splash, float width, Color color)
    {
        var root = new SceneObject(name) { Layer = ShellLayer };
        root.Add(new CollisionBox { Size = new(width, width, BoxLength), IsTrigger = true });
        var shell = root.Add(new VehicleBullet
        {
            BulletType = kind,
            Speed = speed,
            Damage = damage,
            SplashDamageSize = splash,
            VehicleBulletLifetime = ShellLifetime,
        });
        root.Add(new VehicleBulletLocal()).CopyFrom(shell);
        Tracer(root, width, TracerLength, color);
        return shell;
    }

    private static CIWSBullet BuildCiwsBullet()
    {
        var root = new SceneObject("CiwsBullet") { Layer = ShellLayer };
        var bullet = root.Add(new CIWSBullet());
        Tracer(root, CiwsTracerWidth, CiwsTracerLength, Color.Hex(CiwsColor));
        return bullet;
    }

    // The streak trails behind the shell's nose, as the eye sees a fast shell.
    private static void Tracer(SceneObject root, float width, float length, Color color)
    {
        var mesh = new MeshBuilder().Box(new(0, 0, -length / 2), new(width, width, length)).ToMesh();
        new SceneObject("Tracer", root) { Layer = ShellLayer }.Add(new MeshRenderer
        {
            Mesh = mesh,
            Material = new(Shaders.Unlit) { Color = color, ReceivesShadows = false },
            Shadows = ShadowCasting.Off,
        });
    }

    /// <summary>What the war and the guns need of the shells, one line for each thing that one lacks.</summary>
    public static IEnumerable<string> Faults()
    {
        foreach (var shell in Shells)
        {
            if (Assets.Load<VehicleBullet>(shell.Path) is not { } template)
                yield return $"{shell.Path}: is missing or has no VehicleBullet";
            else if (template.SceneObject.Find<CollisionBox>() is null)
                yield return $"{shell.Path}: has no box to sweep";
        }

        if (Assets.Load<CIWSBullet>(CiwsBulletPath) is null)
            yield return $"{CiwsBulletPath}: is missing or has no CIWSBullet";
    }
}
