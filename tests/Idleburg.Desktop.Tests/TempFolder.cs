namespace Idleburg.Desktop.Tests;

/// <summary>A fresh folder of one test's own under the temporary folder, removed with all it holds when the test ends.</summary>
internal sealed class TempFolder(string prefix = "idleburg-test-") : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory(prefix).FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open by a failed test is left for the system's temp cleanup.
        }
    }
}
