using Idleburg.Engine;
using Idleburg.Engine.Save;
using Idleburg.Game.Economy;
using Idleburg.Game.Settings;

namespace Idleburg.Game.Ui;

/// <summary>
/// The player's saves: the automatic backups with the city each holds, each restorable after a confirmation; an
/// export of the save under a name the player types; an import of a save file dropped on the window; and the save folder opened in the file manager.
/// </summary>
public sealed class SavesPanel : Component, IModal
{
    public CityRestart restart = null!;
    public Label statusText = null!;
    public TextField nameField = null!;
    public GameObject[] rows = [];
    public Label[] rowTexts = [];
    public GameObject restoreConfirmation = null!;
    public Label restoreText = null!;

    /// <summary>Opens a folder in the system's file manager; none where there is no desktop, and the button then does nothing.</summary>
    public Action<string>? openFolder;

    private IReadOnlyList<SaveSnapshot> backups = [];
    private SaveSnapshot? chosen;

    public bool IsOpen => GameObject.ActiveSelf;

    public void Show()
    {
        GameObject.SetActive(true);
        restoreConfirmation.SetActive(false);
        statusText.text = "To import a save, drop its file on the window.";
        nameField.Text = ExportName.Default(Scene.Clock.Now);
        ListBackups();
    }

    /// <summary>It covers the city, which then shows no interstitial.</summary>
    public bool HoldsPlay => true;

    public void Back() => Close();

    public void Close() => GameObject.SetActive(false);

    /// <summary>Exports under the name typed; a name that cannot be a plain file name is refused with the reason.</summary>
    public void ExportSave()
    {
        var fileName = ExportName.FileName(nameField.Text, out var problem);
        if (fileName is null) statusText.text = problem!;
        else restart.Export(fileName, _said => statusText.text = _said);
    }

    public void OpenSaveFolder() => openFolder?.Invoke(restart.saveStore.FolderPath);

    /// <summary>A save file from elsewhere; one that is not a save of this game is refused and the city is kept.</summary>
    public void ImportFile(string _path) => restart.Import(_path, _problem =>
    {
        Show();
        statusText.text = _problem + " Your city is kept.";
    });

    public void AskToRestore(int _row)
    {
        chosen = backups[_row];
        restoreText.text = "The city of " + Describe(chosen) + " takes the place of this one, which is kept as a backup first.";
        restoreConfirmation.SetActive(true);
    }

    public void ConfirmRestore() => restart.Restore(chosen!, _problem =>
    {
        restoreConfirmation.SetActive(false);
        statusText.text = _problem;
    });

    public void CancelRestore() => restoreConfirmation.SetActive(false);

    /// <summary>The newest backups, one a row, as far as there are rows.</summary>
    private void ListBackups()
    {
        backups = restart.saveStore.Backups.List();
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i].SetActive(i < backups.Count);
            if (i < backups.Count) rowTexts[i].text = Describe(backups[i]);
        }
    }

    private static string Describe(SaveSnapshot _backup)
    {
        var when = _backup.TakenAt.ToLocalTime().ToString("d MMM HH:mm", System.Globalization.CultureInfo.CurrentCulture);
        var level = SaveSnapshotReader.TryReadNumber(_backup, "cityLevel", out var index) ? (int)index + 1 : 1;
        var money = SaveSnapshotReader.TryReadNumber(_backup, "moneyAmount", out var amount) ? GameHelper.gameHelper!.PriceFormat(amount) : "?";
        return $"{when}  Lvl.{level}  {Sprites.CoinTag}{money}";
    }
}
