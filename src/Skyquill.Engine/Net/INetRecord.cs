namespace Skyquill.Engine.Net;

/// <summary>
/// A type that gives its own layout on the wire. A class is preceded by a flag that is false for null.
/// </summary>
public interface INetRecord<TSelf>
    where TSelf : INetRecord<TSelf>
{
    /// <summary>Reads what <see cref="Write"/> wrote. Throwing refuses the data and disconnects its sender.</summary>
    static abstract TSelf Read(NetReader reader);

    void Write(NetWriter writer);
}
