namespace Skyquill.Game.World;

/// <summary>The marks that blasts leave on the ground.</summary>
public sealed partial class ACWorld
{
    // TODO(weapons): a random mark of ScorchMarks laid on the ground at the position, at that size.
    public void SpawnScorchMark(Vector3 position, float size)
    {
    }
}
