using Skyquill.Game.Aircraft;

namespace Skyquill.Game.Ui.Menus.Jets;

/// <summary>The four star ratings of an aircraft kind, from one to five, worked out from its template.</summary>
public readonly record struct JetStars(int Speed, int Attack, int Maneuver, int Health)
{
    public const int Most = 5;

    private const float MinSpeed = 30, MaxSpeed = 70;
    private const float MinRotateSpeed = 60, MaxRotateSpeed = 90;
    private const float MinAttack = 10, MaxAttack = 15;
    private const float MinHealth = 12, MaxHealth = 20;

    /// <summary>
    /// Hovering aircraft are slow however fast they fly forward; a large afterburner boost is always fast.
    /// </summary>
    private const int VtolSpeedPenalty = 2;

    private const float BoostForFullSpeed = 2;

    private const float AttackBase = 20, NoGunsPenalty = 5;

    public static JetStars Of(ACPlane plane, bool groundAttack)
    {
        int speed = plane.AfterburnerSpeedIncreaseOverride > BoostForFullSpeed ? Most
            : Rate(plane.Speed, MinSpeed, MaxSpeed) - (plane.IsInVtolMode ? VtolSpeedPenalty : 0);
        return new(
            Clamp(speed),
            Clamp(Rate(GetAttackScore(plane, groundAttack), MinAttack, MaxAttack)),
            Clamp(Rate(plane.RotateSpeed, MinRotateSpeed, MaxRotateSpeed)),
            Clamp(Rate(plane.Health, MinHealth, MaxHealth)));
    }

    /// <summary>Shows at least one star, so that the weakest rating still reads as a rating.</summary>
    public static int Clamp(int stars) => Math.Clamp(stars, 1, Most);

    private static float GetAttackScore(ACPlane plane, bool groundAttack) =>
        groundAttack ? 2 * plane.BombBurstCount + plane.RocketBurstCount
        : AttackBase - plane.MissileReloadTime - (plane.FireGuns ? 0 : NoGunsPenalty);

    private static int Rate(float value, float min, float max) =>
        (int)MathF.Ceiling((value - min) / (max - min) * Most);
}
