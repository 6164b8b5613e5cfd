using Idleburg.Engine.Diagnostics;

namespace Idleburg.Game.Tests;

/// <summary>Keeps the log lines of a run so a test can see what the game reported.</summary>
internal sealed class RecordingLog : ILog
{
    public List<string> Lines { get; } = [];

    public void Info(string message) => Lines.Add("[info] " + message);
    public void Warn(string message) => Lines.Add("[warn] " + message);
    public void Error(string message) => Lines.Add("[error] " + message);
}
