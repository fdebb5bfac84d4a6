using Skyquill.Engine.Input;
using Skyquill.Engine.Physics;
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Input;
using Skyquill.Game.Aircraft.Pilot;
using Skyquill.Game.Presentation.Effects;
using Skyquill.Game.Shared;

namespace Skyquill.Game.World;

/// <summary>
/// The per-frame checks of the player's flight: the eject, afterburner, brake and turn-lock inputs, the boundary
/// of the balloon modes, the enemy that the camera frames, a waiting formation order and the steering arrow.
/// </summary>
public sealed partial class ACWorld
{
    // The balloon modes keep the fight near the middle: flying away from the balloon out here is leaving.
    private const float BattlefieldRadiusMetres = 300;
    private const float LeavingAngleDegrees = 90;
    public const float OffBattlefieldSeconds = 10;
    private const float OffBattlefieldExplosionScale = 1;
    private const float AngleEpsilon = 1e-15f;

    // Online, opponents closer than this are on the battlefield whatever their headings.
    private const float OpponentsCloseMetres = 600;
    private const float FacingAwayDegrees = 120;
    private const float MultiplayerOffBattlefieldSeconds = 5;
    private const float OffBattlefieldDamage = 100;

    // The arrow of the close-support modes lies on the ground beneath the aircraft.
    private const float ArrowAboveGroundMetres = 1;
    private const float GroundProbeHeight = 10000;
    private const float SteeringArrowMinLength = 0.001f;

    /// <summary>The HUD's hold buttons of the afterburner and the brake, which content hands over.</summary>
    public InputButton? AfterburnerButton;
    public InputButton? BrakeButton;

    /// <summary>The button that holds a helicopter's turn; content may leave it out.</summary>
    public InputButton? LockRotate;

    public SceneObject? ReturnToBattlefield;
    public SceneObject? DirectionIndicator;

    private bool _lockRotateVisible = true;

    public bool AfterburnerButtonDown { get; private set; }

    public bool BrakeButtonDown { get; private set; }

    /// <summary>Whether the HUD's turn-lock button is held.</summary>
    public bool LockRotateHeld => LockRotate.Exists && LockRotate.IsDown;

    /// <summary>The hold buttons report each change of being held; the world remembers the state.</summary>
    public void BindSpeedButtons()
    {
        if (AfterburnerButton.Exists)
            AfterburnerButton.OnInputChange += down => AfterburnerButtonDown = down;
        if (BrakeButton.Exists)
            BrakeButton.OnInputChange += down => BrakeButtonDown = down;
    }

    public bool IsAfterburerOn() => !PauseCameraOn
        && (Keyboard.Shift || SteamInputRouter.Afterburner.IsPressed || AfterburnerButtonDown);

    public bool IsBrakeOn() => !PauseCameraOn
        && (Keyboard.Control || SteamInputRouter.Brake.IsPressed || BrakeButtonDown);

    private void UpdateEject()
    {
        // Enter also takes the survivor card that the keys are on, and must not throw the pilot out with it.
        if (PauseCameraOn || SurvivorChoosing)
            return;

        bool keys = InputType != InputType.Gamepad && (Key.Enter.WasPressed || Key.KeypadEnter.WasPressed);
        if (SteamInputRouter.Eject.WasPressedThisFrame || keys)
            EjectPressed();
    }

    /// <summary>The player leaves the aircraft: the prompt goes, the pilot ejects and the sticks are put away.</summary>
    public void EjectPressed()
    {
        if (!Player.Exists)
            return;

        _ejecting = false;
        EjectPanel.IfExists?.Active = false;
        EjectButtonMiddle.IfExists?.Active = false;
        Player.SceneObject.Find<ACPlayer>()?.EjectPressed();
        InputUIParent.IfExists?.Active = false;
    }

    private void UpdateSpeed()
    {
        if (!Player.Exists || Player.AutoLanding || Player.FlyingState == FlyingState.CarrierLanded)
            return;

        var plane = Player;
        if (!plane.IsDead && (CanAfterBurnAndBrake || CanChangeAltitude))
        {
            // Only the human's own aircraft answers the keys; another pilot's is left to that pilot.
            if (plane.IsHumanPlayer)
            {
                plane.SetAfterBurner(IsAfterburerOn());
                plane.SetBrake(IsBrakeOn());
            }

            return;
        }

        plane.SetAfterBurner(false);
        plane.SetBrake(false);
    }

    private void UpdateLockRotation()
    {
        if (!LockRotate.Exists)
            return;

        bool shown = Player.Exists && Player.IsHelicopterOrVtolMode;
        if (shown == _lockRotateVisible)
            return;

        _lockRotateVisible = shown;
        LockRotate.SceneObject.Active = shown;
    }

    /// <summary>A scripted manoeuvre begins: the afterburner and brake let go.</summary>
    public void StartingManeuver()
    {
        ReleaseFlightButtons();
        AfterburnerButton.IfExists?.ForceNotDown();
        BrakeButton.IfExists?.ForceNotDown();
    }

    private void ReleaseFlightButtons()
    {
        AfterburnerButtonDown = false;
        BrakeButtonDown = false;
    }

    private void CheckOffBattlefield()
    {
        if (IsOpenAirspaceMode || !Player.Exists)
        {
            SetShown(ReturnToBattlefield, false);
            return;
        }

        if (IsMultiplayer)
        {
            MultiplayerReturnToBattlefield();
            return;
        }

        if (EnemyBalloon.Exists)
            CheckBalloonBattlefield(Player, EnemyBalloon.Transform.Position);
    }

