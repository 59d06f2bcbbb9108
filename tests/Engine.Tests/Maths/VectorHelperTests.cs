/*
 * Checks the Vector3 helpers in Mathx, using lengths and angles that are easy to work out by hand,
 * along with zero vectors.
 */
using System.Numerics;
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.Tests.Maths;

public class VectorHelperTests
{
    /// <summary>
    /// The normal has length 2, so the projection must divide by its squared length: 14 / 4 * 2 = 7
    /// is taken off Y. A zero normal leaves the vector as it was.
    /// </summary>
    [Fact]
    public void ProjectOnPlane_removes_the_normal_part()
    {
        RotationAssert.Near(new Vector3(3f, 0f, 4f), Mathx.ProjectOnPlane(new Vector3(3f, 7f, 4f), new Vector3(0f, 2f, 0f)));
        RotationAssert.Near(new Vector3(1f, 2f, 3f), Mathx.ProjectOnPlane(new Vector3(1f, 2f, 3f), Vector3.Zero));
    }

    /// <summary>
    /// The fourth row is a turn of 0.0001 radians, whose cosine rounds to 1 in float, so an
    /// arccosine would lose it. A zero vector has no direction and gives 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f, 90f)]
    [InlineData(1f, 0f, 0f, 5f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, -2f, 0f, 0f, 180f)]
    [InlineData(1f, 0f, 0f, 1f, 0.0001f, 0f, 0.005729578f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f)]
    public void Angle_between_directions(float ax, float ay, float az, float bx, float by, float bz, float expected)
    {
        Assert.Equal(expected, Mathx.Angle(new Vector3(ax, ay, az), new Vector3(bx, by, bz)), 1e-4f);
    }

    /// <summary>
    /// About +X, +Z turns toward -Y, the same sense as positive pitch.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 0f, 90f)]
    [InlineData(0f, 1f, 0f, -90f)]
    [InlineData(0f, -1f, -1f, 135f)]
    public void SignedAngle_is_positive_for_a_right_handed_turn_about_the_axis(float tx, float ty, float tz, float expected)
    {
        Assert.Equal(expected, Mathx.SignedAngle(Vector3.UnitZ, new Vector3(tx, ty, tz), Vector3.UnitX), 1e-4f);
    }

    [Fact]
    public void ClampMagnitude_shortens_only_long_vectors()
    {
        RotationAssert.Near(new Vector3(3f, 4f, 0f), Mathx.ClampMagnitude(new Vector3(6f, 8f, 0f), 5f));
        RotationAssert.Near(new Vector3(1f, 1f, 0f), Mathx.ClampMagnitude(new Vector3(1f, 1f, 0f), 5f));
    }

    /// <summary>
    /// The target is 5 away, so a step of 2 covers two fifths of each component. From about 0.14
    /// away the target itself is returned.
    /// </summary>
    [Fact]
    public void MoveTowards_steps_along_the_line_and_arrives_exactly()
    {
        var target = new Vector3(0f, 3f, 4f);

        RotationAssert.Near(new Vector3(0f, 1.2f, 1.6f), Mathx.MoveTowards(Vector3.Zero, target, 2f));
        Assert.Equal(target, Mathx.MoveTowards(new Vector3(0f, 2.9f, 3.9f), target, 2f));
    }
}
