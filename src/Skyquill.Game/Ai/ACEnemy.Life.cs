using Skyquill.Engine.Storage;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Ai;

/// <summary>The pilot's life: what it sets up when it starts, and what its removal tells the world.</summary>
public partial class ACEnemy
{
    /// <summary>The template of the fuel that an Su27 dumps to chase a slow drone.</summary>
    public const string FuelDumpPath = "GameObjects/FuelDump";

    private const float AirborneTargetCheckDelay = 0.25f;
    private const float SurfaceTargetCheckDelay = 1;
    private const float IdleHeadingSeconds = 10;
    private const float FuelDumpBehindM = 9;
    private const float FuelDumpSideM = 1.5f;
    private const float FuelDumpSpreadDegrees = 10;

    /// <summary>The aircraft flown, once the pilot has started; none before that.</summary>
    private ACPlane? StartedPlane => _plane.Exists ? _plane : null;

    /// <summary>The pilot's forward with its height taken out, deliberately left at its shortened length.</summary>
    private Vector3 _flatForward => Transform.Forward.Flat;

    /// <summary>The pilot escorts bombers by strafing them: Stukas in the escort mode, or everyone on a mission's word.</summary>
    public bool AttackBombers => _world.Exists
        && ((_world.GameMode == GameMode.Bomber_Escort && _plane.Exists && _plane.JetType == JetType.Stuka)
            || _world.AttackBombers);

    protected override void OnStart()
    {
        _plane = SceneObject.Find<ACPlane>();
        _world = ACWorld.Get.IfExists;
        if (!_plane.Exists)
            return;

        KeepHeavyBombersToTheirCarpet(_plane);
        Register(_plane);
        ChooseFirstTarget();
        _maxLongRangeMissilesToFire = GetMaxLongRangeMissilesToFire();
        StartRoutine(UpdateMaxFireRange());
        StartRoutine(UpdateRandomRotation());
        _nextIdleUpdateTime = ACWorld.GameTime + IdleHeadingSeconds;
        _lastCobraTime = ACWorld.GameTime;
        _nextAiStateCheckTime = ACWorld.GameTime
            + (_plane.Target is not { Exists: true } target || target.IsAirborne ? AirborneTargetCheckDelay : SurfaceTargetCheckDelay);
        if (_world?.GameMode == GameMode.MultiplayerCoopDedicated)
            StartRoutine(UpdateTarget());

        AddFuelDump(_plane);
    }

    // The two strategic bombers lay their bombs only as a carpet, never one by one on a pass.
    private static void KeepHeavyBombersToTheirCarpet(ACPlane plane)
    {
        if (plane.JetType is JetType.B2 or JetType.B52)
            plane.DropBombs = false;
    }

    private void Register(ACPlane plane)
    {
        if (IsFake)
            return;

        EnemyPlanes.Add(plane);
        Enemies.Add(this);
        SceneObject.Layer = ACWorld.DestrucableLayer;
    }

    private void ChooseFirstTarget()
    {
        if (AttackBombers)
            SetBomberTarget();
        else if (HasInterceptOrders)
            TryCheckIntercept();
        else if (AttackName.Length > 0)
            CheckAttackName();
    }

    // A Reaper is too slow a quarry for an Su27 on full tanks, so in the dogfight the Su27 shows it dumping fuel.
    private void AddFuelDump(ACPlane plane)
    {
        if (_world is not { GameMode: GameMode.Dogfight } world || plane.JetType != JetType.Su27
            || world.GetPlayerJetType(false) != JetType.Reaper)
            return;

        if (Assets.Load<SceneObject>(FuelDumpPath) is not { } template)
            return;

        foreach (float side in (ReadOnlySpan<float>)[1, -1])
        {
            var dump = template.Instantiate(SceneObject);
            dump.Transform.LocalPosition = new(FuelDumpSideM * side, 0, -FuelDumpBehindM);
            dump.Transform.LocalRotation = Quaternion.Euler(0, -FuelDumpSpreadDegrees * side, 0) * Quaternion.Facing(Vector3.Back);
        }
    }

    // Whatever ended the pilot, it leaves the lists that the world reads its enemies from; only a stand-in for the
    // player, or a jet that landed, passes over the score and the respawn.
    protected override void OnDestroyed()
    {
        var plane = _plane ?? SceneObject.Find<ACPlane>();
        if (plane is not null)
            EnemyPlanes.Remove(plane);

        Enemies.Remove(this);
        if (IsFake || _autoLanding || plane is null)
            return;

        ACWorld.Get.IfExists?.EnemyDied(plane);
    }

    /// <summary>The mission's intercept order: the attack order ends and the current target goes.</summary>
    public void SetIntercept(string interceptName, bool interceptOnly, bool interceptRandom)
    {
        AttackName = "";
        AttackOnly = false;
        AttackRandom = false;
        InterceptName = interceptName ?? "";
        InterceptOnly = interceptOnly;
        InterceptRandom = interceptRandom || InterceptName.Length == 0;
        Plane?.SetTarget(null);
    }

    /// <summary>The mission's no-attack order: matching targets are never chosen, and a current one goes next frame.</summary>
    public void SetNoAttack(string noAttackName)
    {
        _noAttackName = noAttackName ?? "";
        _noAttackJustSet = true;
    }

    public void SetWingmanState(WingmanState state) => _wingmanState = state;

    public void SetWingmanTarget(ACPlane? leader) => _wingmanTarget = leader;
}
