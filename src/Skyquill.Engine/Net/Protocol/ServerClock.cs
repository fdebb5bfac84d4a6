namespace Skyquill.Engine.Net.Protocol;

/// <summary>A client's reckoning of the server's clock, and of how far away the server is.</summary>
/// <param name="offset">What to add to the real clock until the server has been heard.</param>
internal sealed class ServerClock(double offset)
{
    private const double Smoothing = 0.2;
    private const double MostSpeedChange = 0.05;
    private const double FarOutSeconds = 1;

    private double _wantedOffset = offset;
    private bool _measured;

    /// <summary>What to add to the real clock.</summary>
    public double Offset { get; private set; } = offset;

    public double RoundTripTime { get; private set; }

    public void Set(double serverTime, double now) => Offset = _wantedOffset = serverTime - now;

    public void Measure(double askedAt, double serverTime, double now)
    {
        // An answer that sat out a hitch, at either end, says nothing of the way that it came.
        double roundTrip = now - askedAt;
        if (roundTrip < 0 || (_measured && roundTrip > RoundTripTime + FarOutSeconds))
            return;

        double weight = _measured ? Smoothing : 1;
        RoundTripTime += (roundTrip - RoundTripTime) * weight;
        _wantedOffset += (serverTime + roundTrip / 2 - now - _wantedOffset) * weight;
        _measured = true;
    }

    /// <summary>Corrects the clock by running it a little fast or slow, so that timers never see it go back.</summary>
    public void Advance(double seconds)
    {
        double behind = _wantedOffset - Offset, most = seconds * MostSpeedChange;
        Offset += Math.Abs(behind) > FarOutSeconds ? behind : Math.Clamp(behind, -most, most);
    }
}
