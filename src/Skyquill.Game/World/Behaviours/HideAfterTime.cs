namespace Skyquill.Game.World.Behaviours;

/// <summary>Takes its object away after a while of game time, as a hint or a flash that has had its moment.</summary>
public sealed class HideAfterTime : Component
{
    /// <summary>Seconds of game time before the object goes.</summary>
    public float Time;

    protected override void OnStart() => StartRoutine(GoAfterTime());

    private IEnumerator<Wait> GoAfterTime()
    {
        yield return Wait.Seconds(Time);
        SceneObject.Destroy();
    }
}
