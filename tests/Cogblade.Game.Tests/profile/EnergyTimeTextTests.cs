/*
 * Checks the text form of energy times in both directions: a DateTime becomes fixed month/day/year
 * text on a 24-hour clock, and that text is parsed back. Text in other shapes must be refused with
 * a default value instead of an exception.
 */
using Cogblade.Profile;

namespace Cogblade.Tests.Profile;

public sealed class EnergyTimeTextTests
{
    [Theory]
    [InlineData(2024, 3, 5, 7, 8, 9, 500, "03/05/2024 07:08:09")]
    [InlineData(2024, 2, 29, 23, 59, 59, 999, "02/29/2024 23:59:59")]
    [InlineData(1999, 12, 31, 0, 0, 0, 0, "12/31/1999 00:00:00")]
    public void TextIsFixedAndReadsBackToTheSecond(
        int year, int month, int day, int hour, int minute, int second, int millisecond, string expectedText)
    {
        var time = new DateTime(year, month, day, hour, minute, second, millisecond, DateTimeKind.Local);

        string text = EnergyTimeText.Format(time);

        Assert.Equal(expectedText, text);
        Assert.True(EnergyTimeText.TryParse(text, out DateTime read));
        // Milliseconds are cut, not rounded, so 23:59:59.999 reads back as 23:59:59. DateTime
        // equality compares ticks only, so the Kind is not checked here.
        Assert.Equal(new DateTime(year, month, day, hour, minute, second), read);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("garbage")]
    [InlineData("03/05/2024")]
    [InlineData("13/05/2024 07:08:09")]
    [InlineData("2024-03-05 07:08:09")]
    [InlineData("03/05/2024 25:08:09")]
    public void AnythingElseIsRefused(string? text)
    {
        Assert.False(EnergyTimeText.TryParse(text, out DateTime value));
        Assert.Equal(default, value);
    }
}
