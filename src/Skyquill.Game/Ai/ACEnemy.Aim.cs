using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Ai;

/// <summary>
/// How well the pilot aims. Its error is large on purpose and wanders slowly, so that a player who keeps turning is
/// missed and one who flies straight is not; the harder the fight, the more it leads and the less it strays.
/// </summary>
public partial class ACEnemy
{
    private const float AimDrawSeconds = 0.5f;
    private const float AimDriftMetresPerSecond = 10;

    private static readonly (Difficulty Difficulty, float Lead, float OffsetM)[] AimTable =
    [
        (Difficulty.Easy, 0.0f, 70),
        (Difficulty.Hard, 0.75f, 40),
        (Difficulty.Extreme, 1.1f, 35),
    ];

    private const float NormalLead = 0.25f;
    private const float NormalOffsetM = 50;

    /// <summary>The share of the target's lead that the pilot aims at, for a difficulty.</summary>
    public static float GetLead(Difficulty difficulty)
    {
        foreach (var row in AimTable)
        {
            if (row.Difficulty == difficulty)
                return row.Lead;
        }

        return NormalLead;
    }

    /// <summary>The largest aim error on each horizontal axis, in metres, for a difficulty.</summary>
    public static float GetOffset(Difficulty difficulty)
    {
        foreach (var row in AimTable)
        {
            if (row.Difficulty == difficulty)
                return row.OffsetM;
        }

        return NormalOffsetM;
    }

    /// <summary>The aim error now in use, in metres.</summary>
    public Vector3 CurrentAimOffset => _currentAimOffset;

    /// <summary>The lead factor now in use.</summary>
    public float LeadAmount => _leadAmount;

    private void UpdateAimOffset(float deltaTime)
    {
        if (ACWorld.GameTime > _nextLeadAmountChangeTime)
            DrawAimOffset();

        _currentAimOffset = Vector3.MoveTowards(_currentAimOffset, _aimOffset, AimDriftMetresPerSecond * deltaTime);
    }

    private void DrawAimOffset()
    {
        var difficulty = _world?.Difficulty ?? Difficulty.Normal;
        _leadAmount = GetLead(difficulty);
        float bound = GetOffset(difficulty);
        _nextLeadAmountChangeTime = ACWorld.GameTime + AimDrawSeconds;
        float x = Dice.Shared.Range(-bound, bound);
        float z = Dice.Shared.Range(-bound, bound);
        _aimOffset = new(x, 0, z);
    }
}
