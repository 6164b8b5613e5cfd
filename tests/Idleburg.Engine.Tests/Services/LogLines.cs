using Idleburg.Engine.Diagnostics;

namespace Idleburg.Engine.Tests.Services;

/// <summary>Keeps every log line, so a test can count them and look for what must never be in them.</summary>
internal sealed class LogLines : ILog
{
    public List<string> All { get; } = [];
    public void Info(string message) => All.Add(message);
    public void Warn(string message) => All.Add(message);
    public void Error(string message) => All.Add(message);
}
