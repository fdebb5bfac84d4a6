using Skyquill.Content.Munitions;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Combat.AirDefence;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Shared;

namespace Skyquill.Content.Units;

/// <summary>
/// The air defences and ship weapons on a unit's template, with their starting tuning: the surface-to-air
/// launcher of a site, anti-aircraft guns, close-in guns as units of their own on the ship, deck guns, missile cells
/// and the guided-missile launcher's arm.
/// </summary>
internal static class UnitDefences
{
    private const float SamReload = 5;
    private const float SamMaxAngle = 20;
    private const float SamTurn = 60;
    private const float SamStartUpAngle = 35;
    private const float SamLeastRange = 60;
    private const float SamShortRange = 500;
    private const float SamLongRange = 2000;

    /// <summary>
    /// Metres out to which a site's own radar picks out a stealthy aircraft: the short-range site's reach, so that one
    /// meets such a jet as it would any other, while the long-range sites must wait for it to come close. A unit that
    /// sees nothing of stealth would leave a stealthy jet untouched by every site.
    /// </summary>
    private const float SamStealthSight = SamShortRange;

    /// <summary>Radians a second: the anti-aircraft gun's turn.</summary>
    private const float AaTurn = 2;
    private const int AaBurst = 6;
    private const float AaGap = 0.12f;

    private const float CloseInRange = 400;
    private const float CloseInReload = 0.05f;
    private const float CloseInTurn = 180;
    private const float CloseInHealth = 20;

    private const float DeckGunTurn = 30;
    private const float DeckGunReload = 4;
    private const float CellReload = 10;
    private const float ArmTurn = 60;

    public static void Equip(Vehicle unit, SceneObject root, UnitModel shape, UnitRow row)
    {
        var palette = Palette.Of(row);
        bool ship = row.Family is ShapeFamily.Warship or ShapeFamily.Carrier or ShapeFamily.Submarine;
        if (row.Sam != SamKind.None && !ship)
            AddSite(unit, root, row);
        if (row.Top == TopKind.Ciws)
            AddOwnCloseInGun(unit, root);
        else
            AddCloseInGuns(unit, root, shape, row, palette);
        AddAaGuns(unit, root, shape, row, palette);
        AddDeckGuns(unit, root, shape, row, palette);
        AddCells(unit, root, shape, row, palette);
        AddArm(unit, root, shape, row, palette);
    }

    /// <summary>The site's launcher: the turntable follows and aims at the target, and a missile shows on the rails.</summary>
    private static void AddSite(Vehicle unit, SceneObject root, UnitRow row)
    {
        unit.StealthRange = SamStealthSight;
        var turret = root.FindChild("Model/Turret");
        root.Add(new SAMLauncher
        {
            MaxAngle = SamMaxAngle,
            ReloadTime = SamReload,
            StartUpAngle = SamStartUpAngle,
            MinRange = SamLeastRange,
            MaxRange = row.Sam == SamKind.Short ? SamShortRange : SamLongRange,
            RotateSpeed = SamTurn,
            RotateToPlayer = turret?.Transform,
            // The turntable aims, level: the launch cone is measured flat, and the start-up angle lifts the missile
            // to the raised rails.
            Rotation = turret?.Transform,
            LaunchPosition = root.FindChild("Model/Turret/Launcher/LaunchPoint")?.Transform,
            HideAtLaunch = root.FindChild("Model/Turret/Launcher/Rounds"),
            MissilePrefab = SamOf(row.Sam),
        });
    }

    private static SAMissile? SamOf(SamKind kind) =>
        Assets.Load<SAMissile>(kind == SamKind.Short ? MunitionPaths.SurfaceToAir : MunitionPaths.LongRangeSurfaceToAir);

    private static SAMissile? NavalSam => SamOf(SamKind.Long);

    /// <summary>A close-in gun standing alone is its own unit and fires from its own barrel.</summary>
    private static void AddOwnCloseInGun(Vehicle unit, SceneObject root)
    {
        var gun = root.FindChild("Model/Turret/Gun");
        var muzzle = gun is null ? null : UnitTemplates.Part(gun, "Muzzle", new(0, -0.1f, 1.75f));
        var look = Aim(root, root.FindChild("Model/Turret"), gun, muzzle);
        root.Add(new CIWSBulletSpawner { ReloadTime = CloseInReload, Vehicle = unit, SpawnPoint = muzzle?.Transform, LookAt = look, BulletPrefab = CloseInBullet });
    }

