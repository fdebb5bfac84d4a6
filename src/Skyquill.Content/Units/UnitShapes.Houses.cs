using Skyquill.Engine.Graphics;

namespace Skyquill.Content.Units;

// Huts, farmhouses, barracks, headquarters and shops. The camera looks down on them, so what tells one from another
// is the roof: its pitch and ridge, the rim round a flat one and what stands on it.
internal static partial class UnitShapes
{
    private const float StoreyHeight = 3.5f;
    private const float Eaves = 0.4f;
    private const float ParapetHeight = 0.6f;
    private const float ParapetThickness = 0.35f;
    private const float WindowWidth = 1.1f;
    private const float WindowSpacing = 4;
    private const int BarrackBands = 8;

    /// <summary>How a house is roofed.</summary>
    private enum Roof
    {
        /// <summary>Four slopes up to a short ridge.</summary>
        Hip,

        /// <summary>Two slopes along the length, with a ridge cap and a chimney.</summary>
        Gable,

        /// <summary>A long roof of corrugated sheets in bands, with vents along its ridge.</summary>
        Corrugated,

        /// <summary>A flat roof inside a parapet, with what the kit puts on it.</summary>
        Flat,

        /// <summary>A farmhouse's two gables, the wing across the front of the main block.</summary>
        Wing,
    }

    /// <summary>What stands on a flat roof.</summary>
    private enum RoofKit
    {
        None,
        AirConditioners,
        WaterTank,
        SolarPanels,
        Skylights,
        Headquarters,
    }

    /// <summary>
    /// The roof of each variant: 0 a hut, 1 a farmhouse, 2 a long barracks, 3 a headquarters; from 10 up a shop with
    /// an awning over its front.
    /// </summary>
    private static readonly Dictionary<int, (Roof Roof, RoofKit Kit)> Roofs = new()
    {
        [0] = (Roof.Hip, RoofKit.None),
        [1] = (Roof.Wing, RoofKit.None),
        [2] = (Roof.Corrugated, RoofKit.None),
        [3] = (Roof.Flat, RoofKit.Headquarters),
        [10] = (Roof.Flat, RoofKit.AirConditioners),
        [11] = (Roof.Flat, RoofKit.WaterTank),
        [12] = (Roof.Gable, RoofKit.None),
        [13] = (Roof.Flat, RoofKit.Skylights),
        [14] = (Roof.Flat, RoofKit.SolarPanels),
        [15] = (Roof.Hip, RoofKit.None),
        [16] = (Roof.Flat, RoofKit.AirConditioners),
        [17] = (Roof.Flat, RoofKit.WaterTank),
        [18] = (Roof.Corrugated, RoofKit.None),
    };

    private static void House(UnitRow row, Palette p, UnitModel m)
    {
        float l = row.Length, w = row.Width, h = row.Height;
        var (roof, kit) = Roofs.GetValueOrDefault(row.Variant, (Roof.Gable, RoofKit.None));
        bool flat = roof == Roof.Flat;
        float walls = flat ? h - ParapetHeight : h * 0.6f;
        var house = New(p.Body);
        if (roof == Roof.Wing)
            Farmhouse(house, p, l, w, h, walls);
        else
            Block(house, p, 0, 0, w, l, walls);

        switch (roof)
        {
            case Roof.Hip:
                HipRoof(house.In(p.Trim), new(0, walls, 0), w + Eaves * 2, l + Eaves * 2, h - walls, ridgeShare: Math.Max(0.1f, 1 - w / l));
                break;
            case Roof.Gable:
                GableRoof(house, p, new(0, walls, 0), w, l, h - walls, bands: 1);
                Chimney(house, p, new(w * 0.22f, walls, -l * 0.3f), h);
                break;
            case Roof.Corrugated:
                GableRoof(house, p, new(0, walls, 0), w, l, h - walls, BarrackBands);
                for (int vent = 0; vent < 3; vent++)
                    house.In(p.Own(Palette.Metal)).Box(new(0, h + 0.15f, (vent - 1) * l * 0.3f), new(0.8f, 0.5f, 0.8f));
                break;
            case Roof.Flat:
                FlatRoof(house, p, walls, w, l);
                RoofKitOn(house, p, kit, walls, w, l);
                break;
        }

        house.In(p.Dark).Box(new(0, Math.Min(1.1f, walls * 0.4f), l / 2 + 0.02f), new(1.2f, Math.Min(2.2f, walls * 0.75f), 0.05f));
        if (row.Variant >= 10)
        {
            house.In(p.Trim).Box(new(0, Math.Min(walls * 0.55f, 3), l / 2 + 0.9f), new(w * 0.9f, 0.15f, 1.8f));
            house.In(p.Own(Palette.Marking)).Box(new(0, Math.Min(walls * 0.8f, 4.2f), l / 2 + 0.05f), new(w * 0.6f, Math.Min(walls * 0.16f, 1.2f), 0.08f));
        }

        m.Hull = house.ToMesh();
        m.Stand(new(w, h, l));
        m.SmokeAt = new(0, walls, 0);
    }

