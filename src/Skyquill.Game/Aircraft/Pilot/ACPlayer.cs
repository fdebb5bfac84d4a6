using Skyquill.Engine.Net;
using Skyquill.Game.Presentation.PostProcessing;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Hud;
using Skyquill.Game.World;

namespace Skyquill.Game.Aircraft.Pilot;

/// <summary>
/// The human pilot: once a frame it turns the chosen input scheme into a wanted direction and pitch for the aircraft
/// beside it, and steps that aircraft.
/// </summary>
public sealed partial class ACPlayer : NetComponent
{
    /// <summary>The nose-up pitch, in degrees, with which every landing starts.</summary>
    public const float LandingPitchUp = 15;

    /// <summary>The eject button is offered when the aircraft dies.</summary>
    public static bool ManualEjection = true;

    // The engine's smallest positive float, against which the steering tests for "no input".
    private const float Epsilon = float.Epsilon;

    private LayerMask _inputLayerMask;
    private LayerMask _groundLayerMask;
    private Vector3 _wantedForward;
    private Vector3 _rawWantedForward;
    private bool _hover;
    private float _wantedPitch;
    private ACPlane? _plane;
    private Transform? _transform;
    private readonly WantedMovement _cachedWantedMovement = new();

    static ACPlayer() => Lasting.OnReset(ForgetStatics);

    /// <summary>The aircraft on the same object.</summary>
    public ACPlane Plane => _plane ??= SceneObject.Require<ACPlane>();

    /// <summary>Where the pilot wants to fly, in world space; its length matters to hovering and helicopters.</summary>
    public Vector3 WantedForward => _wantedForward;

    /// <summary>The steering before it was normalised: the stick, or the way to the point steered at.</summary>
    public Vector3 RawWantedForward => _rawWantedForward;

    /// <summary>The pitch that the pilot asks for, in degrees, nose up.</summary>
    public float WantedPitch => _wantedPitch;

    /// <summary>Whether the pilot asks an aircraft in hover mode to hold its place.</summary>
    public bool Hover => _hover;

    /// <summary>When set, removing this pilot does not count as the player's death: an AI pilot takes over.</summary>
    public bool IgnoreDestroy { get; set; }

    /// <summary>The pilot lets go while an AI pilot flies the player's aircraft.</summary>
    public bool Pause { get; set; }

    /// <summary>The aircraft's VTOL animation, when it has one.</summary>
    public VtolAnimation? VtolAnimation { get; set; }

    private ACWorld World => ACWorld.Get;

    private static void ForgetStatics()
    {
        ManualEjection = true;
        ForgetMarkerStatics();
    }

    /// <summary>The aircraft's eject input, as the world's eject key and button give it.</summary>
    public void EjectPressed()
    {
        Plane.DoEjection();
    }

    public void SetAutoLanding(bool autoLand) => Plane.AutoLanding = autoLand;

    /// <summary>A landing begins: the nose comes up.</summary>
    public void StartLanding() => _wantedPitch = LandingPitchUp;

    protected override void OnStart()
    {
        _transform = Transform;
        _plane = SceneObject.Require<ACPlane>();
        _inputLayerMask = Layer.Named("Input");
        _groundLayerMask = Layer.Named("Ground") | Layer.Named("GroundHigh") | Layer.Named("Building")
            | Layer.Named("Water") | Layer.Named("WaterReflected");
        _wantedForward = _rawWantedForward = default;

        // A jet shown in a gallery or a hangar has no game to fly in.
        var world = World;
        if (!world.Exists)
            return;

        PostProcessFx.EnsureInitialized();
        PostProcessFx.AttachUiOverlay();
        var plane = Plane;
        plane.SetWeaponSystemMode();
        plane.SetupWeaponModes();
        if (plane.WeaponModes.Count > 0)
        {
            var first = world.GameMode == GameMode.Sam_Survival ? WeaponMode.Flare : plane.WeaponModes[0];
            plane.SimpleSetWeaponMode(first);
            world.LastWeaponMode = first;
        }

        world.BoostBar?.Fill = Scalar.Clamp01(plane.BoostPercent);
        ShowAltitudeLine(world.GameMode is GameMode.Close_Air_Support or GameMode.War
            || (world.IsMission && plane.WeaponSystemMode == WeaponSystemMode.AG));
        if (!(Network.IsClient && !OwnedHere))
        {
            plane.OnDied += OnDied;
            plane.OnHitGround += OnHitGround;
        }

        world.PlayerJustSpawned(this);
        if (world.NetworkingAuthType == NetworkingAuthType.ClientAuth && SceneObject.Find<NetPose>() is { } pose)
            pose.OwnerDriven = true;

        world.ActualPlayers.Add(this);
    }

