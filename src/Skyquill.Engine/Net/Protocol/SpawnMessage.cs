namespace Skyquill.Engine.Net.Protocol;

/// <summary>All that a client needs to make its copy of an object.</summary>
/// <remarks>
/// The id, the template's index, the owner's id or 0, whether it is that owner's player, the pose, the scale if it is
/// not the template's, whether each slot is filled, and then the whole state of each that is.
/// </remarks>
internal sealed record SpawnMessage(uint Id, NetTemplate Template, uint OwnerId, bool IsPlayer)
{
    public static NetWriter Write(NetWriter message, NetObject spawned)
    {
        var transform = spawned.SceneObject.Transform;
        bool rescaled = transform.Scale != spawned.Template.Source.Transform.LocalScale;
        message.WritePacked(spawned.Id).WriteCount(spawned.Template.Index).WriteCount(spawned.Owner?.Id ?? 0)
            .Write(spawned.Owner?.Player == spawned.SceneObject)
            .Write(new Pose(transform.Position, transform.Rotation))
            .Write<Vector3?>(rescaled ? Pose.InRange(transform.Scale) : null);
        foreach (var replica in spawned.Replicas)
            message.Write(replica is { Component.IsGone: false });

        foreach (var replica in spawned.Replicas)
        {
            if (replica is not { Component.IsGone: false })
                continue;

            replica.Write(message, whole: true);
            if (replica.Component is NetPose { IsOnChild: true } child)
                message.Write(child.Pose);
        }

        return message;
    }

    public static SpawnMessage ReadHeading(NetReader message, List<NetTemplate> templates) => new(
        Id: message.ReadPacked(),
        Template: templates[message.ReadBelow(templates.Count)],
        OwnerId: message.ReadPacked(),
        IsPlayer: message.Read<bool>());

    /// <summary>Makes the copy outside the scene, so that the components that the server's lacks never wake.</summary>
    public NetObject ReadObject(NetReader message, bool ownedHere)
    {
        var (position, rotation) = message.Read<Pose>();
        var scale = Pose.RequireInRange(message.Read<Vector3?>() ?? Template.Source.Transform.LocalScale);
        var filled = message.Take(Template.SlotCount).Span;

        var copy = SceneObject.BuildTemplate(() => Template.Source.Instantiate(position, rotation));
        copy.Transform.LocalScale = scale;
        NetComponent?[] components = [.. NetTemplate.ComponentsOf(copy)];
        for (int slot = 0; slot < components.Length; slot++)
        {
            if (filled[slot] == 0 && components[slot] is { } unwanted)
            {
                unwanted.SceneObject.RemoveNow(unwanted);
                components[slot] = null;
            }
        }

        return new(Id, Template, copy, components) { IsOwnedHere = ownedHere };
    }

    public static void ReadState(NetReader message, NetObject spawned)
    {
        foreach (var replica in spawned.Replicas)
        {
            replica?.Read(message, whole: true);
            if (replica?.Component is NetPose { IsOnChild: true } child)
                child.Pose = message.Read<Pose>();
        }

        message.RequireEnd();
    }
}
