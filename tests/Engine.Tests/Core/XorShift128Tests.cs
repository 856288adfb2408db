/*
 * Checks the seeded generator against its recurrence, the bounds of its integer range, and the
 * shape of its random points. The seeds are fixed, so even the statistical check gives the same
 * result on each run.
 */
namespace OutbreakMaze.Engine.Tests.Core;

public class XorShift128Tests
{
    [Fact]
    public void Seeding_follows_the_documented_recurrence()
    {
        var rng = new XorShift128(5);
        // x = 5, y = x*1812433253+1, ... ; first output computed by hand from the recurrence.
        uint x = 5, y = unchecked(x * 1812433253u + 1), z = unchecked(y * 1812433253u + 1), w = unchecked(z * 1812433253u + 1);
        uint t = x ^ (x << 11);
        uint expected = w ^ (w >> 19) ^ t ^ (t >> 8);
        Assert.Equal(expected, rng.NextUInt());
    }

    /// <summary>
    /// A reversed range counts as empty too: 5 to 2 gives 5, with no swapping of the ends.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 2)]
    public void Range_returns_min_when_the_range_is_empty(int min, int max) =>
        Assert.Equal(min, new XorShift128(1).Range(min, max));

    [Fact]
    public void Range_stays_within_bounds_and_repeats_for_a_seed()
    {
        var a = new XorShift128(42);
        var b = new XorShift128(42);
        for (int i = 0; i < 1000; i++)
        {
            // The upper end is exclusive, so 2 to 9 yields 2 up to 8.
            int v = a.Range(2, 9);
            Assert.InRange(v, 2, 8);
            Assert.Equal(v, b.Range(2, 9));
        }
    }

    [Fact]
    public void Points_on_the_sphere_have_unit_length_and_points_in_the_circle_stay_inside_it_and_spread_over_it()
    {
        var rng = new XorShift128(7);
        int outerHalf = 0;
        for (int i = 0; i < 1000; i++)
        {
            Assert.Equal(1f, rng.OnUnitSphere().Length(), 4);
            float r = rng.InsideUnitCircle().Length();
            Assert.InRange(r, 0f, 1f);
            // About 500 of the 1000 points should pass. Drawing the radius evenly would crowd the
            // centre and let only about 293 through.
            if (r > MathF.Sqrt(0.5f)) outerHalf++;
        }
        // Uniform over the disc's area: half the points lie beyond the radius that halves it.
        Assert.InRange(outerHalf, 430, 570);
    }
}
