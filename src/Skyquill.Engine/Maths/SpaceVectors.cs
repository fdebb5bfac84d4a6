namespace Skyquill.Engine.Maths;

/// <summary>Points and directions in the engine's left-handed space: x right, y up, z forward.</summary>
public static class SpaceVectors
{
    /// <summary>A vector no longer than this has no direction.</summary>
    public const float TinyLength = 1e-5f;

    extension(Vector3 vector)
    {
        public static Vector3 Right => new(1, 0, 0);
        public static Vector3 Left => new(-1, 0, 0);
        public static Vector3 Up => new(0, 1, 0);
        public static Vector3 Down => new(0, -1, 0);
        public static Vector3 Forward => new(0, 0, 1);
        public static Vector3 Back => new(0, 0, -1);

        /// <summary>The direction at length 1, or zero when the vector is tiny.</summary>
        public Vector3 Normalized => vector.Length() is var length and > TinyLength ? vector / length : default;

        /// <summary>The vector laid onto the horizontal plane.</summary>
        public Vector3 Flat => new(vector.X, 0, vector.Z);

        public Vector2 XY => new(vector.X, vector.Y);

        public Vector2 XZ => new(vector.X, vector.Z);

        public bool IsAllFinite => float.IsFinite(vector.X) && float.IsFinite(vector.Y) && float.IsFinite(vector.Z);

        /// <summary>Some direction at right angles to this one, a level one where possible.</summary>
        public Vector3 Perpendicular =>
            Vector3.Cross(Vector3.Up, vector.Normalized).Normalized is var side && side != default
                ? side
                : Vector3.Right;

        public Vector3 LimitedTo(float maxLength) =>
            vector.LengthSquared() > maxLength * maxLength ? vector.Normalized * maxLength : vector;

        /// <summary>The share of the vector that runs along an axis.</summary>
        public Vector3 Along(Vector3 axis)
        {
            var unit = axis.Normalized;
            return unit * Vector3.Dot(vector, unit);
        }

        /// <summary>The share of the vector that lies in the plane with this normal.</summary>
        public Vector3 OnPlane(Vector3 normal) => vector - vector.Along(normal);

        public static float FlatDistance(Vector3 a, Vector3 b) => (a - b).Flat.Length();

        /// <summary>The point a fraction of the way between two others, never beyond either.</summary>
        public static Vector3 Blend(Vector3 from, Vector3 to, float fraction) =>
            Vector3.BlendUnclamped(from, to, Scalar.Clamp01(fraction));

        public static Vector3 BlendUnclamped(Vector3 from, Vector3 to, float fraction) => from + (to - from) * fraction;

        /// <summary>Turns a fraction of the way along the arc between two directions, blending their lengths.</summary>
        public static Vector3 BlendOnArc(Vector3 from, Vector3 to, float fraction)
        {
            if (from.Normalized == default || to.Normalized == default)
                return Vector3.Blend(from, to, fraction);

            var turned = Vector3.RotateTowards(from, to, Vector3.Angle(from, to) * Scalar.Clamp01(fraction));
            return turned.Normalized * Scalar.Blend(from.Length(), to.Length(), fraction);
        }

        /// <summary>Moves by at most <paramref name="step"/> and lands exactly. A negative step moves away.</summary>
        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float step)
        {
            float distance = Vector3.Distance(current, target);
            return distance == 0 || distance <= step ? target : current + (target - current) / distance * step;
        }

        /// <summary>
        /// Turns a direction by at most <paramref name="degrees"/>, keeping its length. A zero target leaves it as it
        /// is, and from dead astern it comes round level.
        /// </summary>
        public static Vector3 RotateTowards(Vector3 current, Vector3 target, float degrees)
        {
            Vector3 from = current.Normalized, to = target.Normalized;
            if (from == default || to == default)
                return current;

            float angle = Vector3.Angle(from, to);
            if (angle <= degrees)
                return to * current.Length();

            var sideways = to.OnPlane(from).Normalized;
            if (sideways == default)
                sideways = from.Perpendicular;

            float turn = MathF.Max(degrees, angle - 180);
            return (from * Degrees.Cos(turn) + sideways * Degrees.Sin(turn)).Normalized * current.Length();
        }

        /// <summary>The angle between two directions, from 0 to 180; 0 when either is zero.</summary>
        public static float Angle(Vector3 from, Vector3 to) =>
            from.Length() * to.Length() < 1e-15f
                ? 0
                : Degrees.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to));

        /// <summary>The angle between two directions, positive when their cross product points along the axis.</summary>
        public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) =>
            Vector3.Angle(from, to) * Scalar.Side(Vector3.Dot(Vector3.Cross(from, to), axis));

        /// <summary>The turn between two directions seen from above, positive to the right.</summary>
        public static float YawAngle(Vector3 from, Vector3 to) => Vector3.SignedAngle(from.Flat, to.Flat, Vector3.Up);
    }
}