    protected override void OnSpawnedOnServer() => Init();

    protected override void OnSpawnedOnClient()
    {
        if (!Network.IsServer)
            Init();
    }

    /// <summary>The network start, on the server and on a pure client.</summary>
    private void Init()
    {
        _plane = SceneObject.Require<ACPlane>();
        var world = World;
        if (!world.Exists)
            return;

        world.NetworkSpawned(this);
        if (_plane.WeaponModes.Count > 0)
        {
            _plane.SimpleSetWeaponMode(_plane.WeaponModes[0]);
            world.LastWeaponMode = _plane.WeaponModes[0];
        }

        if (world.IsMultiplayer && OwnedHere)
            world.PlayerTeam = _plane.Team;
    }

    protected override void Step()
    {
        if (Pause || !World.Exists)
            return;

        var plane = Plane;
        if (plane.AutoLanding)
        {
            HideGunAim();
            return;
        }

        float delta = Time.Delta;
        if (delta <= Epsilon)
            return;

        var world = World;
        UpdateMovementInput(world, delta);
        UpdateHud();
        UpdateAfterburnerFlames();
        bool clientAuthority = world.NetworkingAuthType == NetworkingAuthType.ClientAuth;
        if (clientAuthority && (!Network.IsClient || OwnedHere))
            UpdateMovement(world, delta);

        if (Network.IsClientOnly && world.IsMultiplayer)
        {
            SendClientState(world);
            if (OwnedHere)
                ApplyGlocEffects();
            return;
        }

        if (!clientAuthority)
            UpdateMovement(world, delta);

        plane.UpdateManeuvers(delta);
        plane.UpdateMissilesAndDopler(delta, world.Enemy);
        plane.UpdateSecondGunner(delta);
    }

    /// <summary>Flies the frame: the sharp-turn switch, the flight step and the G-LOC that the turn builds.</summary>
    private void UpdateMovement(ACWorld world, float delta)
    {
        var plane = Plane;
        var forward = Transform.Forward;

        // Only ever switched on: once a hard, steep turn has begun the aircraft keeps its sharper turn.
        if (Vector3.Angle(_wantedForward, forward) > SharpTurnAngle && plane.UpAngleAbs > SharpTurnAngle)
            plane.SharpTurnOn = true;

        _cachedWantedMovement.Set(_wantedForward, MoveAmount(world), _hover);
        float turnRate = plane.UpdateMovement(delta, _cachedWantedMovement, _wantedPitch);
        UpdateGloc(turnRate, delta);
    }

    private const float SharpTurnAngle = 45;
    private const float TapSteeringGain = 14;

    /// <summary>How hard the pilot steers, from the length of the stick or of the way to the point steered at.</summary>
    private float MoveAmount(ACWorld world)
    {
        switch (world.InputType)
        {
            case InputType.Dynamic or InputType.Fixed or InputType.Gamepad:
                float length = _rawWantedForward.LengthSquared() > Epsilon
                    ? _rawWantedForward.Length()
                    : _wantedForward.Flat.Length();
                return MathF.Min(length, 1);
            case InputType.Tap:
                return Scalar.Clamp01(_rawWantedForward.Length() / MathF.Min(Screen.Width, Screen.Height) * TapSteeringGain);
            default:
                return 1;
        }
    }

    private void OnDied()
    {
        var world = World;
        if (ManualEjection && Plane.JetType != JetType.Reaper && (!world.IsMission || world.ActualPlayers.Count <= 1))
            world.ShowEjectButton();
    }

    private void OnHitGround()
    {
        World.HideEjectButton();
    }

    protected override void OnDestroyed()
    {
        // The aircraft may fly on under an AI pilot, whose death is not this pilot's to answer.
        if (_plane is { } plane)
        {
            plane.OnDied -= OnDied;
            plane.OnHitGround -= OnHitGround;
        }

        if (ACWorld.Quitting || Scene.IsUnloading)
            return;

        if (!IgnoreDestroy)
        {
            if (World.Exists)
                World.PlayerDied(Plane);

            HideGunAim();
            ShowAltitudeLine(false);
        }

        if (World.Exists)
            World.ActualPlayers.Remove(this);
    }

    private static void ShowAltitudeLine(bool show)
    {
        if (HudAltitudeLine.Get.Exists)
            HudAltitudeLine.Get.Display = show;
    }
}