    /// <summary>A block of walls with a row of windows on each side for every storey.</summary>
    private static void Block(MeshBuilder house, Palette p, float x, float z, float w, float l, float walls)
    {
        house.In(p.Body).Box(new(x, walls / 2, z), new(w, walls, l));
        int storeys = Math.Max(1, (int)MathF.Round(walls / StoreyHeight));
        int windows = Math.Max(1, (int)(l / WindowSpacing));
        float storey = walls / storeys, pane = Math.Min(1.2f, storey * 0.35f);
        house.In(p.Glass());
        foreach (float side in new[] { -1f, 1f })
        {
            for (int floor = 0; floor < storeys; floor++)
            {
                for (int i = 0; i < windows; i++)
                    house.Box(new(x + side * (w / 2 + 0.02f), storey * (floor + 0.6f), z - l / 2 + l * (i + 0.5f) / windows), new(0.05f, pane, WindowWidth));
            }
        }
    }

    /// <summary>The main block with its ridge along the length, and a lower wing across its front on the right.</summary>
    private static void Farmhouse(MeshBuilder house, Palette p, float l, float w, float h, float walls)
    {
        float main = w * 0.6f, mainX = -w / 2 + main / 2, wing = l * 0.42f, wingZ = l / 2 - wing / 2;
        Block(house, p, mainX, 0, main, l, walls);
        float wingWidth = w - main * 0.5f, wingX = w / 2 - wingWidth / 2;
        house.In(p.Body).Box(new(wingX, walls / 2, wingZ), new(wingWidth, walls, wing));
        GableRoof(house, p, new(mainX, walls, 0), main, l, h - walls, bands: 1);
        using (house.At(new(wingX, walls, wingZ), Quaternion.Euler(0, 90, 0)))
            GableRoof(house, p, Vector3.Zero, wing, wingWidth, (h - walls) * 0.8f, bands: 1);
        Chimney(house, p, new(mainX - main * 0.2f, walls, -l * 0.3f), h);
    }

    /// <summary>
    /// Two slopes along z, overhanging the walls, in bands of two tones when the sheets are corrugated, and a dark cap
    /// along the ridge.
    /// </summary>
    private static void GableRoof(MeshBuilder house, Palette p, Vector3 foot, float w, float l, float rise, int bands)
    {
        float length = l + Eaves * 2, band = length / bands;
        var gable = new[] { new Vector3(-w / 2 - Eaves, 0, 0), new Vector3(w / 2 + Eaves, 0, 0), new Vector3(0, rise, 0) };
        for (int i = 0; i < bands; i++)
        {
            float z = -length / 2 + i * band;
            var at = Array.ConvertAll(gable, corner => foot + corner + new Vector3(0, 0, z));
            house.In(i % 2 == 0 ? p.Trim : p.Trim * 0.86f).Extrude(at, new Vector3(0, 0, band));
        }

        house.In(p.Dark).Box(foot + new Vector3(0, rise, 0), new(0.35f, 0.2f, length));
    }

    /// <summary>A roof of four slopes up to a ridge along z that is a share of the length.</summary>
    private static void HipRoof(MeshBuilder house, Vector3 foot, float w, float l, float rise, float ridgeShare)
    {
        float hx = w / 2, hz = l / 2, rz = hz * ridgeShare;
        var eaves = new[] { new Vector3(-hx, 0, -hz), new Vector3(-hx, 0, hz), new Vector3(hx, 0, hz), new Vector3(hx, 0, -hz) };
        var ridge = new[] { new Vector3(-0.05f, rise, -rz), new Vector3(-0.05f, rise, rz), new Vector3(0.05f, rise, rz), new Vector3(0.05f, rise, -rz) };
        using (house.At(foot, Quaternion.Identity))
            house.Loft(eaves, ridge);
    }

