using Skyquill.Engine.Graphics;

namespace Skyquill.Content.Aircraft;

// The flying surfaces: the wing in each of its plans, canards, tailplanes and fins.
internal sealed partial class AircraftModel
{
    private const float RootInset = 0.1f;
    private const float MarkingShare = 0.74f;

    /// <summary>The least chord that a wing needs where its marking lies, to hold the smallest disc.</summary>
    private const float NarrowestMarkedChord = 0.5f;
    private const float FinThickness = 0.08f;

    /// <summary>How wide, across the span, a wing's panels are at most, so that a camouflage has faces to lie on.</summary>
    private const float PanelWidth = 1.6f;

    /// <summary>Where up a fin its painted tip begins, as a share of its height.</summary>
    private const float FinTipShare = 0.72f;

    private float WingY => _row.Wing is { } wing ? _body.SectionAt(wing.At).Y + wing.Y : _body.SectionAt(0.5f).Y;

    private void AddWing(MeshBuilder mesh, WingShape wing)
    {
        switch (wing.Plan)
        {
            case WingPlan.Flying:
                AddFlyingWing(mesh, wing);
                return;
            case WingPlan.Swing:
                AddSwingWing(mesh, wing);
                return;
        }

        float half = wing.Span / 2, tipFrom = half * TipShare;
        List<float> inner = [RootInset], outer = [tipFrom];
        if (wing.CrankAt > 0)
            (wing.CrankAt * half < tipFrom ? inner : outer).Add(wing.CrankAt * half);
        inner.Add(tipFrom);
        outer.Add(half);
        inner = Subdivided(inner);
        outer = Subdivided(outer);

        mesh.Painter = _paint.Skin();
        using (mesh.BothSides())
            mesh.Loft([.. inner.Select(x => WingFoil(wing, x))]);
        mesh.Painter = null;

        var tip = new MeshBuilder { Painter = _paint.Skin() };
        tip.Loft([.. outer.Select(x => WingFoil(wing, x))]);
        AddWinglet(tip, wing);
        tip.Painter = null;
        AddRoundel(tip, wing, MarkingShare * half);
        WingTip = tip.ToMesh();
        var (lead, chord, y) = WingSectionAt(wing, half);
        WingTipPoint = new(half, y, lead - chord * 0.5f);
    }

    /// <summary>A small fin that rises from the wing's tip, swept like the wing and narrowing to half the tip's chord.</summary>
    private void AddWinglet(MeshBuilder tip, WingShape wing)
    {
        if (wing.Winglet <= 0)
            return;

        var (lead, chord, y) = WingSectionAt(wing, wing.Span / 2);
        float sweep = MathF.Tan(Math.Max(wing.Sweep, 20) * MathF.PI / 180) * wing.Winglet;
        float x = wing.Span / 2 - FinThickness * chord * 0.3f;
        using (tip.At(new(x, y, 0), Quaternion.Euler(0, 0, 90)))
        {
            tip.Loft(
                Foil(new(0, 0, lead - chord * 0.1f), chord * 0.85f, FinThickness),
                Foil(new(wing.Winglet, 0, lead - chord * 0.1f - sweep), chord * 0.45f, FinThickness));
        }
    }

    /// <summary>Places across a span, sorted, with more put between any two that lie far apart.</summary>
    private static List<float> Subdivided(List<float> places)
    {
        places.Sort();
        List<float> spaced = [places[0]];
        for (int i = 1; i < places.Count; i++)
        {
            float from = places[i - 1], gap = places[i] - from;
            int parts = Math.Clamp((int)MathF.Ceiling(gap / PanelWidth), 1, 4);
            for (int part = 1; part <= parts; part++)
                spaced.Add(from + gap * part / parts);
        }

        return spaced;
    }

