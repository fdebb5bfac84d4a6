using Skyquill.Engine.Animation;
using Skyquill.Game.Editor;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Combat.Units;

/// <summary>How a launcher deploys and stows, a unit rides on the ship it stands on, and the submarine dives.</summary>
public partial class Vehicle
{
    // The probe for a deck starts just above the unit's feet, so that it meets what the unit stands on.
    private const float SittingProbeHeightMetres = 0.2f;

    // The submarine's depths below the sea, and the speed that stands for "at once".
    private const float SurfacedDepthMetres = 0;
    private const float DivedDepthMetres = -15;
    private const float ImmediateMetresPerSecond = 10000;

    public DeploymentState DeploymentState = DeploymentState.None;

    /// <summary>The deploy and stow animation of a launcher.</summary>
    public MotionPlayer? DeploymentAnimation;

    private string _deploymentClipName = "";
    private bool _firstUpdate = true;
    private Routine? _surfacing;

    /// <summary>A launcher stows to drive and deploys once it has stopped.</summary>
    public void UpdateDeploymentState()
    {
        if (!DeploymentAnimation.Exists || _deploymentClipName.Length == 0)
            return;

        bool stopped = MissionMoveType == VehicleMoveType.Stop;
        if (DeploymentState == DeploymentState.Deployed && !stopped)
            StartRoutine(ChangeDeploymentState(DeploymentState.Stowing, DeploymentState.Stowed, -1));
        else if (DeploymentState == DeploymentState.Stowed && stopped)
            StartRoutine(ChangeDeploymentState(DeploymentState.Deploying, DeploymentState.Deployed, 1));
    }

    /// <summary>Plays the deployment clip one way and settles in the state that it leads to.</summary>
    public IEnumerator<Wait> ChangeDeploymentState(DeploymentState during, DeploymentState after, float speed)
    {
        var animation = DeploymentAnimation!;
        DeploymentState = during;
        animation.Speed = speed;
        animation.Play(_deploymentClipName);
        yield return Wait.Seconds(animation.Motion.Seconds);
        DeploymentState = after;
    }

    /// <summary>
    /// On its first frame in a mission, a unit placed on a ship's deck becomes part of the ship, so that it sails
    /// with it.
    /// </summary>
    public void CheckForSittingOnObject()
    {
        if (!_firstUpdate)
            return;

        _firstUpdate = false;
        var world = ACWorld.Get.IfExists;
        var editor = MissionEditor.Get.IfExists;
        if (world is not { IsMission: true } || editor is null || IsShip || IsSubmarine)
            return;

        var probe = new Ray(Transform.Position + (SittingProbeHeightMetres * Vector3.Up), Vector3.Down);
        if (editor.GetGroundPositionAutoHeight(probe).HitObject is not { } deck || deck.Layer == world.GroundLayer)
            return;

        var carrier = deck.Find<Vehicle>() ?? deck.Parent?.Find<Vehicle>();
        if (carrier is { IsShip: true } or { IsSubmarine: true })
            SceneObject.SetParent(deck);
    }

    /// <summary>Brings the submarine up to the surface or down to its dived depth, or to a height below the sea.</summary>
    public void SurfaceSubmege(bool isSurface, float overTime, float? height = null)
    {
        float depth = height ?? (isSurface ? SurfacedDepthMetres : DivedDepthMetres);
        float targetHeight = depth + (ACWorld.Get.IfExists?.GetWaterHeight() ?? 0);
        _surfacing?.Stop();
        float speed = overTime > 0
            ? MathF.Abs(Transform.Position.Y - targetHeight) / overTime
            : ImmediateMetresPerSecond;
        _surfacing = StartRoutine(ChangeHeight(targetHeight, speed));
    }

    /// <summary>Moves the unit straight up or down to a height at a speed.</summary>
    public IEnumerator<Wait> ChangeHeight(float targetHeight, float speed)
    {
        while (MathF.Abs(Transform.Position.Y - targetHeight) >= float.Epsilon)
        {
            var position = Transform.Position;
            Transform.Position = position with { Y = Scalar.MoveTowards(position.Y, targetHeight, speed * Time.Delta) };
            yield return Wait.EndOfFrame;
        }
    }
}
