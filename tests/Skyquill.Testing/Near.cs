/*
 * Passes vectors by the distance between them and rotations by the angle between them; a
 * difference of exactly the tolerance still passes.
 */
namespace Skyquill.Testing;

/// <summary>Assertions that allow for rounding.</summary>
public static class Near
{
    public static void Equal(Vector3 expected, Vector3 actual, float within = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= within, $"Expected {expected}, but it is {actual}.");

    public static void Equal(Quaternion expected, Quaternion actual, float withinDegrees = 0.1f) => Assert.True(
        Quaternion.Angle(expected, actual) <= withinDegrees,
        $"Expected the angles {expected.EulerAngles}, but they are {actual.EulerAngles}.");
}