    /// <summary>Each close-in gun on a ship is a unit of its own, part of the ship, so that it dies with it.</summary>
    private static void AddCloseInGuns(Vehicle ship, SceneObject root, UnitModel shape, UnitRow row, Palette palette)
    {
        for (int i = 0; i < row.CloseInGuns && i < shape.CloseInMounts.Count; i++)
        {
            var mount = UnitTemplates.Part(root, $"CIWS{i + 1}", shape.CloseInMounts[i]);
            var gun = mount.Add(new Vehicle
            {
                VehicleType = VehicleType.CIWS,
                ParentVehicle = ship,
                Team = ship.Team,
                Points = 0,
                Health = CloseInHealth,
                Range = CloseInRange,
                ReloadTime = CloseInReload,
                TurretRotateSpeed = CloseInTurn,
                BulletType = VehicleBulletType.None,
                OriginalBulletType = VehicleBulletType.None,
            });
            var turret = UnitTemplates.Part(mount, "Turret", Vector3.Zero);
            Show(turret, new MeshBuilder { Color = palette.Trim }.Cylinder(Vector3.Zero, new(0, 0.8f, 0), 0.9f, sides: 6).ToMesh());
            var barrel = UnitTemplates.Part(turret, "Gun", new(0, 1.4f, 0));
            Show(barrel, new MeshBuilder { Color = Color.Hex(0xDADDDE) }
                .Sphere(new(0, 0.3f, -0.2f), 0.65f, sides: 6)
                .In(palette.Dark).Cylinder(Vector3.Zero, new(0, 0, 1.8f), 0.14f, sides: 5)
                .ToMesh());
            var muzzle = UnitTemplates.Part(barrel, "Muzzle", new(0, 0, 1.9f));
            gun.Turret = turret.Transform;
            gun.Gun = barrel.Transform;
            var look = Aim(mount, turret, barrel, muzzle);
            mount.Add(new CIWSBulletSpawner { ReloadTime = CloseInReload, Vehicle = gun, SpawnPoint = muzzle.Transform, LookAt = look, BulletPrefab = CloseInBullet });
        }
    }

    private static CIWSBullet? CloseInBullet => Assets.Load<CIWSBullet>(ShellTemplates.CiwsBulletPath);

    /// <summary>The close-in gun's turret trains its turret part and elevates its barrel.</summary>
    private static LookAtPlayer2Axis Aim(SceneObject owner, SceneObject? turret, SceneObject? barrel, SceneObject? muzzle) =>
        owner.Add(new LookAtPlayer2Axis
        {
            Horizontal = turret?.Transform,
            Vertical = barrel?.Transform,
            HorizontalRotateSpeed = CloseInTurn,
            VerticalRotateSpeed = CloseInTurn,
            LaunchPosition = muzzle?.Transform,
        });

    /// <summary>Twin-barrelled guns round the deck or the roof, each turning by itself.</summary>
    private static void AddAaGuns(Vehicle unit, SceneObject root, UnitModel shape, UnitRow row, Palette palette)
    {
        var mesh = new MeshBuilder { Color = palette.Trim }
            .Cylinder(Vector3.Zero, new(0, 0.6f, 0), 0.8f, sides: 6)
            .In(palette.Dark).Cylinder(new(0.25f, 0.8f, 0), new(0.25f, 0.8f, 2.4f), 0.08f, sides: 4)
            .Cylinder(new(-0.25f, 0.8f, 0), new(-0.25f, 0.8f, 2.4f), 0.08f, sides: 4)
            .ToMesh();
        for (int i = 0; i < row.AaGuns && i < shape.AaGunMounts.Count; i++)
        {
            var mount = UnitTemplates.Part(root, $"AAGun{i + 1}", shape.AaGunMounts[i]);
            Show(mount, mesh);
            unit.AAGuns.Add(mount.Add(new AAGun { RotateSpeed = AaTurn, BurstCount = AaBurst, TimeBetweenShots = AaGap }));
        }
    }

