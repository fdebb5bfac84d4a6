using Skyquill.Engine.Net;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Aircraft;

/// <summary>
/// The aircraft's synchronised state. The server writes each variable only through its setter, which marks it for
/// sending; the order of <see cref="DeclareState"/> is the order of the dirty bits and of the wire, so it never changes.
/// </summary>
public sealed partial class ACPlane
{
    public float Health;
    private NetRef TargetObject;
    private Vector3 _modelOffset;
    public int Team;
    private NetRef LastMissile;
    public bool ReturnToBattlefield;
    private float? _stallStartTime;
    private float _stallRecoverStartTime = -100;
    public StallRecoverState StallRecoverState;
    private Vector3 _velocity;
    private float _nextGunShootTime;
    private float _nextGunReloadTime;
    private float _nextFlareTime;
    private bool _isDead;
    private bool _afterBurnerOn;
    private bool _brakeOn;
    public float BlackOut;
    public float GlocStrength;
    private int _currentBulletCount;
    private int _currentFlareCount = 1;
    public bool Ejected;
    public int NetworkSkinIndex;
    public string MpPlayerData = "";

    /// <summary>A client tells the server whether its gun trigger is held; the server fires for it while it is.</summary>
    public static readonly NetCommand<ACPlane, bool> CmdSendShootState = new((plane, shoot) => plane.ClientShooting = shoot);

    /// <summary>A client asks the server to fire an air-to-air missile at its target; the server decides whether it may.</summary>
    public static readonly NetCommand<ACPlane> CmdSendFireMissile = new(plane => plane.TryShootMissileForClient());

    /// <summary>The server has placed the aircraft: every copy takes the pose, and the speed along its new heading.</summary>
    public static readonly NetCall<ACPlane, Vector3, Vector3> RpcSetPosition =
        new((plane, position, forward) => plane.TakePosition(position, forward));

    public float NetworkHealth { get => Health; set => Sync(ref Health, value); }

    /// <summary>The network id of the current target, or 0 when it has none or it is not spawned.</summary>
    public uint ___TargetObjectNetId => NetworkTargetObject?.Find<NetComponent>()?.NetId ?? 0;

    /// <summary>The network id of the last missile fired, or 0.</summary>
    public uint ___LastMissileNetId => NetworkLastMissile?.Find<NetComponent>()?.NetId ?? 0;

    public SceneObject? NetworkTargetObject { get => TargetObject.Target; set => Sync(ref TargetObject, value); }

    public Vector3 Network_modelOffset { get => _modelOffset; set => Sync(ref _modelOffset, value); }

    public int NetworkTeam { get => Team; set => Sync(ref Team, value); }

    public SceneObject? NetworkLastMissile { get => LastMissile.Target; set => Sync(ref LastMissile, value); }

    public bool NetworkReturnToBattlefield { get => ReturnToBattlefield; set => Sync(ref ReturnToBattlefield, value); }

    public float? Network_stallStartTime { get => _stallStartTime; set => Sync(ref _stallStartTime, value); }

    public float Network_stallRecoverStartTime
    {
        get => _stallRecoverStartTime;
        set => Sync(ref _stallRecoverStartTime, value);
    }

    public StallRecoverState NetworkStallRecoverState { get => StallRecoverState; set => Sync(ref StallRecoverState, value); }

    public Vector3 Network_velocity { get => _velocity; set => Sync(ref _velocity, value); }

    public float Network_nextGunShootTime { get => _nextGunShootTime; set => Sync(ref _nextGunShootTime, value); }

    public float Network_nextGunReloadTime { get => _nextGunReloadTime; set => Sync(ref _nextGunReloadTime, value); }

    public float Network_nextFlareTime { get => _nextFlareTime; set => Sync(ref _nextFlareTime, value); }

    public bool Network_isDead { get => _isDead; set => Sync(ref _isDead, value); }

    public bool Network_afterBurnerOn { get => _afterBurnerOn; set => Sync(ref _afterBurnerOn, value); }

    public bool Network_brakeOn { get => _brakeOn; set => Sync(ref _brakeOn, value); }

    public float NetworkBlackOut { get => BlackOut; set => Sync(ref BlackOut, value); }

    public float NetworkGlocStrength { get => GlocStrength; set => Sync(ref GlocStrength, value); }

    public int Network_currentBulletCount { get => _currentBulletCount; set => Sync(ref _currentBulletCount, value); }

    public int Network_currentFlareCount { get => _currentFlareCount; set => Sync(ref _currentFlareCount, value); }

    public bool NetworkEjected { get => Ejected; set => Sync(ref Ejected, value); }

    public int NetworkNetworkSkinIndex { get => NetworkSkinIndex; set => Sync(ref NetworkSkinIndex, value); }

    public string NetworkMpPlayerData { get => MpPlayerData; set => Sync(ref MpPlayerData, value); }

    protected override void DeclareState(NetLayout layout)
    {
        base.DeclareState(layout);
        layout.Of<ACPlane>()
            .Dictionary(plane => plane.JetWeapons)
            .Variable(plane => ref plane.Health, (plane, old, now) => plane.OnHealthChange(old, now))
            .Variable(plane => ref plane.TargetObject)
            .Variable(plane => ref plane._modelOffset)
            .Variable(plane => ref plane.Team)
            .Variable(plane => ref plane.LastMissile)
            .Variable(plane => ref plane.ReturnToBattlefield)
            .Variable(plane => ref plane._stallStartTime)
            .Variable(plane => ref plane._stallRecoverStartTime)
            .Variable(plane => ref plane.StallRecoverState)
            .Variable(plane => ref plane._velocity)
            .Variable(plane => ref plane._nextGunShootTime)
            .Variable(plane => ref plane._nextGunReloadTime)
            .Variable(plane => ref plane._nextFlareTime)
            .Variable(plane => ref plane._isDead)
            .Variable(plane => ref plane._afterBurnerOn)
            .Variable(plane => ref plane._brakeOn)
            .Variable(plane => ref plane.BlackOut)
            .Variable(plane => ref plane.GlocStrength)
            .Variable(plane => ref plane._currentBulletCount)
            .Variable(plane => ref plane._currentFlareCount)
            .Variable(plane => ref plane.Ejected)
            .Variable(plane => ref plane.NetworkSkinIndex, (plane, old, now) => plane.OnSkinChanged(old, now))
            .Variable(plane => ref plane.MpPlayerData, (plane, old, now) => plane.OnMpDataChanged(old, now));
    }

    private void OnHealthChange(float oldValue, float newValue) => ShowDamage();

    private void OnSkinChanged(int old, int newIndex) => SetSkin(newIndex, false);

    /// <summary>The looks that the player chose for online play; the aircraft shows only the radar code.</summary>
    private void OnMpDataChanged(string oldData, string newData)
    {
        NetworkMpPlayerData = newData;
        if (string.IsNullOrEmpty(newData))
            return;

        // Unreadable looks change nothing.
        if (Online.MpPlayerData.FromJson(newData).RadarCode is { Length: > 0 } radarCode)
            PlaneRadarCode = radarCode;
    }

    private void TakePosition(Vector3 position, Vector3 forward)
    {
        Transform.Position = position;
        Transform.Rotation = Quaternion.Facing(forward);
        Network_velocity = Transform.Forward * SpeedAdjusted;
    }
}
