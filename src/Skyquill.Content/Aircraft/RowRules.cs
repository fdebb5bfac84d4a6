/*
 * Checks one aircraft row field by field and hands each broken rule to the caller's callback, so a
 * single pass can report several problems and nothing is thrown or returned here. Check holds the
 * three number rules as local functions that capture the callback, and passes them on to CheckBody
 * and CheckSurface so that nested shapes are judged in the same way. Optional parts are looked at
 * only when the row has them. Number tests are written as a negated "is good" comparison, because
 * NaN fails each comparison and so counts as a fault.
 */
using Skyquill.Content.Tables;

namespace Skyquill.Content.Aircraft;

/// <summary>What a row must hold for the game to fly it and for its model to come out whole.</summary>
internal static class RowRules
{
    /// <summary>The AI pilots circle waypoints that lie inside this turning radius.</summary>
    private const float MostTurnRadius = 95;

    /// <summary>How the turning radius follows from cruise speed and turn rate.</summary>
    private const float TurnRadiusPerSpeedOverTurn = 95;

    /// <summary>A surface swept further than this has no span left to speak of.</summary>
    private const float MostSweep = 80;

    /// <summary>
    /// Field is the path of the value within the row, such as "pods[0].length", and Text goes on
    /// from it as a sentence, as in "must be above 0".
    /// </summary>
    public readonly record struct Problem(string Field, string Text);

    /// <summary>
    /// The callback may run many times or not at all; a row passes when it was not called. Checking
    /// goes on after a fault, so later rules must cope with values that earlier ones have already
    /// reported.
    /// </summary>
    public static void Check(AircraftRow row, Action<Problem> fault)
    {
        void Positive(string field, float value)
        {
            // Turning this into "value <= 0" would let NaN through. Infinity is above 0, so it
            // needs the second test.
            if (!(value > 0) || !float.IsFinite(value))
                fault(new(field, "must be above 0"));
        }

        void Share(string field, float value)
        {
            // Both ends are allowed. Infinity already fails the upper bound, so no separate test
            // for finite values is needed.
            if (!(value >= 0 && value <= 1))
                fault(new(field, "must be a share from 0 to 1"));
        }

        void NotBelowZero(string field, float value)
        {
            if (!(value >= 0) || !float.IsFinite(value))
                fault(new(field, "must not be below 0"));
        }

        Positive("speed", row.Speed);
        Positive("acceleration", row.Acceleration);
        Positive("rotateSpeed", row.RotateSpeed);
        Positive("rollSpeed", row.RollSpeed);
        Positive("health", row.Health);
        Positive("missileReload", row.MissileReload);
        NotBelowZero("bombs", row.Bombs);
        NotBelowZero("rockets", row.Rockets);
        NotBelowZero("afterburner", row.Afterburner);
        NotBelowZero("maxRoll", row.MaxRoll);
        // Both factors must be above 0 first, which avoids a division by zero and a second report
        // on a value that Positive has refused. A speed of 1.2 at a turn rate of 1 gives 95 × 1.2
        // / 1 = 114, over the limit of 95, while equal values give just 95 and pass.
        if (row.Speed > 0 && row.RotateSpeed > 0 && TurnRadiusPerSpeedOverTurn * row.Speed / row.RotateSpeed > MostTurnRadius)
            fault(new("speed", $"turns wider than {MostTurnRadius} m at a turn rate of {row.RotateSpeed}"));

        Positive("length", row.Length);
        CheckBody(row.Body, Positive, Share, fault);
        if (row.Wing is { } wing)
        {
            CheckSurface("wing", wing, Positive, Share, fault);
            if (wing.Plan == WingPlan.Flying && wing.Outline.Count < 3)
                fault(new("wing.outline", "needs three corners or more for a flying wing"));
            // This holds for every plan, not just the flying wing, and an empty outline passes it.
            if (wing.Outline.Any(corner => corner.Length != 2))
                fault(new("wing.outline", "takes corners of [x, at]"));
            // The crank and pivot shares are checked only for the plan that goes with them, so
            // other wings may hold any value there.
            if (wing.Plan == WingPlan.Cranked)
                Share("wing.crankAt", wing.CrankAt);
            if (wing.Plan == WingPlan.Swing)
                Share("wing.pivotAt", wing.PivotAt);
        }

        if (row.Canards is { } canards)
            CheckSurface("canards", canards, Positive, Share, fault);
        if (row.Tailplane is { } tailplane)
            CheckSurface("tailplane", tailplane, Positive, Share, fault);
        // A count of 0 means no fins, and their height, root and place are then left unchecked.
        if (row.Fins is { Count: > 0 } fins)
        {
            if (fins.Count > 2)
                fault(new("fins.count", "must be 0, 1 or 2"));
            Positive("fins.height", fins.Height);
            Positive("fins.root", fins.Root);
            Share("fins.at", fins.At);
        }

        if (row.Engines is { } engines)
        {
            Positive("engines.radius", engines.Radius);
            NotBelowZero("engines.stack", engines.Stack);
        }

        if (row.Intakes is { } intakes)
            Share("intakes.cone", intakes.Cone);
        if (row.Propellers is { } propellers)
        {
            Positive("propellers.radius", propellers.Radius);
            if (propellers.Blades < 2)
                fault(new("propellers.blades", "must be 2 or more"));
        }

        if (row.Rotor is { } rotor)
        {
            Positive("rotor.radius", rotor.Radius);
            if (rotor.Blades < 2)
                fault(new("rotor.blades", "must be 2 or more"));
        }

        if (row.Nacelles is { } nacelles)
        {
            Positive("nacelles.width", nacelles.Width);
            Positive("nacelles.height", nacelles.Height);
            Share("nacelles.from", nacelles.From);
            Share("nacelles.to", nacelles.To);
            // Equal ends are refused too: from 0.4 to 0.4 would leave a nacelle without length.
            if (!(nacelles.To > nacelles.From))
                fault(new("nacelles.to", "must lie behind nacelles.from"));
        }

        if (row.Strakes is { } strakes)
        {
            Share("strakes.from", strakes.From);
            Positive("strakes.width", strakes.Width);
        }

        if (row.Spine is { } spine)
        {
            Share("spine.from", spine.From);
            Share("spine.to", spine.To);
            Positive("spine.width", spine.Width);
            Positive("spine.height", spine.Height);
        }

        // The index goes into the field's name, so that a fault in the second pod reads
        // "pods[1].radius".
        foreach (var (index, pod) in row.Pods.Index())
        {
            Positive($"pods[{index}].length", pod.Length);
            Positive($"pods[{index}].radius", pod.Radius);
            NotBelowZero($"pods[{index}].spike", pod.Spike);
            // An empty colour is allowed and never reaches the reader.
            if (pod.Color.Length > 0 && !TableColors.TryRead(pod.Color, out _))
                fault(new($"pods[{index}].color", "must be a colour such as \"#A0B0C0\""));
        }

        CheckColor("livery.top", row.Livery.Top, required: true);
        CheckColor("livery.under", row.Livery.Under, required: true);
        CheckColor("livery.trim", row.Livery.Trim, required: true);
        CheckColor("livery.marking", row.Livery.Marking, required: true);
        // These three may stay empty because Paint has its own answer for each: white for the
        // marking's centre, its default glass, and a darker shade of the top colour for the
        // second.
        CheckColor("livery.markingCentre", row.Livery.MarkingCentre, required: false);
        CheckColor("livery.glass", row.Livery.Glass, required: false);
        CheckColor("livery.second", row.Livery.Second, required: false);

        void CheckColor(string field, string text, bool required)
        {
            // A required colour is tried even when empty, while an optional one is tried only when
            // it has text.
            if ((required || text.Length > 0) && !TableColors.TryRead(text, out _))
                fault(new(field, "must be a colour such as \"#A0B0C0\""));
        }
    }

