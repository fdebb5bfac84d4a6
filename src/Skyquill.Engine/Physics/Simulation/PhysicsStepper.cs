using Skyquill.Engine.Physics.Geometry;

namespace Skyquill.Engine.Physics.Simulation;

/// <summary>The share that physics has in a frame, round the game's own fixed steps.</summary>
internal sealed class PhysicsStepper
{
    private readonly Space _space = Space.Current;
    private readonly Dynamics _dynamics = Lasting<Dynamics>.Value;
    private readonly TriggerWatch _triggers = new(Space.Current);
    private readonly Notices _notices = new();

    /// <summary>Puts the bodies where the simulation has them, for the game's fixed step to see.</summary>
    public void BeginStep() => _dynamics.Show(1);

    /// <param name="poseTime">The scaled time up to which the game has moved its objects.</param>
    public void FinishStep(double poseTime)
    {
        _dynamics.Step(_notices);
        _triggers.Step(_notices);
        _space.Settle(poseTime);

        // Last of all, because a listener may move, switch or destroy anything.
        _notices.Deliver();
    }

    /// <summary>
    /// Puts the bodies part of the way through their last step, so that they glide at any frame rate.
    /// </summary>
    public void ShowBetweenSteps(float fraction)
    {
        _dynamics.Show(fraction);

        // While time stands still no step comes, and what is made and destroyed meanwhile must not pile up.
        if (Time.Delta == 0)
            _space.ForgetTheGone();
    }
}
