using Skyquill.Engine.Input;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Aircraft;

/// <summary>Haptic feedback: a heavy rumble when the player is hit and a light buzz when the player's rounds hit.</summary>
public sealed class Vibrations : Component
{
    private const float PlayerHitSeconds = 0.2f;
    private const float PlayerHitEnemySeconds = 0.1f;
    private const float HitMotor = 1;
    private const float HitEnemyMotor = 0.75f;
    private const float HeavyTap = 1;
    private const float MediumTap = 0.6f;

    private float _lastShootTime = float.MinValue;
    private float _lastPlayerHitTime = float.MinValue;
    private float _lastPlayerHitEnemyTime = float.MinValue;
    private bool _triggerPlayerHit;
    private bool _triggerPlayerHitEnemy;

    // Firing our own gun never rumbles: the buzz would drown the one that tells of a hit.
    private const bool VibrateOnShoot = false;

    /// <summary>The motors were set by us and may still be turning.</summary>
    private bool _motorsSet;

    /// <summary>The player wants haptics; set by the options.</summary>
    public bool IsOn { get; set; }

    /// <summary>The time of the player aircraft's latest firing frame.</summary>
    public float LastShootTime => _lastShootTime;

    public void PlayerHit()
    {
        if (!IsOn)
            return;

        _lastPlayerHitTime = Time.Now;
        _triggerPlayerHit = true;
    }

    public void PlayerHitEnemy()
    {
        if (!IsOn)
            return;

        _lastPlayerHitEnemyTime = Time.Now;
        _triggerPlayerHitEnemy = true;
    }

    protected override void Step()
    {
        var player = ACWorld.Get?.Player;
        if (!IsOn || !player.Exists)
        {
            // A rumble left running when the aircraft goes or haptics are switched off would never end.
            StopMotors();
            return;
        }

        if (player.LastShootResult == ShootResult.Firing)
            _lastShootTime = Time.Now;

        if (Gamepad.IsConnected)
            Rumble();
        else
            Tap();
    }

    protected override void OnDestroyed() => StopMotors();

    private void Rumble()
    {
        float now = Time.Now;
        bool hit = now - _lastPlayerHitTime < PlayerHitSeconds;
        bool hitEnemy = now - _lastPlayerHitEnemyTime < PlayerHitEnemySeconds
            || (VibrateOnShoot && now - _lastShootTime < PlayerHitEnemySeconds);
        Gamepad.Rumble = (hit ? HitMotor : 0, hitEnemy ? HitEnemyMotor : 0);
        _motorsSet = true;
    }

    /// <summary>Without a gamepad the device in the hand taps: heavily for a hit taken, lighter for one given.</summary>
    private void Tap()
    {
        if (_triggerPlayerHit)
        {
            Handheld.Tap(HeavyTap);
            _triggerPlayerHit = false;
        }
        else if (_triggerPlayerHitEnemy)
        {
            Handheld.Tap(MediumTap);
            _triggerPlayerHitEnemy = false;
        }
    }

    private void StopMotors()
    {
        if (!_motorsSet)
            return;

        Gamepad.Rumble = (0, 0);
        _motorsSet = false;
    }
}
