/*
 * Compares the engine's casts, overlaps, closest points and bounds with the Oracle over randomly
 * built scenes. CheckScene makes ten colliders, then in each of three rounds builds new oracles,
 * fires shots, checks measures and disturbs the scene. CheckShot asks the engine through Ask and
 * passes each visible collider to Compare, which judges the answer or finds it too close to call.
 * Everything is drawn from _dice in a fixed order, so adding or moving a draw changes all that
 * follows in a scene. Tallies in _seen prove at the end that the scenes covered enough.
 */
using CsCheck;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.HeightMaps;
using Skyquill.Engine.Physics;

namespace Skyquill.Engine.Tests.Physics;

/// <summary>Generated scenes, changed between rounds of queries, against the <see cref="Oracle"/>.</summary>
public sealed class OracleTests
{
    /// <summary>A case that comes out otherwise with shapes this much larger or smaller is too close to call.</summary>
    private const float Margin = 0.01f;

    /// <summary>The oracle's length for a cast that the engine is told is endless.</summary>
    private const float BeyondAll = 300;

    private const int Scenes = 50;

    private static readonly Layer Other = Layer.Named("Other");

    /// <summary>
    /// Adds up over all scenes, and is read only after the last one.
    /// </summary>
    private readonly Dictionary<string, int> _seen = [];
    private Dice _dice = new(0);
    /// <summary>
    /// The point that a scene is scattered round. It has to be set before the first Scatter.
    /// </summary>
    private Vector3 _middle;

    /// <summary>
    /// One sample holds the seeds of all fifty scenes. It runs on one thread because the scenes
    /// share _dice, _middle and _seen.
    /// </summary>
    [Fact]
    public void Queries_agree_with_brute_force()
    {
        // Each scene follows from one number, and the numbers from a fixed seed, so that every run is the same.
        Gen.Int.Array[Scenes]
            .Sample(seeds => Array.ForEach(seeds, CheckScene), seed: "0N0XIzNsQ0O2", iter: 1, threads: 1);

        // Every query must have met every kind of collider often, and hardly any case been too close to call.
        Assert.Equal(3 * 5, _seen.Count(kind => kind.Key.Contains(" hits ") && kind.Value >= 10));
        // Two queries rather than three, since a ray that starts inside is tallied as "ray inside"
        // for all kinds together.
        Assert.Equal(2 * 5, _seen.Count(kind => kind.Key.Contains(" starts in ") && kind.Value >= 5));
        Assert.InRange(_seen.GetValueOrDefault("too close"), 0, _seen["called"] / 200);
    }

    private void CheckScene(int seed)
    {
        using var host = new TestHost();
        _dice = new(seed);
        // Half of the scenes lie far from the origin, where floats are coarser.
        _middle = _dice.Chance(0.5f) ? default : _dice.InSphere() * 3000;
        var parent = new SceneObject("Parent");
        Scatter(parent.Transform);
        // Taking i % 5 gives two colliders of each kind. Those under the parent also move when
        // only the parent does.
        List<Collider> colliders =
            [.. Enumerable.Range(0, 10).Select(i => Make(i % 5, _dice.Chance(0.3f) ? parent : null))];
        for (int round = 0; round < 3; round++)
        {
            // Built anew each round because an oracle keeps the shape as it was. Colliders that
            // are not running get none, so a hit on one fails the subset check in CheckShot.
            var oracles = colliders.Where(collider => collider.IsRunning).ToDictionary(c => c, c => new Oracle(c));
            for (int i = 0; i < 9; i++)
                CheckShot(Aim(i % 3, _dice.Pick(colliders)), oracles);

            foreach (var (collider, oracle) in oracles)
                CheckMeasures(collider, oracle);

            parent.Transform.Position += _dice.InSphere() * 5;
            colliders.ForEach(Disturb);
            // No frame runs after the first round, so the second one asks about changes that no
            // frame has followed. One frame runs before the third.
            host.RunFrames(round);
        }
    }

    private void CheckShot(Shot shot, Dictionary<Collider, Oracle> oracles)
    {
        LayerMask? layers = _dice.Chance(0.7f) ? null : _dice.Chance(0.5f) ? LayerMask.All : ~Other;
        bool skipTriggers = _dice.Chance(0.3f);
        var (hits, first, overlaps, any) = Ask(shot, layers, skipTriggers);
        // Passing no layers must act as every layer but IgnoreRaycast.
        var visible = oracles.Keys
            .Where(collider => (layers ?? ~Layer.IgnoreRaycast).Contains(collider.SceneObject.Layer))
            .Where(collider => !(skipTriggers && collider.IsTrigger))
            .ToHashSet();

        Assert.Subset(visible, hits.Select(hit => hit.Collider).Concat(overlaps).ToHashSet());
        // Holds only if the hits come nearest first and name each collider once.
        Assert.Equal(hits.OrderBy(hit => hit.Distance).DistinctBy(hit => hit.Collider), hits);
        // The single cast passes over colliders that it starts in, while the casts for all report
        // them at 0. With nothing left to hit, both sides are the 0 of a default Hit.
        Assert.Equal(hits.FirstOrDefault(hit => !overlaps.Contains(hit.Collider)).Distance, first.Distance, 1e-3f);
        Assert.Equal(overlaps.Length > 0, any);
        foreach (var collider in visible)
        {
            Hit? hit = hits.Any(hit => hit.Collider == collider) ? hits.Single(hit => hit.Collider == collider) : null;
            bool called = Compare(shot, collider, oracles[collider], hit, overlaps.Contains(collider));
            Count(called ? "called" : "too close");
        }
    }

