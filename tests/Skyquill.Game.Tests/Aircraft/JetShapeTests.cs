/*
 * Checks the meshes that AircraftModel builds from table rows, mostly by building the same
 * aircraft with and without one part and comparing bounds. A difference in bounds then gives the
 * size and place of that part. The rows are made up here with just the parts a test needs. The
 * last test instead loads the game's own templates to see which jets show their gear before any
 * flight.
 */
using Skyquill.Content;
using Skyquill.Content.Aircraft;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Aircraft;

public sealed class JetShapeTests
{
    /// <summary>
    /// The body is centred along z, so its nose lies at 16 / 2 = 8.
    /// </summary>
    private const float Length = 16;

    /// <summary>
    /// Describes a plain body plus whichever parts are passed. Intakes and engines may stay null,
    /// but missing pods become an empty list.
    /// </summary>
    private static AircraftRow Row(IntakeShape? intakes = null, EngineShape? engines = null, List<PodShape>? pods = null) => new()
    {
        Kind = "F16",
        Length = Length,
        Body = new() { Width = 1.5f, Height = 1.8f },
        Intakes = intakes,
        Engines = engines,
        Pods = pods ?? [],
    };

    [Fact]
    public void Stacked_engines_put_two_nozzles_on_the_middle_line_one_above_the_other()
    {
        var model = AircraftModel.Build(Row(engines: new() { Count = 2, Radius = 0.5f, Stack = 1 }));

        Assert.Equal(2, model.Nozzles.Count);
        Assert.All(model.Nozzles, nozzle => Assert.Equal(0, nozzle.X));
        // Stack is the distance between the two nozzle centres; the absolute value leaves open
        // which nozzle comes first.
        Assert.Equal(1, MathF.Abs(model.Nozzles[0].Y - model.Nozzles[1].Y), 3);
    }

    [Fact]
    public void The_cone_of_a_nose_intake_and_the_spike_of_a_pod_stand_out_ahead_of_their_mouths()
    {
        float plainNose = AircraftModel.Build(Row(intakes: new() { Kind = IntakeKind.Nose })).Body.Bounds.Max.Z;
        float conedNose = AircraftModel.Build(Row(intakes: new() { Kind = IntakeKind.Nose, Cone = 0.6f })).Body.Bounds.Max.Z;
        Assert.Equal(Length / 2, plainNose, 2);
        Assert.True(conedNose > plainNose + 0.3f, $"the cone reaches {conedNose}, the lip {plainNose}");

        // Pods level with the nose, so that only a spike can reach past it; both sides get one.
        PodShape Pod(float spike) => new() { X = 4, At = 0, Length = 8, Radius = 0.8f, Spike = spike };
        // A pod centred at 0 with length 8 would end at 4, but At counts from the nose, so the
        // pods begin level with it and a spike of 2 moves the front of the mesh on by 2.
        var spiked = AircraftModel.Build(Row(pods: [Pod(2)])).Body;
        var plain = AircraftModel.Build(Row(pods: [Pod(0)])).Body;
        Assert.Equal(plain.Bounds.Max.Z + 2, spiked.Bounds.Max.Z, 2);
        // The spike stays within the pod's radius, so the overall width must not change.
        Assert.Equal(plain.Bounds.Size.X, spiked.Bounds.Size.X, 2);
        Assert.Equal((true, true), (Ahead(spiked, side: 1), Ahead(spiked, side: -1)));
    }

    [Fact]
    public void A_winglet_turns_up_from_the_wing_tip_that_carries_it_off()
    {
        AircraftRow Winged(float winglet) => new()
        {
            Kind = "C17",
            Length = Length,
            Body = new() { Width = 1.5f, Height = 1.8f },
            Wing = new() { Plan = WingPlan.Swept, Span = 20, Root = 4, Tip = 1.5f, Sweep = 25, At = 0.35f, Winglet = winglet },
        };

        var plain = AircraftModel.Build(Winged(0)).WingTip!.Bounds;
        var tipped = AircraftModel.Build(Winged(2)).WingTip!.Bounds;

        // A winglet of 2 must add nearly its full length in height, while the span, compared next,
        // stays the same to one decimal.
        Assert.InRange(tipped.Max.Y - plain.Max.Y, 1.8f, 2.1f);
        Assert.Equal(plain.Max.X, tipped.Max.X, 1);
    }

    [Fact]
    public void End_plates_stand_across_the_tailplane_tips_above_and_below_it()
    {
        AircraftRow Tailed(float plates) => new()
        {
            Kind = "Tiger",
            Length = Length,
            Body = new() { Width = 1.5f, Height = 1.8f },
            Tailplane = new() { Span = 3, Root = 0.8f, Tip = 0.7f, Sweep = 10, At = 0.88f, EndPlates = plates },
        };

        var plain = AircraftModel.Build(Tailed(0)).Tailplane!.Bounds;
        var plated = AircraftModel.Build(Tailed(1.2f)).Tailplane!.Bounds;

        // The 1.2 plate is not centred on the tailplane: about two thirds of it rises above and
        // one third hangs below, which gives the two ranges.
        Assert.InRange(plated.Max.Y - plain.Max.Y, 0.7f, 0.85f);
        Assert.InRange(plain.Min.Y - plated.Min.Y, 0.3f, 0.45f);
        Assert.Equal(plain.Max.X, plated.Max.X, 1);
    }

    /// <summary>Whether the mesh reaches more than a metre ahead of the nose on one side.</summary>
    private static bool Ahead(Mesh mesh, float side)
    {
        foreach (var vertex in mesh.Vertices)
        {
            // The limit is 8 + 1 = 9, between the nose at 8 and the spike's tip at about 10.
            // Asking for more than 3 to the side fits a pod at 4 with radius 0.8 and rules out the
            // narrow body.
            if (vertex.Position.Z > Length / 2 + 1 && vertex.Position.X * side > 3)
                return true;
        }

        return false;
    }

    [Fact]
    public void Bare_wheels_that_do_not_fold_stay_down_in_flight_and_folding_gear_waits_for_the_landing()
    {
        // The empty scene and the missing launch step keep the game itself from starting; its
        // definition is needed for the aircraft templates.
        using var game = new TestHost(SkyquillGame.Definition with { Scenes = [() => { }], OnLaunch = null });

        bool GearShown(JetType kind)
        {
            var template = Assets.Require<ACPlane>(AircraftTemplates.PathOf(kind));
            return template.Model!.SceneObject.FindChild("Gear")!.Active;
        }

        // Makes sure first that the F172 row really describes fixed gear without spats, or the
        // comparison below would test some other case.
        Assert.True(AircraftTable.BuiltIn[JetType.F172].Gear is { Fixed: true, Spats: false });
        Assert.Equal((true, false), (GearShown(JetType.F172), GearShown(JetType.F16)));
    }
}
