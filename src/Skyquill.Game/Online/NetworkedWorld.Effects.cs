using Skyquill.Engine.Net;
using Skyquill.Game.Presentation.Effects;

namespace Skyquill.Game.Online;

/// <summary>
/// The combat effects that the server tells its clients of. A host has played each already, so its own handlers
/// leave them be; only what the message carries crosses, so a client sees every scaled blast at the standard size.
/// </summary>
public sealed partial class NetworkedWorld
{
    private static readonly NetCall<NetworkedWorld, Vector3, bool> ExplosionCall = new((_, position, audio) =>
    {
        if (Network.IsServer)
            return;

        Log.Info("got explosion");
        GameVFX.Get?.SpawnExplosion(position, audio, 1);
    });

    private static readonly NetCall<NetworkedWorld, Vector3, Vector3, bool> SmallExplosionCall =
        new((_, point, forward, audio) =>
        {
            if (!Network.IsServer)
                GameVFX.Get?.PlaySmallExplosion(point, forward, audio);
        });

    private static readonly NetCall<NetworkedWorld, Vector3> BombExplosionCall = new((_, position) =>
    {
        if (!Network.IsServer)
            GameVFX.Get?.SpawnBombExplosion(position, true);
    });

    private static readonly NetCall<NetworkedWorld, Vector3, bool> BulletHitCall = new((_, position, audio) =>
    {
        if (!Network.IsServer)
            GameVFX.Get?.PlayBulletHit(position, audio);
    });

    private static readonly NetCall<NetworkedWorld, Vector3, bool> BulletHitGroundCall = new((_, position, audio) =>
    {
        if (!Network.IsServer)
            GameVFX.Get?.PlayBulletHitGround(position, audio, 1);
    });

    public void RpcExplosion(Vector3 position, bool audio) => ExplosionCall.Send(this, position, audio);

    public void RpcSmallExplosion(Vector3 point, Vector3 forward, bool audio) =>
        SmallExplosionCall.Send(this, point, forward, audio);

    public void RpcBombExplosion(Vector3 position) => BombExplosionCall.Send(this, position);

    public void RpcSpawnBulletHit(Vector3 position, bool audio) => BulletHitCall.Send(this, position, audio);

    public void RpcSpawnBulletHitGround(Vector3 position, bool audio) => BulletHitGroundCall.Send(this, position, audio);
}
