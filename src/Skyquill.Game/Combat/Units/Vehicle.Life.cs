/*
 * Carries a unit from its start to its removal. OnStart settles team, guns, war registration,
 * mission rules and health in an order where later steps read what earlier ones set. Step then
 * runs the frame: a crash or a sinking takes all of it, and otherwise a pure client stops there
 * while the server drives, aims and shoots. Driving comes first because its result, kept in
 * _moving, decides the wakes and the dust. OnDestroyed takes back the registrations made in
 * OnStart.
 */
using System.Globalization;
using Skyquill.Engine.Net;
using Skyquill.Engine.Particles;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Missions;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Presentation.Effects;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Hud;
using Skyquill.Game.World;

namespace Skyquill.Game.Combat.Units;

/// <summary>The unit's life: its start, its frame, its removal, and what a client keeps when the server removes it.</summary>
public partial class Vehicle
{
    private const float EasyFriendHealthFactor = 1.5f;
    private const float HardEnemyHealthFactor = 1.5f;
    private const float ExtremeEnemyHealthFactor = 2;
    private const float AnimatorSpeedMin = 0.95f;
    private const float AnimatorSpeedMax = 1.05f;
    private const float DustWidthMarginMetres = 6;
    private const int DroppedXp = 2;

    private static readonly HashSet<VehicleMoveType> WaypointModes =
    [
        VehicleMoveType.Waypoint, VehicleMoveType.WaypointDirect, VehicleMoveType.WaypointEngage,
        VehicleMoveType.WaypointEngageStrict,
    ];

    private bool _moving;

    private static ACWorld? World => ACWorld.Get.IfExists;

    protected override void OnStart()
    {
        var world = World;
        // Read before LiftToFlyingHeight changes Y, so for a flying unit this is the height it was
        // placed at, not its cruising height.
        _defaultHeight = Position.Y;
        PlayOwnExplosion();
        // Must come before ArmGuns and the health scaling, which both read Team.
        TakeParentTeam();
        // The random offset of up to a second spreads the target checks of units that start
        // together over different frames.
        _nextTargetCheckTime = ACWorld.GameTime + Dice.Shared.Range(0f, 1f);
        BulletsDeflect = IsArmouredType(VehicleType);

        // Kept before the world hands the unit to the mission's commands, which may take its gun away, so that a later
        // command can give back the gun of its kind.
        OriginalBulletType = BulletType;
        world?.VehicleAdded(this);
        ArmGuns();
        JoinWar();
        ApplyMissionRules(world);
        if (MoveApart)
            StartRoutine(CheckMoveApart());

        _deploymentClipName = DeploymentAnimation.Exists ? DeploymentAnimation.Motion.Name : "";
        _forward = Forward;
        if (!Network.IsClientOnly)
            ScaleHealthByDifficulty(world);
        // Has to follow the scaling: a mission's health of 50 set earlier would be multiplied by
        // the difficulty factor instead of being final.
        ApplyAwaitingHealthChanges();

        UpdateSmoke();
        LoosenAnimator();
        _nextCollisionTestTime = Dice.Shared.Range(0f, 1f);
        _timeLastMoved = Time.Real;
        LiftToFlyingHeight();
        if (Network.IsClientOnly)
            Radar?.AddContact(this);

        // The unit is already known to the world and the war here, so it leaves through its scene
        // object's destruction, and OnDestroyed reports it to both.
        if (IsSiteUnderBomberRun(world))
        {
            SceneObject.Destroy();
            return;
        }

        // The invariant culture reads "1.5" alike on every system; text that is not a number
        // leaves BulletSpreadOverride as it was.
        if (float.TryParse(BulletSpread, NumberStyles.Float, CultureInfo.InvariantCulture, out float spread))
            BulletSpreadOverride = spread;

        _recoilRockRestLocalRotation = RecoilRockTransform.LocalRotation;
    }

    protected override void Step()
    {
        if (World is { IsMissionEditor: true } || BeingAirDropped)
            return;

        // Crash and sinking come before the client check, so clients play them out too.
        if (_crashing)
        {
            DoCrash();
            return;
        }

        if (_sinking)
        {
            DoSink();
            return;
        }

        if (Network.IsClientOnly)
            return;

        // DoDrive stands first because && would skip it otherwise: a submerged submarine still
        // drives, but counts as not moving and so shows no wakes.
        _moving = DoDrive() && !SubmergedSub;
        ShowWakes();
        UpdateDustTrail();
        CheckTarget();
        DoAim();
        DoShoot();
        DoMoveApart();
        CheckKamikaze();
        DoBombingRun();
        UpdateDeploymentState();
        CheckForSittingOnObject();
        UpdateAnimation();
    }

    protected override void LateStep() => UpdateTankRecoilRock();

    // The server removes its units; a client keeps their wrecks.
    protected override void OnDespawnedOnClient()
    {
        if (Network.IsClientOnly && Network.IsConnected)
            ShowDestroyedModel();
    }

    protected override void OnDestroyed()
    {
        // When the whole game shuts down, the war, the world and the radar need no report of each
        // unit, and no XP is dropped.
        if (ACWorld.Quitting)
            return;

        War.Get.IfExists?.OnDeath(this);
        World?.VehicleRemoved(this);
        if (_zoomBubble.Exists)
            ZoomBubbleManager.Get.IfExists?.ReleaseSurfaceBubble(_zoomBubble);

        if (DropXp)
            World?.DropXp(Position, DroppedXp, !IsAirborne);

        if (Network.IsClientOnly)
            Radar?.RemoveContact(this);
    }

    private static RadarUi? Radar => World?.RadarUi.IfExists?.Find<RadarUi>();

