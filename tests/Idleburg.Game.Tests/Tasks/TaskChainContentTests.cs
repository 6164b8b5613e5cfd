/*
 * Checks how ContentLoader reads the task chain, first with small fixture content and then with
 * the game's own files. The fault cases each damage the fixture's tasks.json text in one way,
 * write it to a temporary folder and expect the load to throw a ContentException that names the
 * place and the fault. The last test walks the real chain in order and carries along the city
 * level a player must have reached, so that no task asks for a building that is still locked.
 */
using Idleburg.Game.Economy;
using Idleburg.Game.Tasks;
using Idleburg.Game.Tests.Economy;

namespace Idleburg.Game.Tests.Tasks;

public class TaskChainContentTests
{
    private static readonly string Tasks = ContentFixture.Tasks;

    [Fact]
    public void TasksPointAtTheCataloguesOwnBuildings()
    {
        using var folder = ContentFixture.Folder();

        var content = ContentLoader.Load(folder.Path);

        Assert.Equal(TaskChainLoader.ChainLength, content.gameTasks.Length);
        // Same compares references: the task must hold the catalogue's own object, not an equal
        // copy of it.
        Assert.Same(content.buildingsById["villa"], content.gameTasks[0].building);
        Assert.Equal(TaskType.BUILDINGTYPE, content.gameTasks[1].type);
        Assert.Equal(BuildingType.CULTURE, content.gameTasks[1].buildingType);
        Assert.Equal(2, content.gameTasks[1].amount);
        Assert.Equal("Road 19", content.gameTasks[19].title);
    }

    /// <summary>
    /// Each row is a label, the damaged tasks.json and the pieces its error must contain. If the
    /// fixture's wording changes and a Replace finds nothing, the text stays valid, nothing is
    /// thrown and the case fails. The closing brace in "1}" matters, since without it the pattern
    /// would also hit amounts such as 19.
    /// </summary>
    public static TheoryData<string, string, string[]> Faults => new()
    {
        { "unknown building", Tasks.Replace("\"building\": \"villa\"", "\"building\": \"castle\""), ["tasks.json", "task 0", "building 'castle'", "buildings.json"] },
        { "building task without its building", Tasks.Replace("\"building\": \"villa\", ", ""), ["tasks.json", "task 0", "missing field 'building'"] },
        { "kind task without its kind", Tasks.Replace("\"buildingType\": \"CULTURE\", ", ""), ["tasks.json", "task 1", "missing field 'buildingType'"] },
        { "unknown kind", Tasks.Replace("\"buildingType\": \"CULTURE\"", "\"buildingType\": \"PARK\""), ["tasks.json", "task 1", "buildingType 'PARK'"] },
        { "unknown type", Tasks.Replace("\"type\": \"ROAD\", \"title\": \"Road 2\"", "\"type\": \"BRIDGE\", \"title\": \"Road 2\""), ["tasks.json", "task 2", "type 'BRIDGE'"] },
        { "target of 0", Tasks.Replace("\"amount\": 1}", "\"amount\": 0}"), ["tasks.json", "task 0", "amount must be at least 1"] },
        { "negative target", Tasks.Replace("\"amount\": 2}", "\"amount\": -2}"), ["tasks.json", "task 1", "must not be negative"] },
        { "chain too short", Tasks.Replace(",\n  {\"type\": \"ROAD\", \"title\": \"Road 19\", \"amount\": 19}", ""), ["tasks.json", "holds 19 tasks", "20 long"] },
        { "chain too long", Tasks.Replace("\"amount\": 19}", "\"amount\": 19}, {\"type\": \"ROAD\", \"title\": \"Extra\", \"amount\": 1}"), ["tasks.json", "holds 21 tasks"] },
        { "no chain", "{ \"chain\": [] }", ["tasks.json", "missing field 'tasks'"] },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultStopsTheLoadWithOneLineNamingTheFileTheTaskAndTheFault(string fault, string tasks, string[] expected)
    {
        using var folder = ContentFixture.Folder(tasks: tasks);

        var error = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Path));

        Assert.DoesNotContain('\n', error.Message);
        Assert.True(expected.All(error.Message.Contains), $"{fault}: {error.Message}");
    }

    [Fact]
    public void TheGamesOwnChainFitsTheSkipsAndAsksOnlyForWhatIsUnlockedWhenEachTaskBegins()
    {
        var content = ContentLoader.Load(ContentLoader.DefaultDirectory);
        var tasks = content.gameTasks;

        Assert.Equal((TaskType.BUILDINGTYPE, BuildingType.POWER), (tasks[1].type, tasks[1].buildingType));
        Assert.Equal(TaskType.LEVELUP, tasks[7].type);
        Assert.Equal(TaskType.LEVELUP, tasks[19].type);
        foreach (var index in new[] { 4, 6, 8, 15, 16 }) Assert.Contains(tasks[index].type, new[] { TaskType.UPGRADE, TaskType.EXPAND });

        // The city level a task can count on: the skip past task 7 needs level 1, and each level task done raises it by one.
        var level = 0;
        // The unlock check comes before the level is raised, so a level task's own gain counts
        // from the next task on. With the level at 0, a building with minLevel 1 fails here until
        // a level task has gone by.
        for (var i = 0; i < tasks.Length; i++)
        {
            if (i == 8) level = Math.Max(level, 1);
            // For a kind task the lowest minLevel of that kind decides, because one unlocked
            // building is enough to work on it. Min throws on an empty list, so a kind with
            // nothing to build fails the test too.
            var unlocksAt = tasks[i].type switch
            {
                TaskType.BUILDING => tasks[i].building!.minLevel,
                TaskType.BUILDINGTYPE => Shop(content, tasks[i].buildingType).Min(b => b.minLevel),
                _ => 0,
            };
            Assert.True(unlocksAt <= level, $"task {i} '{tasks[i].title}' needs level {unlocksAt} but can only count on {level}");
            if (tasks[i].type == TaskType.LEVELUP) level += tasks[i].amount;
        }
    }

    /// <summary>
    /// Types without an arm of their own fall through to the culture list, so a new building type
    /// needs an arm here before the chain can ask for it.
    /// </summary>
    private static BuildingObject[] Shop(GameContent content, BuildingType type) => type switch
    {
        BuildingType.HOUSE => content.housesToBuild,
        BuildingType.OFFICE => content.officesToBuild,
        BuildingType.POWER => content.powerToBuild,
        BuildingType.INFRASTRUCTURE => content.infrastructureToBuild,
        _ => content.cultureToBuild,
    };
}
