namespace Skyquill.Engine.Net.Protocol;

/// <summary>
/// A position and a rotation in 20 bytes: three floats, and the rotation to a few thousandths of a degree.
/// </summary>
internal readonly record struct Pose(Vector3 Position, Quaternion Rotation) : INetRecord<Pose>
{
    // Far beyond any world, and small enough that no sum or blend of two poses overflows.
    private static readonly Vector3 Farthest = new(1e7f);

    public static Pose Read(NetReader reader) => new(
        RequireInRange(reader.Read<Vector3>()),
        new Quaternion(reader.Read<short>(), reader.Read<short>(), reader.Read<short>(), reader.Read<short>())
            .Normalized);

    public static Vector3 InRange(Vector3 vector) => Vector3.Clamp(vector, -Farthest, Farthest);

    public static Vector3 RequireInRange(Vector3 vector)
    {
        NetReader.Require(vector == InRange(vector), "A pose is out of range.");
        return vector;
    }

    public void Write(NetWriter writer) => writer.Write(InRange(Position))
        .Write(Pack(Rotation.X)).Write(Pack(Rotation.Y)).Write(Pack(Rotation.Z)).Write(Pack(Rotation.W));

    private static short Pack(float part) => (short)Scalar.Round(Scalar.Clamp(part, -1, 1) * short.MaxValue);
}