    /// <summary>
    /// A wing that swings: a fixed glove from the body to the pivot, and an outer panel that turns about the pivot. The
    /// row's root chord is the panel's chord at the pivot.
    /// </summary>
    private void AddSwingWing(MeshBuilder mesh, WingShape wing)
    {
        float half = wing.Span / 2, pivotX = wing.PivotAt * half, panelChord = wing.Root;
        float rootLead = _body.Z(wing.At), y = WingY;
        float gloveSweep = Math.Max(wing.SweptBack, wing.Sweep + 30);
        float pivotLead = rootLead - MathF.Tan(gloveSweep * MathF.PI / 180) * (pivotX - RootInset);
        float pivotZ = pivotLead - panelChord * 0.35f;
        float gloveTrailing = pivotLead - panelChord * 1.05f;
        SwingPivot = new(pivotX, y, pivotZ);

        mesh.Painter = _paint.Skin();
        using (mesh.BothSides())
        {
            mesh.Loft(
                Foil(new(RootInset, y, rootLead), rootLead - gloveTrailing, wing.Thickness * 0.7f),
                Foil(new(pivotX + panelChord * 0.1f, y, pivotLead), panelChord * 1.05f, wing.Thickness));
        }

        mesh.Painter = null;

        // The panel about its pivot, at its least sweep; the flight turns it back.
        float reach = half - pivotX;
        float sweep = MathF.Tan(wing.Sweep * MathF.PI / 180);
        float rise = MathF.Tan(wing.Dihedral * MathF.PI / 180) * reach;
        var panel = new MeshBuilder { Painter = _paint.Skin() };
        var rootLeading = new Vector3(0, 0, panelChord * 0.35f);
        var tipLeading = new Vector3(reach, rise, panelChord * 0.35f - sweep * reach);
        panel.Loft(
            Foil(rootLeading, panelChord, wing.Thickness),
            Foil(Vector3.Blend(rootLeading, tipLeading, 0.5f), Scalar.Blend(panelChord, wing.Tip, 0.5f), wing.Thickness),
            Foil(tipLeading, wing.Tip, wing.Thickness));
        panel.Painter = null;
        float markChord = Scalar.Blend(panelChord, wing.Tip, 0.7f);
        var markAt = Vector3.Blend(rootLeading, tipLeading, 0.7f);
        AddDisc(panel, markAt + new Vector3(0, wing.Thickness * 0.6f * markChord, -0.42f * markChord), markChord * 0.32f);
        SwingPanel = panel.ToMesh();
        WingTipPoint = SwingPivot + tipLeading + new Vector3(0, 0, -wing.Tip * 0.5f);
    }

    /// <summary>A flying wing, from its half plan, with the body's hump over it.</summary>
    private void AddFlyingWing(MeshBuilder mesh, WingShape wing)
    {
        float thickness = Math.Max(wing.Root * wing.Thickness, 0.15f), y = WingY;
        Vector2[] plan = [.. wing.Outline.Select(corner => new Vector2(corner[0], _body.Z(corner[1])))];
        mesh.Painter = _paint.Skin();
        using (mesh.BothSides())
        {
            mesh.Extrude(plan, y - thickness * 0.35f, y + thickness * 0.25f);
            var inner = plan.Select(p => new Vector2(p.X * 0.55f, Scalar.Blend(p.Y, _body.Z(0.45f), 0.25f))).ToArray();
            mesh.Extrude(inner, y - thickness * 0.45f, y + thickness * 0.55f);
        }

        mesh.Painter = null;
        float markX = wing.Outline.Max(corner => corner[0]) * 0.62f;
        AddDisc(mesh, new(markX, y + thickness * 0.3f, _body.Z(0.62f)), wing.Root * 0.06f);
        AddDisc(mesh, new(-markX, y + thickness * 0.3f, _body.Z(0.62f)), wing.Root * 0.06f);
        var tip = wing.Outline.MaxBy(corner => corner[0])!;
        WingTipPoint = new(tip[0], y, _body.Z(tip[1]));
    }

