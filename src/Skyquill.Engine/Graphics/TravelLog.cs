namespace Skyquill.Engine.Graphics;

/// <summary>Remembers where something was a frame ago, and tells its travel from a jump.</summary>
internal struct TravelLog
{
    private const float FastestMetresPerSecond = 1000;

    // What moves in fixed steps covers a whole step's way in one frame, however short that frame is.
    private const float ShortestSeconds = 1 / 30f;

    private Vector3? _last;

    /// <summary>Notes a new position and answers the one before, or null if it did not travel from there.</summary>
    public Vector3? MoveTo(Vector3 position, float seconds)
    {
        var last = _last;
        _last = position;
        float reach = FastestMetresPerSecond * MathF.Max(seconds, ShortestSeconds);
        return last is { } from && Vector3.DistanceSquared(from, position) <= reach * reach ? from : null;
    }

    public void Forget() => _last = null;
}
