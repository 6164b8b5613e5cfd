using System.Text.Json;
using Idleburg.Engine.Diagnostics;
using Idleburg.Engine.Files;

namespace Idleburg.Engine.Services;

/// <summary>
/// Reads the service settings: the first settings file that exists among the places given, then the environment,
/// whose variables win over the file. A file that cannot be used gets one log line and counts as absent; an
/// analytics key that is missing or of the wrong form gets one log line and leaves analytics off. Values themselves
/// are never written to the log. A missing social app identity is reported by the SDK's failure to initialise.
/// </summary>
public static class ServiceSettingsFile
{
    public const string AnalyticsKeyMember = "analyticsApiKey";
    public const string SocialAppIdMember = "socialAppId";

    public static ServiceSettings Load(IReadOnlyList<string> files, ServiceSettingNames names, Func<string, string?> environment, ILog log)
    {
        var fromFile = ReadFirst(files, log);
        // The source is chosen before the form is checked, so a malformed key in the environment
        // leaves analytics off even when the file holds a good one.
        var analyticsKey = Pick(environment(names.AnalyticsKeyVariable), names.AnalyticsKeyVariable, fromFile.values.AnalyticsApiKey, fromFile.source);
        var settings = new ServiceSettings
        {
            AnalyticsApiKey = ValidAnalyticsKey(analyticsKey.value, analyticsKey.source, names, log),
            SocialAppId = Pick(environment(names.SocialAppIdVariable), names.SocialAppIdVariable, fromFile.values.SocialAppId, fromFile.source).value,
            Ads = AdSettingsText.Resolve(fromFile.ads, fromFile.source, names, environment, log),
        };
        return settings;
    }

    /// <summary>Reads one settings text; the error says what is wrong without repeating any value.</summary>
    public static ServiceSettings Parse(string text, out string? error) => ParseWithAds(text, out error).settings;

    private static (ServiceSettings settings, AdSettingsSource ads) ParseWithAds(string text, out string? error)
    {
        var none = (ServiceSettings.None, AdSettingsSource.None);
        // A null error is what tells callers that the text was accepted.
        error = null;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            error = $"not valid JSON at line {e.LineNumber + 1}";
            return none;
        }
        using (document)
        {
            var root = document.RootElement;
            // TryGetProperty throws on anything but an object, so this check must come before the
            // members are read.
            if (root.ValueKind != JsonValueKind.Object)
            {
                error = "it must be a JSON object";
                return none;
            }
            var analyticsKey = Text(root, AnalyticsKeyMember, ref error);
            var socialAppId = Text(root, SocialAppIdMember, ref error);
            var ads = AdSettingsText.Read(root, ref error);
            // One wrong member discards the whole text: a number for socialAppId also loses a good
            // analyticsApiKey.
            return error is null ? (new ServiceSettings { AnalyticsApiKey = analyticsKey, SocialAppId = socialAppId }, ads) : none;
        }
    }

    /// <summary>The first file there is, read as every configuration file of the player's is (<see cref="ConfigFile"/>).</summary>
    private static (ServiceSettings values, AdSettingsSource ads, string? source) ReadFirst(IReadOnlyList<string> files, ILog log)
    {
        foreach (var file in files)
        {
            if (!FileGate.IsThere(file)) continue;
            var usable = false;
            var (settings, ads) = new ConfigFile(file, "The settings", log).Load((ServiceSettings.None, AdSettingsSource.None), (string text, out string? error) =>
            {
                var read = ParseWithAds(text, out error);
                usable = error is null;
                return read;
            }, "the services run with their defaults");
            return (settings, ads, usable ? file : null);
        }
        return (ServiceSettings.None, AdSettingsSource.None, null);
    }

    /// <summary>
    /// Blank counts as unset on both sides: an environment value of two spaces falls through to the
    /// file, and the value that wins is trimmed.
    /// </summary>
    private static (string? value, string? source) Pick(string? fromEnvironment, string variable, string? fromFile, string? file) =>
        !string.IsNullOrWhiteSpace(fromEnvironment) ? (fromEnvironment.Trim(), variable)
        : !string.IsNullOrWhiteSpace(fromFile) ? (fromFile.Trim(), file)
        : (null, null);

    private static string? ValidAnalyticsKey(string? key, string? source, ServiceSettingNames names, ILog log)
    {
        if (key is null)
        {
            log.Info($"Analytics is off: no API key is set ({names.AnalyticsKeyVariable}, or \"{AnalyticsKeyMember}\" in {names.FileName}).");
            return null;
        }
        if (key.Length == 36 && Guid.TryParseExact(key, "D", out _)) return key;
        log.Warn($"The analytics API key from {source} is not a 36-character GUID; analytics is off.");
        return null;
    }

    private static string? Text(JsonElement root, string member, ref string? error)
    {
        // An absent member and an explicit null both read as not set, without an error.
        if (!root.TryGetProperty(member, out var value) || value.ValueKind == JsonValueKind.Null) return null;
        if (value.ValueKind == JsonValueKind.String) return value.GetString();
        // Keeps the first error: if both members are numbers, the message names only
        // analyticsApiKey.
        error ??= $"\"{member}\" must be a text";
        return null;
    }
}
