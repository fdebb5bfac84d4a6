/*
 * Draws the swarm as it stands at its current clock. Particles are stored as they were at birth,
 * so Sight solves each living one afresh, and both the mesh path and the quad path of Submit build
 * on its result. Bounds visits no particle: it widens the box that the swarm keeps, and has to
 * allow for whatever Sight can do to a place or size. Nothing here changes the swarm.
 */
using Skyquill.Engine.Graphics;

namespace Skyquill.Engine.Particles;

public sealed partial class ParticleEmitter
{
    /// <summary>
    /// A recipe of order 2 is sorted as if its emitter stood 0.5 metres nearer to the eye.
    /// </summary>
    private const float MetresPerDrawOrder = 0.25f;

    public override Bounds Bounds
    {
        get
        {
            if (_swarm.IsEmpty)
                return Bounds.Empty;

            // The swarm keeps its fall without a sign, so the recipe's gravity gives the
            // direction.
            var (box, fall) = (_swarm.Reach, Vector3.Down * _swarm.Fall * Scalar.Side(Recipe.Gravity));
            if (Recipe.Attached)
            {
                // Particles stay round on an object that is scaled unevenly, so they stand out of the squeezed box.
                float unevenness = Vector3.Distance(Vector3.Abs(Transform.Scale), new(Scale));
                box = box.Transformed(Transform.Matrix).Grown(unevenness * Recipe.Size.Max * Recipe.MostGrowth);
                // Attached particles store gravity unscaled, so the scale comes in here, as it
                // does in Sight.
                fall *= Scale;
            }

            // A particle has fallen somewhere between nothing and the whole way, so a box round
            // both ends holds it throughout.
            box = box.Including(new Bounds(box.Min + fall, box.Max + fall));
            return new(box.Min + _swarm.Drifted, box.Max + _swarm.Drifted);
        }
    }

    protected internal override void Submit(DrawQueue queue)
    {
        if (Recipe.Mesh is { } mesh)
            SubmitMeshes(queue, mesh);
        else if (Count is var count and > 0)
            Fill(queue.AddQuads(Material, SortingPlace(queue), count), queue);
    }

    /// <summary>Works out where a living particle is now and how it looks.</summary>
    private Sighting Sight(in Particle particle)
    {
        // Callers skip the dead first, which keeps a lifetime of 0 out of this division. Half a
        // second into a lifetime of 2, life is 0.25.
        float age = (float)(_swarm.Now - particle.BornAt), life = age / particle.Lifetime;
        var flight = new Flight(Recipe.Drag, age);
        var position = particle.Origin + particle.Velocity * flight.Coast;
        var velocity = particle.Velocity * flight.SpeedLeft;
        float scale = 1;
        // Only attached particles are stored in the emitter's space; the others took on its matrix
        // and scale at birth.
        if (Recipe.Attached)
        {
            scale = Scale;
            position = Transform.PointToWorld(position);
            velocity = Vector3.TransformNormal(velocity, Transform.Matrix);
        }

        // Added after the transform, so that it pulls down the world however the emitter is
        // turned.
        var gravity = Vector3.Down * (particle.Gravity * scale);
        return new(
            position + gravity * flight.Fall + _swarm.Drifted,
            velocity + gravity * flight.Coast,
            particle.Size * scale * Recipe.Growth.At(life),
            particle.Angle + particle.Spin * age,
            particle.Color * Recipe.Fade.At(life) * Tint);
    }

    // The emitter's place and not the particles', or the layers of one effect would swap as they spread.
    private Vector3 SortingPlace(DrawQueue queue) =>
        Vector3.MoveTowards(Transform.Position, queue.Eye, Recipe.DrawOrder * MetresPerDrawOrder);

    private void SubmitMeshes(DrawQueue queue, Mesh mesh)
    {
        foreach (ref readonly var particle in _swarm.Particles)
        {
            if (particle.DiesAt <= _swarm.Now)
                continue;

            var seen = Sight(particle);
            // Taken from the angle at birth and not the current one, so the axis holds still while
            // the mesh turns about it.
            var axis = Quaternion.Euler(particle.Angle * 7, particle.Angle * 13, 0).Up;
            var placement = Matrix4x4.CreateFromQuaternion(Quaternion.About(axis, seen.Angle));
            placement *= Matrix4x4.CreateScale(seen.Size);
            // Set last, as the scaling above would multiply it too.
            placement.Translation = seen.Position;
            queue.Add(mesh, Material, placement, seen.Color);
        }
    }

    private void Fill(Span<QuadVertex> corners, DrawQueue queue)
    {
        var (right, up) = Facing switch
        {
            ParticleFacing.Level => (Vector3.Right, Vector3.Forward),
            ParticleFacing.Emitter => (Transform.Right, Transform.Up),
            _ => (queue.Facing.Right, queue.Facing.Up),
        };
        foreach (ref readonly var particle in _swarm.Particles)
        {
            // Must match the test in Count, which sized the span: a looser one would run past its
            // end.
            if (particle.DiesAt <= _swarm.Now)
                continue;

            var seen = Sight(particle);
            var quad = Facing switch
            {
                ParticleFacing.Camera => seen.BulgingTowards(queue.Eye).Lying(right, up),
                ParticleFacing.Streak => seen.Streaking(queue.Eye, Recipe.StreakSeconds, up),
                _ => seen.Lying(right, up),
            };
            Rgba color = seen.Color;
            corners[0] = new(quad.Center - quad.Right - quad.Up, new(0, 0), color);
            corners[1] = new(quad.Center - quad.Right + quad.Up, new(0, 1), color);
            corners[2] = new(quad.Center + quad.Right + quad.Up, new(1, 1), color);
            corners[3] = new(quad.Center + quad.Right - quad.Up, new(1, 0), color);
            corners = corners[4..];
        }
    }
}
