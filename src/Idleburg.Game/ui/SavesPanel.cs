using Idleburg.Engine;
using Idleburg.Engine.Save;
using Idleburg.Game.Economy;
using Idleburg.Game.Settings;

namespace Idleburg.Game.Ui;

/// <summary>
/// The player's saves: the automatic backups with the city each holds, each restorable after a confirmation; an
/// export of the save under a name the player types; an import of a save file dropped on the window; and the exports
/// folder opened in the file manager. Whatever it says is one plain sentence under the name field.
/// </summary>
public sealed class SavesPanel : Component, IModal
{
    public CityRestart restart = null!;
    public Label statusText = null!;
    public TextField nameField = null!;
    public ScrollView backupList = null!;
    public UiRect listContent = null!;
    public GameObject[] rows = [];
    public Label[] rowTexts = [];
    public float rowHeight;
    public GameObject restoreConfirmation = null!;
    public Label restoreText = null!;

    /// <summary>Opens a folder in the system's file manager, true once it did; none where there is no desktop.</summary>
    public Func<string, Task<bool>>? openFolder;

    private IReadOnlyList<SaveSnapshot> backups = [];
    private SaveSnapshot? chosen;
    private Task<bool>? opening;

    public bool IsOpen => GameObject.ActiveSelf;

    public void Show()
    {
        GameObject.SetActive(true);
        restoreConfirmation.SetActive(false);
        statusText.text = restart.IsImporting ? statusText.text : "To import a save, drop its file on the window.";
        nameField.Text = ExportName.Default(Scene.Clock.Now);
        ListBackups();
    }

    /// <summary>It covers the city, which then shows no interstitial.</summary>
    public bool HoldsPlay => true;

    public void Back() => Close();

    public void Close() => GameObject.SetActive(false);

    /// <summary>
    /// Exports under the name typed; a name that cannot be a plain file name is refused with the reason. Once exported,
    /// the field offers a new name, so the next export is a new file and not a clash with this one.
    /// </summary>
    public void ExportSave()
    {
        var fileName = ExportName.FileName(nameField.Text, out var problem);
        if (fileName is null)
        {
            statusText.text = problem!;
            return;
        }
        restart.Export(fileName, _said =>
        {
            statusText.text = _said;
            if (File.Exists(Path.Combine(restart.ExportsPath, fileName))) nameField.Text = ExportName.Default(Scene.Clock.Now, restart.ExportsPath);
        });
    }

    /// <summary>The exports folder in the file manager; where there is none, or it does not open, the panel says where the folder is.</summary>
    public void OpenExportsFolder()
    {
        var folder = restart.ExportsPath;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            statusText.text = $"The exports folder cannot be made at {folder}.";
            return;
        }
        if (openFolder is null)
        {
            NoFileManager();
            return;
        }
        statusText.text = "Opening the exports folder…";
        opening = openFolder(folder);
    }

    /// <summary>A save file from elsewhere, checked off the game's thread; one that is not a save of this game is refused and the city is kept.</summary>
    public void ImportFile(string _path)
    {
        if (!IsOpen) Show();
        statusText.text = $"Checking {CityRestart.Shortened(Path.GetFileName(_path))}…";
        restart.Import(_path, _problem =>
        {
            if (!IsOpen) Show();
            statusText.text = _problem;
        });
    }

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

    /// <summary>Hears whether the file manager opened the folder.</summary>
    protected override void OnFrame()
    {
        if (opening is not { IsCompleted: true } done) return;
        opening = null;
        if (done.IsCompletedSuccessfully && done.Result) statusText.text = "The exports folder is open in your file manager.";
        else NoFileManager();
    }

    private void NoFileManager() => statusText.text = $"No file manager opened; your exports are in {restart.ExportsPath}.";

    /// <summary>Every backup, newest first, a row each, in a list that scrolls when they do not all fit.</summary>
    private void ListBackups()
    {
        backups = restart.saveStore.Backups.List();
        var shown = Math.Min(backups.Count, rows.Length);
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i].SetActive(i < shown);
            if (i < shown) rowTexts[i].text = Describe(backups[i]);
        }
        var height = shown * rowHeight;
        listContent.sizeDelta = new System.Numerics.Vector2(listContent.sizeDelta.X, height);
        listContent.anchoredPosition = new System.Numerics.Vector2(0, -height / 2);
        backupList.NormalizedPosition = 1;
    }

    private static string Describe(SaveSnapshot _backup)
    {
        var when = _backup.TakenAt.ToLocalTime().ToString("d MMM HH:mm", System.Globalization.CultureInfo.CurrentCulture);
        // A level out of its range reads as the nearest one, as loading the backup would.
        var level = SaveSnapshotReader.TryReadNumber(_backup, "cityLevel", out var index) ? (int)Math.Clamp(index, 0, GameData.gameData!.cityLevels.Length) + 1 : 1;
        var money = SaveSnapshotReader.TryReadNumber(_backup, "moneyAmount", out var amount) ? GameHelper.gameHelper!.PriceFormat(amount) : "?";
        return $"{when}  Lvl.{level}  {Sprites.CoinTag}{money}";
    }
}
