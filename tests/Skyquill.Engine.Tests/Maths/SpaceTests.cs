/*
 * Pins down the conventions of the engine's vectors, rotations and boxes, and how they behave at
 * their limits. Fixed examples settle which way a positive angle turns and in what order turns
 * combine. Random rotations, built from three angles each, then check that conversions can be
 * undone and that limited turns stop at their target. The angles are in degrees throughout.
 */
using CsCheck;

namespace Skyquill.Engine.Tests.Maths;

public sealed class SpaceTests
{
    /// <summary>
    /// Half-degree steps from -360 to 360 make exact right angles, such as a pitch of 90, far
    /// likelier than arbitrary floats would.
    /// </summary>
    private static readonly Gen<float> AnyAngle = Gen.Int[-720, 720].Select(halves => halves / 2f);
    private static readonly Gen<Quaternion> AnyRotation = Gen.Select(AnyAngle, AnyAngle, AnyAngle, Quaternion.Euler);

    [Fact]
    public void Yaw_turns_right_pitch_turns_down_and_roll_comes_first()
    {
        Near.Equal(Vector3.Right, Quaternion.Euler(0, 90, 0).Forward);
        Near.Equal(Vector3.Down, Quaternion.Euler(90, 0, 0).Forward);
        // The rightmost factor acts first, so this product rolls by 70, then pitches by 20, then
        // yaws by 50, though Euler takes pitch, yaw and roll in that order.
        Near.Equal(
            Quaternion.About(Vector3.Up, 50) * Quaternion.About(Vector3.Right, 20) * Quaternion.About(Vector3.Forward, 70),
            Quaternion.Euler(20, 50, 70));
        Near.Equal(new(350, 0, 330), Quaternion.Euler(-10, 0, -30).EulerAngles);
        // Height is left out of a yaw angle: (1, 9, 1) counts as (1, 0, 1), which is 45 to the
        // right.
        Assert.Equal(45, Vector3.YawAngle(Vector3.Forward, new(1, 9, 1)), 1e-3);
        Assert.Equal(-90, Vector3.YawAngle(Vector3.Forward, Vector3.Left), 1e-3);
    }

    [Fact]
    public void Any_rotation_reads_back_as_angles_and_as_axes() => AnyRotation.Sample(rotation =>
    {
        var angles = rotation.EulerAngles;
        // The upper bound is exclusive, so a tiny negative angle must not be wrapped to 360
        // itself.
        Assert.All([angles.X, angles.Y, angles.Z], angle => Assert.True(angle is >= 0 and < 360));
        Near.Equal(rotation, Quaternion.Euler(angles));
        Near.Equal(rotation, Quaternion.Facing(rotation.Forward * 7, rotation.Up));
        // Without an up vector the roll is not given, so only the forward axis can be compared.
        Near.Equal(rotation.Forward, Quaternion.Facing(rotation.Forward).Forward);
        Near.Equal(rotation.Forward, Quaternion.Between(Vector3.Up, rotation.Forward) * Vector3.Up);
    }, iter: 2000);

    [Fact]
    public void A_turn_goes_as_far_as_it_may_and_no_further() =>
        Gen.Select(AnyRotation, AnyRotation, Gen.Int[0, 200]).Sample((from, to, step) =>
        {
            float apart = Vector3.Angle(from.Forward, to.Forward);
            var direction = Vector3.RotateTowards(from.Forward * 3, to.Forward, step);
            Assert.Equal(3, direction.Length(), 1e-3);
            // Steps reach 200, beyond the widest possible angle of 180. With the two 120 apart, a
            // step of 50 leaves 70, and one of 200 leaves 0.
            Assert.Equal(MathF.Max(apart - step, 0), Vector3.Angle(direction, to.Forward), 0.1);

            var rotation = Quaternion.RotateTowards(from, to, step);
            Assert.Equal(MathF.Max(Quaternion.Angle(from, to) - step, 0), Quaternion.Angle(rotation, to), 0.1);
        }, iter: 2000);

    [Fact]
    public void Vectors_without_a_direction_give_plain_answers()
    {
        Assert.Equal(Vector3.Zero, new Vector3(1e-6f, 0, 0).Normalized);
        Assert.Equal(0, Vector3.Angle(Vector3.Zero, Vector3.Up));
        Assert.Equal(Vector3.Up, Vector3.RotateTowards(Vector3.Up, Vector3.Zero, 10));
        Assert.Equal(Quaternion.Identity, Quaternion.Facing(Vector3.Zero));
        // Opposite directions have no single shortest way round, so the result is pinned: half of
        // the turn from forward to back passes through right.
        Near.Equal(Vector3.Right, Vector3.RotateTowards(Vector3.Forward, Vector3.Back, 90));
    }

    [Theory]
    [InlineData(0, 0.3f, 1, 0.3f)]
    [InlineData(0, 10, 1, 1)]
    [InlineData(0, -10, 1, -1)]
    [InlineData(0, 10, -1, -1)]
    public void Moving_towards_lands_exactly_and_a_negative_step_moves_away(float from, float to, float step, float end)
    {
        Assert.Equal(end, Scalar.MoveTowards(from, to, step));
        Assert.Equal(end, Degrees.MoveTowards(from, to, step));
        Assert.Equal(Vector3.Up * end, Vector3.MoveTowards(Vector3.Up * from, Vector3.Up * to, step));
    }

    [Fact]
    public void A_turned_box_holds_all_its_corners_and_no_more()
    {
        // The left factor applies first. Corner (1, 0, 0) is mirrored to (-1, 0, 0) and then
        // turned to (0, 0, 1), while (2, 3, 4) ends at (4, 3, 2).
        var turn = Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateFromQuaternion(Quaternion.Euler(0, 90, 0));

        var bounds = new Bounds(new(1, 0, 0), new(2, 3, 4)).Transformed(turn);

        Near.Equal(new(0, 0, 1), bounds.Min);
        Near.Equal(new(4, 3, 2), bounds.Max);
    }
}
