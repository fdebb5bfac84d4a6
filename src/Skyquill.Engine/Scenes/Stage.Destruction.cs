/*
 * Puts off destruction until DestroyDoomed runs: first the objects whose delay in scaled time is
 * up, then the queue of doomed members.
 */
namespace Skyquill.Engine.Scenes;

internal sealed partial class Stage
{
    private readonly Queue<ISceneMember> _doomed = [];
    private readonly PriorityQueue<SceneObject, (double Due, long Turn)> _delayed = new();
    private long _delaysAsked;

    public void Doom(ISceneMember member) => _doomed.Enqueue(member);

    /// <summary>
    /// A negative or NaN delay counts as 0. The rising turn keeps equal due times in the order
    /// asked.
    /// </summary>
    public void DoomAfter(SceneObject sceneObject, float seconds) =>
        _delayed.Enqueue(sceneObject, (Host.Current.Clock.Scaled + (seconds > 0 ? seconds : 0), _delaysAsked++));

    public void DestroyDoomed()
    {
        double now = Host.Current.Clock.Scaled + Clock.Tolerance;
        while (_delayed.TryPeek(out _, out var delay) && delay.Due <= now)
            _delayed.Dequeue().Destroy();

        // Members doomed while this loop runs go in the same call.
        while (_doomed.TryDequeue(out var member))
        {
            if (member is Component component)
                component.SceneObject.RemoveNow(component);
            else
                member.SceneObject.DestroyNow();
        }
    }

    /// <summary>Lets go of objects that went before their delay was up, which may be long after their scene.</summary>
    private void ForgetDelaysOfTheGone()
    {
        // The old priorities go back in with the objects, so their order holds.
        var waiting = _delayed.UnorderedItems.Where(item => item.Element.Exists).ToList();
        _delayed.Clear();
        _delayed.EnqueueRange(waiting);
    }
}
