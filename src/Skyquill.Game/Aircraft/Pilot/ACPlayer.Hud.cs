using Skyquill.Engine.Input;
using Skyquill.Game.Aircraft.Input;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Aircraft.Pilot;

/// <summary>The pilot's HUD markers, G-LOC, afterburner flames and manoeuvre triggers.</summary>
public sealed partial class ACPlayer
{
    /// <summary>The G-LOC strength from which the pilot counts as blacked out.</summary>
    public static float TotalGloc = 0.7f;

    public static bool ShowAimInDogfight = true;

    /// <summary>The lock state shown to the pilot, which the lock tone plays.</summary>
    public MissileLockType MissileLockType { get; set; }

    /// <summary>The world point of the latest aim line.</summary>
    public Vector3 LastWantedAimPosition { get; private set; }

    public bool InTotalGloc => Plane.GlocStrength >= TotalGloc;

    /// <summary>The A key went down, or the manoeuvre action is held.</summary>
    public static bool IsManeuverButtonPressed() => Key.A.WasPressed || SteamInputRouter.Maneuver.IsPressed;

    // TODO(weapons): hides the gun aim, gun point and target aim markers.
    public static void HideGunAim()
    {
    }

    public void UpdateLockSound(bool canLock, bool justFired) =>
        MissileLockType = justFired ? MissileLockType.Locked : canLock ? MissileLockType.Seeking : MissileLockType.None;

    private static void ForgetMarkerStatics()
    {
        TotalGloc = 0.7f;
        ShowAimInDogfight = true;
    }

    // TODO(weapons): the dodge on a head-on pass and the cobra on the manoeuvre button.
    private void CheckManeuverTriggers()
    {
    }

    // TODO(weapons): the speed bar, the target and lock markers and the altitude line.
    private void UpdateHud()
    {
    }

    // TODO(weapons): the afterburner flames and the boost bar.
    private void UpdateAfterburnerFlames()
    {
    }

    // TODO(weapons): the two gun markers and the target aim marker.
    private void UpdateGunAim()
    {
    }

    // TODO(weapons): black-out and G-LOC from hard burning turns.
    private void UpdateGloc(float turnRate, float delta)
    {
        _ = (turnRate, delta);
    }

    // TODO(weapons): the G-LOC screen and sound effects.
    private void ApplyGlocEffects()
    {
    }
}
