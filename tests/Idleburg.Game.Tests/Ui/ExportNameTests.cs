/*
 * Drives the naming of exports through the same taps and key presses a player uses, then looks at
 * the files on disk and the sentence in the panel. The Export helper opens the saves panel,
 * replaces the offered name, confirms by Enter or the button, and closes the panels again so it
 * can be called twice in one test. Accepted names are checked by reading the exported save back,
 * refused ones by comparing the folder's files before and after.
 */
using Idleburg.Engine.Save;
using Idleburg.Game.Settings;
using Idleburg.Game.Ui;

namespace Idleburg.Game.Tests.Ui;

/// <summary>The player names an export in "Your saves": a tap on the name, the old one erased, the new one typed, Enter.</summary>
public class ExportNameTests
{
    /// <summary>
    /// Scene path of the saves card, put before the name of a control to tap it.
    /// </summary>
    private const string Saves = "Saves/SavesPanel/Card/";

    /// <summary>
    /// The cases sit close to the refusals further down: an ending in .db is kept in whatever case
    /// it was typed, a dot inside a name is not taken for an ending, console merely begins like a
    /// device name, and the last name has exactly the 61 characters allowed.
    /// </summary>
    [Theory]
    // typed, the file it becomes in the exports folder
    [InlineData("my city", "my city.db")]
    [InlineData("Backup.DB", "Backup.DB")]
    [InlineData("Sunday 2.0", "Sunday 2.0.db")]
    [InlineData("Überstadt_é", "Überstadt_é.db")]
    [InlineData("console", "console.db")]
    [InlineData("a123456789b123456789c123456789d123456789e123456789f123456789x", "a123456789b123456789c123456789d123456789e123456789f123456789x.db")]
    public void APlainNameExportsTheSaveIntoTheExportsFolderAsASaveThatReadsBack(string typed, string file)
    {
        using var run = new CityRun().Start().PastTheFirstLaunch();
        run.Player.ChangeMoney(4_321);
        var money = run.Player.moneyAmount;
        var host = run.Host!;

        var status = Export(host, typed, confirmByEnter: true);

        var path = Path.Combine(run.SaveDirectory, "exports", file);
        // The panel shows the name through Shortened, so a long name can differ between the
        // sentence and the disk; the path above uses the full one.
        Assert.Equal($"Exported as {CityRestart.Shortened(file)} in the exports folder.", status);
        Assert.Equal([path], Directory.GetFiles(Path.Combine(run.SaveDirectory, "exports")));
        // Reading the money back through the snapshot reader shows that the export is a usable
        // save and not just a file with the right name.
        Assert.True(SaveSnapshotReader.TryReadNumber(new SaveSnapshot(path, run.Clock.Now, new FileInfo(path).Length), "moneyAmount", out var exported));
        Assert.Equal(money, exported, 0);
    }

    /// <summary>
    /// The cases cover path separators, blank names, dots, device names with or without an ending,
    /// characters outside the permitted set including invisible and direction-changing ones, and
    /// outer spaces. The last name has 62 characters, one over the limit.
    /// </summary>
    [Theory]
    // typed, what the refusal says
    [InlineData("../x", "cannot hold / or \\")]
    [InlineData("a/b", "cannot hold / or \\")]
    [InlineData("..\\..\\evil", "cannot hold / or \\")]
    [InlineData("/tmp/x", "cannot hold / or \\")]
    [InlineData("", "Type a name")]
    [InlineData("   ", "Type a name")]
    [InlineData("..", "start with a dot")]
    [InlineData(".hidden", "start with a dot")]
    [InlineData("a..db", "two dots")]
    [InlineData("CON", "Windows keeps for a device")]
    [InlineData("con.db", "Windows keeps for a device")]
    [InlineData("Lpt9.backup", "Windows keeps for a device")]
    [InlineData("what?", "only letters, digits, spaces and - _ . ( )")]
    [InlineData("c:city", "only letters, digits, spaces and - _ . ( )")]
    [InlineData("a\"b", "only letters, digits, spaces and - _ . ( )")]
    [InlineData("town\u202Egnp.db", "only letters, digits, spaces and - _ . ( )")]
    [InlineData("my\u200Bcity", "only letters, digits, spaces and - _ . ( )")]
    [InlineData("\u2066city\u2069", "only letters, digits, spaces and - _ . ( )")]
    [InlineData("cafe\u0301", "only letters, digits, spaces and - _ . ( )")]
    [InlineData("city*", "only letters, digits, spaces and - _ . ( )")]
    [InlineData("name.", "nor end with a dot")]
    [InlineData(" name", "start or end with a space")]
    [InlineData("name ", "start or end with a space")]
    [InlineData("a123456789b123456789c123456789d123456789e123456789f123456789xy", "at most 61 characters")]
    public void ANameThatIsNotAPlainFileNameIsRefusedWithASentenceAndNothingIsWritten(string typed, string said)
    {
        using var run = new CityRun().Start().PastTheFirstLaunch();
        var before = Files(run.SaveDirectory);

        var status = Export(run.Host!, typed, confirmByEnter: false);

        Assert.Contains(said, status);
        Assert.EndsWith(".", status);
        Assert.Equal(before, Files(run.SaveDirectory));
        // The exports folder itself may exist after a refusal, as long as no file lies in it.
        Assert.False(Directory.Exists(Path.Combine(run.SaveDirectory, "exports")) && Directory.GetFiles(Path.Combine(run.SaveDirectory, "exports")).Length > 0);
    }

