namespace Idleburg.Autoplay;

/// <summary>How fast the income per second has grown over the last hour of play, from what the player saw at each shopping.</summary>
internal sealed class IncomeGrowth
{
    private const double Span = 3600;
    private readonly Queue<(double played, double income)> seen = new();

    public void Note(double played, double income)
    {
        seen.Enqueue((played, income));
        while (seen.Count > 2 && seen.Peek().played < played - Span) seen.Dequeue();
    }

    /// <summary>Coins per second gained per second of play; 0 until two looks apart, or while the income falls.</summary>
    public double PerSecond
    {
        get
        {
            if (seen.Count < 2) return 0;
            var first = seen.Peek();
            var last = seen.Last();
            return last.played > first.played ? Math.Max(0, (last.income - first.income) / (last.played - first.played)) : 0;
        }
    }
}
