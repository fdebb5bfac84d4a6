namespace Skyquill.Game.Shared;

/// <summary>Where to aim a straight shot so that it meets a target that keeps its velocity.</summary>
public static class TargetLeadHelper
{
    /// <summary>
    /// Solves for the moment a round fired from <paramref name="shooter"/> at <paramref name="projectileSpeed"/>
    /// meets the target. <paramref name="leadAmount"/> scales that time: 1 aims at the meeting point, less aims
    /// short of it. Without a meeting in the future the answer is false, with a zero time and position.
    /// </summary>
    public static bool TryGetTargetLead(
        Vector3 shooter,
        Vector3 target,
        Vector3 enemyVelocity,
        float projectileSpeed,
        out float time,
        float leadAmount,
        out Vector3 leadPosition)
    {
        time = 0;
        leadPosition = Vector3.Zero;

        float a = enemyVelocity.LengthSquared() - projectileSpeed * projectileSpeed;
        if (MathF.Abs(a) < float.Epsilon)
            return false;

        var toTarget = target - shooter;
        float b = 2 * Vector3.Dot(enemyVelocity, toTarget);
        float c = toTarget.LengthSquared();
        float discriminant = b * b - 4 * a * c;
        if (discriminant < 0)
            return false;

        float root = MathF.Sqrt(discriminant);
        float early = (-b - root) / (2 * a);
        float late = (-b + root) / (2 * a);
        float meeting = MathF.Min(early, late) > 0 ? MathF.Min(early, late) : MathF.Max(early, late);
        if (meeting <= 0)
            return false;

        time = meeting * leadAmount;
        leadPosition = target + enemyVelocity * time;
        return true;
    }

    /// <summary>The lead position of <see cref="TryGetTargetLead"/>, or null when there is none.</summary>
    public static Vector3? GetTargetLead(
        Vector3 shooter,
        Vector3 target,
        Vector3 enemyVelocity,
        float projectileSpeed,
        out float time,
        float leadAmount) =>
        TryGetTargetLead(shooter, target, enemyVelocity, projectileSpeed, out time, leadAmount, out var lead)
            ? lead
            : null;
}