    private static void CheckBody(BodyShape body, Action<string, float> positive, Action<string, float> share, Action<Problem> fault)
    {
        positive("body.width", body.Width);
        positive("body.height", body.Height);
        share("body.chine", body.Chine);
        share("body.square", body.Square);
        share("body.nose", body.Nose);
        share("body.tail", body.Tail);
        for (int i = 0; i < body.Stations.Count; i++)
        {
            // The pattern matches only a list of exactly four numbers. The fourth, the height of
            // the section's middle, may be any number, so it is not bound to a name.
            if (body.Stations[i] is not [var at, var width, var height, _])
            {
                fault(new($"body.stations[{i}]", "takes a section of [at, width, height, height of its middle]"));
                // Without four entries there are no values to check, so the loop moves on to the
                // next station.
                continue;
            }

            share($"body.stations[{i}]", at);
            // The smaller of the two stands for both, and Math.Min gives NaN if either is NaN,
            // which fails as well. Zero is allowed, so a body may close to a point.
            if (!(Math.Min(width, height) >= 0))
                fault(new($"body.stations[{i}]", "must not be narrower or lower than 0"));
        }
    }

    private static void CheckSurface(
        string name, SurfaceShape surface, Action<string, float> positive, Action<string, float> share, Action<Problem> fault)
    {
        positive(name + ".span", surface.Span);
        positive(name + ".root", surface.Root);
        // Adding the smallest float lets a tip of exactly 0 pass the "above 0" rule, so a surface
        // may end in a point. A tip of -0.5 stays at -0.5 after the addition and still fails.
        positive(name + ".tip", surface.Tip + float.Epsilon);
        share(name + ".at", surface.At);
        // Sweep may go forward or back, so its size is what counts: -79 passes, while 80 itself
        // and NaN do not.
        if (!(MathF.Abs(surface.Sweep) < MostSweep))
            fault(new(name + ".sweep", $"must lie within {MostSweep} degrees either way"));
    }
}
