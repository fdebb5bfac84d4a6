/*
 * Checks the shapes and colours that AircraftModel.Build makes from a table row, and what
 * AircraftTemplates.Build does with the landing gear. Row gives a complete small aircraft, and a
 * test replaces only the parts it looks at; Has then searches a mesh for a colour at a given
 * place. Positions along the body are fractions of the length counted from the nose, so a part at
 * f lies at Length * (0.5 - f) on Z. Only the gear test needs a TestHost, because it builds scene
 * objects.
 */
using Skyquill.Content.Aircraft;
using Skyquill.Content.Tables;
using Skyquill.Engine.Graphics;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Aircraft;

public sealed class AircraftModelTests
{
    private static readonly Livery Grey = new() { Top = "#808080", Under = "#C0C0C0", Trim = "#202020", Marking = "#2040A0" };

    /// <summary>
    /// Wing, pods, livery and gear fall back to defaults when left out, while fins, tailplane,
    /// nacelles and engines stay null and the row simply lacks them.
    /// </summary>
    private static AircraftRow Row(
        WingShape? wing = null, FinShape? fins = null, SurfaceShape? tailplane = null, NacelleShape? nacelles = null,
        EngineShape? engines = null, List<PodShape>? pods = null, Livery? livery = null, GearShape? gear = null) => new()
        {
            Kind = "F16",
            Length = 15,
            Body = new() { Width = 1.6f, Height = 1.4f },
            Wing = wing ?? new() { Plan = WingPlan.Swept, Span = 10, Root = 4.5f, Tip = 1.2f, Sweep = 40, At = 0.42f },
            Fins = fins,
            Tailplane = tailplane,
            Nacelles = nacelles,
            Engines = engines,
            Pods = pods ?? [],
            Livery = livery ?? Grey,
            Gear = gear ?? new(),
        };

    /// <summary>
    /// The match is exact, so a blended or shaded colour does not count. Text that is no colour
    /// fails the test at once instead of reading as not found.
    /// </summary>
    private static bool Has(Mesh mesh, string hex, Func<Vertex, bool>? where = null)
    {
        Assert.True(TableColors.TryRead(hex, out var color));
        Rgba wanted = color;
        foreach (var vertex in mesh.Vertices)
        {
            if (vertex.Color == wanted && (where is null || where(vertex)))
                return true;
        }

        return false;
    }

    [Fact]
    public void A_camouflage_lies_across_the_wing_and_the_fin_has_its_painted_tip()
    {
        var livery = new Livery
        {
            Top = "#708060",
            Under = "#C0C8D0",
            Trim = "#A03020",
            Marking = "#2040A0",
            Second = "#404830",
            Pattern = LiveryPattern.Splinter,
        };
        var model = AircraftModel.Build(Row(fins: new() { Height = 3, Root = 3.2f, Tip = 1, Sweep = 45, At = 0.68f }, livery: livery));

        // The body is 0.8 wide to each side, so 1.5 is clear of it, and the normal keeps to the
        // upper surface because the underside has its own colour.
        bool OnWing(Vertex vertex) => MathF.Abs(vertex.Position.X) > 1.5f && vertex.Normal.Y > 0.5f;
        Assert.True(Has(model.Body, "#708060", OnWing) && Has(model.Body, "#404830", OnWing), "the inner wing shows both colours");
        Assert.True(Has(model.Body, "#A03020", vertex => vertex.Position.Y > 2), "the fin's tip is in the trim colour");
    }

    [Fact]
    public void A_pod_of_its_own_colour_keeps_it()
    {
        // The pod reaches from 0.8 to 1.6 on X, so the search beyond 0.9 looks outside the body.
        var model = AircraftModel.Build(Row(pods: [new() { X = 1.2f, Y = -0.4f, At = 0.4f, Length = 1.2f, Radius = 0.4f, Color = "#4A4D52" }]));

        Assert.True(Has(model.Body, "#4A4D52", vertex => MathF.Abs(vertex.Position.X) > 0.9f));
    }

    [Fact]
    public void Nozzles_end_the_nacelles_and_a_t_tail_sits_on_its_fin()
    {
        var fin = new FinShape { Height = 3, Root = 3.2f, Tip = 1.4f, Sweep = 40, At = 0.7f };
        var model = AircraftModel.Build(Row(
            fins: fin,
            tailplane: new() { Span = 5, Root = 1.4f, Tip = 0.8f, Sweep = 30, At = 0.85f, OnFin = true },
            nacelles: new() { Spread = 1.2f, Width = 1.1f, Height = 1, From = 0.3f, To = 0.9f },
            engines: new() { Count = 2, Radius = 0.5f, Nozzle = 0.6f }));

        // 15 * (0.5 - 0.9) is -6, and a nozzle of 0.6 ends at -6.6. The comparison below has no
        // tolerance, so Build must round the same way; Abs folds the left and right nozzles
        // together.
        float nacelleEnd = 15 * (0.5f - 0.9f);
        Assert.Equal(2, model.Nozzles.Count);
        Assert.All(model.Nozzles, nozzle => Assert.Equal((1.2f, nacelleEnd - 0.6f), (MathF.Abs(nozzle.X), nozzle.Z)));

        // The tailplane's leading edge meets the fin's at the fin's tip.
        var tail = model.Tailplane!.Bounds;
        Assert.InRange(tail.Min.Y, model.Top + fin.Height - 0.6f, model.Top + fin.Height + 0.1f);
        // The fin starts at 15 * (0.5 - 0.7) = -3 and sweeps back by 3 * tan 40°, about 2.52,
        // which gives about -5.52. The tailplane's own At of 0.85 would give -5.25, outside the
        // tolerance, so OnFin has to override it.
        Assert.Equal(15 * (0.5f - 0.7f) - fin.Height * MathF.Tan(fin.Sweep * MathF.PI / 180), tail.Max.Z, 0.05f);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Spatted_wheels_stay_down_in_flight_and_others_fold_away(bool spats, bool downInFlight)
    {
        using var game = new TestHost();
        var plane = AircraftTemplates.Build(Row(gear: new() { Kind = GearKind.TailWheel, Spats = spats }), JetType.Stuka);

        var gear = plane.SceneObject.FindChild("Model/Gear")!;
        // The two values are opposites: gear that folds starts inactive and is in the list
        // switched on for landing, while spatted gear is active and must stay out of that list.
        Assert.Equal((downInFlight, !downInFlight), (gear.Active, plane.OnForLanding.Contains(gear)));
    }
}
