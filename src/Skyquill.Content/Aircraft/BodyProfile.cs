namespace Skyquill.Content.Aircraft;

/// <summary>The fuselage as sections from nose to tail, and its size at any place along it.</summary>
internal sealed class BodyProfile
{
    private readonly Station[] _stations;

    public BodyProfile(AircraftRow row)
    {
        Length = row.Length;
        _stations = row.Body.Stations.Count > 0
            ? [.. row.Body.Stations.Select(s => new Station(s[0], s[1], s[2], s[3])).OrderBy(s => s.At)]
            : Tapered(row.Body);
    }

    public float Length { get; }

    public IReadOnlyList<Station> Stations => _stations;

    /// <summary>The model's z at a share of the length from the nose; the nose points to +z.</summary>
    public float Z(float at) => Length * (0.5f - at);

    public Station SectionAt(float at)
    {
        if (at <= _stations[0].At)
            return _stations[0];

        for (int i = 1; i < _stations.Length; i++)
        {
            if (at <= _stations[i].At)
            {
                var (a, b) = (_stations[i - 1], _stations[i]);
                float f = b.At > a.At ? (at - a.At) / (b.At - a.At) : 1;
                return new(at, Scalar.Blend(a.Width, b.Width, f), Scalar.Blend(a.Height, b.Height, f), Scalar.Blend(a.Y, b.Y, f));
            }
        }

        return _stations[^1];
    }

    /// <summary>The height of the body's top at a share of its length.</summary>
    public float TopAt(float at) => SectionAt(at) is var s ? s.Y + s.Height / 2 : 0;

    public float BottomAt(float at) => SectionAt(at) is var s ? s.Y - s.Height / 2 : 0;

    public float HalfWidthAt(float at) => SectionAt(at).Width / 2;

    private static Station[] Tapered(BodyShape body)
    {
        float nose = Math.Max(body.Nose, 0.02f), tail = Math.Max(body.Tail, 0.02f);
        float w = body.Width, h = body.Height;
        List<Station> stations =
        [
            new(0, 0, 0, -body.NoseDroop),
            new(nose * 0.3f, w * 0.5f, h * 0.58f, -body.NoseDroop * 0.55f),
            new(nose * 0.65f, w * 0.82f, h * 0.88f, -body.NoseDroop * 0.2f),
            new(nose, w * 0.96f, h, 0),
        ];
        if (1 - tail > nose + 0.01f)
            stations.Add(new(1 - tail, w, h * 0.96f, 0));
        stations.Add(new(1 - tail * 0.45f, w * Scalar.Blend(1, body.TailWidth, 0.6f), h * Scalar.Blend(1, body.TailHeight, 0.6f), body.TailRise * 0.5f));
        stations.Add(new(1, w * body.TailWidth, h * body.TailHeight, body.TailRise));
        return [.. stations];
    }

    /// <summary>A section: where it is, its full width and height, and the height of its middle.</summary>
    public readonly record struct Station(float At, float Width, float Height, float Y);
}
