using System.Text.Json.Serialization;

namespace Idleburg.Autoplay;

internal enum IncomeSource { Taxes, Planes, Coins, Chests, Offline, Tasks, Adverts }

/// <summary>What a purchase bought: roads only make room for buildings; the rest raise the city.</summary>
internal enum PurchaseKind { Road, Building, Stage, Upgrade, Land, Founding }

/// <summary>A purchase: when (in seconds of play), what, its price and the income per second at that moment.</summary>
internal readonly record struct Purchase(double PlayedSeconds, PurchaseKind Kind, string What, double Price, double Income)
{
    /// <summary>Whether it raised the city: everything but a road, which only makes room for one.</summary>
    public bool Useful => Kind != PurchaseKind.Road;
}

/// <summary>A task claimed in a city of the run (numbered from 1): its index and title, and when (in seconds of play) the player claimed it.</summary>
internal readonly record struct Claim(int City, int Index, string Title, double PlayedSeconds);

/// <summary>
/// Where the money came from, every purchase and every task claimed, written down by the moves themselves at the
/// moment they happen, so that nothing done within one look is missed.
/// </summary>
internal sealed class IncomeBook
{
    public IncomeBook()
    {
    }

    public IncomeBook(Func<double> playedSeconds) => PlayedSeconds = playedSeconds;

    [JsonIgnore]
    public Func<double> PlayedSeconds { get; set; } = () => 0;

    public Dictionary<IncomeSource, double> Earned { get; set; } = Enum.GetValues<IncomeSource>().ToDictionary(s => s, _ => 0.0);
    public List<Purchase> Purchases { get; set; } = [];
    public List<Claim> Claims { get; set; } = [];

    [JsonIgnore]
    public double Total => Earned.Values.Sum();

    public void Earn(IncomeSource source, double amount) => Earned[source] += amount;

    public void Purchase(PurchaseKind kind, string what, double price, double income) => Purchases.Add(new Purchase(PlayedSeconds(), kind, what, price, income));

    /// <summary>The city of the run the moves are made in, numbered from 1; a founding moves on to the next.</summary>
    public int City { get; set; } = 1;

    public void Claimed(int index, string title) => Claims.Add(new Claim(City, index, title, PlayedSeconds()));
}