    [Fact]
    public void AnExportUnderANameAlreadyTakenIsRefusedAndTheFirstIsKept()
    {
        using var run = new CityRun().Start().PastTheFirstLaunch();
        Export(run.Host!, "weekly", confirmByEnter: true);
        var path = Path.Combine(run.SaveDirectory, "exports", "weekly.db");
        var first = File.ReadAllBytes(path);
        // The changed balance makes a second export differ from the first, so an overwrite would
        // show in the bytes compared below.
        run.Player.ChangeMoney(1_000_000);
        run.Host!.Tick(1);

        // Typed with its ending this time: weekly and weekly.db both lead to weekly.db, so the
        // clash must be judged on the finished file name.
        var status = Export(run.Host!, "weekly.db", confirmByEnter: false);

        Assert.Equal("There is already an export named weekly.db; choose another name.", status);
        Assert.Equal(first, File.ReadAllBytes(path));
    }

    [Fact]
    public void TheNameOfferedIsTheTimeStampedOneAndEscWhileTypingPutsItBackAndKeepsThePanelOpen()
    {
        using var run = new CityRun().Start().PastTheFirstLaunch();
        var host = run.Host!;
        OpenSaves(host);
        var field = host.Find<SavesPanel>()!.nameField;
        Assert.Equal("Idleburg-20250601-120000", field.Text);

        host.TapOn(Saves + "ExportName");
        host.Scene.Input.Type("-mine");
        host.Tick(1);
        // The first press of the key belongs to the field being edited. It undoes the typing and
        // must not reach the panel, which would close.
        host.Scene.Input.Back();
        host.Tick(1);

        Assert.Equal("Idleburg-20250601-120000", field.Text);
        Assert.True(host.Find<SavesPanel>()!.IsOpen);
        // Exporting now shows that the restored name is the one used, not merely the one
        // displayed.
        host.TapOn(Saves + "ExportButton");
        Assert.True(File.Exists(Path.Combine(run.SaveDirectory, "exports", "Idleburg-20250601-120000.db")));
    }

    /// <summary>Types the name over the one offered and exports it, by Enter or by the Export button; what the panel then says.</summary>
    private static string Export(GameHost host, string typed, bool confirmByEnter)
    {
        OpenSaves(host);
        var panel = host.Find<SavesPanel>()!;
        host.TapOn(Saves + "ExportName");
        // Sends one erase for each character of the offered name. They are taken in by the tick
        // after the loop, so the length in the condition stays whole while they are sent.
        for (var i = 0; i < panel.nameField.Text.Length; i++) host.Scene.Input.Erase();
        host.Tick(1);
        // One character per tick, as from a keyboard. An empty name skips the loop and leaves the
        // field blank for the refusal test.
        foreach (var character in typed)
        {
            host.Scene.Input.Type(character);
            host.Tick(1);
        }
        if (confirmByEnter)
        {
            host.Scene.Input.Confirm();
            host.Tick(1);
        }
        else host.TapOn(Saves + "ExportButton");
        // The sentence is read before the panels close. Both are then closed so that the menu can
        // be tapped again by a later call.
        var status = panel.statusText.text;
        panel.Close();
        host.Find<SettingsPanel>()!.Close();
        return status;
    }

    /// <summary>
    /// The saves panel is reached through the settings, so the two taps must come in this order.
    /// </summary>
    private static void OpenSaves(GameHost host)
    {
        host.TapOn("Menu/Column/SettingsButton");
        host.TapOn("Settings/SettingsPanel/Card/SavesButton");
    }

    /// <summary>
    /// Lists files at any depth in sorted order, so two listings can be compared directly. Paths
    /// containing backups are left out, so a backup made in between does not count as a difference.
    /// </summary>
    private static string[] Files(string folder) => [.. Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Where(f => !f.Contains("backups", StringComparison.Ordinal)).Order()];
}
