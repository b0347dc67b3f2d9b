/*
 * Checks the decimal, signed and money texts of PlainNumbers from zero to int.MinValue, and that a
 * text once made or prepared is reused rather than built again.
 */
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.Tests.Looks;

public sealed class PlainNumbersTests
{
    [Theory]
    [InlineData(0, "0", "+0", "$0")]
    [InlineData(-3, "-3", "-3", "$-3")]
    [InlineData(15, "15", "+15", "$15")]
    [InlineData(1023, "1023", "+1023", "$1023")]
    [InlineData(1024, "1024", "+1024", "$1024")]
    [InlineData(-1025, "-1025", "-1025", "$-1025")]
    [InlineData(5_000_000, "5000000", "+5000000", "$5000000")]
    [InlineData(int.MinValue, "-2147483648", "-2147483648", "$-2147483648")]
    public void Numbers_read_in_plain_decimal_signed_and_as_money_and_each_text_is_kept(int value, string plain, string signed, string money)
    {
        Assert.Equal(plain, PlainNumbers.Of(value));
        Assert.Equal(signed, PlainNumbers.Signed(value));
        Assert.Equal(money, PlainNumbers.Money(value));
        // Assert.Same compares references, so an equal but newly built string would fail here.
        Assert.Same(PlainNumbers.Of(value), PlainNumbers.Of(value));
        Assert.Same(PlainNumbers.Signed(value), PlainNumbers.Signed(value));
    }

    [Fact]
    public void Prepared_numbers_are_made_before_they_are_asked_for()
    {
        // Ten numbers from 777000 end at 777009, so the test asks for the last one prepared.
        PlainNumbers.Prepare(777_000, 10);
        // The counter covers this thread only, so tests running in parallel don't disturb it. Both
        // texts are fetched before any assert, because the asserts may allocate too.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var text = PlainNumbers.Of(777_009);
        var amount = PlainNumbers.Money(777_009);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("777009", text);
        Assert.Equal("$777009", amount);
        Assert.Equal(0, allocated);
    }
}