    /// <summary>
    /// Without a transform of its own for the rocking, the whole unit rocks; OnStart stores the
    /// rest rotation of whichever one this returns.
    /// </summary>
    private Transform RecoilRockTransform => TankRecoilRockTransform.IfExists ?? Transform;

    // An Explosion1 marker is a mission's explosion; its name gives the size.
    private void PlayOwnExplosion()
    {
        if (VehicleType != VehicleType.Explosion1)
            return;

        // A marker named "2.5" explodes at size 2.5; a name that is not a number gives size 1.
        float size = float.TryParse(VehicleName, NumberStyles.Float, CultureInfo.InvariantCulture, out float named)
            ? named
            : 1;
        GameVFX.Get?.SpawnExplosion(Position, true, size);
    }

    private void TakeParentTeam()
    {
        if (ParentVehicle.Exists)
            Team = ParentVehicle.Team;
    }

    private void ArmGuns()
    {
        foreach (var gun in AAGuns)
        {
            if (gun.Exists)
                gun.Team = Team;
        }
    }

    private void JoinWar()
    {
        if (War.Get.IfExists is not { } war)
            return;

        war.AddUnit(this);
        // Looked up after the world has had the unit, so it matches the gun that the mission's
        // commands may have left it.
        _bulletSpeed = war.GetBulletSpeed(BulletType);
    }

    // Missions keep their dead dead, except the Survivor missions, which refill the field.
    private void ApplyMissionRules(ACWorld? world)
    {
        if (world is not { IsMission: true })
            return;

        // Also true when there is no current mission object, since the pattern fails on null.
        DontRespawn = Mission.Get is not { MissionGameMode: MissionGameMode.Survivor };
        if (WaypointModes.Contains(MissionMoveType))
            SetupWaypoints();
    }

    // The player's side is tougher on Easy, the other side on Hard and Extreme; the mission's enemy factor comes last.
    // A client's copy already holds the server's scaled health, so only the server scales it.
    private void ScaleHealthByDifficulty(ACWorld? world)
    {
        float health = Health;
        if (world is not null)
        {
            var difficulty = world.Difficulty;
            if (Team == world.PlayerTeam)
            {
                if (difficulty == Difficulty.Easy)
                    health *= EasyFriendHealthFactor;
            }
            else if (difficulty == Difficulty.Hard)
            {
                health *= HardEnemyHealthFactor;
            }
            else if (difficulty == Difficulty.Extreme)
            {
                health *= ExtremeEnemyHealthFactor;
            }

            // Comes on top of the difficulty: 100 health for an enemy of team 1 on Hard with a
            // multiplier of 1.2 gives 100 × 1.5 × 1.2 = 180. Team 0 is left out.
            if (Team != 0)
                health *= world.EnemyHealthMultiplier;
        }

        // Both values get the same number, so the unit starts at full health, and both go through
        // the synchronising setters so that clients receive them.
        NetworkHealth = health;
        Network_startHealth = health;
    }

    private void LoosenAnimator()
    {
        if (!Animator.Exists)
            return;

        // Up to 5% slower or faster, so that units of one kind do not animate in step.
        Animator.Speed = Dice.Shared.Range(AnimatorSpeedMin, AnimatorSpeedMax);
        SetRigids(false);
    }

    private void LiftToFlyingHeight()
    {
        // A unit being air-dropped keeps its height, as the drop has it in hand.
        if (!IsAirborne || BeingAirDropped)
            return;

        var position = Position;
        Transform.Position = position with { Y = HeightOverride ?? ACPlane.GetDefaultJetHeight() };
    }

    // A B17 in close air support flies too low and slow for the SAM sites to be fair.
    private bool IsSiteUnderBomberRun(ACWorld? world) =>
        VehicleType == VehicleType.SAMSite && world is { GameMode: GameMode.Close_Air_Support, JetType: JetType.B17 };

    private void ShowWakes()
    {
        foreach (var wake in Wakes)
        {
            if (wake.Exists)
                GameObjectHelpers.SetActiveWithCheck(wake, _moving);
        }
    }

    private void UpdateDustTrail()
    {
        if (!_moving || IsAirborne || IsShip || IsSubmarine || NoDust)
        {
            // The trail is stopped but kept for the next move; checking IsEmitting avoids stopping
            // it again each frame.
            if (DustTrail.IfExists?.FindInChildren<ParticleEmitter>(includeInactive: true) is { IsEmitting: true } playing)
                playing.Stop();

            return;
        }

        if (!DustTrail.Exists)
            DustTrail = MakeDustTrail();

        if (DustTrail.IfExists?.FindInChildren<ParticleEmitter>(includeInactive: true) is { IsEmitting: false } stopped)
            stopped.Play();
    }

    private SceneObject? MakeDustTrail()
    {
        // With HD graphics off this returns null, so the caller simply goes on without a trail and
        // asks again on the next moving frame.
        if (!GameVFX.HdGraphicsOn || GameVFX.Get is not { } effects)
            return null;

        var template = World is { TerrainType: TerrainType.Sea } ? effects.SeaTrail : effects.DustTrail;
        if (template is null)
            return null;

        var trail = template.Instantiate(Position, Transform.Rotation, SceneObject);
        if (trail.FindInChildren<ParticleEmitter>(includeInactive: true) is { } emitter
            && GetFirstStrikeCollider() is { } box)
        {
            var scale = emitter.ShapeScale;
            // Widens the emitter to the hull plus a margin: a box 3 m wide gives 9. Only X
            // changes, and without a strike collider the template's own width stays.
            emitter.ShapeScale = scale with { X = GetLocalSize(box).X + DustWidthMarginMetres };
        }

        return trail;
    }
}
