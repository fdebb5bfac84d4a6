/*
 * Decides whether the pilot flies formation and, if so, which way it should head. HoldsFormation
 * gives the verdict; GetFormationWantedForward returns the direction, and on the way sets _aiState
 * for speed and, near the slot, moves the Transform itself. It also records the leader in
 * _following, which StopFollowing later uses to take this aircraft out of that leader's wingmen.
 */
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Ai;

/// <summary>
/// Formation flying: a wingman heads for its slot behind the leader, slides the last metres straight in, and then
/// copies the leader's heading and afterburner. Outside the slot it trades speed to catch up or fall back.
/// </summary>
public partial class ACEnemy
{
    private const float GrooveDistanceM = 30;
    private const float GrooveHeadingDegrees = 30;
    private const float HelicopterGrooveDistanceM = 150;
    private const float HeadingCompareDistanceM = 20;
    private const float CatchUpDegrees = 20;
    private const float CatchUpMarginMps = 10;
    private const float SlowDownMarginMps = 1;
    private const float GrooveSlidePerMetre = 4;
    private const float GrooveSlideMps = 10;
    private const float SwingInDegrees = 45;
    private const float SwingInWithinM = 200;
    private const float SwingInSlideMps = 15;
    private const float SwingInTurnDegrees = 5;
    private const float SwingInDeadbandDegrees = 1;
    private const float HelicopterHoldWithinM = 50;

    /// <summary>Whether the pilot flies formation this frame rather than looking for a fight.</summary>
    private bool HoldsFormation(ACPlane plane)
    {
        // Tested first, so that taking off or landing overrides even a forced formation.
        if (plane.TakeoffOrLanding || IsLanding)
            return false;

        if (_wingmanState == WingmanState.ForceFormation)
            return true;

        // An unforced wingman breaks off as soon as its plane has a target, and holds formation
        // only on the player's team and in these modes.
        return _wingmanState == WingmanState.Formation && !plane.Target.Exists && _world is { } world
            && plane.Team == world.PlayerTeam
            && world.GameMode is GameMode.Dogfight_2v2 or GameMode.Mission or GameMode.MissionEditorPlay;
    }

    /// <summary>
    /// Needs _plane to be set. With no leader, or itself as leader, it keeps the present heading
    /// and leaves _following and _aiState as they were.
    /// </summary>
    private Vector3 GetFormationWantedForward(float deltaTime)
    {
        var plane = _plane!;
        var leader = _wingmanTarget.Exists ? _wingmanTarget : _world?.Player;
        if (!leader.Exists || leader == plane)
            return Transform.Forward;

        var slot = leader.GetWingmanFormationPosition(plane);
        _following = leader;
        var toSlot = slot - Transform.Position;
        float distance = toSlot.Length();
        float offSlot = Vector3.Angle(toSlot, Transform.Forward);
        // Close in, a small sideways error swings the bearing to the slot widely, so the two
        // headings are compared instead.
        float offHeading = distance < HeadingCompareDistanceM ? Vector3.Angle(leader.Transform.Forward, Transform.Forward) : offSlot;
        float speed = plane.Velocity.Length();
        float leaderSpeed = leader.Velocity.Length();
        MatchLeaderVtol(plane, leader);
        // Afterburner needs more than one second of closing plus 10 m left to cover: at 210 m/s
        // behind a leader at 200, it lights beyond 20 m, and at 15 m the same speeds give the
        // brake.
        if (!plane.IsHelicopterOrVtolMode)
            _aiState = offSlot < CatchUpDegrees && distance > speed - leaderSpeed + CatchUpMarginMps ? AiState.AfterburnerOn
                : speed - leaderSpeed > SlowDownMarginMps ? AiState.BrakeOn
                : AiState.Normal;

        bool inGroove = plane.IsHelicopter
            ? distance < HelicopterGrooveDistanceM
            : offHeading < GrooveHeadingDegrees && distance < GrooveDistanceM;
        if (inGroove)
        {
            _inTheGroove = true;
            // The slide slows as the gap shrinks: 4 m/s at 1 m, capped at 10 m/s from 2.5 m out,
            // and double that for a helicopter. MoveTowards stops at the slot, so it can't
            // overshoot.
            float slide = MathF.Min(GrooveSlidePerMetre * distance, GrooveSlideMps) * (plane.IsHelicopter ? 2 : 1);
            Transform.Position = Vector3.MoveTowards(Transform.Position, slot, slide * deltaTime);
            // Must follow the speed choice above, which it overrides; otherwise that choice
            // stands.
            if (leader.AfterBurnerOn)
                _aiState = AiState.AfterburnerOn;

            return leader.Transform.Forward;
        }

        // Alongside the slot but pointing past it: slide in and swing round to the leader's heading.
        if (offSlot > SwingInDegrees && distance < SwingInWithinM && !(speed - CatchUpMarginMps > leaderSpeed && speed > CatchUpMarginMps))
        {
            float slide = MathF.Min(GrooveSlidePerMetre * distance, SwingInSlideMps);
            Transform.Position = Vector3.MoveTowards(Transform.Position, slot, slide * deltaTime);
            float side = Vector3.SignedAngle(Transform.Forward, toSlot, Vector3.Up);
            // The 5 degrees are laid on the leader's heading, not the wingman's own, so the nose
            // comes round while the slide closes the gap.
            float turn = side > SwingInDeadbandDegrees ? SwingInTurnDegrees : side < -SwingInDeadbandDegrees ? -SwingInTurnDegrees : 0;
            return Quaternion.Euler(0, turn, 0) * leader.Transform.Forward;
        }

        if (plane.IsHelicopter && distance < HelicopterHoldWithinM)
            return leader.Transform.Forward;

        return toSlot.Normalized;
    }

    private static void MatchLeaderVtol(ACPlane plane, ACPlane leader)
    {
        // Acts only when both can change mode and their modes differ, so a matched pair gets no
        // repeated calls.
        if (plane.Vtol && leader.Vtol && plane.IsInVtolMode != leader.IsInVtolMode)
            plane.SetVtolMode(leader.IsInVtolMode, false);
    }

    /// <summary>Leaves the leader's formation, if the pilot holds one.</summary>
    public void StopFollowing()
    {
        if (!_following.Exists)
        {
            // A leader that no longer exists has no wingman list to leave, so only the reference
            // is dropped.
            _following = null;
            return;
        }

        _following.RemoveWingman(_plane!);
        _following = null;
    }
}