    /// <summary>Canards or a tailplane: the right half, as a mesh of its own, mirrored for the left.</summary>
    private Mesh BuildPairedSurface(SurfaceShape surface)
    {
        float half = surface.Span / 2;
        float rootX = surface.X > 0 ? surface.X : Math.Max(_body.HalfWidthAt(surface.At) * 0.55f, RootInset);
        float lead = _body.Z(surface.At), y = _body.SectionAt(surface.At).Y + surface.Y;
        if (surface.OnFin && _row.Fins is { Count: 1 } fin)
        {
            // A T-tail sits on the fin's tip, its leading edge on the fin's.
            rootX = RootInset;
            lead = _body.Z(fin.At) - MathF.Tan(fin.Sweep * MathF.PI / 180) * fin.Height;
            y = FinBaseY(fin) + fin.Height - surface.Thickness * surface.Root * 0.3f + surface.Y;
        }

        float sweep = MathF.Tan(surface.Sweep * MathF.PI / 180), rise = MathF.Tan(surface.Dihedral * MathF.PI / 180);
        var piece = new MeshBuilder { Painter = _paint.Skin() };
        var rootEdge = new Vector3(rootX, y, lead);
        var tipEdge = new Vector3(half, y + rise * (half - rootX), lead - sweep * (half - rootX));
        piece.Loft(
            Foil(rootEdge, surface.Root, surface.Thickness),
            Foil(Vector3.Blend(rootEdge, tipEdge, 0.5f), Scalar.Blend(surface.Root, surface.Tip, 0.5f), surface.Thickness),
            Foil(tipEdge, surface.Tip, surface.Thickness));
        AddEndPlate(piece, surface, tipEdge);
        return piece.ToMesh();
    }

    /// <summary>A small fin across a surface's tip, swept like a fin and narrowing upward.</summary>
    private static void AddEndPlate(MeshBuilder piece, SurfaceShape surface, Vector3 tipEdge)
    {
        if (surface.EndPlates <= 0)
            return;

        const float PlateSweep = 0.35f;
        float below = surface.EndPlates / 3, above = surface.EndPlates - below, chord = surface.Tip;
        using (piece.At(tipEdge, Quaternion.Euler(0, 0, 90)))
        {
            piece.Loft(
                Foil(new(-below, 0, PlateSweep * below), chord * 0.8f, FinThickness),
                Foil(Vector3.Zero, chord, FinThickness),
                Foil(new(above, 0, -PlateSweep * above), chord * 0.6f, FinThickness));
        }
    }

    private void AddFins(MeshBuilder mesh, FinShape fins)
    {
        float lead = _body.Z(fins.At);
        float sweep = MathF.Tan(fins.Sweep * MathF.PI / 180);
        var fin = new MeshBuilder { Painter = _paint.Fin(fins.Height) };
        float tipChord = Math.Max(fins.Tip, 0.05f), band = fins.Height * FinTipShare;
        fin.Loft(
            Foil(new(0, 0, lead), fins.Root, FinThickness),
            Foil(new(band, 0, lead - sweep * band), Scalar.Blend(fins.Root, tipChord, FinTipShare), FinThickness),
            Foil(new(fins.Height, 0, lead - sweep * fins.Height), tipChord, FinThickness));
        if (fins.Ventral)
            fin.Loft(Foil(new(0, 0, lead), fins.Root * 0.8f, FinThickness), Foil(new(-fins.Height * 0.4f, 0, lead - sweep * fins.Height * 0.2f), fins.Root * 0.5f, FinThickness));
        fin.Painter = null;
        if (_row.Livery.FinMarking)
            AddFinMarking(fin, fins, lead);
        var finMesh = fin.ToMesh();

        float baseY = FinBaseY(fins);
        if (fins.Count == 1)
        {
            using (mesh.At(new(0, baseY, 0), Quaternion.Euler(0, 0, 90)))
                mesh.Append(finMesh);
            return;
        }

        var twin = new MeshBuilder();
        float spread = fins.Spread > 0 ? fins.Spread : _body.HalfWidthAt(fins.At) * 0.7f;
        using (twin.At(new(spread, baseY, 0), Quaternion.Euler(0, 0, 90 - fins.Cant)))
            twin.Append(finMesh);
        TwinFin = twin.ToMesh();
    }

    /// <summary>The height of the fin's root: given, or just inside the body's top.</summary>
    private float FinBaseY(FinShape fins) =>
        fins.Y != 0 ? _body.SectionAt(fins.At).Y + fins.Y : _body.TopAt(fins.At + fins.Root / _body.Length * 0.5f) - 0.1f;

