/*
 * Two methods, one for the focus camera and one for the map, each pick a single aircraft and hand
 * it to ApplyPositionalJetAudio, or mute the jet loops when none qualifies. That method drives the
 * one front, back and afterburner source, so one aircraft's engine is heard at a time. The focused
 * object and its engine index are kept between calls and looked up again when the focus changes.
 * RestoreNormalJetAudioFromSpectator clears that state and gives the sources back to the player's
 * engine.
 */
using System.Diagnostics.CodeAnalysis;
using Skyquill.Engine.Audio;
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Pilot;
using Skyquill.Game.Missions;
using Skyquill.Game.World;

namespace Skyquill.Game.Presentation.Audio;

// While a mission's focus camera or the Command mode's map shows the battle from outside, the engines heard are those
// of the nearest living aircraft, with distance gain and stereo pan.
public sealed partial class JetAudio
{
    // Below this squared distance the listener sits in the aircraft, and both loops share the engine.
    private const float SameSpotSquared = 0.01f;

    private Transform? _focusedVehicleTransform, _closestJetTransform;
    /// <summary>
    /// Below 0 while the focused object has yielded no engine of its own, which sends each call to
    /// the search for the nearest aircraft.
    /// </summary>
    private int _focusedVehicleEngineIndex = -1;
    private float _closestJetDistance;
    private bool _positionalJetAudioActive, _wasFocusCameraActive, _wasDynamicCampaignRtsAudio;
    private bool _cockpitAmbienceWasPlaying;

    /// <summary>The focus camera shows an object: its own engine when it is an aircraft, else the nearest aircraft's.</summary>
    private void UpdateFocusCameraAudio()
    {
        MuteSpectatorNonEngineLoops();
        if (Mission.Get.IfExists?.FocusedVehicleTransform is not { } focused)
        {
            MutePositionalJetLoops(true);
            return;
        }

        // The engine index is read once per change of focus, while the aircraft itself is resolved
        // again on each call so that its death is noticed.
        if (focused != _focusedVehicleTransform)
        {
            _focusedVehicleTransform = focused;
            _focusedVehicleEngineIndex = -1;
            _closestJetTransform = null;
            _closestJetDistance = float.MaxValue;
            if (ResolvePlaneFromTransform(focused) is { } focusedPlane)
                _focusedVehicleEngineIndex = focusedPlane.JetEngineIndex;
        }

        ACPlane? plane;
        Transform? jetTransform;
        int engineIndex = _focusedVehicleEngineIndex;
        if (engineIndex < 0)
        {
            // The two false arguments mean straight-line distance and no need for the player's
            // side to see the aircraft.
            if (!TryFindClosestAliveJet(GetPositionalListenerPosition(), false, false, out plane, out jetTransform,
                    out engineIndex, out _closestJetDistance))
            {
                MutePositionalJetLoops(true);
                return;
            }

            _closestJetTransform = jetTransform;
        }
        else
        {
            plane = ResolvePlaneFromTransform(focused);
            jetTransform = plane?.Transform;
            // A focused aircraft that dies falls silent. Its index stays at 0 or more, so the
            // sound does not jump to the nearest other aircraft.
            if (plane is null || plane.IsDead)
            {
                MutePositionalJetLoops(true);
                return;
            }
        }

        ApplyPositionalJetAudio(plane, jetTransform, engineIndex, false);
    }

    /// <summary>The map view hears the nearest aircraft the player's side can see, by its distance over the ground.</summary>
    private void UpdateDynamicCampaignRtsJetAudio()
    {
        MuteSpectatorNonEngineLoops();
        // Gain only falls with distance, so if the nearest visible aircraft is too far to hear, so
        // are the rest, and no second search is needed.
        if (TryFindClosestAliveJet(GetPositionalListenerPosition(), true, true, out var plane, out var jetTransform,
                out int engineIndex, out float distance)
            && GetPositionalDistanceVolume(distance) > float.Epsilon)
        {
            ApplyPositionalJetAudio(plane, jetTransform, engineIndex, true);
            return;
        }

        MutePositionalJetLoops(true);
    }

    /// <summary>
    /// Scans the world's aircraft once. A false result leaves both references null, the index at -1
    /// and the distance at float.MaxValue.
    /// </summary>
    private static bool TryFindClosestAliveJet(Vector3 listenerPosition, bool useRtsMapDistance,
        bool requirePlayerVision, [NotNullWhen(true)] out ACPlane? closestPlane,
        [NotNullWhen(true)] out Transform? closestTransform, out int engineIndex, out float closestDistance)
    {
        closestPlane = null;
        closestTransform = null;
        engineIndex = -1;
        closestDistance = float.MaxValue;
        var world = ACWorld.Get;
        if (!world.Exists)
            return false;

        foreach (var plane in world.Planes)
        {
            // The sight test comes last because it reads the aircraft's team and position in the
            // fight, which only matter for one that exists and lives.
            if (!plane.Exists || plane.IsDead || requirePlayerVision && !IsSeenByPlayerInStrategyMode(plane))
                continue;

            var position = plane.Transform.Position;
            float distance = useRtsMapDistance
                ? GetRtsMapDistance(listenerPosition, position)
                : Vector3.Distance(listenerPosition, position);
            // On a tie the earlier aircraft stays: of 900, 400 and 400 metres the second is
            // chosen.
            if (distance >= closestDistance)
                continue;

            closestPlane = plane;
            closestTransform = plane.Transform;
            engineIndex = plane.JetEngineIndex;
            closestDistance = distance;
        }

        return closestPlane is not null;
    }

