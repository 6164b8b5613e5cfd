/*
 * Turns advert settings from two places into one checked AdSettings, in two stages. Read pulls the
 * members out of parsed JSON as plain text and judges only their JSON kind. Resolve then picks,
 * for each setting, the environment's text or else the file's, and passes it to a check that
 * returns a usable value, or logs a warning and gives null or the default. No state is kept
 * between calls; the text and the name of its origin travel together as a pair, so that a warning
 * can name the origin.
 */
using System.Globalization;
using System.Text.Json;
using Idleburg.Engine.Diagnostics;

namespace Idleburg.Engine.Services;

/// <summary>
/// The ad settings in the settings file and the environment, whose variables win. A value of the wrong form gets one
/// log line that names where it came from, never the value, and is not used.
/// </summary>
public static class AdSettingsText
{
    // The variables' names after the game's prefix.
    public const string SdkKeyVariable = "AD_SDK_KEY";
    public const string BannerUnitVariable = "BANNER_AD_UNIT";
    public const string InterstitialUnitVariable = "INTERSTITIAL_AD_UNIT";
    public const string RewardedUnitVariable = "REWARDED_AD_UNIT";
    public const string LoadSecondsVariable = "AD_LOAD_SECONDS";
    public const string FailureRateVariable = "AD_FAILURE_RATE";
    public const string FailuresVariable = "AD_FAILURES";

    public const string SdkKeyMember = "adSdkKey";
    private const string BannerUnitMember = "bannerAdUnitId";
    private const string InterstitialUnitMember = "interstitialAdUnitId";
    private const string RewardedUnitMember = "rewardedAdUnitId";
    private const string LoadSecondsMember = "adLoadSeconds";
    private const string FailureRateMember = "adFailureRate";
    private const string FailuresMember = "adFailures";

    private const int SdkKeyLength = 86;
    private const int UnitIdLength = 16;

    /// <summary>The ad members of a settings file's object, as text; the error names the first member of the wrong kind.</summary>
    public static AdSettingsSource Read(JsonElement root, ref string? error) => new(
        Member(root, SdkKeyMember, ref error),
        Member(root, BannerUnitMember, ref error),
        Member(root, InterstitialUnitMember, ref error),
        Member(root, RewardedUnitMember, ref error),
        Member(root, LoadSecondsMember, ref error),
        Member(root, FailureRateMember, ref error),
        Member(root, FailuresMember, ref error));

    /// <summary>The file's values under the environment's, checked.</summary>
    public static AdSettings Resolve(AdSettingsSource fromFile, string? file, ServiceSettingNames names, Func<string, string?> environment, ILog log)
    {
        // The prefix serves twice: it is put before the name for the lookup and again in the
        // origin that warnings show, so "GAME_" with AD_SDK_KEY reads and reports GAME_AD_SDK_KEY.
        var source = new Sources(file, name => environment(names.AdVariablePrefix + name), names.AdVariablePrefix);
        var banner = UnitId(source.Pick(BannerUnitVariable, fromFile.BannerUnitId), log);
        var interstitial = UnitId(source.Pick(InterstitialUnitVariable, fromFile.InterstitialUnitId), log);
        var rewarded = UnitId(source.Pick(RewardedUnitVariable, fromFile.RewardedUnitId), log);
        // The null tests keep two units that are unset or already rejected from counting as equal.
        // One shared id drops all three units, even a third that differs.
        if (banner is not null && (banner == interstitial || banner == rewarded) || interstitial is not null && interstitial == rewarded)
        {
            log.Warn("Two advert units have the same id; each unit needs its own, so none is used.");
            banner = interstitial = rewarded = null;
        }
        var defaults = AdSettings.None;
        return new AdSettings
        {
            SdkKey = SdkKey(source.Pick(SdkKeyVariable, fromFile.SdkKey), log),
            BannerAdUnitId = banner,
            InterstitialAdUnitId = interstitial,
            RewardedAdUnitId = rewarded,
            LoadSeconds = Number(source.Pick(LoadSecondsVariable, fromFile.LoadSeconds), 0, 60, defaults.LoadSeconds, "a number of seconds from 0 to 60", log),
            FailureRate = Number(source.Pick(FailureRateVariable, fromFile.FailureRate), 0, 1, defaults.FailureRate, "a number from 0 to 1", log),
            Failures = Failures(source.Pick(FailuresVariable, fromFile.Failures), log) ?? defaults.Failures,
        };
    }

