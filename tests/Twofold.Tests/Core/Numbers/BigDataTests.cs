/*
 * Pins the arithmetic, ordering, parsing and printing of BigData, a number held as two longs worth
 * _Value1 × 10^18 + _Value2. Most tests build values from explicit parts or decimal text and
 * compare the resulting parts, so carries and borrows between the two are visible. The remaining
 * ones check the base-two index, the abbreviated display texts, the conversion to a long and the
 * JSON form.
 */
using System.Text.Json;
using Twofold.Core.Numbers;

namespace Twofold.Tests.Core.Numbers;

public sealed class BigDataTests
{
    /// <summary>
    /// The low part stays below 10^18, so 2^59 still fits in it alone, while 2^60 =
    /// 1152921504606846976 is the first power to spill, giving high 1 and low 152921504606846976.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 2)]
    [InlineData(10, 0, 1024)]
    [InlineData(59, 0, 576460752303423488)]
    [InlineData(60, 1, 152921504606846976)]
    [InlineData(64, 18, 446744073709551616)]
    [InlineData(100, 1267650600228, 229401496703205376)]
    public void The_power_constructor_builds_two_to_the_power(int num, long high, long low)
    {
        var value = new BigData(num, true);

        Assert.Equal((high, low), Parts(value));
        Assert.Equal(num, value.GetIndex());
    }

    /// <summary>
    /// The logarithm is rounded down: 1023 lies between 2^9 and 2^10 and gives 9. Zero has no
    /// logarithm and answers 0, the same as one.
    /// </summary>
    [Theory]
    [InlineData("2", 1)]
    [InlineData("3", 1)]
    [InlineData("1023", 9)]
    [InlineData("1000000000000000000", 59)]
    [InlineData("1", 0)]
    [InlineData("0", 0)]
    public void GetIndex_is_the_integer_part_of_the_base_two_logarithm(string text, int index)
    {
        Assert.Equal(index, new BigData(text).GetIndex());
    }

    /// <summary>
    /// At 2^122 the high part is about 5.3 × 10^18 and still fits a long; 2^123 would need about
    /// 1.06 × 10^19, which doesn't.
    /// </summary>
    [Theory]
    [InlineData(120)]
    [InlineData(122)]
    public void GetIndex_walks_the_high_part_down_for_the_largest_tiles(int num)
    {
        Assert.Equal(num, new BigData(num, false).GetIndex());
    }

    /// <summary>
    /// The two pieces are parsed separately, so a bad one doesn't spoil the other:
    /// 12x345678901234567890 loses its prefix but keeps the last eighteen digits. A high piece too
    /// large for a long also reads as zero, which is why the long row of nines keeps only its low
    /// part.
    /// </summary>
    [Theory]
    [InlineData("12345678901234567890", 12, 345678901234567890)]
    [InlineData("999999999999999999", 0, 999999999999999999)]
    [InlineData("1000000000000000000", 1, 0)]
    [InlineData("0", 0, 0)]
    [InlineData("", 0, 0)]
    [InlineData("abc", 0, 0)]
    [InlineData("12x345678901234567890", 0, 345678901234567890)]
    [InlineData("99999999999999999999999999999999999999", 0, 999999999999999999)]
    public void The_text_constructor_splits_off_the_last_eighteen_digits_and_reads_bad_parts_as_zero(string text, long high, long low)
    {
        Assert.Equal((high, low), Parts(new BigData(text)));
    }

    [Fact]
    public void A_missing_text_reads_as_zero()
    {
        Assert.Equal((0L, 0L), Parts(new BigData(null)));
    }

    /// <summary>
    /// In the second row the low parts sum to 1999999999999999998, so 1 moves up and the high part
    /// becomes 1 + 2 + 1 = 4.
    /// </summary>
    [Theory]
    [InlineData(0, 999999999999999999, 0, 1, 1, 0)]
    [InlineData(1, 999999999999999999, 2, 999999999999999999, 4, 999999999999999998)]
    [InlineData(0, 5, 0, 7, 0, 12)]
    public void Addition_carries_from_the_low_part(long h1, long l1, long h2, long l2, long high, long low)
    {
        Assert.Equal((high, low), Parts(new BigData(h1, l1) + new BigData(h2, l2)));
    }

