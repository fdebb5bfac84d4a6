using Skyquill.Game.Aircraft.Pilot;
using Skyquill.Game.Presentation.Audio;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Aircraft;

/// <summary>
/// The stall: an aircraft that falls below its stall speed has a second to recover or it goes down. And the over-G
/// rule, which no step of the game runs.
/// </summary>
public sealed partial class ACPlane
{
    private const float StallSeconds = 1;
    private const float StallImmunityLifetime = 0.5f;
    private const float DeadSpinDegrees = 45;
    private const float OverGDeathSeconds = 2;
    private const float OverGDamageShown = 0.75f;

    /// <summary>
    /// A held brake settles exactly on the default threshold, so the comparison allows for rounding: otherwise the
    /// float noise of the speed would decide whether that stall ever begins.
    /// </summary>
    private const float StallThresholdTolerance = 0.0001f;

    /// <summary>The aircraft's own random source, seeded from the game's the first time it is needed.</summary>
    private Dice OwnDice => _random ??= new Dice(Dice.Shared.Range(0, int.MaxValue));

    private void CheckStall()
    {
        if (ACWorld.Get.DisableStall || PlaneManeuver != PlaneManeuver.None || IsInHoverMode || IsInVtolMode)
            return;

        if (Stalling)
            ContinueStall();
        else if (MaxSpeedPercent <= StallSpeedPercent + StallThresholdTolerance && _absoluteMaxSpeed > 0 && !StallRecovering
            && Lifetime > StallImmunityLifetime)
            BeginStall();
    }

    private void BeginStall()
    {
        StallRecoverDirection = _stallRecoverDirections[OwnDice.Range(0, _stallRecoverDirections.Count)];
        Network_stallStartTime = GameTime;
    }

    private void ContinueStall()
    {
        if (GameTime - _stallStartTime > StallSeconds)
        {
            // Once the second is up the brake decides: released, the aircraft flies out of it.
            if (ACWorld.AutoStallRecover && !_brakeOn)
            {
                RecoverStall();
            }
            else
            {
                NetworkStallRecoverState = StallRecoverState.Fail;
                FailedStall();
            }

            return;
        }

        NetworkStallRecoverState = StallRecoveryState(StallRecoverDirection);
        if (StallRecoverState == StallRecoverState.Fail)
            FailedStall();
        else if (StallRecoverState == StallRecoverState.Pass)
            RecoverStall();
    }

    private void RecoverStall()
    {
        Network_stallRecoverStartTime = GameTime;
        Network_stallStartTime = null;
        NetworkStallRecoverState = StallRecoverState.Pass;
    }

    /// <summary>Whether the direction that the pilot last pressed answers the stall.</summary>
    public StallRecoverState StallRecoveryState(StallRecoverDirection direction)
    {
        var pressed = ACWorld.Get.LastStallDirection;
        if (direction == StallRecoverDirection.None || pressed == StallRecoverDirection.None)
            return StallRecoverState.None;

        return pressed == direction ? StallRecoverState.Pass : StallRecoverState.Fail;
    }

    public void FailedStall()
    {
        StallDeath();
        Network_stallRecoverStartTime = GameTime;
        Network_stallStartTime = null;
    }

    /// <summary>The stalled aircraft dies where it is and falls; nothing explodes until it hits the ground.</summary>
    public void StallDeath()
    {
        if (!_isDead)
            _deathTime = Time.Now;

        Network_isDead = true;
        _deadRotationEuler = new(OwnDice.Range(-DeadSpinDegrees, DeadSpinDegrees), 0, OwnDice.Range(-DeadSpinDegrees, DeadSpinDegrees));

        // Manual ejection is always on, so a human of team 0 ejects through the prompt.
        if (!ACPlayer.ManualEjection || Team != 0)
            DoEjection();

        var audio = JetAudio.Get;
        audio?.StopPlaying(GunSoundIndex, IsHumanPlayer, Transform);
        audio?.StopPlaneLoopAudio(IsHumanPlayer);
        OnDied?.Invoke();
    }

    /// <summary>Sustained afterburner turns at top speed black the pilot out for good.</summary>
    public void CheckOverG()
    {
        if (IsAi || !IsHumanPlayer)
            return;

        if (IsOverSpeed && _afterBurnerOn && _lastTurnRate > OverGTurnRate)
        {
            _overGTime += Time.Delta;
            ShakeCamera(true);
            JetAudio.Get?.PlayOverGWarning();
        }
        else
        {
            ShakeCamera(false);
            _overGTime = MathF.Max(0, _overGTime - Time.Delta);
        }

        if (_overGTime > OverGDeathSeconds)
            OverGDeath();
    }

    private void ShakeCamera(bool on)
    {
        if (ACWorld.Get.IfExists?.CameraShake is { } shake && shake.Exists)
            shake.Shaking = on;
    }

    public void OverGDeath()
    {
        RemoveAllWings();
        NetworkHealth = 0;
        if (DamageEffects.Exists)
            DamageEffects.SetHealth(MathF.Min(HealthFraction, OverGDamageShown));
        DoDeath();
        _deadRotationEuler = new(0, 0, OwnDice.Range(-DeadSpinDegrees, DeadSpinDegrees));
    }
}
