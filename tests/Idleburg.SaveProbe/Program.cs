using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Save;
using Idleburg.Engine.Tests.Save;

using Idleburg.SaveProbe;

// With a save folder alone: opens the save store on it and writes forever, one key at a time, as the game does:
// "a" = i, then "b" = i, then "list" = (i % 50) + 1 copies of i, then "money" = i / 2.
// Continues from the "a" it finds, prints "ready" once the first round is written, and waits to be killed.
// "city FOLDER JOURNAL" runs a headless city until it is killed; "kill-city ROUNDS FOLDER" kills one that many times.
if (args is ["city", var cityFolder, var journal]) return CityProbe.Run(cityFolder, journal);
if (args is ["kill-city", var rounds, var killFolder]) return CityProbe.KillRounds(int.Parse(rounds, System.Globalization.CultureInfo.InvariantCulture), killFolder);
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Idleburg.SaveProbe <save folder> | city <save folder> <journal> | kill-city <rounds> <work folder>");
    return 2;
}

SaveStore store;
try
{
    store = SaveStore.Open(args[0], TestSave.Identity, new Log(Console.Error));
}
catch (SaveFolderInUseException e)
{
    Console.Error.WriteLine(e.Message);
    return 3;
}

using (store)
{
    var i = store.GetInt("a");
    var list = new List<int>(50);
    var announced = false;
    while (true)
    {
        i++;
        store.SetInt("a", i);
        store.SetInt("b", i);
        list.Clear();
        for (var k = 0; k < (i % 50) + 1; k++) list.Add(i);
        store.SetIntList("list", list);
        store.SetDouble("money", i * 0.5);
        if (announced) continue;
        Console.WriteLine("ready");
        Console.Out.Flush();
        announced = true;
    }
}
