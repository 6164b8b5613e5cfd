using System.Globalization;
using System.Numerics;
using Idleburg.Engine;
using Idleburg.Engine.Save;
using Idleburg.Game.Settings;

namespace Idleburg.Game.Ui;

/// <summary>
/// One sentence over the city about the save: that the city came back from a backup, that a file was kept aside, or,
/// for as long as it lasts, that progress is not being saved and why. When a backup holds what this save lacks (the
/// save was missing, or part of it could not be read) it offers that backup with a button; a tap elsewhere on the card
/// keeps the city as it is. A tap puts it away until there is something new.
/// </summary>
public sealed class SaveNotice : Component
{
    /// <summary>The sentence's inset from the card's edges; with an offer, the button's room on the right besides.</summary>
    private const float Inset = 20;
    private const float OfferRoom = 280;

    public SaveStore saveStore = null!;
    public CityRestart restart = null!;
    public GameObject panel = null!;
    public Label text = null!;
    public GameObject restoreButton = null!;

    private string? shownProblem;
    private string? shownKeptAside;
    private bool showsProblem;
    private bool lookedForWholeBackup;
    private SaveSnapshot? offered;

    /// <summary>The backup the notice offers in place of this save; none while it offers nothing.</summary>
    public SaveSnapshot? Offered => offered;

    public void Close() => panel.SetActive(false);

    /// <summary>The backup offered takes the save's place, after a backup of this city; what goes wrong is said here.</summary>
    public void RestoreOffered()
    {
        if (offered is null) return;
        restart.Restore(offered, _problem => Show(_problem));
    }

    /// <summary>Shows one sentence over the city, with no offer.</summary>
    public void Show(string _sentence)
    {
        showsProblem = false;
        offered = null;
        restoreButton.SetActive(false);
        Fit(0);
        text.text = _sentence;
        panel.SetActive(true);
    }

    /// <summary>What the start found: a damaged save brought back or begun again, a missing one, or a save that can only be read.</summary>
    protected override void OnStarted()
    {
        if (saveStore.RestoredFrom is { } snapshot)
            Show($"Your save was damaged; your city was restored from the backup of {BackupTime(snapshot.TakenAt)}.");
        else if (saveStore.RecoveredFrom is { } damaged)
            Show($"Your save was damaged and a new city was started; the damaged file is kept as {Path.GetFileName(damaged)}.");
        else if (saveStore.MissingSaveBackup is { } backup)
            Offer($"Your save is missing; restore the backup of {BackupTime(backup.TakenAt)}, or tap here to start anew.", backup);
        else panel.SetActive(false);
    }

    /// <summary>Compares two references a frame; a sentence is made only when something changed.</summary>
    protected override void OnFrame()
    {
        if (!lookedForWholeBackup && saveStore.UnsoundKeys.Count > 0)
        {
            // Once, after the city was read: a backup from before the damage holds those values whole.
            lookedForWholeBackup = true;
            if (saveStore.BackupWithSoundValues() is { } whole)
                Offer($"Part of your save could not be read; the backup of {BackupTime(whole.TakenAt)} holds it whole.", whole);
        }
        if (saveStore.KeptAsideAt is { } kept && !ReferenceEquals(kept, shownKeptAside))
        {
            shownKeptAside = kept;
            if (offered is null) Show($"Part of your save could not be read; the file as it was is kept as {Path.GetFileName(kept)}.");
        }
        var problem = saveStore.WriteProblem;
        if (ReferenceEquals(problem, shownProblem)) return;
        shownProblem = problem;
        if (problem is not null) Show($"Progress is not being saved: {problem} ({saveStore.FolderPath}).");
        else if (showsProblem) Close();
        showsProblem = problem is not null;
    }

    private void Offer(string _sentence, SaveSnapshot _backup)
    {
        Show(_sentence);
        offered = _backup;
        restoreButton.SetActive(true);
        Fit(OfferRoom);
    }

    /// <summary>The sentence fills the card, less the room the button takes on its right.</summary>
    private void Fit(float _buttonRoom)
    {
        var rect = text.GetComponent<UiRect>()!;
        rect.sizeDelta = new Vector2(-2 * Inset - _buttonRoom, -2 * Inset);
        rect.anchoredPosition = new Vector2(-_buttonRoom / 2, 0);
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
