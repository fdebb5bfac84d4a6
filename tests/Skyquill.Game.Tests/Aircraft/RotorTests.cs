/*
 * Builds the model of each aircraft kind that has a rotor and checks where its blades rest. Blade
 * angles are read back from the mesh, and each offending rotor adds a line to a list, so one run
 * reports the problems of all kinds together.
 */
using Skyquill.Content.Aircraft;

namespace Skyquill.Game.Tests.Aircraft;

public sealed class RotorTests
{
    /// <summary>How far round from the nose or the tail every blade's tip stays at rest, in degrees.</summary>
    private const float ClearOfTheBody = 12;

    /// <summary>The directions, in degrees round from the nose, that the tips of a rotor's blades point at rest.</summary>
    private static List<float> TipAngles(Spinner rotor)
    {
        var across = rotor.Mesh.Vertices.ToArray().Select(vertex => new Vector2(vertex.Position.X, vertex.Position.Z)).ToList();
        float reach = across.Max(point => point.Length());
        // Vertices beyond 98% of the longest reach count as tips. Atan2 takes X first, so 0
        // degrees is along +Z, the nose, and angles grow toward +X.
        return [.. across.Where(point => point.Length() > reach * 0.98f).Select(point => MathF.Atan2(point.X, point.Y) * 180 / MathF.PI)];
    }

    /// <summary>
    /// Gives the shorter way round, from 0 to 180. For 350 and 10, (340 + 540) % 360 - 180 = -20,
    /// so 20; adding 540 keeps the remainder's operand positive.
    /// </summary>
    private static float Apart(float a, float b) => MathF.Abs((a - b + 540) % 360 - 180);

    [Fact]
    public void At_rest_no_blade_hides_along_the_body_and_a_coaxial_pair_shows_every_blade()
    {
        using var game = new TestHost();
        List<string> hidden = [];
        foreach (var kind in AircraftTable.Kinds)
        {
            if (AircraftTable.BuiltIn[kind].Rotor is null)
                continue;

            var model = AircraftModel.Build(AircraftTable.BuiltIn[kind]);
            var lower = TipAngles(model.Spinners.Single(spinner => spinner.Name == "Rotor"));
            hidden.AddRange(lower
                .Where(angle => Apart(angle, 0) < ClearOfTheBody || Apart(angle, 180) < ClearOfTheBody)
                .Select(angle => $"{kind}: a blade points {angle:0}° from the nose").Take(1));
            if (model.Spinners.Find(spinner => spinner.Name == "Rotor2") is { } upper)
            {
                hidden.AddRange(TipAngles(upper)
                    .Where(angle => lower.Min(other => Apart(angle, other)) < ClearOfTheBody)
                    .Select(angle => $"{kind}: an upper blade at {angle:0}° covers a lower one").Take(1));
            }
        }

        Assert.True(hidden.Count == 0, string.Join("\n", hidden));
    }
}
