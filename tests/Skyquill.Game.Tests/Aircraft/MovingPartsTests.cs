/*
 * Checks the parts of aircraft models that move or must fit: VTOL rotors and nozzles, the pilot
 * under the canopy, and the landing gear. Each test starts a bare host with an empty scene and
 * instantiates aircraft straight from their templates. The VTOL test drives the animation itself
 * through OnChangeMode and runs frames until the turn is over, while the others inspect the model
 * as it is first built.
 */
using Skyquill.Content;
using Skyquill.Content.Aircraft;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Aircraft;

public sealed class MovingPartsTests
{
    /// <summary>
    /// The allowed length of the difference between two unit directions; 0.05 is about 3 degrees.
    /// </summary>
    private const float Close = 0.05f;

    private static TestHost Host() => new(SkyquillGame.Definition with { Scenes = [() => { }], OnLaunch = null });

    /// <summary>Where the part's working end points: a lifting rotor's axis, or the way a nozzle blows.</summary>
    private static Vector3 Pointing(SceneObject part) =>
        part.Name.StartsWith("Tilt", StringComparison.Ordinal) ? part.Children[0].Transform.Up : -part.Transform.Forward;

    /// <summary>
    /// Z is forward and Y is up. A rotor's axis points the way it pulls, forward and then up, while
    /// a nozzle is judged by the way it blows, so its rows have the opposite signs: back and then
    /// down.
    /// </summary>
    [Theory]
    [InlineData(JetType.Osprey, 0, 0, 1, 0, 1, 0)]
    [InlineData(JetType.F35, 0, 0, -1, 0, -1, 0)]
    [InlineData(JetType.Harrier, 0, 0, -1, 0, -1, 0)]
    public void Vtol_kinds_turn_their_rotors_or_nozzles_for_hover_and_back(
        JetType kind, float cruiseX, float cruiseY, float cruiseZ, float hoverX, float hoverY, float hoverZ)
    {
        using var game = Host();
        var plane = Assets.Require<ACPlane>(AircraftTemplates.PathOf(kind)).Instantiate(Vector3.Zero, Quaternion.Identity);
        var animation = plane.Model!.SceneObject.Find<VtolAnimation>()!;
        var parts = plane.Model.SceneObject.FindChild(VtolParts.GroupName)!.Children.ToList();
        var cruise = new Vector3(cruiseX, cruiseY, cruiseZ);
        var hover = new Vector3(hoverX, hoverY, hoverZ);
        game.RunFrames(2);
        // Assert.All passes on an empty list, so without this a model that had lost its moving
        // parts would go unnoticed.
        Assert.NotEmpty(parts);
        Assert.All(parts, part => Assert.True((Pointing(part) - cruise).Length() < Close, $"{part.Name} points {Pointing(part)}"));

        animation.OnChangeMode(inVtolMode: true);
        // Two seconds must cover the whole turn; a slower animation would be caught halfway and
        // fail.
        game.RunSeconds(2);
        Assert.All(parts, part => Assert.True((Pointing(part) - hover).Length() < Close, $"{part.Name} points {Pointing(part)}"));

        animation.OnChangeMode(inVtolMode: false);
        game.RunSeconds(2);
        Assert.All(parts, part => Assert.True((Pointing(part) - cruise).Length() < Close, $"{part.Name} points {Pointing(part)}"));
    }

    [Fact]
    public void Every_pilot_sits_with_the_helmet_under_the_top_of_the_canopy()
    {
        using var game = Host();
        foreach (var kind in AircraftTable.Kinds)
        {
            var plane = Assets.Require<ACPlane>(AircraftTemplates.PathOf(kind)).Instantiate(Vector3.Zero, Quaternion.Identity);
            // Kinds without a canopy mesh or an ejection seat have nothing to compare and are
            // passed over.
            if (plane.SceneObject.FindChild("Model/Canopy")?.Find<MeshRenderer>() is not { } canopy || plane.Ejection is not { } seat)
                continue;

            // Takes the top corner of the mesh's own bounds into the world, which gives the
            // highest point as long as the part is not tilted. The helmet is measured in the same
            // way.
            float glassTop = canopy.Transform.PointToWorld(canopy.Mesh!.Bounds.Max).Y;
            var pilot = seat.Pilot!.SceneObject.Find<MeshRenderer>()!;
            float helmetTop = pilot.Transform.PointToWorld(pilot.Mesh!.Bounds.Max).Y;
            Assert.True(helmetTop < glassTop, $"The {kind} pilot's helmet tops out at {helmetTop:0.00} m, the glass at {glassTop:0.00} m");
        }
    }

    [Fact]
    public void The_gear_comes_out_only_for_landing_and_skids_stay()
    {
        using var game = Host();
        var jet = Assets.Require<ACPlane>(AircraftTemplates.PathOf(JetType.F16)).Instantiate(Vector3.Zero, Quaternion.Identity);
        var drone = Assets.Require<ACPlane>(AircraftTemplates.PathOf(JetType.FpvDrone)).Instantiate(Vector3.Zero, Quaternion.Identity);

        Assert.False(jet.Model!.SceneObject.FindChild("Gear")!.Active);
        // OnForLanding holds the parts shown for a landing, so the hidden gear must be in it to
        // come out at all.
        Assert.Contains(jet.Model.SceneObject.FindChild("Gear")!, jet.OnForLanding);
        // The drone's skids are also named Gear, but they must be active from the start, with no
        // landing begun.
        Assert.True(drone.Model!.SceneObject.FindChild("Gear")!.Active);
    }
}
