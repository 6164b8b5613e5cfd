/*
 * Checks how GameHelper.PriceFormat turns a price into text, first with letter suffixes and then
 * in the two power-of-ten notations. Every test pins the culture for its duration, because
 * separators follow the current culture and the expected texts would otherwise depend on the
 * machine.
 */
using System.Globalization;
using Idleburg.Game.Economy;

namespace Idleburg.Game.Tests.Economy;

public class PriceFormatTests
{
    /// <summary>
    /// The suffix is chosen before rounding, so 999.6 becomes 1,000 with no suffix and 999,999
    /// becomes 1,000.00k. Text is empty at 0.005 and below, and again from 1e33, where the suffixes
    /// end. Negative amounts get no suffix.
    /// </summary>
    [Theory]
    [InlineData(0.4, "0")]
    [InlineData(0.5, "1")]
    [InlineData(0.005, "")]
    [InlineData(0.0, "")]
    [InlineData(1.0, "1")]
    [InlineData(999.0, "999")]
    [InlineData(999.6, "1,000")]
    [InlineData(1000.0, "1.00k")]
    [InlineData(2500.0, "2.50k")]
    [InlineData(999_999.0, "1,000.00k")]
    [InlineData(1_000_000.0, "1.00m")]
    [InlineData(2.5e9, "2.50b")]
    [InlineData(1e12, "1.00t")]
    [InlineData(1e15, "1.00qa")]
    [InlineData(1e18, "1.00qi")]
    [InlineData(1e21, "1.00sx")]
    [InlineData(1e24, "1.00sp")]
    [InlineData(1e27, "1.00oc")]
    [InlineData(1e30, "1.00no")]
    [InlineData(1e33, "")]
    [InlineData(double.PositiveInfinity, "")]
    [InlineData(-2500.0, "-2,500")]
    [InlineData(0.05, "0")]
    [InlineData(1005.0, "1.01k")]
    [InlineData(1234.5, "1.23k")]
    public void WritesTheTableWithTheInvariantCulture(double price, string text)
    {
        using var culture = new CultureScope(CultureInfo.InvariantCulture);
        Assert.Equal(text, new GameHelper().PriceFormat(price));
    }

    [Fact]
    public void UsesTheSeparatorsOfTheCurrentCulture()
    {
        using var culture = new CultureScope(CultureInfo.GetCultureInfo("de-DE"));
        Assert.Equal("1.000,00k", new GameHelper().PriceFormat(999_999));
    }

    /// <summary>
    /// Here rounding does carry into the exponent: 9.999e15 becomes 1.00e16, and 999.999e12 moves
    /// up a whole step of three to 1.00e15. Amounts under 1000, negatives, zero and infinity read
    /// as they do with suffixes, but 1e40 now has a text.
    /// </summary>
    [Theory]
    [InlineData(NumberNotation.Scientific, 999.0, "999")]
    [InlineData(NumberNotation.Scientific, 1000.0, "1.00e3")]
    [InlineData(NumberNotation.Scientific, 1.234e15, "1.23e15")]
    [InlineData(NumberNotation.Scientific, 9.999e15, "1.00e16")]
    [InlineData(NumberNotation.Scientific, 1e40, "1.00e40")]
    [InlineData(NumberNotation.Engineering, 1000.0, "1.00e3")]
    [InlineData(NumberNotation.Engineering, 123.454e12, "123.45e12")]
    [InlineData(NumberNotation.Engineering, 999.999e12, "1.00e15")]
    [InlineData(NumberNotation.Engineering, 25_000.0, "25.00e3")]
    [InlineData(NumberNotation.Engineering, 0.0, "")]
    [InlineData(NumberNotation.Engineering, -2500.0, "-2,500")]
    [InlineData(NumberNotation.Scientific, double.PositiveInfinity, "")]
    public void WritesLargeAmountsAsPowersOfTenInTheOtherNotations(NumberNotation notation, double price, string text)
    {
        using var culture = new CultureScope(CultureInfo.InvariantCulture);
        Assert.Equal(text, new GameHelper { notation = notation }.PriceFormat(price));
    }
}
