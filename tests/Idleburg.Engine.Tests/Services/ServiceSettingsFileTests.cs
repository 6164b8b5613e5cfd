/*
 * Checks how service settings are put together from a list of candidate files and environment
 * variables, and what is logged on the way. The tests write real files into a temporary folder and
 * set variables in a dictionary, then go through the Load helper, which hands both to
 * ServiceSettingsFile.Load with a log that keeps its lines. xUnit makes a new instance for each
 * test, so the folder, the variables and the log start empty, and Dispose removes the folder. Many
 * tests count log lines exactly, so an extra message in the loader breaks them.
 */
using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Services;

namespace Idleburg.Engine.Tests.Services;

public sealed class ServiceSettingsFileTests : IDisposable
{
    private static readonly ServiceSettingNames Names = new("service.json", "TEST_ANALYTICS_KEY", "TEST_SOCIAL_APP_ID");

    private const string Key = "0f8fad5b-d9cb-469f-a165-70867728950e";
    private const string OtherKey = "7c9e6679-7425-40de-944b-e07fc1f90ae7";

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("idleburg-settings-");
    private readonly Dictionary<string, string> environment = [];
    private readonly Lines log = new();

    [Fact]
    public void The_first_file_that_exists_gives_the_values()
    {
        // Null text gives a path with no file behind it, so the loader has to pass over it without
        // a log line. The second file holds another key, which would show up if the wrong file
        // were picked.
        var missing = Write("missing", null);
        var first = Write("config", $$"""{ "analyticsApiKey": "{{Key}}", "socialAppId": "idleburg" }""");
        var second = Write("beside", $$"""{ "analyticsApiKey": "{{OtherKey}}" }""");

        var settings = Load(missing, first, second);

        Assert.Equal(new ServiceSettings { AnalyticsApiKey = Key, SocialAppId = "idleburg" }, settings);
        Assert.Empty(log.All);
    }

    [Fact]
    public void The_environment_wins_over_the_file_value_by_value()
    {
        var file = Write("config", $$"""{ "analyticsApiKey": "{{Key}}", "socialAppId": "from-file" }""");
        // Only the key is set here. The social id must still come from the file, which shows that
        // the two sources are merged per value and not swapped as a whole.
        environment[Names.AnalyticsKeyVariable] = OtherKey;

        var settings = Load(file);

        Assert.Equal(new ServiceSettings { AnalyticsApiKey = OtherKey, SocialAppId = "from-file" }, settings);
    }

    [Fact]
    public void No_file_and_no_environment_leave_every_service_unset_with_one_line_for_analytics()
    {
        Assert.Equal(ServiceSettings.None, Load(Path.Combine(folder.FullName, "none.json")));
        Assert.Single(log.All);
        Assert.Contains("Analytics is off", log.All[0], StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows are JSON that breaks off, an array where an object is needed, and a number where a
    /// string is needed. The last also holds a usable socialAppId, yet the result is None, so one
    /// bad value discards the whole file.
    /// </summary>
    [Theory]
    [InlineData("{ \"analyticsApiKey\": ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"analyticsApiKey\": 12, \"socialAppId\": \"idleburg\" }")]
    public void A_file_that_cannot_be_used_gets_one_line_and_the_defaults_and_the_next_file_is_not_read(string text)
    {
        var bad = Write("config", text);
        var good = Write("beside", $$"""{ "socialAppId": "idleburg" }""");

        var settings = Load(bad, good);

        Assert.Equal(ServiceSettings.None, settings);
        Assert.Equal(2, log.All.Count);
        Assert.Contains(bad, log.All[0], StringComparison.Ordinal);
        Assert.Contains("Analytics is off", log.All[1], StringComparison.Ordinal);
    }

    /// <summary>
    /// The first two rows are a GUID without hyphens and one in braces. Guid.Parse would accept
    /// both, so the rows hold the loader to the plain hyphenated form.
    /// </summary>
    [Theory]
    [InlineData("0f8fad5bd9cb469fa16570867728950e")]
    [InlineData("{0f8fad5b-d9cb-469f-a165-70867728950e}")]
    [InlineData("secret-not-a-guid")]
    public void A_key_not_in_guid_form_is_dropped_with_one_line_that_does_not_repeat_it(string key)
    {
        environment[Names.AnalyticsKeyVariable] = key;

        var settings = Load();

        Assert.Null(settings.AnalyticsApiKey);
        // A single line is expected, so the message about the dropped key stands in place of the
        // usual "Analytics is off" line and does not come on top of it.
        Assert.Single(log.All);
        Assert.DoesNotContain(key, log.All[0], StringComparison.Ordinal);
        Assert.Contains(Names.AnalyticsKeyVariable, log.All[0], StringComparison.Ordinal);
    }

    [Fact]
    public void Blank_values_count_as_not_set()
    {
        // Three kinds of blank are covered: spaces and a JSON null in the file, and an empty
        // string in the environment. Unlike a number, the null does not count as a bad file.
        var file = Write("config", """{ "analyticsApiKey": "  ", "socialAppId": null }""");
        environment[Names.SocialAppIdVariable] = "";

        Assert.Equal(ServiceSettings.None, Load(file));
        Assert.Single(log.All);
    }

    [Fact]
    public async Task A_settings_file_that_is_a_pipe_is_refused_unread_with_one_line_and_the_defaults()
    {
        var pipe = Path.Combine(folder.FullName, "config.json");
        Files.HostileFiles.Pipe(pipe);

        // Opening a named pipe that has no writer can block, so the load runs on a task of its own
        // and not on the test's thread.
        Assert.Equal(ServiceSettings.None, await Files.HostileFiles.Within(Task.Run(() => Load(pipe)), pipe));

        Assert.Contains("it is a pipe or a device, not a file", log.All[0], StringComparison.Ordinal);
        Assert.Equal(2, log.All.Count);
    }

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>
    /// A name not in the dictionary gives null, so variables set on the machine running the tests
    /// cannot change a result.
    /// </summary>
    private ServiceSettings Load(params string[] files) => ServiceSettingsFile.Load(files, Names, name => environment.GetValueOrDefault(name), log);

    private string Write(string name, string? text)
    {
        var path = Path.Combine(folder.FullName, name + ".json");
        if (text is not null) File.WriteAllText(path, text);
        return path;
    }

    private sealed class Lines : ILog
    {
        public List<string> All { get; } = [];
        public void Info(string message) => All.Add(message);
        public void Warn(string message) => All.Add(message);
        public void Error(string message) => All.Add(message);
    }
}