    private static void Chimney(MeshBuilder house, Palette p, Vector3 foot, float top) =>
        house.In(p.Own(Color.Hex(0x8A5A44))).Box(new(foot.X, (foot.Y + top + 0.8f) / 2, foot.Z), new(0.9f, top + 0.8f - foot.Y, 0.9f));

    /// <summary>A flat roof in the trim's colour inside a parapet of the walls' own.</summary>
    private static void FlatRoof(MeshBuilder house, Palette p, float walls, float w, float l)
    {
        house.In(p.Trim).Box(new(0, walls + 0.05f, 0), new(w - ParapetThickness, 0.1f, l - ParapetThickness));
        float y = walls + ParapetHeight / 2;
        house.In(p.Body * 1.08f)
            .Box(new(0, y, l / 2 - ParapetThickness / 2), new(w, ParapetHeight, ParapetThickness))
            .Box(new(0, y, -l / 2 + ParapetThickness / 2), new(w, ParapetHeight, ParapetThickness))
            .Box(new(w / 2 - ParapetThickness / 2, y, 0), new(ParapetThickness, ParapetHeight, l))
            .Box(new(-w / 2 + ParapetThickness / 2, y, 0), new(ParapetThickness, ParapetHeight, l));
    }

    /// <summary>What stands on a flat roof: boxes with their fans, a water tank on legs, panels, skylights, or a headquarters' stair head and mast.</summary>
    private static void RoofKitOn(MeshBuilder house, Palette p, RoofKit kit, float roof, float w, float l)
    {
        var metal = p.Own(Color.Hex(0xB4B8BA));
        switch (kit)
        {
            case RoofKit.AirConditioners:
                for (int unit = 0; unit < 3; unit++)
                {
                    var at = new Vector3(-w * 0.22f + unit * 0.9f, roof, -l * 0.25f + unit * l * 0.18f);
                    house.In(metal).Box(at + new Vector3(0, 0.45f, 0), new(1.4f, 0.9f, 1.1f));
                    house.In(p.Dark).Cylinder(at + new Vector3(0, 0.9f, 0), at + new Vector3(0, 0.94f, 0), 0.4f, sides: 6);
                }

                break;
            case RoofKit.WaterTank:
                var tank = new Vector3(w * 0.2f, roof, -l * 0.2f);
                house.In(metal).Cylinder(tank + new Vector3(0, 1.2f, 0), tank + new Vector3(0, 2.6f, 0), 1, sides: 8);
                foreach (var (x, z) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
                    house.In(p.Dark).Box(tank + new Vector3(x * 0.6f, 0.6f, z * 0.6f), new(0.15f, 1.2f, 0.15f));
                break;
            case RoofKit.SolarPanels:
                int rows = Math.Max(2, (int)(l / 3.2f) - 1);
                for (int i = 0; i < rows; i++)
                {
                    using (house.At(new(0, roof + 0.5f, -l / 2 + 1.4f + i * (l - 2.8f) / Math.Max(rows - 1, 1)), Quaternion.Euler(-22, 0, 0)))
                        house.In(p.Own(Color.Hex(0x23324A))).Box(Vector3.Zero, new(w * 0.7f, 0.08f, 1.6f));
                }

                break;
            case RoofKit.Skylights:
                for (int i = 0; i < 3; i++)
                    house.In(p.Glass()).Box(new(0, roof + 0.3f, (i - 1) * l * 0.26f), new(w * 0.35f, 0.5f, l * 0.14f));
                break;
            case RoofKit.Headquarters:
                house.In(p.Body).Box(new(w * 0.25f, roof + 1.1f, -l * 0.25f), new(w * 0.2f, 2.2f, l * 0.16f));
                house.In(p.Dark).Box(new(w * 0.25f, roof + 0.9f, -l * 0.25f + l * 0.08f + 0.02f), new(1, 1.8f, 0.05f));
                for (int unit = 0; unit < 4; unit++)
                    house.In(metal).Box(new(-w * 0.28f, roof + 0.5f, -l * 0.3f + unit * l * 0.16f), new(1.6f, 1, 1.4f));
                house.In(p.Dark).Cylinder(new(w * 0.3f, roof, l * 0.3f), new(w * 0.3f, roof + 7, l * 0.3f), 0.1f, sides: 4);
                house.In(p.Trim).Box(new(w * 0.3f, roof + 6, l * 0.3f), new(1.6f, 0.08f, 0.08f));
                break;
        }
    }
}
