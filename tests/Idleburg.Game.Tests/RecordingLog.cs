using Idleburg.Engine.Diagnostics;

namespace Idleburg.Game.Tests;

/// <summary>Keeps the log lines of a run so a test can see what the game reported.</summary>
internal sealed class RecordingLog : ILog
{
    public List<string> Lines { get; } = [];

    public void Info(string _message) => Lines.Add("[info] " + _message);
    public void Warn(string _message) => Lines.Add("[warn] " + _message);
    public void Error(string _message) => Lines.Add("[error] " + _message);
}
