using Skyquill.Engine.Net;
using Skyquill.Game.Presentation.Audio;

namespace Skyquill.Game.Aircraft;

/// <summary>Flares: the burst and its reload, the emitters that show them, and an enemy's flares spoiling this aircraft's lock.</summary>
public sealed partial class ACPlane
{
    private const float LockBreakChanceBehind = 0.2f;
    private const float LockBreakChanceAbeam = 0.1f;
    private const float LostLockMinSeconds = 3;
    private const float LostLockMaxSeconds = 4;

    /// <summary>A client asks the server to launch a flare.</summary>
    public static readonly NetCommand<ACPlane> CmdFireFlare = new(plane => plane.TryLaunchFlare());

    /// <summary>The server has every client show the flare; a host shows it once, through its own client.</summary>
    public static readonly NetCall<ACPlane> RpcLaunchFlare = new(plane => plane.DoFlareLaunch());

    /// <summary>
    /// One flare when the burst allows it: a burst is <see cref="FlareBurstCount"/> flares 0.2 s apart, then the
    /// reload. At most one flare leaves in a frame.
    /// </summary>
    public bool TryLaunchFlare()
    {
        float now = GameTime;
        if (_nextFlareTime > now || _isDead || Ejected || Time.Scale < float.Epsilon || _launchedFlareThisFrame)
            return false;
        if (NoFlare || FlareBurstCount == 0 || (NoReload && FlareBurstCount < _currentFlareCount))
            return false;

        if (Network.IsServer)
            RpcLaunchFlare.Send(this);
        else
            DoFlareLaunch();

        if (FlareBurstCount < 0)
            Network_nextFlareTime = now + FlareReloadTime;
        else
            DoFlareReloadTime();

        _launchedFlareThisFrame = true;
        World?.FlareLaunched(this);
        return true;
    }

    /// <summary>Counts the flare into the burst, and starts the reload after the last one.</summary>
    public void DoFlareReloadTime()
    {
        float now = GameTime;
        Network_currentFlareCount = _currentFlareCount + 1;
        if (FlareBurstCount >= _currentFlareCount || NoReload)
            Network_nextFlareTime = now + BetweenFlareTime;
        else
        {
            Network_currentFlareCount = 1;
            Network_nextFlareTime = now + FlareReloadTime;
        }
    }

    /// <summary>Shows a flare from the emitters, in turn when they alternate, and sounds it.</summary>
    public void DoFlareLaunch()
    {
        _flareCount++;
        bool even = _flareCount % 2 == 0;
        if (Flare.Exists && (!AlternatingFlares || even))
            PlayFlareEmitter(Flare);
        if (Flare2.Exists && (!AlternatingFlares || !even))
            PlayFlareEmitter(Flare2);
        foreach (var other in OtherFlares)
        {
            if (other.Exists)
                PlayFlareEmitter(other);
        }

        JetAudio.Get.IfExists?.PlayFlare(Transform.Position);
    }

    private void PlayFlareEmitter(Engine.Particles.ParticleEmitter emitter)
    {
        // An emitter that carries the aircraft's velocity throws its flares from the moving aircraft.
        if (emitter.Velocity is not null)
            emitter.Velocity = _velocity;

        emitter.Play();
    }

    /// <summary>Flares that a mission orders: the flight step lets one go every 0.2 s, and they decoy nothing.</summary>
    public void LaunchFlares(int flareCount) => _pendingFlareCount += flareCount;

    /// <summary>
    /// Another aircraft let a flare go. When it is this aircraft's target, the lock may break: rarely from abeam,
    /// twice as often from dead ahead or behind.
    /// </summary>
    public void OnFlareLaunched(ACPlane plane)
    {
        try
        {
            if (!plane.Exists || Target is not ACPlane target || target != plane)
                return;

            float angle = Vector3.Angle(-plane.Transform.Right, plane.Transform.Position - Transform.Position);
            float aspect = angle > 90 ? 180 - angle : angle;
            float chance = MathF.Max(LockBreakChanceAbeam, LockBreakChanceBehind * aspect / 90);
            if (Dice.Shared.Value() <= chance)
                SetLostLockTime(LostLockMinSeconds, LostLockMaxSeconds);
        }
        catch (Exception exception)
        {
            Log.Error("GOT AN ERROR: " + exception.Message + " " + exception.StackTrace);
        }
    }
}
