namespace Skyquill.Game.Arcade;

/// <summary>The arcade jet's gun: it fires while the player holds the trigger, one round each reload.</summary>
public sealed class FlightPlane : Component
{
    /// <summary>The gun's sound set in the sound manager's clips.</summary>
    private const int GunSound = 1;

    /// <summary>Seconds between rounds.</summary>
    public float BulletReloadTime;

    /// <summary>Given to each round.</summary>
    public int Team;

    /// <summary>The muzzle, which each round leaves along.</summary>
    public Transform? BulletSpawn;

    private float _nextBulletShootTime;
    private bool _shooting;

    protected override void Step()
    {
        bool shooting = AimrigController.Get.IfExists?.Shooting ?? false;
        if (shooting != _shooting)
        {
            if (shooting)
                FlightAudio.Get.IfExists?.StartPlaying(GunSound);
            else
                FlightAudio.Get.IfExists?.StopPlaying(GunSound);

            _shooting = shooting;
        }

        if (shooting && Time.Now >= _nextBulletShootTime)
            Fire();
    }

    protected override void OnDestroyed() => FlightAudio.Get.IfExists?.StopPlaying(GunSound);

    private void Fire()
    {
        _nextBulletShootTime = Time.Now + BulletReloadTime;
        if (BulletSpawn.Exists)
            FlightWorld.Get.IfExists?.SpawnBullet(BulletSpawn.Position, BulletSpawn.Rotation, Team);
    }
}