    /// <summary>
    /// In the first row 5 − 999999999999999999 is negative, so one unit of 10^18 is borrowed: the
    /// high part drops from 1 to 0 and the low part becomes 6. With nothing in the high part to
    /// borrow from, the low part itself goes negative, as 3 − 10 = -7 shows.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 1, 999999999999999999, 0, 6)]
    [InlineData(3, 0, 0, 1, 2, 999999999999999999)]
    [InlineData(5, 7, 2, 3, 3, 4)]
    [InlineData(0, 3, 0, 10, 0, -7)]
    public void Subtraction_borrows_and_small_differences_behave_like_longs(long h1, long l1, long h2, long l2, long high, long low)
    {
        Assert.Equal((high, low), Parts(new BigData(h1, l1) - new BigData(h2, l2)));
    }

    [Fact]
    public void A_negative_small_difference_shows_a_minus_sign()
    {
        Assert.Equal("-7", (new BigData(3) - new BigData(10)).ToLongNum(true));
    }

    /// <summary>
    /// For 600000000000000000 × 19 the low product is 1.14 × 10^19, beyond the range of a long, yet
    /// the carry of 11 and the rest of 4 × 10^17 must come out exact.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 3, 0, 30)]
    [InlineData(1, 999999999999999999, 2, 3, 999999999999999998)]
    [InlineData(0, 600000000000000000, 19, 11, 400000000000000000)]
    [InlineData(2, 999999999999999999, 19, 56, 999999999999999981)]
    public void Multiplication_carries_into_the_high_part_even_for_factors_above_nine(long h1, long l1, int k, long high, long low)
    {
        Assert.Equal((high, low), Parts(new BigData(h1, l1) * k));
    }

    /// <summary>
    /// The high part's remainder is passed down: 3 / 2 leaves 1, worth 10^18 / 2 =
    /// 500000000000000000 in the low part. In the third row the remainder 19 stands for 1.9 ×
    /// 10^19, more than a long can hold, so that step can't be a plain long product.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 20, 0, 5)]
    [InlineData(3, 0, 2, 1, 500000000000000000)]
    [InlineData(19, 0, 20, 0, 950000000000000000)]
    [InlineData(39, 999999999999999980, 20, 1, 999999999999999999)]
    public void Division_adds_the_quotients_of_both_parts(long h1, long l1, long k, long high, long low)
    {
        Assert.Equal((high, low), Parts(new BigData(h1, l1) / k));
    }

    /// <summary>
    /// Each part drops its own remainder, here 1 and 2, which together would make one more whole 3.
    /// </summary>
    [Fact]
    public void Division_can_fall_one_below_the_exact_floor()
    {
        // (1 × 10^18 + 2) / 3: the two truncated quotients 0 and 333…333 sum one below the floor 333…334.
        Assert.Equal((0L, 333333333333333333L), Parts(new BigData(1, 2) / 3));
    }

    /// <summary>
    /// The first row sets 10^18 against 999999999999999999: the high part decides although the
    /// other low part is far larger. The order column gives the sign expected of a compared with b,
    /// from which the six operators and both Equals overloads are checked.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 999999999999999999, 1)]
    [InlineData(0, 5, 0, 6, -1)]
    [InlineData(2, 7, 2, 7, 0)]
    [InlineData(1, 0, 2, 0, -1)]
    public void Comparisons_order_by_high_part_then_low_part(long h1, long l1, long h2, long l2, int order)
    {
        var a = new BigData(h1, l1);
        var b = new BigData(h2, l2);

        Assert.Equal(order > 0, a > b);
        Assert.Equal(order < 0, a < b);
        Assert.Equal(order >= 0, a >= b);
        Assert.Equal(order <= 0, a <= b);
        Assert.Equal(order == 0, a == b);
        Assert.Equal(order != 0, a != b);
        Assert.Equal(order == 0, a.Equals(b));
        Assert.Equal(order == 0, a.Equals((object)b));
        // Equal values must share a hash code to work as dictionary keys; unequal ones may
        // collide, so nothing is asserted for them.
        if (order == 0)
        {
            Assert.Equal(a.GetHashCode(), b.GetHashCode());
        }
    }

    /// <summary>
    /// The row (1, 5) against 5 guards against comparing the low part alone.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 5, false)]
    [InlineData(0, 5, 6, true)]
    [InlineData(1, 5, 5, true)]
    public void Comparison_with_an_int_needs_a_zero_high_part(long high, long low, int k, bool differs)
    {
        Assert.Equal(differs, new BigData(high, low) != k);
        Assert.Equal(!differs, new BigData(high, low) == k);
    }

    /// <summary>
    /// A boxed long isn't converted, so the same numeric value still counts as unequal.
    /// </summary>
    [Fact]
    public void Equals_with_another_type_is_false()
    {
        Assert.False(new BigData(5).Equals(5L));
    }