    /// <summary>A marking through the fin, so that it shows on both sides; the fin stands along x before it is placed.</summary>
    private void AddFinMarking(MeshBuilder fin, FinShape fins, float lead)
    {
        const float Place = 0.45f;
        float chord = Scalar.Blend(fins.Root, Math.Max(fins.Tip, 0.05f), Place);
        float x = fins.Height * Place, radius = Math.Clamp(chord * 0.22f, 0.2f, 1.2f);
        float front = lead - MathF.Tan(fins.Sweep * MathF.PI / 180) * x, depth = FinThickness * chord * 0.6f + 0.03f;
        var center = new Vector3(x, 0, front - chord * 0.5f);
        fin.In(_paint.Marking).Cylinder(center - new Vector3(0, depth, 0), center + new Vector3(0, depth, 0), radius, 10);
        fin.In(_paint.MarkingCentre).Cylinder(center - new Vector3(0, depth + 0.02f, 0), center + new Vector3(0, depth + 0.02f, 0), radius * 0.45f, 10);
    }

    /// <summary>The leading edge's z, the chord and the height of a wing at a distance from the middle.</summary>
    private (float Lead, float Chord, float Y) WingSectionAt(WingShape wing, float x) => SurfaceSectionAt(wing, x, WingY);

    private (float Lead, float Chord, float Y) SurfaceSectionAt(WingShape wing, float x) =>
        SurfaceSectionAt(wing, x, _body.SectionAt(wing.At).Y + wing.Y);

    /// <summary>Another surface with the wing's plain plan, to hang parts on.</summary>
    private static WingShape AsWing(SurfaceShape surface) => new()
    {
        Span = surface.Span,
        Root = surface.Root,
        Tip = surface.Tip,
        Sweep = surface.Sweep,
        At = surface.At,
        Y = surface.Y,
        Dihedral = surface.Dihedral,
        Thickness = surface.Thickness,
    };

    private (float Lead, float Chord, float Y) SurfaceSectionAt(WingShape wing, float x, float y0)
    {
        float half = wing.Span / 2, rootLead = _body.Z(wing.At);
        float crank = wing.CrankAt > 0 ? wing.CrankAt * half : RootInset;
        float innerSweep = MathF.Tan((wing.CrankSweep ?? wing.Sweep) * MathF.PI / 180);
        float outerSweep = MathF.Tan(wing.Sweep * MathF.PI / 180);
        float crankLead = rootLead - innerSweep * (crank - RootInset);
        float tipLead = crankLead - outerSweep * (half - crank);
        float lead = x <= crank ? rootLead - innerSweep * (x - RootInset) : crankLead - outerSweep * (x - crank);
        float share = Scalar.Clamp01((x - RootInset) / (half - RootInset));
        float trailing = Scalar.Blend(rootLead - wing.Root, tipLead - wing.Tip, share);
        float innerRise = MathF.Tan((wing.InnerDihedral ?? wing.Dihedral) * MathF.PI / 180);
        float outerRise = MathF.Tan(wing.Dihedral * MathF.PI / 180);
        float y = y0 + innerRise * (Math.Min(x, crank) - RootInset) + outerRise * Math.Max(0, x - crank);
        return (lead, Math.Max(lead - trailing, 0.05f), y);
    }

    private Vector3[] WingFoil(WingShape wing, float x)
    {
        var (lead, chord, y) = WingSectionAt(wing, x);
        return Foil(new(x, y, lead), chord, wing.Thickness);
    }

    /// <summary>The national marking on a wing's upper side.</summary>
    private void AddRoundel(MeshBuilder mesh, WingShape wing, float x)
    {
        var (lead, chord, y) = WingSectionAt(wing, x);

        // A wing as narrow as a drone's arm has no room for a disc of the least size.
        if (chord < NarrowestMarkedChord)
            return;

        AddDisc(mesh, new(x, y + wing.Thickness * 0.6f * chord + 0.02f, lead - chord * 0.42f), chord * 0.32f);
    }

    private void AddDisc(MeshBuilder mesh, Vector3 center, float radius)
    {
        radius = Math.Clamp(radius, 0.25f, 2.2f);
        mesh.In(_paint.Marking).Cylinder(center, center + new Vector3(0, 0.03f, 0), radius, 10);
        mesh.In(_paint.MarkingCentre).Cylinder(center + new Vector3(0, 0.03f, 0), center + new Vector3(0, 0.05f, 0), radius * 0.45f, 10);
    }
}