    /// <summary>Gun houses with two or three barrels, forward and aft.</summary>
    private static void AddDeckGuns(Vehicle unit, SceneObject root, UnitModel shape, UnitRow row, Palette palette)
    {
        bool heavy = row.Variant == 1;
        int barrels = heavy ? 3 : 1;
        float house = heavy ? 10 : 4, barrelLength = heavy ? 14 : 6;
        for (int i = 0; i < row.DeckGuns && i < shape.DeckGunMounts.Count; i++)
        {
            var mount = UnitTemplates.Part(root, $"DeckGun{i + 1}", shape.DeckGunMounts[i]);
            if (shape.DeckGunMounts[i].Z < 0)
                mount.Transform.LocalRotation = Quaternion.Euler(0, 180, 0);
            var builder = new MeshBuilder { Color = palette.Trim };
            // A gun house with a sloped face and a rounded back, so that from above it reads as a turret.
            float half = house / 2, deep = house * 0.55f;
            builder.Extrude([new(-half * 0.7f, deep), new(half * 0.7f, deep), new(half, deep * 0.5f), new(half, -deep * 0.6f),
                new(half * 0.6f, -deep), new(-half * 0.6f, -deep), new(-half, -deep * 0.6f), new(-half, deep * 0.5f)], 0, house * 0.44f);
            builder.In(palette.Dark).Box(new(0, house * 0.45f, -deep * 0.3f), new(house * 0.3f, 0.1f, house * 0.2f));
            builder.In(palette.Trim);
            var gun = mount.Add(new DeckGun
            {
                Vehicle = unit,
                RotateSpeed = DeckGunTurn,
                ReloadTime = DeckGunReload,
                BulletPrefab = Assets.Load<VehicleBullet>(ShellTemplates.DeckGunShellPath),
            });
            builder.In(palette.Dark);
            for (int barrel = 0; barrel < barrels; barrel++)
            {
                float x = (barrel - (barrels - 1) / 2f) * house * 0.25f;
                builder.Cylinder(new(x, house * 0.25f, house * 0.3f), new(x, house * 0.25f, house * 0.3f + barrelLength), heavy ? 0.35f : 0.2f, sides: 5);
                gun.BulletSpawnPoints.Add(UnitTemplates.Part(mount, $"Muzzle{barrel + 1}", new(x, house * 0.25f, house * 0.3f + barrelLength + 0.3f)).Transform);
            }

            Show(mount, builder.ToMesh());
        }
    }

    /// <summary>Hatches of vertical launch cells: the naval surface-to-air missiles first, then the strike missiles.</summary>
    private static void AddCells(Vehicle unit, SceneObject root, UnitModel shape, UnitRow row, Palette palette)
    {
        bool ship = row.Family is ShapeFamily.Warship or ShapeFamily.Carrier or ShapeFamily.Submarine;
        int next = 0;
        if (ship && row.Sam != SamKind.None && shape.CellMounts.Count > next)
            Cells(unit, UnitTemplates.Part(root, "SamCells", shape.CellMounts[next++]), palette).SamPrefab = NavalSam;

        for (int i = 0; i < row.MissileCells && next < shape.CellMounts.Count; i++)
            Cells(unit, UnitTemplates.Part(root, $"StrikeCells{i + 1}", shape.CellMounts[next++]), palette).MissilePrefab = Assets.Load<ACMissile>(MissileTemplates.TomahawkPath);
    }

    private static MissileLaucher Cells(Vehicle unit, SceneObject block, Palette palette)
    {
        const int Rows = 2, Columns = 4;
        var builder = new MeshBuilder { Color = palette.Trim }.Box(new(0, 0.15f, 0), new(3.6f, 0.3f, 2));
        var launcher = block.Add(new MissileLaucher { Vehicle = unit, ReloadTime = CellReload });
        builder.In(palette.Dark);
        for (int cell = 0; cell < Rows * Columns; cell++)
        {
            var at = new Vector3((cell % Columns - 1.5f) * 0.85f, 0.31f, (cell / Columns - 0.5f) * 0.9f);
            builder.Box(at, new(0.7f, 0.02f, 0.7f));
            var point = UnitTemplates.Part(block, $"Cell{cell + 1}", at);
            point.Transform.LocalRotation = Quaternion.Euler(-90, 0, 0);
            launcher.LaunchPositions.Add(point.Transform);
        }

        Show(block, builder.ToMesh());
        return launcher;
    }

    /// <summary>The single-arm launcher: a base that trains, an arm that elevates with the missile on it, the magazine below.</summary>
    private static void AddArm(Vehicle unit, SceneObject root, UnitModel shape, UnitRow row, Palette palette)
    {
        if (row.GuidedLaunchers == 0 || shape.GuidedMounts.Count == 0)
            return;

        var basepart = UnitTemplates.Part(root, "Gmls", shape.GuidedMounts[0]);
        Show(basepart, new MeshBuilder { Color = palette.Trim }.Cylinder(Vector3.Zero, new(0, 1.2f, 0), 1.2f, sides: 8).ToMesh());
        var top = UnitTemplates.Part(basepart, "Arm", new(0, 1.6f, 0));
        Show(top, new MeshBuilder { Color = palette.Body }.Box(new(0, 0, 0.8f), new(0.6f, 0.5f, 2.6f)).ToMesh());
        var load = UnitTemplates.Part(basepart, "LoadPoint", new(0, -3, 0));
        var attach = UnitTemplates.Part(top, "AttachPoint", new(0, 0.45f, 0.6f));
        basepart.Add(new Gmls
        {
            Base = basepart.Transform,
            Top = top.Transform,
            Ship = unit,
            MissilePrefab = NavalSam,
            MissileLoadPoint = load.Transform,
            MissileAttachPoint = attach.Transform,
            RotateSpeed = ArmTurn,
        });
    }

    private static void Show(SceneObject part, Mesh mesh) =>
        part.Add(new MeshRenderer { Mesh = mesh, Material = UnitTemplates.Paintwork });
}
