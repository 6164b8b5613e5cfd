/*
 * Checks that NumberText.Format rounds the decimal digits a double shows, not its exact binary
 * value: 1.005 is stored slightly below that, yet gives 1.01. A negative that rounds to zero loses
 * its sign, and 1e40, beyond the range of decimal, is still written out in full.
 */
using System.Globalization;
using Idleburg.Game.Economy;

namespace Idleburg.Game.Tests.Economy;

public class NumberTextTests
{
    [Theory]
    [InlineData(0.5, 0, "1")]
    [InlineData(1.5, 0, "2")]
    [InlineData(2.5, 0, "3")]
    [InlineData(-2.5, 0, "-3")]
    [InlineData(1.005, 2, "1.01")]
    [InlineData(2.675, 2, "2.68")]
    [InlineData(0.05, 1, "0.1")]
    [InlineData(1234567.891, 2, "1,234,567.89")]
    [InlineData(-0.4, 0, "0")]
    [InlineData(1e-30, 2, "0.00")]
    [InlineData(1e40, 0, "10,000,000,000,000,000,000,000,000,000,000,000,000,000")]
    [InlineData(-1.5e35, 2, "-150,000,000,000,000,000,000,000,000,000,000,000.00")]
    public void RoundsTheFifteenDigitDecimalFormWithHalvesAwayFromZero(double value, int decimals, string text)
    {
        using var culture = new CultureScope(CultureInfo.InvariantCulture);
        Assert.Equal(text, NumberText.Format(value, decimals));
    }
}
