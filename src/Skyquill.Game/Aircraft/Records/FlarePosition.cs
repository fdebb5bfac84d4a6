namespace Skyquill.Game.Aircraft.Records;

/// <summary>One live flare decoy, as the world lists it for the missiles to chase.</summary>
public sealed class FlarePosition
{
    public int Team;
    public Vector3 Position;
    public ACPlane? Plane;
}
