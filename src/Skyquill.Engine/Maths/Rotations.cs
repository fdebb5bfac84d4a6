namespace Skyquill.Engine.Maths;

/// <summary>
/// Orientations. Positive yaw turns right and positive pitch is nose down; the product <c>a * b</c> applies
/// <c>b</c> first.
/// </summary>
public static class Rotations
{
    extension(Quaternion rotation)
    {
        public Vector3 Right => rotation * Vector3.Right;

        public Vector3 Up => rotation * Vector3.Up;

        public Vector3 Forward => rotation * Vector3.Forward;

        public Quaternion Inverted => Quaternion.Conjugate(rotation);

        /// <summary>The rotation at length 1. The all-zero quaternion of an unset field means no rotation.</summary>
        public Quaternion Normalized =>
            rotation.LengthSquared() > 1e-12f ? Quaternion.Normalize(rotation) : Quaternion.Identity;

        /// <summary>Pitch, yaw and roll as x, y and z, each in [0, 360).</summary>
        public Vector3 EulerAngles
        {
            get
            {
                Vector3 forward = rotation.Forward, right = rotation.Right;
                float level = forward.Flat.Length();
                float pitch = Degrees.Atan2(-forward.Y, level);

                // Pointing straight up or down, yaw and roll are the same turn. It is told as yaw.
                var (yaw, roll) = level < 1e-3f
                    ? (Degrees.Atan2(-right.Z, right.X), 0)
                    : (Degrees.Atan2(forward.X, forward.Z), Degrees.Atan2(right.Y, rotation.Up.Y));
                return new(Tidy(pitch), Tidy(yaw), Tidy(roll));
            }
        }

        public static Vector3 operator *(Quaternion turn, Vector3 vector) => Vector3.Transform(vector, turn);

        /// <summary>Rolls about z, then pitches about x, then yaws about y.</summary>
        public static Quaternion Euler(float x, float y, float z) => Quaternion.CreateFromYawPitchRoll(
            float.DegreesToRadians(y), float.DegreesToRadians(x), float.DegreesToRadians(z));

        public static Quaternion Euler(Vector3 angles) => Quaternion.Euler(angles.X, angles.Y, angles.Z);

        public static Quaternion About(Vector3 axis, float degrees) =>
            Quaternion.CreateFromAxisAngle(axis.Normalized, float.DegreesToRadians(degrees)).Normalized;

        public static Quaternion Facing(Vector3 forward) => Quaternion.Facing(forward, Vector3.Up);

        /// <summary>Faces along a direction with the top as near <paramref name="up"/> as it can be.</summary>
        public static Quaternion Facing(Vector3 forward, Vector3 up)
        {
            var z = forward.Normalized;
            if (z == default)
                return Quaternion.Identity;

            var x = Vector3.Cross(up.Normalized, z).Normalized;
            if (x == default)
                x = z.Perpendicular;

            var y = Vector3.Cross(z, x);
            var axes = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
            return Quaternion.CreateFromRotationMatrix(axes).Normalized;
        }

        /// <summary>The shortest turn that takes one direction to another.</summary>
        public static Quaternion Between(Vector3 from, Vector3 to)
        {
            var axis = Vector3.Cross(from.Normalized, to.Normalized).Normalized;
            if (axis == default)
                axis = Vector3.Cross(from, from.Perpendicular);

            return Quaternion.About(axis, Vector3.Angle(from, to));
        }

        /// <summary>The size of the shortest turn between two orientations, from 0 to 180.</summary>
        public static float Angle(Quaternion from, Quaternion to)
        {
            var turn = from.Inverted * to;
            return 2 * Degrees.Atan2(new Vector3(turn.X, turn.Y, turn.Z).Length(), MathF.Abs(turn.W));
        }

        /// <summary>The orientation a fraction of the way along the shortest turn, never beyond either end.</summary>
        public static Quaternion Blend(Quaternion from, Quaternion to, float fraction) =>
#pragma warning disable RS0030 // The one call of the unclamped form.
            Quaternion.Slerp(from, to, Scalar.Clamp01(fraction)).Normalized;
#pragma warning restore RS0030

        /// <summary>Turns by at most <paramref name="degrees"/> and lands exactly.</summary>
        public static Quaternion RotateTowards(Quaternion current, Quaternion target, float degrees)
        {
            float angle = Quaternion.Angle(current, target);
            return angle == 0 || angle <= degrees ? target : Quaternion.Blend(current, target, degrees / angle);
        }
    }

    // Rounding must not turn a level 0 into 359.9999.
    private static float Tidy(float angle) => MathF.Abs(angle) < 1e-3f ? 0 : Degrees.Unsigned(angle);
}
