using Skyquill.Engine.Net;
using Skyquill.Game.World;

namespace Skyquill.Game.Combat.Loadouts;

/// <summary>
/// The ammunition of one weapon of a flying aircraft. Shots count from 1; when a load is spent the aircraft starts
/// the next one and sets when it is ready.
/// </summary>
public sealed class JetWeapon : INetRecord<JetWeapon>
{
    // The readouts show a weapon as loaded this long before it is ready, so that the count never flickers to 0.
    private const float ShowLoadedEarlySeconds = 0.2f;

    /// <summary>Shots per load.</summary>
    public int TotalRounds;

    /// <summary>The number of the next shot within the current load.</summary>
    public int CurrentWeaponFireCount;

    /// <summary>The game time at which the weapon may fire next.</summary>
    public float NextReadyTime;

    /// <summary>Seconds a reload takes.</summary>
    public float ReloadTime;

    /// <summary>The share of the reload still to run, from 0 to 1.</summary>
    public float ReloadPercent() => ReloadPercent(ACWorld.GameTime);

    /// <summary>The shots left in the current load, or 0 while it reloads.</summary>
    public int Remaining() => Remaining(ACWorld.GameTime);

    /// <summary>The shots left in the current load, whether or not it is reloading.</summary>
    public int RemainingIgnoreReload() => TotalRounds - CurrentWeaponFireCount + 1;

    /// <summary>The share of the reload still to run at <paramref name="gameTime"/>.</summary>
    public float ReloadPercent(float gameTime)
    {
        // A mission may set the reload time to 0, and the HUD must not be handed a division by it.
        if (!(ReloadTime > 0))
            return 0;

        return Math.Clamp((NextReadyTime - gameTime) / ReloadTime, 0, 1);
    }

    /// <summary>The shots left in the current load at <paramref name="gameTime"/>, or 0 while it reloads.</summary>
    public int Remaining(float gameTime) =>
        NextReadyTime > gameTime + ShowLoadedEarlySeconds ? 0 : RemainingIgnoreReload();

    static JetWeapon INetRecord<JetWeapon>.Read(NetReader reader) => new()
    {
        TotalRounds = reader.Read<int>(),
        CurrentWeaponFireCount = reader.Read<int>(),
        NextReadyTime = reader.Read<float>(),
        ReloadTime = reader.Read<float>(),
    };

    void INetRecord<JetWeapon>.Write(NetWriter writer) =>
        writer.Write(TotalRounds).Write(CurrentWeaponFireCount).Write(NextReadyTime).Write(ReloadTime);
}
