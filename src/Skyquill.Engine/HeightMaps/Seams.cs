namespace Skyquill.Engine.HeightMaps;

/// <summary>Knows the maps that lie beside one, so that the light does not change across the joins.</summary>
internal sealed class Seams(HeightMap map)
{
    private readonly Join[] _joins = new Join[4];
    private readonly int[] _rimEdits = new int[4];

    public void NoteEdit(GridArea area)
    {
        for (var side = MapSide.Left; side <= MapSide.Bottom; side++)
        {
            if (area.Overlaps(RimOn(side).Grown(1)))
                _rimEdits[(int)side]++;
        }
    }

    /// <summary>Says what one renderer of the map has beside it in this frame.</summary>
    public void Meet(MapSide side, HeightMap? other)
    {
        if (other?.Resolution != map.Resolution || other.Size != map.Size)
            other = null;

        // Renderers share the map's meshes, so when they disagree the neighbour that came first stays while it is seen.
        ref var join = ref _joins[(int)side];
        if (other != join.Map && join.Map is not null && Time.Frame - join.LastMetFrame is 0 or 1)
            return;

        int edits = other?.Patches.Seams._rimEdits[((int)side + 2) % 4] ?? 0;
        if (other != join.Map || edits != join.RimEdits)
            map.Patches.Root.Invalidate(RimOn(side));

        join = new(other, edits, Time.Frame);
    }

    /// <summary>The normal for smooth lighting at a sample, the same from both sides of a join.</summary>
    public Vector3 NormalAt(int x, int z)
    {
        int last = map.Resolution - 1;
        var rise = map.RiseAround(x, z);
        if ((x == 0 || x == last) && _joins[(int)(x == 0 ? MapSide.Left : MapSide.Right)].Map is { } beside)
            rise.X = (rise.X + beside.RiseAround(last - x, z).X) / 2;

        if ((z == 0 || z == last) && _joins[(int)(z == 0 ? MapSide.Bottom : MapSide.Top)].Map is { } beyond)
            rise.Y = (rise.Y + beyond.RiseAround(x, last - z).Y) / 2;

        return map.NormalOf(rise);
    }

    private GridArea RimOn(MapSide side) => side switch
    {
        MapSide.Left => map.AllSamples with { Width = 1 },
        MapSide.Right => map.AllSamples with { X = map.Resolution - 1, Width = 1 },
        MapSide.Bottom => map.AllSamples with { Length = 1 },
        _ => map.AllSamples with { Z = map.Resolution - 1, Length = 1 },
    };

    private readonly record struct Join(HeightMap? Map, int RimEdits, int LastMetFrame);
}
