/*
 * Checks the airframes of units, whose rows change some fields of a similar aircraft kind and keep
 * the rest. Airframes.RowOf answers a name with a merged row, with the table's own row if the name
 * is a plain kind, or with null. The last test follows a livery from its row into the vertex
 * colours of the finished unit template.
 */
using Skyquill.Content;
using Skyquill.Content.Aircraft;
using Skyquill.Content.Tables;
using Skyquill.Content.Units;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Aircraft;

/// <summary>The aircraft that only units fly, each laid over the kind it is like.</summary>
public sealed class AirframeTests
{
    private static TestHost Host() => new(SkyquillGame.Definition with { Scenes = [() => { }], OnLaunch = null });

    [Fact]
    public void A_units_own_airframe_keeps_what_it_does_not_change_of_the_kind_it_is_like()
    {
        using var game = Host();
        // Comes first, so that a faulty row is reported as such and not as a puzzling difference
        // further down.
        Assert.Empty(Airframes.Faults);

        var b52 = AircraftTable.BuiltIn[JetType.B52];
        var tu95 = Airframes.RowOf("Tu95")!;
        // The Tu95 has no Engines entry, and its built model carries eight spinners instead.
        Assert.Null(tu95.Engines);
        Assert.Equal(8, AircraftModel.Build(tu95).Spinners.Count);
        Assert.NotEqual(b52.Wing!.Span, tu95.Wing!.Span);
        // Fields that the airframe leaves alone must equal those of the B52, including values
        // nested in Gear.
        Assert.Equal((b52.Speed, b52.AutoGunner, b52.Gear.Track), (tu95.Speed, tu95.AutoGunner, tu95.Gear.Track));

        var airliner = AircraftTable.BuiltIn[JetType.Airliner2];
        var airforceOne = Airframes.RowOf("AirforceOne")!;
        Assert.Equal(airliner.Wing!.Span, airforceOne.Wing!.Span);
        Assert.NotEqual(airliner.Livery.Trim, airforceOne.Livery.Trim);

        // A plain kind yields the very row of the table and no copy.
        Assert.Same(AircraftTable.BuiltIn[JetType.F14], Airframes.RowOf("F14"));
        // Random is a JetType but has no row, so it gives null just like a name that does not
        // exist.
        Assert.Null(Airframes.RowOf("Random"));
        Assert.Null(Airframes.RowOf("Zeppelin"));
    }

    [Theory]
    [InlineData(VehicleType.AirforceOne, "AirforceOne")]
    [InlineData(VehicleType.Airliner2, "Airliner2")]
    public void A_flying_unit_wears_the_livery_of_its_airframe(VehicleType kind, string airframe)
    {
        using var game = Host();
        // Converted to Rgba, the type of the vertex colours, so that the two can be compared
        // exactly.
        var trim = (Rgba)Colour(Airframes.RowOf(airframe)!.Livery.Trim);
        // Takes the trim of the other airframe of the pair. The test depends on the two trims
        // being different, which the test above makes sure of.
        var other = (Rgba)Colour(Airframes.RowOf(airframe == "AirforceOne" ? "Airliner2" : "AirforceOne")!.Livery.Trim);
        var body = Assets.Require<SceneObject>(UnitTemplates.PathOf(kind)).FindChild("Model/Aircraft")!.Find<MeshRenderer>()!.Mesh!;

        Assert.Contains(body.Vertices.ToArray(), vertex => vertex.Color == trim);
        // Without this, a mesh that mixed both liveries would pass.
        Assert.DoesNotContain(body.Vertices.ToArray(), vertex => vertex.Color == other);
    }

    /// <summary>
    /// Throws on text that is no colour, so a bad livery fails by its own text and not through a
    /// default colour that matches no vertex.
    /// </summary>
    private static Color Colour(string text) => TableColors.TryRead(text, out var color) ? color : throw new ArgumentException(text);
}
