using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Combat.Units;

/// <summary>The ground battle: the two armies, their target choice, and the factory of every unit's shells.</summary>
public sealed partial class War : Component
{
    // What a kind of shell is made from; every kind without its own shell fires the tank shell.
    private static readonly Func<War, VehicleBullet?>[] TemplateOfKind = BuildKindTable();

    /// <summary>The scene's war object, or null when there is none.</summary>
    public static War? Get { get; private set; }

    public VehicleBullet? ApcBullet;

    /// <summary>The tank shell, also the shell of every kind without its own.</summary>
    public VehicleBullet? TankShell;

    public VehicleBullet? M4Bullet;
    public VehicleBullet? BradleyBullet;
    public VehicleBullet? BmpBullet;

    private readonly Dictionary<VehicleBulletType, VehicleBulletLocal> _localBulletTemplates = [];
    private readonly Dictionary<VehicleBullet, VehicleBulletLocal> _localBulletTemplatesByPrefab = [];
    private readonly List<IACTarget> _units = [];
    private readonly List<IACTarget> _unitsTeam0 = [];
    private readonly List<IACTarget> _unitsTeam1 = [];

    /// <summary>Set once the friendly army has been stopped; every unit that starts afterwards stops too.</summary>
    public bool FriendliesStopped;

    /// <summary>Every unit of the battle.</summary>
    public IReadOnlyList<IACTarget> Units => _units;

    /// <summary>The units of the player's side.</summary>
    public IReadOnlyList<IACTarget> UnitsTeam0 => _unitsTeam0;

    /// <summary>The units of the other side.</summary>
    public IReadOnlyList<IACTarget> UnitsTeam1 => _unitsTeam1;

    protected override void OnCreated() => Get = this;

    protected override void OnDestroyed()
    {
        if (Get == this)
            Get = null;
    }

    // Units that registered before, or start after, stay listed once: the start only adds what is not there yet.
    protected override void OnStart()
    {
        foreach (var target in SceneObject.FindAllInChildren<IACTarget>())
        {
            if (target.SceneObject.ActiveInScene)
                Register(target);
        }
    }

    /// <summary>Registers a unit that starts.</summary>
    public void AddUnit(Vehicle vehicle)
    {
        Register(vehicle);
        if (FriendliesStopped)
            vehicle.MissionMoveType = VehicleMoveType.Stop;
    }

    /// <summary>Unregisters a unit that is destroyed, from whichever army it was listed in.</summary>
    public void OnDeath(IACTarget target)
    {
        _units.Remove(target);
        _unitsTeam0.Remove(target);
        _unitsTeam1.Remove(target);
    }

    private void Register(IACTarget target)
    {
        if (_units.Contains(target))
            return;

        _units.Add(target);
        ArmyOf(target.TargetTeam)?.Add(target);
    }

    private List<IACTarget>? ArmyOf(int team) => team switch
    {
        0 => _unitsTeam0,
        1 => _unitsTeam1,
        _ => null,
    };

    /// <summary>The mission's order that the player's side stands still.</summary>
    public void StopFriendly()
    {
        foreach (var target in _unitsTeam0)
        {
            if (target is Vehicle vehicle && vehicle.Exists)
                vehicle.MissionMoveType = VehicleMoveType.Stop;
        }

        FriendliesStopped = true;
    }

    private static Func<War, VehicleBullet?>[] BuildKindTable()
    {
        var table = new Func<War, VehicleBullet?>[Enum.GetValues<VehicleBulletType>().Length];
        Array.Fill(table, war => war.TankShell);
        table[(int)VehicleBulletType.ApcGun] = war => war.ApcBullet;
        table[(int)VehicleBulletType.M4Bullet] = war => war.M4Bullet;
        table[(int)VehicleBulletType.BradleyGun] = war => war.BradleyBullet;
        table[(int)VehicleBulletType.BmpGun] = war => war.BmpBullet;
        return table;
    }

    /// <summary>The networked template of a kind of shell; the tank shell for a kind without its own.</summary>
    public VehicleBullet? GetNetworkedBulletPrefab(VehicleBulletType bulletType) =>
        (int)bulletType >= 0 && (int)bulletType < TemplateOfKind.Length ? TemplateOfKind[(int)bulletType](this) : TankShell;
}
