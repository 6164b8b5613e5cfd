/*
 * Judges whether the save of a killed city agrees with the journal written beside it. Check takes
 * the last state line and the first action begun after it, loads the save and rejects it if it was
 * damaged or contradicts itself. It then accepts the journalled state or, failing that, the state
 * Apply works out for the begun action. Matches makes both comparisons and lets constructions
 * finish in the meantime.
 */
using System.Globalization;
using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Save;
using Idleburg.Game;
using Idleburg.Game.Economy;

namespace Idleburg.SaveProbe;

/// <summary>Compares the save a killed city left with its journal: it must be the last journalled state, or that state with the begun action whole.</summary>
internal static class CityJournal
{
    /// <summary>
    /// Returns null if the save fits the journal, otherwise a message saying what is wrong.
    /// </summary>
    public static string? Check(string folder, string journalPath, IReadOnlyDictionary<string, BuildingObject> catalogue)
    {
        var lines = File.ReadAllLines(journalPath);
        // Earlier states are out of date by then, so the last one counts; the journal must hold at
        // least one.
        var stateAt = Array.FindLastIndex(lines, l => l.StartsWith("state ", StringComparison.Ordinal));
        // The line is the word state, the money and the digest; the limit of three keeps the
        // digest in one piece.
        var state = lines[stateAt].Split(' ', 3);
        var money = double.Parse(state[1], CultureInfo.InvariantCulture);
        var journalled = CityDigest.Parse(state[2]);
        // The parts after begin are the kind, tile, building and price, as in begin build 7
        // corner_shop 350.
        var begun = lines.Skip(stateAt + 1).FirstOrDefault(l => l.StartsWith("begin ", StringComparison.Ordinal))?.Split(' ');

        CityDigest saved;
        double savedMoney;
        using (var store = SaveStore.Open(folder, GameHostOptions.SaveIdentity, Log.Silent()))
        {
            if (store.RecoveredFrom is not null) return $"the save was damaged ({store.RecoveredFrom})";
            saved = CityDigest.Of(store);
            savedMoney = store.GetDouble("moneyAmount");
        }
        if (saved.Inconsistency(catalogue) is { } broken) return $"inconsistent: {broken}";

        // Money grows with time, so there is a lower bound but no upper one, and 0.01 allows for
        // rounding.
        if (Matches(saved, journalled, catalogue)) return savedMoney >= money - 0.01 ? null : $"money {savedMoney:R} below the journalled {money:R} with no action landed";
        if (begun is null) return $"neither the journalled state nor a later one: saved {saved.Line()}, journalled {journalled.Line()}";
        var price = double.Parse(begun[4], CultureInfo.InvariantCulture);
        var after = Apply(journalled, begun[1], int.Parse(begun[2], CultureInfo.InvariantCulture), begun[3], catalogue);
        if (!Matches(saved, after, catalogue)) return $"the {begun[1]} on tile {begun[2]} landed in part: saved {saved.Line()}, before {journalled.Line()}";
        // With 500 journalled and a price of 350, the save must hold at least 149.99.
        return savedMoney >= money - price - 0.01 ? null : $"money {savedMoney:R} below {money:R} less the price {price:R}";
    }

    /// <summary>The same, allowing constructions that ended after the journal line.</summary>
    private static bool Matches(CityDigest saved, CityDigest expected, IReadOnlyDictionary<string, BuildingObject> catalogue)
    {
        // A construction found in the save but not expected cannot be explained by time passing.
        if (!expected.InProcess.IsSupersetOf(saved.InProcess)) return false;
        // If tiles 3 and 7 were being built and the save lists 7, then 3 has ended and its yield
        // is added before comparing.
        var ended = expected.InProcess.Except(saved.InProcess).Where(expected.Buildings.ContainsKey);
        return saved.SameAs(expected.Finishing(ended, catalogue));
    }

    private static CityDigest Apply(CityDigest before, string kind, int tile, string building, IReadOnlyDictionary<string, BuildingObject> catalogue)
    {
        // The collections are changed in place below, so they are copied first; the caller still
        // needs the earlier state for its message.
        var after = before with { Buildings = new(before.Buildings), Roads = [.. before.Roads], InProcess = [.. before.InProcess] };
        // An upgrade goes through this step and the next: the old building is taken away, then the
        // new one is placed.
        if (kind is "clear" or "upgrade")
        {
            if (after.Buildings.Remove(tile, out var standing))
            {
                var old = catalogue[standing];
                after = after with { BuildingsPower = after.BuildingsPower - old.powerAmount };
                // A building still under construction has not added its yield yet, so there is
                // something to take back only if the tile was not in the list.
                if (!after.InProcess.Remove(tile)) after = after.Adding(old.type, -old.parameterAmount);
            }
            after.Roads.Remove(tile);
        }
        if (kind is "build" or "upgrade")
        {
            var placed = catalogue[building];
            after.Buildings[tile] = building;
            after.InProcess.Add(tile);
            // Power use and the total rise at once, while the yield waits until the construction
            // ends and Finishing adds it.
            after = after with { TotalBuildings = after.TotalBuildings + 1, BuildingsPower = after.BuildingsPower + placed.powerAmount };
        }
        if (kind == "road")
        {
            after.Roads.Add(tile);
            after = after with { TotalRoads = after.TotalRoads + 1 };
        }
        return after;
    }
}
