using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Ai;

/// <summary>The attack waypoints of an ordered route and what each binds: its target and the weapons to fire at it.</summary>
public partial class ACEnemy
{
    private const float MinAttackAimDelaySeconds = 1;

    /// <summary>An attack waypoint and what it binds: the target and how many weapons to fire at it.</summary>
    private struct DynamicCampaignAttackBinding
    {
        public Waypoint Waypoint;
        public IACTarget Target;
        public int WeaponsToFire;
    }

    private readonly List<DynamicCampaignAttackBinding> _dynamicCampaignAttackWaypoints = [];
    private IACTarget? _dynamicCampaignPlayerDirectedAttackTarget;

    /// <summary>Seconds the aircraft aims at a newly ordered target before it may fire; never less than one.</summary>
    public float DynamicCampaignAttackTargetAimDelaySeconds = 1;

    private IACTarget? _dynamicCampaignLastAssignedAttackTarget;
    private float _dynamicCampaignAttackFireNotBeforeTime;

    /// <summary>
    /// Keeps the attack waypoint at the head of the route on its target and makes that target the aircraft's own.
    /// A newly bound target starts the aim delay before the first shot.
    /// </summary>
    public void UpdateCurrentDynamicCampaignAttackTarget()
    {
        PruneDeadDynamicCampaignAttackWaypoints();
        if (!TryGetHeadAttackTarget(out var waypoint, out var target))
            return;

        waypoint.Transform.Position = target.Position;
        _dynamicCampaignPlayerDirectedAttackTarget = target;
        if (AttackName != target.Name || !AttackOnly || AttackRandom)
            SetAttackName(target.Name, attackOnly: true, attackRandom: false);

        if (!ReferenceEquals(target, _dynamicCampaignLastAssignedAttackTarget))
        {
            _dynamicCampaignLastAssignedAttackTarget = target;
            _dynamicCampaignAttackFireNotBeforeTime =
                ACWorld.GameTime + MathF.Max(MinAttackAimDelaySeconds, DynamicCampaignAttackTargetAimDelaySeconds);
        }

        var plane = Plane;
        if (plane.Exists && !ReferenceEquals(plane.Target, target))
            plane.SetTarget(target);
    }

    /// <summary>Drops the attack waypoints of targets that are gone or dead; with none left, the attack order goes.</summary>
    public void PruneDeadDynamicCampaignAttackWaypoints()
    {
        for (int i = _dynamicCampaignAttackWaypoints.Count - 1; i >= 0; i--)
        {
            var binding = _dynamicCampaignAttackWaypoints[i];
            if (IsLive(binding.Target))
                continue;

            // Its binding goes here, so that this walk over the bindings stays in step.
            _dynamicCampaignAttackWaypoints.RemoveAt(i);
            if (binding.Waypoint.Exists)
                DiscardOrderWaypoint(binding.Waypoint, dropBinding: false);
        }

        if (!IsLive(_dynamicCampaignPlayerDirectedAttackTarget))
            _dynamicCampaignPlayerDirectedAttackTarget = null;

        if (_dynamicCampaignAttackWaypoints.Count > 0)
            return;

        ClearAttackOrders();
        ClearInterceptOrders();
        if (Plane is { } plane && plane.Exists && plane.Target is { } current && current.Exists && current.IsDead)
            plane.SetTarget(null);
    }

    /// <summary>Whether the waypoint is a bound attack waypoint, with the first binding's target and weapon count.</summary>
    public bool IsDynamicCampaignAttackWaypoint(Waypoint? waypoint, out IACTarget? target, out int weaponsToFire)
    {
        target = null;
        weaponsToFire = 0;
        if (!waypoint.Exists || waypoint.Name != DynamicCampaignAttackWaypointName)
            return false;

        foreach (var binding in _dynamicCampaignAttackWaypoints)
        {
            if (!ReferenceEquals(binding.Waypoint, waypoint))
                continue;

            target = binding.Target;
            weaponsToFire = binding.WeaponsToFire;
            return true;
        }

        return false;
    }

    /// <summary>Whether the waypoint is a bound attack waypoint, with the first binding's target.</summary>
    public bool IsDynamicCampaignAttackWaypoint(Waypoint? waypoint, out IACTarget? target) =>
        IsDynamicCampaignAttackWaypoint(waypoint, out target, out _);

    /// <summary>Removes every binding of the waypoint, from the last to the first.</summary>
    public void RemoveDynamicCampaignAttackWaypointBinding(Waypoint? waypoint)
    {
        if (!waypoint.Exists)
            return;

        for (int i = _dynamicCampaignAttackWaypoints.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_dynamicCampaignAttackWaypoints[i].Waypoint, waypoint))
                _dynamicCampaignAttackWaypoints.RemoveAt(i);
        }
    }

    /// <summary>A repeated order on the route's one surface target adds a weapon to its strike.</summary>
    public bool TryIncreaseGroundAttackWeaponCountForSingleCurrentWaypointTarget(IACTarget? target)
    {
        if (target is null || !target.Exists || target.IsAirborne)
            return false;

        if (_waypoints.Count != 1 || _dynamicCampaignAttackWaypoints.Count != 1)
            return false;

        var binding = _dynamicCampaignAttackWaypoints[0];
        bool same = ReferenceEquals(binding.Target, target)
            || (binding.Target.Exists && binding.Target.SceneObject == target.SceneObject);
        if (!binding.Target.Exists || !same || !ReferenceEquals(_waypoints[0], binding.Waypoint))
            return false;

        AddWeaponToFire(0);
        return true;
    }

    /// <summary>A repeated order on a surface target already on the route adds a weapon to its first strike.</summary>
    public bool TryIncreaseGroundAttackWeaponCountForExistingTarget(IACTarget? target)
    {
        if (target is null || !target.Exists || target.IsAirborne)
            return false;

        for (int i = 0; i < _dynamicCampaignAttackWaypoints.Count; i++)
        {
            if (!ReferenceEquals(_dynamicCampaignAttackWaypoints[i].Target, target))
                continue;

            AddWeaponToFire(i);
            return true;
        }

        return false;
    }

    private static bool IsLive(IACTarget? target) => target is not null && target.Exists && !target.IsDead;

    private bool TryRepeatGroundAttack(IACTarget target, bool append) =>
        append
            ? TryIncreaseGroundAttackWeaponCountForExistingTarget(target)
            : TryIncreaseGroundAttackWeaponCountForSingleCurrentWaypointTarget(target)
              || TryIncreaseGroundAttackWeaponCountForExistingTarget(target);

    private void AddWeaponToFire(int bindingIndex)
    {
        var binding = _dynamicCampaignAttackWaypoints[bindingIndex];
        if (binding.WeaponsToFire < int.MaxValue)
            binding.WeaponsToFire++;

        _dynamicCampaignAttackWaypoints[bindingIndex] = binding;
    }

    // The head of the route is an attack waypoint whose target is alive.
    private bool TryGetHeadAttackTarget(out Waypoint waypoint, out IACTarget target)
    {
        waypoint = null!;
        target = null!;
        if (_waypoints.Count == 0 || !IsDynamicCampaignAttackWaypoint(_waypoints[0], out var bound) || !IsLive(bound))
            return false;

        waypoint = _waypoints[0];
        target = bound!;
        return true;
    }
}