    private static string? SdkKey((string? value, string? from) key, ILog log)
    {
        if (key.value is null) return null;
        // The pair's text arrives trimmed and not blank from Pick, so the length is counted
        // without surrounding spaces.
        if (key.value.Length == SdkKeyLength && key.value.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_')) return key.value;
        log.Warn($"The ad SDK key from {key.from} is not {SdkKeyLength} letters, digits, \"-\" and \"_\"; it is not used.");
        return null;
    }

    private static string? UnitId((string? value, string? from) id, ILog log)
    {
        if (id.value is null) return null;
        // Uppercase A to F is refused, not converted.
        if (id.value.Length == UnitIdLength && id.value.All(c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f')) return id.value;
        log.Warn($"The advert unit id from {id.from} is not {UnitIdLength} lowercase hexadecimal digits; it is not used.");
        return null;
    }

    private static float Number((string? value, string? from) number, float min, float max, float fallback, string form, ILog log)
    {
        if (number.value is null) return fallback;
        // The invariant culture makes "0.5" read alike on every machine, while "0,5" is refused.
        // Both bounds are allowed; "NaN" parses but fails the comparisons, so it too ends in the
        // fallback.
        if (float.TryParse(number.value, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) && parsed >= min && parsed <= max) return parsed;
        log.Warn($"The advert setting from {number.from} is not {form}; the default is used.");
        return fallback;
    }

    private static string? Failures((string? value, string? from) pattern, ILog log)
    {
        if (pattern.value is null) return null;
        // Case counts: "xx." passes, "XX." does not. A null from here becomes the default pattern
        // in Resolve.
        if (pattern.value.All(c => c is 'x' or '.')) return pattern.value;
        log.Warn($"The advert failures from {pattern.from} are not a row of \"x\" (fails) and \".\" (loads); none is used.");
        return null;
    }

    private static string? Member(JsonElement root, string member, ref string? error)
    {
        // The root must be a JSON object, or TryGetProperty throws; ServiceSettingsFile checks
        // that before it calls Read. An explicit null counts as a missing member, without an
        // error.
        if (!root.TryGetProperty(member, out var value) || value.ValueKind == JsonValueKind.Null) return null;
        if (value.ValueKind == JsonValueKind.String) return value.GetString();
        // The raw text keeps the number as written, so 0.5 and "0.5" in the file reach the same
        // later check.
        if (value.ValueKind == JsonValueKind.Number) return value.GetRawText();
        // An error already set is kept, including one from a member the caller read before these.
        error ??= $"\"{member}\" must be a text or a number";
        return null;
    }

    /// <summary>Where a value came from, for the log: the variable, or else the file.</summary>
    private readonly record struct Sources(string? SettingsFile, Func<string, string?> Variables, string Prefix)
    {
        /// <summary>
        /// The choice is made before any check of form: a malformed variable still wins, and the
        /// file's value for that setting is not tried in its place.
        /// </summary>
        public (string? value, string? from) Pick(string variable, string? fromFile)
        {
            var fromEnvironment = Variables(variable);
            // A variable that is empty or only spaces counts as unset, so it cannot blank out a
            // value from the file.
            if (!string.IsNullOrWhiteSpace(fromEnvironment)) return (fromEnvironment.Trim(), Prefix + variable);
            if (!string.IsNullOrWhiteSpace(fromFile)) return (fromFile.Trim(), SettingsFile);
            return (null, null);
        }
    }
}
