namespace Skyquill.Game.World;

/// <summary>Where a player joining an online game starts, and the end time that a client hears from its server.</summary>
public sealed partial class ACWorld
{
    /// <summary>The one holder that <see cref="GetSpawnPosition"/> fills and hands out each time.</summary>
    public Transform? TempSpawnTransform;

    /// <summary>
    /// The start of a joining player: in co-op the team's own place; otherwise 40 m behind the first human pilot still
    /// flying, facing the other way, so that the two meet head on; with nobody flying, the middle heading north.
    /// </summary>
    public Transform GetSpawnPosition()
    {
        var holder = TempSpawnTransform ??= new SceneObject("TempSpawnTransform", SceneObject).Transform;
        if (IsCoopMultiplayer)
        {
            var (position, forward) = GetCoopSpawnLocation(0);
            holder.Position = position;
            holder.Rotation = Quaternion.Facing(forward);
            return holder;
        }

        foreach (var plane in _players)
        {
            if (!plane.Exists || plane.IsDead)
                continue;

            var transform = plane.Transform;
            holder.Position = transform.Position - (BehindOpponentMetres * transform.Forward);
            holder.Rotation = Quaternion.Facing(-transform.Forward);
            return holder;
        }

        holder.Position = Vector3.Zero;
        holder.Rotation = Quaternion.Facing(Vector3.UnitZ);
        return holder;
    }

    /// <summary>
    /// A client takes the server's end time as its own; an infinite one is the server's unlimited game. The wait for
    /// it ends, and so does the connecting message.
    /// </summary>
    public void UpdateEndTime(float endTime)
    {
        Log.Info($"Got endtime {endTime}");
        _endTime = endTime;
        _unlimitedTime = float.IsPositiveInfinity(endTime);
        _waitingForNetworkTime = false;
        HideConnectingMessage();
    }
}
