using Idleburg.Engine;
using Idleburg.Engine.Save;
using Idleburg.Game.Economy;
using Idleburg.Game.Stats;

namespace Idleburg.Game.Settings;

/// <summary>
/// Changes the save as a whole (a new city, a backup restored, a save imported, a copy exported) and, when the city
/// changed, asks for the game to start again in the same window. No city is replaced before a backup of it is taken and
/// checked: when none can be, nothing changes and the player is told why. The work on the save waits for the end of the
/// frame, outside the frame's own change of the save, and the checking of an imported file runs on a worker, so a large
/// or slow file never holds up a frame. The city's state lives for a whole run (the singletons, the loading done once,
/// the next tick writing the money back), so the store drops every write after the save was replaced and the owner of
/// the host, seeing the request, stops the game and starts it anew on the changed save.
/// </summary>
[OnePerScene]
public sealed class CityRestart : Component
{
    public const string ExportsFolder = "exports";

    public SaveStore saveStore = null!;

    /// <summary>What to do to the save folder once the game has stopped; none while no restart is asked for.</summary>
    public Action<string>? requested;

    private Action? saveWork;
    private Task<StagedSave>? importing;
    private Action<string>? importProblem;

    /// <summary>A file dropped on the window is being checked; another waits until it is done.</summary>
    public bool IsImporting => importing is not null;

    /// <summary>The full path of the exports folder beside the save.</summary>
    public string ExportsPath => Path.GetFullPath(Path.Combine(saveStore.FolderPath, ExportsFolder));

    /// <summary>
    /// A checked backup of this city is taken, then the save is deleted, or, once cities have been founded, emptied but
    /// for their founders' bonus; the city's statistics go with it once the game stops.
    /// </summary>
    public void NewCity(Action<string> _onProblem) => saveWork = () => StartAnew(PlayerData.playerData!.FoundersKept(), _onProblem);

    /// <summary>
    /// From the top level, the same way as a new city, with one city more and this city's share added to the founders'
    /// bonus. The analytics reporter hears of it once the new city's save is in place.
    /// </summary>
    public void FoundCity(Action<string> _onProblem) => saveWork = () =>
    {
        var player = PlayerData.playerData!;
        if (player.CanFoundCity()) StartAnew(player.FoundersOfNextCity(), _onProblem, player.ReportFounding);
    };

    /// <summary>The backup takes the save's place, after a checked backup of the save as it is now; a backup that fails its checks is told and changes nothing.</summary>
    public void Restore(SaveSnapshot _snapshot, Action<string> _onProblem) => saveWork = () =>
    {
        try
        {
            saveStore.Restore(_snapshot);
            requested = _ => { };
        }
        catch (SaveRefusedException e)
        {
            _onProblem($"That backup cannot be restored, as {e.Reason}; your city is kept.");
        }
        catch (IOException e)
        {
            _onProblem(e.Message);
        }
    };

    /// <summary>
    /// A save file from elsewhere is checked on a worker as a whole save of this game, its values copied in; only then,
    /// back on the game's thread, does it take the save's place after a checked backup of the save as it is now. A file
    /// that is not a save of ours is told and changes nothing.
    /// </summary>
    public void Import(string _path, Action<string> _onProblem)
    {
        if (importing is not null)
        {
            _onProblem("Another file is being checked; drop this one again once that is done.");
            return;
        }
        importProblem = _onProblem;
        importing = Task.Run(() => saveStore.PrepareImport(_path));
    }

    /// <summary>
    /// A checked copy of the save in the exports folder beside the save, under a file name <see cref="ExportName"/>
    /// gave; never over a file already there. The sentence that says where, or what went wrong.
    /// </summary>
    public void Export(string _fileName, Action<string> _onDone) => saveWork = () =>
    {
        var path = Path.GetFullPath(Path.Combine(ExportsPath, _fileName));
        if (Path.GetDirectoryName(path) != ExportsPath) _onDone($"{Shortened(_fileName)} is not a plain file name, so nothing was exported.");
        else if (File.Exists(path)) _onDone($"There is already an export named {Shortened(_fileName)}; choose another name.");
        else
        {
            try
            {
                saveStore.Export(path);
                _onDone($"Exported as {Shortened(_fileName)} in the exports folder.");
            }
            catch (IOException e)
            {
                _onDone(e.Message);
            }
        }
    };

    /// <summary>
    /// The checked backup of this city first, then the save deleted, or emptied but for what the new city carries;
    /// then the restart. When either cannot be done the city is kept and the player told why.
    /// </summary>
    private void StartAnew(KeyValuePair<string, int>[] _carried, Action<string> _onProblem, Action? _onStarted = null)
    {
        try
        {
            saveStore.BackUp();
            if (_carried.Length == 0) PlayerData.playerData!.DeleteSave();
            else saveStore.StartOver(_carried);
        }
        catch (IOException e)
        {
            _onProblem(e.Message);
            return;
        }
        _onStarted?.Invoke();
        requested = _folder => File.Delete(Path.Combine(_folder, StatisticsFile.FileName));
    }

    /// <summary>Called by the host after each frame, when the save is between changes.</summary>
    public void RunSaveWork()
    {
        if (importing is { IsCompleted: true } done) FinishImport(done);
        if (saveWork is not { } work) return;
        saveWork = null;
        work();
    }

    private void FinishImport(Task<StagedSave> _done)
    {
        importing = null;
        var onProblem = importProblem!;
        importProblem = null;
        if (_done.Exception?.InnerException is { } failed)
        {
            onProblem(failed is SaveRefusedException refused
                ? $"{Shortened(refused.FileName)} cannot be used as a save, as {refused.Reason}; your city is kept."
                : $"The file could not be read ({failed.Message.TrimEnd('.')}); your city is kept.");
            return;
        }
        using var staged = _done.Result;
        try
        {
            saveStore.Replace(staged);
            requested = _ => { };
        }
        catch (IOException e)
        {
            onProblem(e.Message);
        }
    }

    /// <summary>A file's name short enough to leave room in a sentence for why, and never wider than the sentence's line.</summary>
    public static string Shortened(string _name) => _name.Length <= 32 ? _name : _name[..22] + "…" + _name[^9..];
}
