using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;

namespace Skyquill.Game.World.Loading;

public sealed partial class ObjectLoader
{
    private const int RandomKindsPerQueue = 5;
    private const int RoundsPerQueue = 5;

    /// <summary>The kinds from which random opponents are drawn.</summary>
    public List<JetType> RandomEnemyTypes = [];

    private JetType _playerJetTypeForNextEnemies = JetType.None;
    private readonly List<JetType> _nextRandomEnemies = [];

    /// <summary>
    /// Deals a new queue of random opponents for a player's aircraft: five kinds, five times over, each round in a
    /// fresh order, so that no kind comes more than twice running. Their templates are loaded at once.
    /// </summary>
    public void SetNextRandomSpawns(JetType playerJetType)
    {
        _playerJetTypeForNextEnemies = playerJetType;

        // Every queue is dealt in a new order, from dice that the run's seed still decides.
        Dice dice = new(Dice.Shared.Range(int.MinValue, int.MaxValue));
        var kinds = Shuffled(RandomEnemyTypes, dice).Take(RandomKindsPerQueue).ToList();
        foreach (var kind in kinds)
            GetPlayerPrefab(kind, 0);

        _nextRandomEnemies.Clear();
        for (int round = 0; round < RoundsPerQueue; round++)
            _nextRandomEnemies.AddRange(Shuffled(kinds, dice));
    }

    /// <summary>The next random opponent's template. The queue is dealt again when the player's kind changes.</summary>
    public ACPlane? GetRandomEnemyPrefab()
    {
        var playerJetType = ACWorld.Get.Exists ? ACWorld.Get.GetPlayerJetType(false) : JetType.None;
        if (_nextRandomEnemies.Count == 0 || playerJetType != _playerJetTypeForNextEnemies)
            SetNextRandomSpawns(playerJetType);

        if (_nextRandomEnemies.Count == 0)
            return null;

        var next = _nextRandomEnemies[0];
        _nextRandomEnemies.RemoveAt(0);
        return GetEnemyPrefab(next);
    }

    private static List<JetType> Shuffled(List<JetType> kinds, Dice dice)
    {
        List<JetType> shuffled = [.. kinds];
        dice.Shuffle(shuffled);
        return shuffled;
    }
}
