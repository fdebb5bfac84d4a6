using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Shared;

namespace Skyquill.Game.World.Loading;

public sealed partial class ObjectLoader
{
    private const int MostKeptBullets = 10000;

    private Pool<ACBullet>? _bulletPool;

    /// <summary>
    /// A gun round for an aircraft kind, ready to be placed and fired: the kind's own round for the few that have one,
    /// a fresh copy in multiplayer, and a pooled one otherwise. Null while the round's template is missing.
    /// </summary>
    public ACBullet? GetNewBullet(JetType jetType)
    {
        if (SpecialBullet(jetType) is { } special)
            return Fresh(special);

        if (ACWorld.Get.Exists && ACWorld.Get.IsMultiplayer)
            return Fresh(GameConstants?.BulletPrefab);

        return GameConstants?.BulletPrefab is null ? null : _bulletPool?.Take();
    }

    private ACBullet? SpecialBullet(JetType jetType) => jetType switch
    {
        JetType.A10 => GameConstants?.BulletNoDeflectPrefab,
        JetType.PaperPlane => GameConstants?.PaperclipBulletPrefab,
        JetType.Brannel => GameConstants?.BrannelBulletPrefab,
        JetType.Tortilla => GameConstants?.CheeseBulletPrefab,
        JetType.Ghosty => GameConstants?.CandyCornBulletPrefab,
        JetType.Santa => GameConstants?.SnowmanBulletPrefab,
        _ => null,
    };

    private static ACBullet? Fresh(ACBullet? template) => template?.SceneObject.Instantiate().Find<ACBullet>();

    // The rounds hang under the loader, so the kept ones outlive scene loads with it.
    private void CreateBulletPool() => _bulletPool = new(NewPooledBullet)
    {
        Capacity = MostKeptBullets,
        OnTake = bullet => bullet.SceneObject.Active = true,
        OnGiveBack = bullet => bullet.SceneObject.Active = false,
        OnDiscard = bullet => bullet.SceneObject.Destroy(),
    };

    private ACBullet NewPooledBullet()
    {
        var bullet = GameConstants!.BulletPrefab!.SceneObject.Instantiate(SceneObject).Require<ACBullet>();
        bullet.Pool = _bulletPool;
        return bullet;
    }
}
