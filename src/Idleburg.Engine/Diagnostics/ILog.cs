namespace Idleburg.Engine.Diagnostics;

/// <summary>The one debug log of the game: every line goes to standard error and the log file.</summary>
public interface ILog
{
    void Info(string _message);
    void Warn(string _message);
    void Error(string _message);
}
