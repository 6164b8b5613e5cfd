using Idleburg.Engine;
using Idleburg.Engine.Save;
using Idleburg.Game.Economy;
using Idleburg.Game.Stats;

namespace Idleburg.Game.Settings;

/// <summary>
/// Changes the save as a whole (a new city, a backup restored, a save imported, a copy exported) and, when the city
/// changed, asks for the game to start again in the same window. The work on the save waits for the end of the frame,
/// outside the frame's own change of the save. The city's state lives for a whole run (the singletons, the loading
/// done once, the next tick writing the money back), so the store drops every write after the save was replaced and
/// the owner of the host, seeing the request, stops the game and starts it anew on the changed save.
/// </summary>
public sealed class CityRestart : Component
{
    public const string ExportsFolder = "exports";

    public SaveStore saveStore = null!;

    /// <summary>What to do to the save folder once the game has stopped; none while no restart is asked for.</summary>
    public Action<string>? requested;

    private Action? saveWork;

    /// <summary>
    /// A backup of this city is taken, then the save starts over with only the founders' bonus of the cities founded so
    /// far, if any; the city's statistics go with it once the game stops.
    /// </summary>
    public void NewCity() => saveWork = () => StartAnew(PlayerData.playerData!.FoundersKept());

    /// <summary>
    /// From the top level: as a new city, with one city more and this city's share added to the founders' bonus. The
    /// analytics reporter hears of it once the new city's save is in place.
    /// </summary>
    public void FoundCity() => saveWork = () =>
    {
        var player = PlayerData.playerData!;
        if (!player.CanFoundCity()) return;
        StartAnew(player.FoundersOfNextCity(), player.ReportFounding);
    };

    /// <summary>The backup takes the save's place, after a backup of the save as it is now; a backup that fails its checks is told and changes nothing.</summary>
    public void Restore(SaveSnapshot _snapshot, Action<string> _onProblem) => saveWork = () => Replace(() => _snapshot, _onProblem);

    /// <summary>
    /// A save file from elsewhere is checked as a whole save of this game and kept among the backups; only then does it
    /// take the save's place, after a backup of the save as it is now. A file that is not a save of ours is told and changes nothing.
    /// </summary>
    public void Import(string _path, Action<string> _onProblem) => saveWork = () => Replace(() => saveStore.Import(_path), _onProblem);

    /// <summary>
    /// A checked copy of the save in the exports folder beside the save, under a file name <see cref="ExportName"/>
    /// gave; never over a file already there. The sentence that says where, or what went wrong.
    /// </summary>
    public void Export(string _fileName, Action<string> _onDone) => saveWork = () =>
    {
        var folder = Path.GetFullPath(Path.Combine(saveStore.FolderPath, ExportsFolder));
        var path = Path.GetFullPath(Path.Combine(folder, _fileName));
        if (Path.GetDirectoryName(path) != folder) _onDone($"{_fileName} is not a plain file name, so nothing was exported.");
        else if (File.Exists(path)) _onDone($"There is already an export named {_fileName}; choose another name.");
        else
        {
            try
            {
                saveStore.Export(path);
                _onDone("Exported to " + path);
            }
            catch (IOException e)
            {
                _onDone(e.Message);
            }
        }
    };

    /// <summary>Called by the host after each frame, when the save is between changes.</summary>
    public void RunSaveWork()
    {
        if (saveWork is not { } work) return;
        saveWork = null;
        work();
    }

    /// <summary>
    /// The backup of this city first, then the save emptied but for what the new city carries, then the restart. A save
    /// that cannot be written keeps the city as it is, with one line in the log; the display already says progress is not saved.
    /// </summary>
    private void StartAnew(KeyValuePair<string, int>[] _carried, Action? _onStarted = null)
    {
        saveStore.TakeSnapshot();
        try
        {
            saveStore.StartOver(_carried);
        }
        catch (IOException e)
        {
            Scene.Log.Error(e.Message);
            return;
        }
        _onStarted?.Invoke();
        requested = _folder => File.Delete(Path.Combine(_folder, StatisticsFile.FileName));
    }

    private void Replace(Func<SaveSnapshot> _backup, Action<string> _onProblem)
    {
        try
        {
            saveStore.Restore(_backup());
            requested = _ => { };
        }
        catch (IOException e)
        {
            _onProblem(e.Message);
        }
    }
}
