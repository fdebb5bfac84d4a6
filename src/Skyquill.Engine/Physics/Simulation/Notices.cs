/*
 * Queues the entries, exits and contacts that a physics step finds, then tells the components of
 * the objects concerned. An entry or exit is queued twice, once for each side, a contact once for
 * the given object. Deliver goes through the queue in order and empties it, so it comes after the
 * step's last addition.
 */
namespace Skyquill.Engine.Physics.Simulation;

/// <summary>What happened in a fixed step, kept until the listeners can safely be told.</summary>
internal sealed class Notices
{
    private readonly List<(News News, SceneObject To, Contact About)> _waiting = [];
    private readonly List<Component> _listeners = [];

    private enum News
    {
        Entered,
        Left,
        Contact,
    }

    public void Entered(Collider trigger, Collider visitor) => AddBothWays(News.Entered, trigger, visitor);

    public void Left(Collider trigger, Collider visitor) => AddBothWays(News.Left, trigger, visitor);

    public void Touched(SceneObject to, Contact contact) => _waiting.Add((News.Contact, to, contact));

    public void Deliver()
    {
        // Nothing may be queued during this loop, since a list changed under foreach throws.
        foreach (var (news, to, about) in _waiting)
        {
            // A snapshot, because a listener may add or remove components.
            _listeners.AddRange(to.Components);
            foreach (var listener in _listeners)
            {
                // Caught for each listener, so that one failure does not keep the others from
                // hearing.
                try
                {
                    Tell(listener, news, about);
                }
                catch (Exception exception)
                {
                    Log.Error(exception, listener.ToString());
                }
            }

            // Otherwise the next notice would also reach this object's components.
            _listeners.Clear();
        }

        _waiting.Clear();
    }

    private void AddBothWays(News news, Collider trigger, Collider visitor)
    {
        _waiting.Add((news, trigger.SceneObject, new(visitor, default, default)));
        _waiting.Add((news, visitor.SceneObject, new(trigger, default, default)));
    }

    private static void Tell(Component listener, News news, Contact about)
    {
        switch (news)
        {
            // Checked at delivery, so a listener that an earlier notice switched off hears
            // nothing.
            case News.Entered when listener.IsRunning:
                (listener as ITriggerListener)?.OnEntered(about.Other);
                break;

            // On an inactive object too, or it would come back believing itself still inside.
            case News.Left when listener is { Enabled: true, IsGone: false }:
                (listener as ITriggerListener)?.OnLeft(about.Other);
                break;

            case News.Contact when listener.IsRunning:
                (listener as IContactListener)?.OnContact(about);
                break;
        }
    }
}
