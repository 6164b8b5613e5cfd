using System.Globalization;
using Idleburg.Game.Economy;

namespace Idleburg.Game.Tests.Economy;

/// <summary>
/// Numbers shown at every tick are formatted again only when their text changes: a text kept for the values written
/// alike must be exactly what formatting anew writes, however the value creeps or jumps across the edges.
/// </summary>
public class KeptTextTests
{
    public static TheoryData<string> Cultures() => new() { "", "de-DE", "en-IN" };

    [Theory]
    [MemberData(nameof(Cultures))]
    public void AKeptNumberTextIsTheTextWrittenAnew(string culture)
    {
        using var scope = new CultureScope(CultureInfo.GetCultureInfo(culture));
        Span<char> kept = stackalloc char[512];
        Span<char> fresh = stackalloc char[512];
        foreach (var decimals in new[] { 0, 1, 2 })
            foreach (var value in Walk())
            {
                Assert.True(NumberText.TryFormat(value, decimals, kept, out var keptLength));
                Assert.True(NumberText.TryFormat(value, decimals, fresh, out var freshLength, out _));
                Assert.True(kept[..keptLength].SequenceEqual(fresh[..freshLength]), $"{value:R} with {decimals} decimals: kept {kept[..keptLength]}, anew {fresh[..freshLength]}");
            }
    }

    [Theory]
    [InlineData(NumberNotation.Suffixed, "")]
    [InlineData(NumberNotation.Suffixed, "de-DE")]
    [InlineData(NumberNotation.Scientific, "")]
    [InlineData(NumberNotation.Engineering, "")]
    public void AKeptAmountIsTheAmountWrittenAnew(NumberNotation notation, string culture)
    {
        using var scope = new CultureScope(CultureInfo.GetCultureInfo(culture));
        var shown = new GameHelper { notation = notation };
        foreach (var value in Walk())
            Assert.Equal(new GameHelper { notation = notation }.PriceFormat(value), shown.PriceFormat(value));
    }

    [Fact]
    public void AnAmountKeptInOneNotationIsWrittenAnewInAnother()
    {
        using var scope = new CultureScope(CultureInfo.InvariantCulture);
        var shown = new GameHelper();
        Assert.Equal("1.23m", shown.PriceFormat(1_234_000));
        shown.notation = NumberNotation.Scientific;
        Assert.Equal("1.23e6", shown.PriceFormat(1_234_000));
    }

    /// <summary>
    /// Money rising by small and large steps through every power of a thousand, each edge of a shown step (a half of
    /// its last digit) approached a few units of the last place either side, and the values between the texts'
    /// ranges, taken in turns so kept texts are tried against their neighbours.
    /// </summary>
    private static IEnumerable<double> Walk()
    {
        for (var value = 0.004; value < 1e33; value *= 1.0007) yield return value;
        for (var value = 999.0; value < 1001.0; value += 0.0013) yield return value;
        for (var power = -3; power <= 31; power++)
            foreach (var digits in new[] { 1.005, 1.015, 2.675, 9.995, 99.995, 999.995, 0.5, 1.5, 2.5 })
            {
                var edge = digits * Math.Pow(10, power);
                var value = edge;
                for (var i = 0; i < 4; i++) value = Math.BitDecrement(value);
                for (var i = 0; i < 9; i++, value = Math.BitIncrement(value)) yield return value;
            }
        yield return -2500;
        yield return 0;
        yield return double.NaN;
    }
}