    /// <summary>
    /// Without padding to eighteen digits, (1, 5) would print as 15 instead of 1000000000000000005.
    /// The flag adds only the thousands separators.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, "0")]
    [InlineData(0, 123, true, "123")]
    [InlineData(0, 1234, true, "1,234")]
    [InlineData(0, 1234567, true, "1,234,567")]
    [InlineData(0, 123456, true, "123,456")]
    [InlineData(1, 5, false, "1000000000000000005")]
    [InlineData(1, 0, true, "1,000,000,000,000,000,000")]
    [InlineData(12, 345678901234567890, false, "12345678901234567890")]
    public void ToLongNum_pads_the_low_part_under_a_high_part(long high, long low, bool hasSign, string text)
    {
        Assert.Equal(text, new BigData(high, low).ToLongNum(hasSign));
    }

    /// <summary>
    /// Printing and parsing must split at the same place: 2^63 is held as 9 and 223372036854775808,
    /// and its text has to divide there again.
    /// </summary>
    [Theory]
    [InlineData(100)]
    [InlineData(63)]
    [InlineData(1)]
    public void The_digit_string_reads_back_to_the_same_value(int num)
    {
        var value = new BigData(num, false);

        Assert.Equal(value, new BigData(value.ToLongNum(false)));
    }

    /// <summary>
    /// Digits are cut, not rounded, so 1999 shows as 1K. The unit tz is the last one, and beyond it
    /// the count itself grows, as in 1,000tz.
    /// </summary>
    [Theory]
    [InlineData("999", "999")]
    [InlineData("1000", "1K")]
    [InlineData("1999", "1K")]
    [InlineData("999999", "999K")]
    [InlineData("1000000", "1M")]
    [InlineData("123456789", "123M")]
    [InlineData("1099511627776", "1T")]
    [InlineData("18446744073709551616", "18Qi")]
    [InlineData("1000000000000000000000000000000000", "1tz")]
    [InlineData("1000000000000000000000000000000000000", "1,000tz")]
    [InlineData("0", "0")]
    public void ToShortNum_keeps_one_to_three_leading_digits(string text, string shortText)
    {
        Assert.Equal(shortText, new BigData(text).ToShortNum());
    }

    /// <summary>
    /// A unit one step smaller than in the short form leaves more digits: 123456789 is 123,456K
    /// here and 123M there. Values below a million are written out in full, and at the top unit
    /// both forms agree.
    /// </summary>
    [Theory]
    [InlineData("999999", "999,999")]
    [InlineData("1000000", "1,000K")]
    [InlineData("123456789", "123,456K")]
    [InlineData("1099511627776", "1,099B")]
    [InlineData("18446744073709551616", "18,446Q")]
    [InlineData("1000000000000000000000000000000000", "1,000Oz")]
    [InlineData("1000000000000000000000000000000000000", "1,000tz")]
    [InlineData("12", "12")]
    public void ToShortNum6_keeps_four_to_six_leading_digits(string text, string shortText)
    {
        Assert.Equal(shortText, new BigData(text).ToShortNum6());
    }

    /// <summary>
    /// The first text is checked only after the second has been made, so a buffer shared between
    /// the calls would show up.
    /// </summary>
    [Fact]
    public void Texts_taken_one_after_another_stay_independent()
    {
        var small = new BigData(1234).ToLongNum(true);
        var big = new BigData(60, false).ToShortNum();

        Assert.Equal("1,234", small);
        Assert.Equal("1Qi", big);
    }

    /// <summary>
    /// The largest long is 2^63 − 1, so 2^62 converts and 2^63 is the first power answered with -1.
    /// </summary>
    [Theory]
    [InlineData(62, 4611686018427387904)]
    [InlineData(63, -1)]
    [InlineData(100, -1)]
    [InlineData(0, 1)]
    public void ToNum_answers_minus_one_beyond_63_bits(int num, long expected)
    {
        Assert.Equal(expected, new BigData(num, false).ToNum());
    }

    /// <summary>
    /// The property names are part of the serialized format: renaming a part would stop text
    /// written under the old name from filling it.
    /// </summary>
    [Fact]
    public void The_json_form_names_both_parts()
    {
        var json = JsonSerializer.Serialize(new BigData(0, 1234));

        Assert.Equal("""{"_Value1":0,"_Value2":1234}""", json);
        Assert.Equal(new BigData(3, 4), JsonSerializer.Deserialize<BigData>("""{"_Value1":3,"_Value2":4}"""));
    }

    private static (long, long) Parts(BigData value) => (value._Value1, value._Value2);
}
