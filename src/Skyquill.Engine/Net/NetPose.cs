using Skyquill.Engine.Net.Protocol;

namespace Skyquill.Engine.Net;

/// <summary>Makes the other peers' copies of an object follow it smoothly, a tenth of a second behind.</summary>
/// <remarks>On a spawned object it sends the world pose, and on a child of one, such as a turret, the local.</remarks>
public sealed class NetPose : NetComponent
{
    [NotCopied] private PoseTrack? _track;
    [NotCopied] private Pose _observed;
    [NotCopied] private MessageKind? _due;

    /// <summary>Whether the owner moves the object, and the server follows. Set it on both of them.</summary>
    public bool OwnerDriven { get; set; }

    /// <summary>A step longer than this between two received poses is shown as a jump, not as a dash.</summary>
    public float JumpDistance { get; set; } = 200;

    /// <summary>The pose at the last tick.</summary>
    internal Pose Observed => _observed;

    /// <summary>The kind of message in which that pose is to go, if it is to.</summary>
    internal MessageKind? Due => _due;

    internal bool IsOnChild => SceneObject != Replica!.Object.SceneObject;

    internal Pose Pose
    {
        get => IsOnChild
            ? new(Transform.LocalPosition, Transform.LocalRotation)
            : new(Transform.Position, Transform.Rotation);
        set
        {
            if (IsOnChild)
                (Transform.LocalPosition, Transform.LocalRotation) = value;
            else
                Transform.SetPose(value.Position, value.Rotation);
        }
    }

    private bool Leads => Network.IsServer
        ? !(OwnerDriven && NetOwner is { IsLocal: false })
        : OwnerDriven && IsOwnedHere;

    internal void Observe()
    {
        if (!IsRunning || !(Network.IsServer || Leads))
        {
            _due = null;
            return;
        }

        var pose = Pose;
        _due = pose != _observed ? MessageKind.Moving : _due == MessageKind.Moving ? MessageKind.Resting : null;
        _observed = pose;
    }

    internal void Receive(PoseSample sample)
    {
        if (IsRunning && !Leads)
            (_track ??= new()).Add(sample, Pose);
    }

    internal void Follow(double seconds)
    {
        if (!IsRunning || Leads)
            _track = null;
        else if (_track?.Advance(seconds, JumpDistance) is { } pose)
            Pose = pose;
    }
}