    /// <summary>
    /// Returns false when the case is too close to call, and fails the test when the answer is
    /// wrong.
    /// </summary>
    private bool Compare(Shot shot, Collider collider, Oracle oracle, Hit? found, bool overlaps)
    {
        string query = shot.IsRay ? "ray" : shot.Radius > 0 ? "sphere" : "box", kind = collider.GetType().Name;
        string story = $"{shot} against {kind} gave {found}";
        bool inside = oracle.Overlaps(shot, -Margin);
        // Shapes a margin larger and smaller must agree on whether the shot starts inside. A ray
        // that starts on a triangle has no clear answer either.
        if (inside != oracle.Overlaps(shot, Margin) || (inside && shot.IsRay && oracle.IsSurface))
            return false;

        if (inside)
        {
            // A ray must not report a collider it starts in, whereas a sphere or box must both
            // overlap it and hit it at 0.
            Assert.True(shot.IsRay ? found is null : overlaps && found?.Distance == 0, story);
            Count(shot.IsRay ? "ray inside" : $"{query} starts in {kind}");
            return true;
        }

        Assert.False(overlaps, story);
        // Larger shapes meet sooner and smaller ones later or not at all, so the true distance
        // lies between the two.
        float? earliest = oracle.FirstTouch(shot, Margin), latest = oracle.FirstTouch(shot, -Margin);
        if (found is not { } hit)
        {
            // A miss is wrong only if even the shrunken shapes touch. If just the grown ones do,
            // it is too close to call.
            Assert.True(latest is null, $"{story}, not {latest}");
            return earliest is null;
        }

        // The two halves treat null differently on purpose. A null earliest makes the first
        // comparison false and fails the test, while a null latest leaves the negated one true, so
        // a graze may be reported.
        Assert.True(hit.Distance >= earliest - Margin && !(hit.Distance > latest + Margin), $"{story}, not {latest}");
        Assert.True(oracle.DistanceTo(hit.Point) < Margin && shot.DistanceTo(hit.Point, hit.Distance) < Margin, story);
        Assert.Equal(1, hit.Normal.Length(), 1e-3f);
        Assert.True(Vector3.Dot(hit.Normal, shot.Direction) < Margin, story);
        // Nothing of a solid may reach more than 0.05 past the hit point along the normal.
        // Surfaces are let off, since other triangles can rise beyond the one that was hit.
        Assert.True(oracle.IsSurface || oracle.ReachFrom(hit.Point, hit.Normal) < 5 * Margin, story);
        Count($"{query} hits {kind}");
        return true;
    }

    private void CheckMeasures(Collider collider, Oracle oracle)
    {
        var point = _middle + _dice.InSphere() * 20;
        var closest = collider.ClosestPoint(point);
        Assert.Equal(oracle.DistanceTo(point), Vector3.Distance(point, closest), Margin);
        Assert.Equal(0, oracle.DistanceTo(closest), Margin);

        var reach = new Vector3(
            oracle.ReachFrom(default, Vector3.Right),
            oracle.ReachFrom(default, Vector3.Up),
            oracle.ReachFrom(default, Vector3.Forward));
        // A solid's bounds must end exactly at its reach. Those of a surface may be larger and
        // need only contain it, as the closest point to a point inside is that point.
        Near.Equal(oracle.IsSurface ? collider.Bounds.ClosestPoint(reach) : collider.Bounds.Max, reach, Margin);
    }

    /// <summary>
    /// Sixteen places are more than the ten colliders of a scene, so no answer is cut short. Rays
    /// have no overlap query and report none.
    /// </summary>
    private static (Hit[] Hits, Hit First, Collider[] Overlaps, bool Any) Ask(Shot shot, LayerMask? layers, bool skip)
    {
        var (start, direction, length, rotation, half, radius) = shot;
        var (hits, colliders) = (new Hit[16], new Collider[16]);
        // Exact comparison works because Aim hands on the constant itself, and its other lengths
        // stay near 60 or below.
        length = length == BeyondAll ? float.PositiveInfinity : length;
        Hit first;
        if (shot.IsRay)
        {
            Cast.Ray(start, direction, length, out first, layers, skip);
            return ([.. Cast.RayAll(start, direction, length, hits, layers, skip)], first, [], false);
        }

        if (radius > 0)
        {
            Cast.Sphere(start, radius, direction, length, out first, layers, skip);
            return ([.. Cast.SphereAll(start, radius, direction, length, hits, layers, skip)], first,
                [.. Overlap.Sphere(start, radius, colliders, layers, skip)],
                Overlap.AnyInSphere(start, radius, layers, skip));
        }

        Cast.Box(start, half, rotation, direction, length, out first, layers, skip);
        return ([.. Cast.BoxAll(start, half, rotation, direction, length, hits, layers, skip)], first,
            [.. Overlap.Box(start, half, rotation, colliders, layers, skip)],
            Overlap.AnyInBox(start, half, rotation, layers, skip));
    }