    private void CheckBalloonBattlefield(ACPlane plane, Vector3 balloon)
    {
        var position = plane.Transform.Position;
        bool off = position.Length() > BattlefieldRadiusMetres
            && AngleBetween(plane.Transform.Forward, balloon - position) > LeavingAngleDegrees;
        SetShown(ReturnToBattlefield, off);
        if (!off)
        {
            plane.TimeOffBattlefield = 0;
            return;
        }

        plane.TimeOffBattlefield += Time.Delta;
        if (plane.TimeOffBattlefield <= OffBattlefieldSeconds)
            return;

        GameVFX.Get?.SpawnExplosion(position, audio: true, OffBattlefieldExplosionScale);
        plane.SceneObject.Destroy();
    }

    private static float AngleBetween(Vector3 a, Vector3 b) =>
        a.Length() < AngleEpsilon || b.Length() < AngleEpsilon ? 0 : Vector3.Angle(a, b);

    /// <summary>
    /// Online, the two opponents keep each other in front: the server judges each aircraft that has been more than
    /// 600 m away and turned more than 120° from the other for over 5 s, and damages it every frame until it turns.
    /// </summary>
    private void MultiplayerReturnToBattlefield()
    {
        if (!Player.Exists || !Enemy.Exists)
        {
            SetShown(ReturnToBattlefield, false);
            return;
        }

        if (ServerIsActive())
        {
            if (Vector3.Distance(Enemy.Transform.Position, Player.Transform.Position) < OpponentsCloseMetres)
            {
                BackOnBattlefield(Player);
                BackOnBattlefield(Enemy);
            }
            else
            {
                JudgeFacingOpponent(Player, Enemy);
                JudgeFacingOpponent(Enemy, Player);
            }
        }

        SetShown(ReturnToBattlefield, Player.ReturnToBattlefield);
    }

    private static void JudgeFacingOpponent(ACPlane plane, ACPlane opponent)
    {
        var toOpponent = opponent.Transform.Position - plane.Transform.Position;
        if (AngleBetween(plane.Transform.Forward, toOpponent) <= FacingAwayDegrees)
        {
            BackOnBattlefield(plane);
            return;
        }

        plane.NetworkReturnToBattlefield = true;
        plane.TimeOffBattlefield += Time.Delta;
        if (plane.TimeOffBattlefield > MultiplayerOffBattlefieldSeconds)
            plane.Damage(OffBattlefieldDamage, Vector3.Zero, DamageSourceType.Player, false, "");
    }

    private static void BackOnBattlefield(ACPlane plane)
    {
        plane.NetworkReturnToBattlefield = false;
        plane.TimeOffBattlefield = 0;
    }

    private void UpdateEnemy()
    {
        bool framesEnemy = _gameMode == GameMode.BVR
            || (MissionAutoLock && _gameMode is GameMode.Mission or GameMode.MissionEditorPlay
                or GameMode.MultiplayerCoopDedicated);
        if (!framesEnemy || Enemy.Exists || ACEnemy.EnemyPlanes.Count == 0)
            return;

        Enemy = ACEnemy.EnemyPlanes[0] as ACPlane;
        GameCamera?.SetSecondary(Enemy);
    }

    private void UpdateFormationCheck()
    {
        if (PlayerFormation is not { } formation || !Player.Exists)
            return;

        Player.Formation = formation;
        if (WingmanDistance is { } distance)
            Player.WingmanDistance = distance;

        PlayerFormation = null;
    }

    private void UpdateDirectionIndicator()
    {
        if (!DirectionIndicator.Exists)
            return;

        var pilot = SteeringPilot();
        if (pilot is null)
        {
            DirectionIndicator.Active = false;
            return;
        }

        PlaceSteeringArrow(DirectionIndicator.Transform, pilot);
        bool groundModes = _gameMode is GameMode.Close_Air_Support or GameMode.War;
        DirectionIndicator.Active = (!groundModes && !ACPlayer.ShowAimInDogfight) || _gameMode == GameMode.Time_Trial;
    }

    /// <summary>The human pilot whose steering the arrow shows: only a stick or a pad gives it a direction worth showing.</summary>
    private ACPlayer? SteeringPilot()
    {
        if (!Player.Exists || Player.SceneObject.Find<ACPlayer>() is not { } pilot)
            return null;

        if (!Joystick.Exists && !SteamInputRouter.AnyControllerConnected)
            return null;

        return pilot.RawWantedForward.Length() >= float.Epsilon && pilot.WantedForward.Length() > SteeringArrowMinLength
            ? pilot
            : null;
    }

    private void PlaceSteeringArrow(Transform arrow, ACPlayer pilot)
    {
        var position = Player!.Transform.Position;
        if (_gameMode is GameMode.Close_Air_Support or GameMode.War)
            position.Y = GroundHeightBelow(position) + ArrowAboveGroundMetres;

        arrow.Position = position;
        arrow.Rotation = Quaternion.Facing(pilot.WantedForward);
    }

    private float GroundHeightBelow(Vector3 position)
    {
        var top = position with { Y = GroundProbeHeight };
        return Cast.Ray(top, Vector3.Down, 2 * GroundProbeHeight, out var hit, GroundAndWaterMask, skipTriggers: true)
            ? hit.Point.Y
            : 0;
    }
}
