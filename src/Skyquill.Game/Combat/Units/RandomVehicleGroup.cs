namespace Skyquill.Game.Combat.Units;

/// <summary>Thins a group of placed units to a few drawn at random, so that each play meets a different set.</summary>
public sealed class RandomVehicleGroup : Component
{
    /// <summary>How many of the group's children stay.</summary>
    public int NumberOfVehicles;

    protected override void OnStart()
    {
        var candidates = new List<SceneObject>(SceneObject.Children);
        var dice = Dice.Shared;
        while (candidates.Count > Math.Max(NumberOfVehicles, 0))
        {
            int drawn = dice.Range(0, candidates.Count);
            candidates[drawn].Active = false;
            candidates.RemoveAt(drawn);
        }
    }
}
