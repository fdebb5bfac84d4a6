namespace Skyquill.Engine.Maths;

/// <summary>Points and directions on the screen or a stick: x right, y up.</summary>
public static class PlaneVectors
{
    extension(Vector2 vector)
    {
        /// <summary>The direction at length 1, or zero when the vector is tiny.</summary>
        public Vector2 Normalized => vector.AtDepth(0).Normalized.XY;

        /// <summary>The vector on the ground plane, with y as z.</summary>
        public Vector3 AtHeight(float y) => new(vector.X, y, vector.Y);

        public Vector3 AtDepth(float z) => new(vector.X, vector.Y, z);

        public Vector2 LimitedTo(float maxLength) => vector.AtDepth(0).LimitedTo(maxLength).XY;

        /// <summary>The vector turned anticlockwise.</summary>
        public Vector2 Rotated(float degrees)
        {
            float sin = Degrees.Sin(degrees), cos = Degrees.Cos(degrees);
            return new(vector.X * cos - vector.Y * sin, vector.X * sin + vector.Y * cos);
        }

        /// <summary>The point a fraction of the way between two others, never beyond either.</summary>
        public static Vector2 Blend(Vector2 from, Vector2 to, float fraction) =>
            Vector2.BlendUnclamped(from, to, Scalar.Clamp01(fraction));

        public static Vector2 BlendUnclamped(Vector2 from, Vector2 to, float fraction) => from + (to - from) * fraction;

        /// <summary>Moves by at most <paramref name="step"/> and lands exactly. A negative step moves away.</summary>
        public static Vector2 MoveTowards(Vector2 current, Vector2 target, float step) =>
            Vector3.MoveTowards(current.AtDepth(0), target.AtDepth(0), step).XY;

        /// <summary>The turn between two directions, positive anticlockwise; 0 when either is zero.</summary>
        public static float SignedAngle(Vector2 from, Vector2 to) =>
            Vector3.SignedAngle(from.AtDepth(0), to.AtDepth(0), Vector3.Forward);
    }
}
