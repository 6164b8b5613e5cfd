/*
 * Checks how the player's choices are written to and read from a JSON file, and what a bad file
 * costs. A file that cannot be read as a whole gives the defaults and one log line, while a single
 * bad value gives only its own default. Load works on a path and reports to the log; Format and
 * Parse do the text part without a disk, and Parse hands its complaint back through an out
 * parameter.
 */
using Idleburg.Engine.Tests.Files;
using Idleburg.Game.Economy;
using Idleburg.Game.Settings;

namespace Idleburg.Game.Tests.Settings;

public class PreferencesFileTests
{
    private static readonly Preferences Chosen = new()
    {
        SoundEffects = false,
        Volume = 0.35f,
        Notation = NumberNotation.Engineering,
        FrameRateCap = FrameRateCap.Thirty,
        InterfaceScale = 95,
        Analytics = false,
    };

    [Fact]
    public void ChoicesWrittenAreReadBackAndNothingIsLeftBesideTheFile()
    {
        using var folder = new TempFolder();
        var log = new RecordingLog();
        var file = new PreferencesFile(folder.File("preferences.json"), log);

        file.Save(Chosen);

        Assert.Equal(Chosen, file.Load());
        // A temporary file left behind by the save would show up here as a second name.
        Assert.Equal(["preferences.json"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("{ \"soundEffects\": fal", "not valid JSON")]
    [InlineData("[1, 2]", "JSON object")]
    [InlineData("\u00ff\u0000\u0013", "not valid JSON")]
    public void ADamagedFileCostsOneLogLineAndGivesTheDefaults(string text, string complaint)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("preferences.json"), text);
        var log = new RecordingLog();

        var read = new PreferencesFile(folder.File("preferences.json"), log).Load();

        Assert.Equal(Preferences.Default, read);
        // Assert.Single returns the only line, so this checks both that there is just one and what
        // it says.
        Assert.Contains(complaint, Assert.Single(log.Lines));
    }

    [Theory]
    [InlineData("interfaceScale", "300")]
    [InlineData("volume", "-1")]
    [InlineData("numberNotation", "\"roman\"")]
    [InlineData("soundEffects", "\"yes\"")]
    public void AValueOutOfItsRangeCostsOneLineAndItsDefaultWhileTheOthersAreKept(string key, string value)
    {
        // Puts the bad value in front of the good one and moves the good one to an unknown key:
        // "volume": 0.35 becomes "volume": -1, "was": 0.35. The text stays valid JSON, so only the
        // value can be at fault.
        var text = PreferencesFile.Format(Chosen).Replace($"\"{key}\":", $"\"{key}\": {value}, \"was\":");

        var read = PreferencesFile.Parse(text, out var error);

        Assert.Contains(key, error);
        Assert.Equal(Chosen.Analytics, read.Analytics);
        Assert.Equal(Chosen.FrameRateCap, read.FrameRateCap);
        var defaults = Preferences.Default;
        // The expected record differs from the chosen one in a single field, so the equality below
        // also proves that the others were kept.
        var expected = key switch
        {
            "interfaceScale" => Chosen with { InterfaceScale = defaults.InterfaceScale },
            "volume" => Chosen with { Volume = defaults.Volume },
            "numberNotation" => Chosen with { Notation = defaults.Notation },
            _ => Chosen with { SoundEffects = defaults.SoundEffects },
        };
        Assert.Equal(expected, read);
    }

    [Theory]
    [InlineData("huge", "it is 1.5 GB, more than the 64 KB such a file may be")]
    [InlineData("zeros", "it is a pipe or a device, not a file")]
    [InlineData("pipe", "it is a pipe or a device, not a file")]
    public async Task AFileThatIsNotASmallFileIsRefusedUnreadWithOneLineAndTheDefaults(string kind, string said)
    {
        using var folder = new TempFolder();
        var path = folder.File("preferences.json");
        HostileFiles.Make(kind, path);
        var log = new RecordingLog();

        // Load runs on another thread because reading a pipe that nobody writes to would block,
        // and would hold up the test itself.
        Assert.Equal(Preferences.Default, await HostileFiles.Within(Task.Run(() => new PreferencesFile(path, log).Load()), path));

        Assert.Contains(said, Assert.Single(log.Lines));
        // Looked at only for the huge file, which must keep its length: refusing a file must not
        // replace or shorten it.
        Assert.True(kind != "huge" || new FileInfo(path).Length == HostileFiles.Huge);
    }
}
