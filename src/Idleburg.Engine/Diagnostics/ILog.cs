namespace Idleburg.Engine.Diagnostics;

/// <summary>The one debug log of the game: every line goes to standard error and the log file.</summary>
public interface ILog
{
    void Info(string message);
    void Warn(string message);
    void Error(string message);
}
