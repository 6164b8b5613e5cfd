/*
 * Kills a separate writing process at random moments and checks that the save it leaves opens
 * without recovery and holds values at most one step apart. The rounds share one folder, so each
 * probe goes on from the file the last kill left, and lastA carries the progress from round to
 * round.
 */
using System.Security.Cryptography;
using Idleburg.Engine.Save;

namespace Idleburg.Engine.Tests.Save;

public sealed class SaveStoreKillTests : IDisposable
{
    private const int Rounds = 20;

    private readonly TempFolder folder = new();
    private readonly CapturingLog log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_process_killed_while_writing_always_leaves_a_consistent_save()
    {
        var lastA = 0;
        for (var round = 0; round < Rounds; round++)
        {
            // The upper bound is exclusive, so the delay is 0 to 39 ms. With 0, the checks below
            // rely on StartWriting returning after the probe has stored something.
            var delay = RandomNumberGenerator.GetInt32(0, 40);
            using (var probe = SaveProbeProcess.StartWriting(folder.Path))
            {
                Thread.Sleep(delay);
                probe.Kill();
            }

            var context = $"round {round}, killed {delay} ms after the first write";
            using (var store = SaveStore.Open(folder.Path, TestSave.Identity, log))
            {
                Assert.Null(store.RecoveredFrom);
                Assert.True(store.TryGetInt("a", out var a), context);
                Assert.True(store.TryGetInt("b", out var b), context);
                Assert.True(store.TryGetIntList("list", out var list), context);
                Assert.True(store.TryGetDouble("money", out var money), context);

                // The probe writes a, b, list, money in that order, each its own commit; a kill can fall between any two.
                Assert.True(b == a || b == a - 1, $"{context}: a = {a}, b = {b}");
                // With a kill between b and list in step 7, a and b are 7 while the list still
                // holds 6s and money is 3.0. A list of 120s has 120 % 50 + 1 = 21 items.
                var written = list[0];
                Assert.True(written == a || written == a - 1, $"{context}: a = {a}, list of {written}");
                Assert.Equal((written % 50) + 1, list.Count);
                Assert.All(list, item => Assert.Equal(written, item));
                Assert.True(money == a * 0.5 || money == (a - 1) * 0.5, $"{context}: a = {a}, money = {money}");
                // Nothing committed is lost: every round starts from where the last one stopped.
                Assert.True(a > lastA, $"{context}: a = {a} after {lastA}");
                lastA = a;
            }

            // Run after the store is disposed, so SQLite checks the file as it lies on disk.
            Assert.Equal("ok", Sql.Scalar(folder.File(SaveStore.FileName), "PRAGMA integrity_check"));
        }
        Assert.Empty(Directory.GetFiles(folder.Path, "SaveData.damaged-*"));
        Assert.True(log.Lines.Count == 0, string.Join(" | ", log.Lines));
    }
}
