using Skyquill.Engine.Graphics;

namespace Skyquill.Content.Aircraft;

// A helicopter's skids: the tubes it stands on and the bowed cross tubes that carry the belly.
internal sealed partial class AircraftModel
{
    /// <summary>Where along the body the two cross tubes stand, as shares of its length from the nose.</summary>
    private static readonly float[] SkidCrossTubes = [0.2f, 0.42f];

    private const float LeastTube = 0.08f;
    private const float LeastToe = 0.15f;

    /// <summary>
    /// Two tubes along the ground, from behind the nose to the middle, their toes turned up so that a running landing
    /// slides rather than digs in. The cross tubes bow out from the skids and meet the belly where it truly is, a
    /// little inside it, so that none floats beside the body.
    /// </summary>
    private void AddSkids(MeshBuilder gear, GearShape shape)
    {
        // Skids as small as a drone's keep to its size, rather than to the least that a helicopter's tubes have.
        float tube = Math.Clamp(_body.Length * 0.006f, Math.Min(LeastTube, shape.Track * 0.08f), 0.18f);
        float y = _body.BottomAt(0.3f) - shape.Height, front = _body.Z(0.12f), back = _body.Z(0.5f);
        float toe = Math.Clamp(shape.Height * 0.4f, Math.Min(LeastToe, shape.Height), 0.7f);
        var skid = new Vector3(shape.Track / 2, y, 0);
        using (gear.BothSides())
        {
            gear.Cylinder(skid with { Z = back }, skid with { Z = front }, tube, 6);
            gear.Cylinder(skid with { Z = front }, skid + new Vector3(0, toe, front + toe * 0.9f), tube, 6);
            foreach (float at in SkidCrossTubes)
            {
                var foot = skid with { Z = _body.Z(at) };
                var top = BellyAt(at, shape.Track / 4, tube);
                var knee = new Vector3(Scalar.Blend(foot.X, top.X, 0.15f), Scalar.Blend(foot.Y, top.Y, 0.55f), foot.Z);
                gear.Cylinder(foot, knee, tube * 0.8f, 5);
                gear.Cylinder(knee, top, tube * 0.8f, 5);
            }
        }
    }

    /// <summary>A point just inside the belly of the body's section, as far out to the side as it reaches.</summary>
    private Vector3 BellyAt(float at, float side, float inset)
    {
        var section = _body.SectionAt(at);
        float halfWidth = Math.Max(section.Width / 2, 0.01f);
        float x = Math.Min(side, halfWidth * 0.75f);
        float across = x / halfWidth;
        float bottom = section.Y - section.Height / 2 * MathF.Sqrt(1 - across * across);
        return new Vector3(x, bottom + inset * 1.5f, _body.Z(at));
    }
}
