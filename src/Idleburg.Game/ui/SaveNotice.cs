using System.Globalization;
using Idleburg.Engine;
using Idleburg.Engine.Save;

namespace Idleburg.Game.Ui;

/// <summary>
/// One sentence over the city about the save: that the city came back from a backup, that a file was kept aside, or,
/// for as long as it lasts, that progress is not being saved and why. A tap puts it away until there is something new.
/// </summary>
public sealed class SaveNotice : Component
{
    public SaveStore saveStore = null!;
    public GameObject panel = null!;
    public Label text = null!;

    private string? shownProblem;
    private string? shownKeptAside;
    private bool showsProblem;

    public void Close() => panel.SetActive(false);

    /// <summary>What the start found: a damaged save brought back or begun again, or a save that can only be read.</summary>
    protected override void OnStarted()
    {
        if (saveStore.RestoredFrom is { } snapshot)
            Show($"Your save was damaged; your city was restored from the backup of {BackupTime(snapshot.TakenAt)}.");
        else if (saveStore.RecoveredFrom is { } damaged)
            Show($"Your save was damaged and a new city was started; the damaged file is kept as {Path.GetFileName(damaged)}.");
        else panel.SetActive(false);
    }

    /// <summary>Compares two references a frame; a sentence is made only when something changed.</summary>
    protected override void OnFrame()
    {
        if (saveStore.KeptAsideAt is { } kept && !ReferenceEquals(kept, shownKeptAside))
        {
            shownKeptAside = kept;
            Show($"Part of your save could not be read; the file as it was is kept as {Path.GetFileName(kept)}.");
        }
        var problem = saveStore.WriteProblem;
        if (ReferenceEquals(problem, shownProblem)) return;
        shownProblem = problem;
        if (problem is not null) Show($"Progress is not being saved: {problem} ({saveStore.FolderPath}).");
        else if (showsProblem) Close();
        showsProblem = problem is not null;
    }

    private void Show(string _sentence)
    {
        showsProblem = false;
        text.text = _sentence;
        panel.SetActive(true);
    }

    /// <summary>The time of day in the player's own time; the date too when it was not today.</summary>
    private string BackupTime(DateTimeOffset _takenAt)
    {
        var now = Scene.Clock.Now;
        var local = _takenAt.ToOffset(now.Offset);
        var format = local.Date == now.Date ? "HH:mm" : "d MMMM, HH:mm";
        return local.ToString(format, CultureInfo.CurrentCulture);
    }
}
