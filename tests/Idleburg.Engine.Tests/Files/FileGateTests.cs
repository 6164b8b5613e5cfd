/*
 * Checks the gate through which small text files are read and written. ReadText has three
 * outcomes: the text, null with a problem when the path is refused, and null without a problem
 * when nothing is there. The tests build each kind of path in a temporary folder, with
 * HostileFiles for the awkward ones, and the remaining tests cover the whole write and the wording
 * of sizes.
 */
using Idleburg.Engine.Files;

namespace Idleburg.Engine.Tests.Files;

public sealed class FileGateTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("idleburg-files-");

    public void Dispose() => folder.Delete(recursive: true);

    private string At(string name) => Path.Combine(folder.FullName, name);

    [Theory]
    [InlineData("pipe", "it is a pipe or a device, not a file")]
    [InlineData("zeros", "it is a pipe or a device, not a file")]
    [InlineData("folder", "it is a folder, not a file")]
    [InlineData("huge", "it is 1.5 GB, more than the 64 KB such a file may be")]
    public void What_is_not_a_small_regular_file_is_refused_before_it_is_opened_and_left_as_it_is(string kind, string said)
    {
        var path = At("config");
        HostileFiles.Make(kind, path);

        // Opening the pipe would wait for a writer that never comes, so its kind has to be known
        // before any open.
        var text = FileGate.ReadText(path, 64 * 1024, out var problem);

        Assert.Null(text);
        Assert.Equal(said, problem);
        Assert.True(FileGate.IsThere(path));
    }

    [Fact]
    public void A_file_that_holds_more_than_it_says_stops_at_the_limit()
    {
        // The files of /proc say they are empty; this one holds more than a hundred bytes.
        var text = FileGate.ReadText("/proc/self/status", 100, out var problem);

        // A stated length of zero passes a check of the size, so only counting the bytes while
        // reading can stop this one.
        Assert.Null(text);
        Assert.Equal("it holds more than the 100 bytes such a file may be", problem);
    }

    [Fact]
    public void A_small_file_is_read_whole_a_missing_one_is_nothing_and_a_link_to_nothing_is_missing()
    {
        // WriteAllText adds no byte order mark of its own, so the one in the string lands in the
        // file, and the read must drop it.
        File.WriteAllText(At("small"), "\uFEFFwidth=640\n");
        File.CreateSymbolicLink(At("dangling"), At("gone"));

        Assert.Equal("width=640\n", FileGate.ReadText(At("small"), 64, out var problem));
        Assert.Null(problem);
        Assert.Null(FileGate.ReadText(At("missing"), 64, out problem));
        // This null is what tells a missing file from a refused one, as the text is null for both.
        Assert.Null(problem);
        Assert.False(FileGate.IsThere(At("dangling")));
    }

    [Fact]
    public void A_whole_write_replaces_the_file_and_leaves_nothing_beside_it()
    {
        File.WriteAllText(At("choices.json"), "old");

        FileGate.WriteWhole(At("choices.json"), "new");

        Assert.Equal("new", File.ReadAllText(At("choices.json")));
        // A temporary file left over from the write would show up in this listing.
        Assert.Equal(["choices.json"], folder.GetFiles().Select(f => f.Name));
    }

    /// <summary>
    /// Units step by 1024, and a decimal appears only when it is needed: 1536 MB reads as 1.5 GB,
    /// but 32 MB has no ".0".
    /// </summary>
    [Theory]
    [InlineData(512, "512 bytes")]
    [InlineData(64 * 1024, "64 KB")]
    [InlineData(1536L * 1024 * 1024, "1.5 GB")]
    [InlineData(32L * 1024 * 1024, "32 MB")]
    public void Sizes_read_as_a_player_reads_them(long bytes, string text) => Assert.Equal(text, FileGate.Size(bytes));
}
