using Jitter2;
using Skyquill.Engine.Physics.Geometry;

namespace Skyquill.Engine.Physics.Simulation;

/// <summary>Takes the free bodies through their steps.</summary>
/// <remarks>
/// The solver's world holds only their masses. Their contacts are found in the <see cref="Space"/> and handed to it, so
/// the thousands of colliders that never meet a body cost it nothing.
/// </remarks>
internal sealed class Dynamics : IDisposable
{
    private readonly List<Motion> _motions = [];
    private World? _world;
    private ContactFinder? _contacts;

    public Motion Add(PhysicsBody body)
    {
        _world ??= ContactFinder.NewWorld();
        _contacts ??= new(_world, Space.Current);
        var motion = new Motion(body, _world.CreateRigidBody());

        // Parents first, since moving one moves its children.
        int firstChild = _motions.FindIndex(other => other.Body.SceneObject.IsWithin(body.SceneObject));
        _motions.Insert(firstChild < 0 ? _motions.Count : firstChild, motion);
        return motion;
    }

    public void Remove(Motion motion)
    {
        _motions.Remove(motion);
        _world!.Remove(motion.Solver);
    }

    public void Step(Notices notices)
    {
        if (_motions.Count == 0)
            return;

        Show(1);
        Space.Current.Refresh();
        foreach (var motion in _motions)
            motion.BeginStep();

        _contacts!.Step(_motions, notices);
        _world!.Step(Time.FixedDelta, multiThread: false);
        foreach (var motion in _motions)
        {
            _contacts.Restrain(motion);
            motion.FinishStep();
        }

        Show(1);
    }

    /// <summary>
    /// Poses every body a fraction of the way through its last step, after heeding the game's own moves.
    /// </summary>
    public void Show(float fraction)
    {
        foreach (var motion in _motions)
            motion.AdoptTransform();

        foreach (var motion in _motions)
            motion.Show(fraction);

        foreach (var motion in _motions)
            motion.RememberTransform();
    }

    public void Dispose() => _world?.Dispose();
}
