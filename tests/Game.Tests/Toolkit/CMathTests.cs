/*
 * Checks CMath's angle and percentage helpers against tables of arguments followed by the expected
 * result. The tests share no state, so a new case is just another row.
 */
using System.Numerics;
using CreaseRush.Toolkit;

namespace CreaseRush.Tests.Toolkit;

public class CMathTests
{
    /// <summary>
    /// The x axis crossed with the z axis has y = -1, hence -90. A y of zero, as for x against y,
    /// counts as positive, and a zero vector gives 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 0f, 1f, -90f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 90f)]
    [InlineData(1f, 0f, 0f, 2f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f, 180f)]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f, 90f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 1f, 45f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f)]
    public void The_angle_between_vectors_is_signed_by_the_y_of_their_cross_product(float ax, float ay, float az, float bx, float by, float bz, float expected)
    {
        Assert.Equal(expected, CMath.GetAngle(new Vector3(ax, ay, az), new Vector3(bx, by, bz)), 3);
    }

    [Theory]
    [InlineData(4f, 25f)]
    [InlineData(8f, 12.5f)]
    [InlineData(0.5f, 200f)]
    public void The_percentage_of_one_part_is_a_hundred_over_the_parts(float number, float expected)
    {
        Assert.Equal(expected, CMath.GetPercentage(number));
    }

    /// <summary>
    /// -15 at 10 percent is -1.5 and must give -1, where rounding down would give -2.
    /// </summary>
    [Theory]
    [InlineData(250, 40, 100)]
    [InlineData(-7, 10, 0)]
    [InlineData(-15, 10, -1)]
    [InlineData(99, 1, 0)]
    [InlineData(7, 150, 10)]
    public void A_percentage_of_an_integer_truncates_toward_zero(int value, int percentage, int expected)
    {
        Assert.Equal(expected, CMath.GetPercentage(value, percentage));
    }
}
