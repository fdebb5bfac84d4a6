namespace Skyquill.Engine.Net.Protocol;

internal abstract partial class Node
{
    // The last entry may run over this, and the message must still fit one packet.
    private const int PoseMessageBytes = Link.PacketBytes - 40;

    private readonly List<NetPose> _poses = [];

    /// <summary>Sends the poses that have changed since the last tick, and once more those that then stop.</summary>
    protected void SendPoses()
    {
        _poses.RemoveAll(static pose => pose.NetId == 0 || pose.IsGone);
        foreach (var pose in _poses)
            pose.Observe();

        SendPoses(MessageKind.Moving);
        SendPoses(MessageKind.Resting);
    }

    /// <param name="sender">Null for the server.</param>
    protected void ReadPoses(NetReader message, MessageKind kind, NetConnection? sender)
    {
        double time = ReadClock(message);
        while (message.Remaining > 0)
        {
            var replica = ReadAddress(message);
            var pose = message.Read<Pose>();
            if (replica?.Component is NetPose follower && (sender is null || sender == replica.Object.Owner))
                follower.Receive(new(time, pose, Rests: kind == MessageKind.Resting));
        }
    }

    private void SendPoses(MessageKind kind)
    {
        NetWriter? message = null;
        foreach (var pose in _poses)
        {
            if (pose.Due != kind)
                continue;

            message ??= Begin(kind).Write(Clock.Real);
            pose.Replica!.WriteAddress(message).Write(pose.Observed);
            if (message.Length > PoseMessageBytes)
            {
                PostToAll(message, reliably: kind == MessageKind.Resting);
                message = null;
            }
        }

        if (message is not null)
            PostToAll(message, reliably: kind == MessageKind.Resting);
    }

    private void FollowPoses()
    {
        foreach (var pose in _poses)
            pose.Follow(Clock.RealDelta);
    }
}
