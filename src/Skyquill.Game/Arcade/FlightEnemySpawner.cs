namespace Skyquill.Game.Arcade;

/// <summary>Puts a new target over the sea every few seconds, somewhere round the middle, for as long as the game runs.</summary>
public sealed class FlightEnemySpawner : Component
{
    private const float SpawnSeconds = 5;
    private const float Reach = 300;
    private const float LowestHeight = 75;

    // The height is the sum of two whole numbers, so that most targets come at middling heights.
    private const int BaseFrom = 50, BaseTo = 200, SpreadFrom = -50, SpreadTo = 50;
    private const int Headings = 360;

    public List<FlightEnemy> EnemyPrefabs = [];

    protected override void OnStart() => StartRoutine(SpawnForever());

    private IEnumerator<Wait> SpawnForever()
    {
        while (true)
        {
            yield return Wait.Seconds(SpawnSeconds);
            SpawnOne();
        }
    }

    private void SpawnOne()
    {
        if (EnemyPrefabs.Count == 0)
            return;

        var dice = Dice.Shared;
        var template = dice.Pick(EnemyPrefabs);
        float x = dice.Range(-Reach, Reach), z = dice.Range(-Reach, Reach);
        float height = MathF.Max(LowestHeight, dice.Range(BaseFrom, BaseTo) + dice.Range(SpreadFrom, SpreadTo));
        int heading = dice.Range(0, Headings);
        template.Instantiate(new Vector3(x, height, z), Quaternion.Euler(0, heading, 0));
    }
}
