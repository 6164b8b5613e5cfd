using System.Text.Json;
using System.Text.Json.Serialization;

namespace Idleburg.Autoplay;

/// <summary>A run's record as a JSON file, so that runs played by processes of their own are reported together.</summary>
internal static class RecordFile
{
    private static readonly JsonSerializerOptions Options = new()
    {
        Converters = { new JsonStringEnumConverter() },
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public static void Write(PlayRecord record, string path)
    {
        var part = path + ".part";
        using (var file = File.Create(part)) JsonSerializer.Serialize(file, record, Options);
        File.Move(part, path, overwrite: true);
    }

    public static PlayRecord Read(string path)
    {
        using var file = File.OpenRead(path);
        return JsonSerializer.Deserialize<PlayRecord>(file, Options) ?? throw new InvalidDataException($"{path} holds no run");
    }
}
