using Idleburg.Engine.Diagnostics;

namespace Idleburg.Game.Tests;

/// <summary>Keeps the log lines of a run so a test can see what the game reported; the statistics' and the save's threads write to it too.</summary>
internal sealed class RecordingLog : ILog
{
    private readonly List<string> lines = [];

    /// <summary>The lines so far, as a copy a test can look through while the game's threads go on writing.</summary>
    public List<string> Lines
    {
        get
        {
            lock (lines) return [.. lines];
        }
    }

    public void Info(string message) => Add("[info] " + message);
    public void Warn(string message) => Add("[warn] " + message);
    public void Error(string message) => Add("[error] " + message);

    private void Add(string line)
    {
        lock (lines) lines.Add(line);
    }
}