    /// <summary>
    /// Aims near the target rather than at its centre, and starts up to 25 back, so that shots hit,
    /// miss and begin inside. Directions along an axis bring in the cases with no speed on some
    /// separating axes.
    /// </summary>
    private Shot Aim(int kind, Collider target)
    {
        var aim = target.Bounds.Center + _dice.InSphere() * 2;
        var direction = _dice.Chance(0.2f) ? _dice.Pick([Vector3.Down, Vector3.Right, Vector3.Back]) : _dice.OnSphere();
        float length = _dice.Chance(0.3f) ? BeyondAll : _dice.Range(1f, 60f);
        var shot = new Shot(aim - direction * _dice.Range(0f, 25f), direction, length, Turn());
        return kind switch
        {
            0 => shot,
            1 => shot with { Radius = _dice.Range(0.05f, 4f) },
            _ => shot with { HalfSize = Sizes(0.05f, 3) },
        };
    }

    private Collider Make(int kind, SceneObject? parent)
    {
        var sceneObject = new SceneObject("Prop", parent);
        Scatter(sceneObject.Transform);
        return sceneObject.Add<Collider>(kind switch
        {
            0 => new CollisionBox { Center = _dice.InSphere(), Size = Sizes(0.2f, 8) },
            1 => new CollisionSphere { Center = _dice.InSphere(), Radius = _dice.Range(0.2f, 3f) },
            2 => new CollisionCapsule
            {
                Center = _dice.InSphere(),
                Radius = _dice.Range(0.2f, 2f),
                Height = _dice.Range(1f, 9f),
            },
            3 => new CollisionMesh { Mesh = Shards() },
            _ => new CollisionHeightMap { Map = Hills() },
        });
    }

    /// <summary>
    /// Switches are drawn afresh each time, so a collider that was off can come back.
    /// </summary>
    private void Disturb(Collider collider)
    {
        collider.Enabled = _dice.Chance(0.9f);
        collider.SceneObject.Active = _dice.Chance(0.9f);
        collider.SceneObject.Layer = _dice.Chance(0.8f) ? Layer.Default : _dice.Pick([Other, Layer.IgnoreRaycast]);
        if (_dice.Chance(0.15f))
            collider.IsTrigger = !collider.IsTrigger;

        // Mesh and map are changed in place, so the collider has to notice without being given a
        // new one. Numbers without a matching case leave the shape alone.
        switch (_dice.Range(0, 4), collider)
        {
            case (0, _):
                Scatter(collider.Transform);
                break;
            case (1, CollisionBox box):
                box.Size = Sizes(0.2f, 8);
                break;
            case (1, CollisionMesh { Mesh: { } mesh }):
                var shards = Shards();
                mesh.Replace(shards.Vertices.ToArray(), shards.Indices.ToArray());
                break;
            case (1 or 2, CollisionHeightMap { Map: { } map }):
                map.SetHeights(new GridArea(_dice.Range(0, map.Resolution), _dice.Range(0, map.Resolution), 1, 1), [1]);
                break;
        }
    }

    private void Scatter(Transform transform)
    {
        transform.SetPose(_middle + _dice.InSphere() * 12, Turn());
        // A part of the direction below -0.3 makes that scale negative, so some shapes are
        // mirrored, though fewer than half. Sizes keeps the scale away from 0.
        transform.LocalScale = Vector3.CopySign(Sizes(0.5f, 2), _dice.OnSphere() + new Vector3(0.3f));
    }

    private HeightMap Hills() => Props.Map(_dice.Range(2, 8), Sizes(4, 14), (_, _) => _dice.Value() / 2);

    private Mesh Shards()
    {
        int corners = 3 * _dice.Range(1, 20);
        // Drawn only when enumerated, so it must be spread just once. No corner is shared: every
        // three make a loose triangle.
        var places = Enumerable.Range(0, corners).Select(_ => _dice.InSphere() * 6);
        return Props.MeshOf([.. places], [.. Enumerable.Range(0, corners)]);
    }

    /// <summary>
    /// Unturned shapes are kept common because they bring parallel edges and faces.
    /// </summary>
    private Quaternion Turn() =>
        _dice.Chance(0.25f) ? Quaternion.Identity : Quaternion.About(_dice.OnSphere(), _dice.Range(0f, 360f));

    private Vector3 Sizes(float least, float most) =>
        new(_dice.Range(least, most), _dice.Range(least, most), _dice.Range(least, most));

    private void Count(string what) => _seen[what] = _seen.GetValueOrDefault(what) + 1;
}
