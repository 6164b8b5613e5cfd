namespace Idleburg.Autoplay;

internal enum IncomeSource { Taxes, Planes, Coins, Chests, Offline, Tasks, Adverts }

/// <summary>Where the money came from, and when (in seconds of play) each purchase was made.</summary>
internal sealed class IncomeBook(Func<double> playedSeconds)
{
    private readonly Dictionary<IncomeSource, double> earned = Enum.GetValues<IncomeSource>().ToDictionary(s => s, _ => 0.0);

    public IReadOnlyDictionary<IncomeSource, double> Earned => earned;
    public List<double> Purchases { get; } = [];

    public double Total => earned.Values.Sum();

    public void Earn(IncomeSource source, double amount) => earned[source] += amount;

    public void Purchase() => Purchases.Add(playedSeconds());
}
