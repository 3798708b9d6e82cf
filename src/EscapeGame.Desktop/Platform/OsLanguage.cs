using System.Globalization;
using Engine.Services;

namespace EscapeGame.Desktop.Platform;

/// <summary>The device language from the operating system, or the one the command line fixed.</summary>
public sealed class OsLanguage(DeviceLanguage language) : IDeviceLanguage
{
    public DeviceLanguage Language { get; } = language;

    public static OsLanguage Detect(DeviceLanguage? forced = null) => new(forced ?? FromSystem());

    /// <summary>
    /// On Linux and other Unix systems the message language comes from the environment
    /// (LANGUAGE's first entry, else LC_ALL, LC_MESSAGES, LANG); elsewhere from the UI culture.
    /// </summary>
    public static DeviceLanguage FromSystem()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return FromLocaleName(CultureInfo.CurrentUICulture.Name);
        return FromEnvironment(Environment.GetEnvironmentVariable);
    }

    public static DeviceLanguage FromEnvironment(Func<string, string?> variable)
    {
        string? locale = null;
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            locale = variable(name);
            if (!string.IsNullOrEmpty(locale)) break;
        }
        // GNU gettext honours LANGUAGE only when a locale other than C is set; so do we.
        string? list = variable("LANGUAGE");
        if (!string.IsNullOrEmpty(list) && !IsPosixDefault(locale))
        {
            var first = list.Split(':', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (first is not null) return FromLocaleName(first);
        }
        return FromLocaleName(locale);
    }

    /// <summary>"ja_JP.UTF-8", "ja-JP", "ja" are Japanese; "en_GB" English; "C", "POSIX", "de_DE" other.</summary>
    public static DeviceLanguage FromLocaleName(string? locale)
    {
        if (IsPosixDefault(locale)) return DeviceLanguage.Other;
        var span = locale.AsSpan();
        int end = span.IndexOfAny("_-.@");
        var code = end < 0 ? span : span[..end];
        if (code.Equals("ja", StringComparison.OrdinalIgnoreCase)) return DeviceLanguage.Japanese;
        if (code.Equals("en", StringComparison.OrdinalIgnoreCase)) return DeviceLanguage.English;
        return DeviceLanguage.Other;
    }

    private static bool IsPosixDefault(string? locale) =>
        string.IsNullOrEmpty(locale) || locale == "C" || locale.StartsWith("C.", StringComparison.Ordinal) || locale == "POSIX";
}
