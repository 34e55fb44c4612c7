/*
 * Checks the search for the first non-default value at or after a start index, with hits at 3 and
 * 70 among 72 values.
 */
using Acre.Entities;

namespace Acre.Tests.Entities;

public class ComponentSpansTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(3, 3)]
    [InlineData(4, 70)]
    [InlineData(71, -1)]
    [InlineData(72, -1)]
    public void Finds_the_next_value_with_any_byte_set(int start, int expected)
    {
        var values = new (int A, short B)[72];
        values[3].A = 1;
        // The low byte of 256 is zero, so this hit depends on a higher byte.
        values[70].B = 256;

        Assert.Equal(expected, ComponentSpans.IndexOfNonDefault<(int, short)>(values, start));
    }

    [Fact]
    public void A_start_outside_the_span_is_refused()
    {
        // Start 5 lies past the end of 4 values; a start equal to the length is allowed and gives
        // -1.
        Assert.Throws<ArgumentOutOfRangeException>(() => ComponentSpans.IndexOfNonDefault<bool>(new bool[4], 5));
    }
}
