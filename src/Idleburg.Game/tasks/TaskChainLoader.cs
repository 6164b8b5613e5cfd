/*
 * Turns the tasks file into the ordered array of tasks the player works through. Load walks the
 * JSON list and hands each element to ReadTask, which fills only the fields the task's type needs
 * and leans on Named for its enum values. The buildings must be loaded beforehand, since a
 * building task is resolved by id against them. The first fault throws, so a partial chain is
 * never returned.
 */
using System.Globalization;
using System.Text.Json;
using Idleburg.Game.Economy;

namespace Idleburg.Game.Tasks;

/// <summary>
/// Reads the task chain and checks it like the catalogue: a wrong entry stops the start with one line naming
/// the file, the task and the fault.
/// </summary>
public static class TaskChainLoader
{
    public const string TasksFile = "tasks.json";

    /// <summary>The chain ends at task index 20, where the player's skips land and the last-task notice shows.</summary>
    public const int ChainLength = 20;

    private static readonly string[] TaskTypeNames = Enum.GetNames<TaskType>();
    private static readonly string[] BuildingTypeNames = Enum.GetNames<BuildingType>();

    public static TaskObject[] Load(string _directory, IReadOnlyDictionary<string, BuildingObject> _buildingsById)
    {
        var path = Path.Combine(_directory, TasksFile);
        using var document = ContentLoader.Parse(path);
        var file = new ContentEntry(path, "", document.RootElement);
        var list = ContentLoader.ArrayField(file, document.RootElement, "tasks");
        var tasks = new List<TaskObject>();
        foreach (var element in list.EnumerateArray())
        {
            // The label is the zero-based position, as tasks.Count has not grown yet: the first
            // entry is reported as "task 0".
            var entry = new ContentEntry(path, "task " + tasks.Count.ToString(CultureInfo.InvariantCulture), element);
            if (element.ValueKind != JsonValueKind.Object) throw entry.Fault("must be an object");
            tasks.Add(ReadTask(entry, _buildingsById));
        }
        if (tasks.Count != ChainLength)
            throw file.Fault($"'tasks' holds {tasks.Count.ToString(CultureInfo.InvariantCulture)} tasks; the chain must be {ChainLength.ToString(CultureInfo.InvariantCulture)} long");
        return [.. tasks];
    }

    private static TaskObject ReadTask(ContentEntry _entry, IReadOnlyDictionary<string, BuildingObject> _buildingsById)
    {
        var task = new TaskObject
        {
            type = Named<TaskType>(_entry, "type", TaskTypeNames),
            title = _entry.Text("title"),
            amount = _entry.Count("amount"),
        };
        if (task.amount < 1) throw _entry.Fault("amount must be at least 1");
        if (task.type == TaskType.BUILDINGTYPE) task.buildingType = Named<BuildingType>(_entry, "buildingType", BuildingTypeNames);
        if (task.type == TaskType.BUILDING)
        {
            var id = _entry.Text("building");
            // Stores the dictionary's own instance, because TaskManager.NewBuilding matches with
            // ReferenceEquals; an equal copy would never count.
            task.building = _buildingsById.TryGetValue(id, out var building)
                ? building
                : throw _entry.Fault($"building '{id}' is not a building of {ContentLoader.BuildingsFile}");
        }
        return task;
    }

    private static T Named<T>(ContentEntry _entry, string _field, string[] _names) where T : struct, Enum
    {
        var name = _entry.Text(_field);
        // The exact, case-sensitive look-up comes first because Enum.Parse alone also accepts
        // numbers: "3" would pass as UPGRADE, and "99" as a value with no name.
        if (Array.IndexOf(_names, name) < 0) throw _entry.Fault($"{_field} '{name}' is not one of {string.Join(", ", _names)}");
        return Enum.Parse<T>(name);
    }
}
