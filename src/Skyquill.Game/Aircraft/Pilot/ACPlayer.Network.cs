using Skyquill.Engine.Input;
using Skyquill.Engine.Net;
using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Game.Aircraft.Input;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Aircraft.Pilot;

/// <summary>What the pilot of a client sends the server: its steering, trigger, afterburner and brake.</summary>
public sealed partial class ACPlayer
{
    /// <summary>The owning client's wanted direction, for the server's flight step.</summary>
    public static readonly NetCommand<ACPlayer, Vector3> CmdSendWantedForward =
        new((player, wantedForward) => player.ReceiveWantedForward(wantedForward));

    private const float ResendDegrees = 0.1f;
    private const float ShortestSentDirection = 0.25f;
    private const float NoStickInput = 0.01f;

    // Nothing assigns it; it stays on the wire because every peer expects it there.
    private string _sessionId = "";
    private NetComponent? _identity;
    private Vector3? _lastWantedForwardSend;
    private bool _lastFrameNoInput;
    private bool _thisFrameNoInput;
    private bool _lastShootState;
    private bool _lastAfterburnerState;
    private bool _lastBrakeState;

    public string SessionId { get => _sessionId; set => Sync(ref _sessionId, value); }

    /// <summary>
    /// Whether this machine flies the aircraft. A pilot that a mission seats in an aircraft during play is not spawned
    /// itself, so the aircraft's own network object answers for it.
    /// </summary>
    public bool OwnedHere => NetId == 0 && _identity is { } identity ? identity.IsOwnedHere : IsOwnedHere;

    /// <summary>Ties a pilot seated during play to the aircraft's network object, which tells every peer who flies it.</summary>
    public void LinkTo(NetComponent identity) => _identity = identity;

    protected override void DeclareState(NetLayout layout)
    {
        base.DeclareState(layout);
        layout.Of<ACPlayer>().Variable(player => ref player._sessionId);
    }

    /// <summary>
    /// The server takes the direction that the client asked for. One that is not finite would spoil the aircraft's
    /// pose for every peer, so it is dropped.
    /// </summary>
    internal void ReceiveWantedForward(Vector3 wantedForward)
    {
        if (!Network.IsServer)
        {
            Log.Error("Command CmdSendWantedForward called on client.");
            return;
        }

        if (wantedForward.IsAllFinite)
            _wantedForward = wantedForward;
    }

    /// <summary>A client tells the server where it steers, but only when that has really changed.</summary>
    private void SendWantedForward()
    {
        var plane = Plane;
        if (!plane.IsClientOnly || !IsOwnedHere || plane.IsDead)
            return;

        if (_lastWantedForwardSend is { } sent && sent.Length() > Epsilon
            && Vector3.Angle(sent, _wantedForward) < ResendDegrees)
            return;

        if (_wantedForward.Length() < ShortestSentDirection)
            _wantedForward = Transform.Forward;
        if (_lastFrameNoInput && _thisFrameNoInput)
            return;

        CmdSendWantedForward.Send(this, _wantedForward);
        _lastWantedForwardSend = _wantedForward;
    }

    /// <summary>The pure client's trigger, afterburner and brake, each sent when it changes.</summary>
    private void SendClientState(ACWorld world)
    {
        var plane = Plane;
        if (!OwnedHere || plane.IsDead)
            return;

        bool shooting = MouseFires(world) || world.IsPrimaryButtonDown || ACPlane.IsJoystickFireDown() || Key.Space.IsHeld;
        if (shooting != _lastShootState)
        {
            if (world.GameMode != GameMode.MultiplayerTest)
                ACPlane.CmdSendShootState.Send(plane, shooting);
            _lastShootState = shooting;
        }

        bool afterburner = AfterburnerWanted(world);
        if (afterburner != _lastAfterburnerState)
        {
            ACPlane.CmdAfterburner.Send(plane, afterburner);
            _lastAfterburnerState = afterburner;
        }

        bool brake = BrakeWanted(world);
        if (brake != _lastBrakeState)
        {
            ACPlane.CmdSendBrake.Send(plane, brake);
            _lastBrakeState = brake;
        }

        // Where the weapon input's own press already asks for the missile, asking here too would fire two.
        if (SteamInputRouter.Mode1.WasPressedThisFrame && !GameInput.SendsMode1Missile(world, plane))
            ACPlane.CmdSendFireMissile.Send(plane);
    }

    private bool MouseFires(ACWorld world) =>
        MouseButton.Left.IsHeld && !Joystick(world).Exists && !Pointers.MouseIsOverWidget && !world.IsMobile;
}
