/*
 * Checks that long status sentences stay inside their labels when laid out with real font metrics
 * at two window sizes. The test first prepares a save folder holding a backup but no save, then
 * starts a headless game on it, sized to an open window, so that the notice appears by itself. It
 * measures that notice, then puts each sentence from two lists into the saves panel and the notice
 * in turn. LabelFit does the measuring from the canvas's draw list, so a label has to be showing
 * when it is measured.
 */
using Idleburg.Desktop.Interface;
using Idleburg.Desktop.Window;
using Idleburg.Engine.Save;
using Idleburg.Engine.Timing;
using Idleburg.Game;
using Idleburg.Game.Settings;
using Idleburg.Game.Ui;

namespace Idleburg.Desktop.Tests.Window;

/// <summary>
/// Every sentence "Your saves" and the save's notice say, at its longest, laid out with the window's own font: each fits
/// its box, in a tall window and in a wide one, and never runs over the controls around it.
/// </summary>
[Collection(InProcessWindowCollection.Name)]
public class SavesMessagesWindowTests
{
    /// <summary>
    /// 15:20 at one hour ahead of UTC is 14:20 UTC, the time written in the notice sentences below.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 12, 23, 15, 20, 0, TimeSpan.FromHours(1));

    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Every_sentence_of_your_saves_and_of_the_notice_fits_its_box(int width, int height)
    {
        using var folder = new TempFolder("idleburg-messages-");
        // Both games use this folder: the first leaves its backup here and the second finds it.
        var save = folder.File("save");
        // A backup of yesterday and no save: the notice offers it with its date, the longest of its sentences.
        using (var before = GameHost.Start(GameHostOptions.Headless(save) with { Clock = new ManualClock(Now.AddDays(-1)) }))
        {
            before.Tick(60);
            // The clock of this game stands a day before Now, so the backup is dated 22 December.
            before.Find<Idleburg.Game.Economy.PlayerData>()!.saveStore.TakeSnapshot();
        }
        // Done only after the first game is disposed, so that nothing it writes while closing can
        // bring the save back.
        File.Delete(Path.Combine(save, SaveStore.FileName));
        using var window = InProcessWindow.Open(WindowSettings.Default with { Width = width, Height = height });
        // Started after the window opens, as its screen size is read from GameWindow.
        using var host = GameHost.Start(GameHostOptions.Headless(save) with { Clock = new ManualClock(Now), ScreenWidth = GameWindow.Width, ScreenHeight = GameWindow.Height });
        host.Tick(2);
        using var fonts = new FontCache(host.Scene.Log);

        var notice = host.Find<SaveNotice>()!;
        // Guards the setup: without an offered backup the next check would not measure the dated
        // sentence the game composes itself.
        Assert.NotNull(notice.Offered);
        LabelFit.Fits(notice.text, fonts);
        var saves = host.Find<SavesPanel>()!;
        saves.Show();
        foreach (var sentence in SavesSentences(saves.restart))
        {
            saves.statusText.text = sentence;
            // A frame passes between setting the text and measuring it, so the scene can take up
            // the new sentence.
            host.Tick(1);
            LabelFit.Fits(saves.statusText, fonts);
        }
        saves.Close();
        // Clears the offer before the listed sentences are shown through the notice's own Show.
        notice.Close();
        foreach (var sentence in NoticeSentences(save))
        {
            notice.Show(sentence);
            host.Tick(1);
            LabelFit.Fits(notice.text, fonts);
        }
    }

    /// <summary>The longest of each kind: names at the longest a sentence shows them, reasons at their longest.</summary>
    private static IEnumerable<string> SavesSentences(CityRestart restart)
    {
        // The three characters of ".db" are taken off the run of wide letters, so the whole name
        // is exactly MaximumLength before Shortened cuts it for display.
        var name = CityRestart.Shortened(new string('w', ExportName.MaximumLength - 3) + ".db");
        yield return "To import a save, drop its file on the window.";
        yield return $"Checking {name}…";
        yield return $"{name} cannot be used as a save, as it is 1.5 GB, more than the 64 MB such a file may be; your city is kept.";
        yield return $"{name} cannot be used as a save, as it holds a table 'aaaaaaaaaaaaaaaaaaaa' and 12 more objects that no save holds; your city is kept.";
        yield return $"{name} cannot be used as a save, as its table of values is laid out differently from a save's; your city is kept.";
        yield return "Your city could not be backed up (the backups folder cannot be written), so nothing was changed.";
        yield return "That backup cannot be restored, as it is damaged; your city is kept.";
        yield return "Another file is being checked; drop this one again once that is done.";
        yield return $"Exported as {name} in the exports folder.";
        yield return $"There is already an export named {name}; choose another name.";
        yield return $"The save could not be exported as {name}: the disk is full.";
        yield return $"No file manager opened; your exports are in {restart.ExportsPath}.";
        yield return "The exports folder is open in your file manager.";
        yield return "A name cannot hold / or \\, as every export goes to the exports folder.";
        yield return "A name can hold only letters, digits, spaces and - _ . ( ).";
        yield return "A name cannot start or end with a space, nor end with a dot.";
        yield return "LPT9 is a name Windows keeps for a device; choose another.";
    }

    private static IEnumerable<string> NoticeSentences(string save)
    {
        yield return "Your save was damaged; your city was restored from the backup of 23 December, 14:20.";
        yield return "Your save was damaged and a new city was started; the damaged file is kept as SaveData.damaged-20261223-142000-2.db.";
        yield return "Part of your save could not be read; the file as it was is kept as SaveData.unreadable-20261223-142000-2.db.";
        yield return $"Progress is not being saved: the save could not be kept aside before it is written over ({save}).";
    }
}
