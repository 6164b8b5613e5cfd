using System.Globalization;
using System.Text;
using System.Text.Json;
using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Timing;

namespace Idleburg.Engine.Services;

/// <summary>
/// The analytics reporter of the desktop, which sends nothing anywhere: each event becomes one JSON line (time,
/// name, parameters) appended to <see cref="FileName"/> in its folder. Events wait in memory until the next send.
/// It records only once activated and while the player allows it. At about a megabyte the file moves aside, and
/// three files are kept. A write that fails drops what waited, logs one line the first time, and never reaches the game.
/// </summary>
public sealed class LocalAnalyticsReporter(string folder, IClock clock, ILog log) : IAnalyticsReporter
{
    public const string FileName = "analytics.jsonl";
    public const long RotateAtBytes = 1_000_000;
    public const int KeptFiles = 3;

    private readonly List<string> waiting = [];
    private bool failed;

    /// <summary>What it was activated with, or none while there is no key.</summary>
    public AnalyticsConfiguration? Configuration { get; private set; }

    /// <summary>The player's switch: off keeps analytics off whatever the key says.</summary>
    public bool Allowed { get; set; } = true;

    public bool IsOn => Configuration is not null && Allowed;

    public string FilePath => Path.Combine(folder, FileName);

    public void Activate(AnalyticsConfiguration configuration) => Configuration = configuration;

    public void ReportEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        if (IsOn) waiting.Add(Line(clock.Now, name, parameters));
    }

    public void SendEventsNow()
    {
        if (waiting.Count == 0) return;
        var text = new StringBuilder();
        foreach (var line in waiting) text.Append(line).Append('\n');
        waiting.Clear();
        try
        {
            Directory.CreateDirectory(folder);
            var bytes = Encoding.UTF8.GetBytes(text.ToString());
            RotateIfFull(bytes.Length);
            using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            file.Write(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (failed) return;
            failed = true;
            log.Warn($"The analytics file cannot be written ({e.GetType().Name}); events that cannot be written are dropped.");
        }
    }

    /// <summary>The name of a kept file: 0 is the one written to, 1 the one before it, and so on.</summary>
    public static string KeptFileName(int age) => age == 0 ? FileName : $"analytics.{age}.jsonl";

    private void RotateIfFull(int adding)
    {
        var current = new FileInfo(FilePath);
        if (!current.Exists || current.Length == 0 || current.Length + adding <= RotateAtBytes) return;
        File.Delete(Path.Combine(folder, KeptFileName(KeptFiles - 1)));
        for (var age = KeptFiles - 2; age >= 0; age--)
        {
            var from = Path.Combine(folder, KeptFileName(age));
            if (File.Exists(from)) File.Move(from, Path.Combine(folder, KeptFileName(age + 1)));
        }
    }

    private static string Line(DateTimeOffset time, string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("name", name);
            json.WriteStartObject("parameters");
            foreach (var (key, value) in parameters) json.WriteString(key, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