    /// <summary>Whether the player's side sees the aircraft: its own always, others by the side's sight.</summary>
    private static bool IsSeenByPlayerInStrategyMode(ACPlane? plane)
    {
        if (!plane.Exists)
            return false;

        int team = ACWorld.Get.Exists ? ACWorld.Get.PlayerTeam : Vision.PlayerTeam;
        if (plane.Team == team)
            return true;

        // Without a Vision object the aircraft's own Visible flag decides.
        return Vision.Get.IfExists is { } vision ? vision.CanTeamSee(team, plane) : plane.Visible;
    }

    /// <summary>The aircraft an object stands for: its own, its pilot's, or the nearest one above it.</summary>
    private static ACPlane? ResolvePlaneFromTransform(Transform? transform)
    {
        if (transform is null)
            return null;

        var owner = transform.SceneObject;
        // The first lookup that gives an aircraft wins, and a pilot whose Plane is null falls
        // through to the next one.
        return owner.Find<ACPlane>() ?? owner.Find<ACEnemy>()?.Plane ?? owner.Find<ACPlayer>()?.Plane
            ?? owner.FindInParents<ACPlane>();
    }

    /// <summary>Plays an aircraft's engine as heard from the spectator's listener: gain by distance, loops by aspect.</summary>
    private void ApplyPositionalJetAudio(ACPlane plane, Transform? jetTransform, int engineIndex, bool useRtsMapDistance)
    {
        // One index picks a clip from both lists, so it must lie within each of them.
        if (engineIndex < 0 || engineIndex >= JetFronts.Count || engineIndex >= JetBacks.Count || jetTransform is null
            || jetTransform.SceneObject.IsGone)
        {
            MutePositionalJetLoops(true);
            return;
        }

        _positionalJetAudioActive = true;
        var listener = GetPositionalListenerPosition();
        var listenerTransform = GetPositionalListenerTransform();
        var position = jetTransform.Position;
        float distance = useRtsMapDistance ? GetRtsMapDistance(listener, position) : Vector3.Distance(listener, position);
        float gain = GetPositionalDistanceVolume(distance);
        if (gain <= float.Epsilon)
        {
            MutePositionalJetLoops(true);
            return;
        }

        float maxVolume = useRtsMapDistance ? GetRtsZoomVolumeMultiplier() : 1;
        // Equal halves hold when the listener is within 0.1 of the aircraft, where the offset is
        // too short to give a useful angle.
        float away = 0.5f, toward = 0.5f;
        var toListener = listener - position;
        if (toListener.LengthSquared() > SameSpotSquared)
        {
            // The angle runs from 0 with the nose towards the listener to 180 with the tail. At 45
            // degrees away is 0.25 and toward 0.75, so the front loop dominates.
            away = Scalar.Clamp01(Vector3.Angle(jetTransform.Forward, toListener) / 180);
            toward = 1 - away;
        }

        float pan = GetStereoPan(listenerTransform, position);
        KeepLooping(JetFront, JetFronts[engineIndex], pan);
        KeepLooping(JetBack, JetBacks[engineIndex], pan);

        // The two shares add up to 1, so a turning aircraft shifts the balance but not the sum.
        // With no map damping, gain 0.5 and engine volume 0.8, level is 0.4, split at 45 degrees
        // into 0.3 front and 0.1 back.
        float level = maxVolume * gain * GetEngineVolume();
        SetGain(JetFront, level * toward);
        SetGain(JetBack, level * away);
        SyncPositionalAfterburner(plane, level, pan);
    }

    private void SyncPositionalAfterburner(ACPlane? plane, float maxVolume, float pan)
    {
        bool wanted = plane.Exists && !plane.IsDead && plane.AfterBurnerOn && plane.HasAfterburner && CanRoar(plane)
            && !(ACWorld.Get.Exists && ACWorld.Get.IsWW2GameMode);
        // Acts on a change of state, and also when the roar is wanted but its source is not
        // playing.
        if (_afterBurnerOn != wanted || wanted && AfterburnerAudioSource?.IsPlaying != true)
            PlayAfterburner(wanted);

        // Switching on or off ramps over several calls, while distance and zoom act at once
        // through maxVolume, which already includes the engine volume.
        _afterBurnerVolume = Scalar.MoveTowards(_afterBurnerVolume, _afterBurnerOn ? 1 : 0, LayerRampPerSecond * Time.Delta);
        StopWhenSilent(AfterburnerAudioSource, _afterBurnerVolume);
        AfterburnerAudioSource?.Pan = pan;
        SetGain(AfterburnerAudioSource, _afterBurnerVolume * maxVolume);
    }

    /// <summary>
    /// Back from a spectator view to the player's own engine. The cockpit ambience was only muted there, so it gets its
    /// level back as well as its loop.
    /// </summary>
    private void RestoreNormalJetAudioFromSpectator()
    {
        // Clearing the focus makes the next focus camera resolve its object afresh, even if it is
        // the same one.
        _focusedVehicleTransform = null;
        _positionalJetAudioActive = false;
        _focusedVehicleEngineIndex = -1;
        ResetJetAudioStereoPan();
        if (CockpitAmbientAudioSource is { } ambience)
        {
            // The ambience restarts only if it was noted as playing before and is not playing now.
            if (_cockpitAmbienceWasPlaying && !ambience.IsPlaying)
                PlayCockpitAmbience();
            ambience.Gain = GetEngineVolume();
        }

        if (ACWorld.Get.IfExists?.Player.IfExists is { } player)
            SetEngineIndex(player.JetEngineIndex);
        else
            MutePositionalJetLoops(true);
    }

    private static void KeepLooping(SoundSource? source, SoundClip clip, float pan)
    {
        if (source is null)
            return;

        // The clip is set before Play so that a silent source starts with the right engine, and a
        // loop already playing is not started again by repeated calls.
        source.Clip = clip;
        if (!source.IsPlaying)
            source.Play();
        source.Pan = pan;
    }
}
