using System.Diagnostics;
using System.Reflection;
using Idleburg.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Idleburg.Engine.Tests.Save;

/// <summary>A log that keeps its lines for the test to look at.</summary>
internal sealed class CapturingLog : ILog
{
    private readonly List<(string Level, string Message)> lines = [];

    public IReadOnlyList<(string Level, string Message)> Lines => lines;

    public void Info(string message) => lines.Add(("info", message));
    public void Warn(string message) => lines.Add(("warn", message));
    public void Error(string message) => lines.Add(("error", message));

    public void Clear() => lines.Clear();
}

/// <summary>A fresh folder under the temp folder, removed with everything in it at the end of the test.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "idleburg-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, true);
        }
        catch (IOException)
        {
            // A leftover temp folder is not worth failing a test over.
        }
    }
}

internal static class Sql
{
    /// <summary>A plain connection to a database file that really closes when disposed (no pool keeps the file open).</summary>
    public static SqliteConnection Open(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    public static object? Scalar(string path, string sql)
    {
        using var connection = Open(path);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    public static void Execute(string path, string sql)
    {
        using var connection = Open(path);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}

/// <summary>Runs tests/Idleburg.SaveProbe, built beside this project, as a child process writing to a save folder.</summary>
internal sealed class SaveProbeProcess : IDisposable
{
    private readonly Process process;

    private SaveProbeProcess(Process process) => this.process = process;

    public static string DllPath
    {
        get
        {
            var path = typeof(SaveProbeProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
                .Single(a => a.Key == "SaveProbeDll").Value!;
            if (!System.IO.File.Exists(path)) throw new FileNotFoundException($"The save probe is not built at {path}; build Idleburg.sln first.", path);
            return path;
        }
    }

    /// <summary>Starts the probe on the folder and returns once it has written its first round.</summary>
    public static SaveProbeProcess StartWriting(string folder)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(DllPath);
        start.ArgumentList.Add(folder);
        // Killed, the runtime would leave its debugging pipes in the temporary folder; the probe needs none.
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        var process = Process.Start(start) ?? throw new InvalidOperationException("The save probe did not start.");
        var probe = new SaveProbeProcess(process);
        try
        {
            var line = process.StandardOutput.ReadLineAsync();
            if (!line.Wait(TimeSpan.FromSeconds(60)) || line.Result != "ready")
            {
                probe.Kill();
                throw new InvalidOperationException($"The save probe did not get ready: {process.StandardError.ReadToEnd()}");
            }
            return probe;
        }
        catch
        {
            probe.Dispose();
            throw;
        }
    }

    /// <summary>SIGKILL on Linux: the process gets no chance to close anything.</summary>
    public void Kill()
    {
        if (!process.HasExited) process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }

    private static string DotnetHost()
    {
        var current = Environment.ProcessPath;
        if (current is not null && System.IO.Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }
}
