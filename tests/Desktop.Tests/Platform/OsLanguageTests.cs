/*
 * Checks how the system's locale settings become a DeviceLanguage. FromLocaleName judges one name,
 * FromEnvironment picks the name among the Unix variables, and Detect puts an explicit choice
 * before both.
 */
using Engine.Services;
using EscapeGame.Desktop.Platform;

namespace Desktop.Tests.Platform;

public sealed class OsLanguageTests
{
    /// <summary>
    /// Only the language part counts: "ja_JP.UTF-8", "ja-JP" and "ja" all give Japanese. Unknown
    /// languages, the C and POSIX locales, empty and null give Other.
    /// </summary>
    [Theory]
    [InlineData("ja_JP.UTF-8", DeviceLanguage.Japanese)]
    [InlineData("ja", DeviceLanguage.Japanese)]
    [InlineData("ja-JP", DeviceLanguage.Japanese)]
    [InlineData("en_GB.UTF-8", DeviceLanguage.English)]
    [InlineData("en-US", DeviceLanguage.English)]
    [InlineData("de_DE@euro", DeviceLanguage.Other)]
    [InlineData("C.UTF-8", DeviceLanguage.Other)]
    [InlineData("POSIX", DeviceLanguage.Other)]
    [InlineData("", DeviceLanguage.Other)]
    [InlineData(null, DeviceLanguage.Other)]
    public void A_locale_name_gives_the_device_language(string? locale, DeviceLanguage expected)
    {
        Assert.Equal(expected, OsLanguage.FromLocaleName(locale));
    }

    /// <summary>
    /// Columns are LANGUAGE, LC_ALL, LC_MESSAGES, LANG. In the fourth row LANGUAGE "ja:en" beats
    /// LANG en_US; in the fifth LC_ALL is C, so LANGUAGE is not consulted.
    /// </summary>
    [Theory]
    [InlineData(null, "ja_JP.UTF-8", "en_US.UTF-8", null, DeviceLanguage.Japanese)]  // LC_ALL wins
    [InlineData(null, null, "ja_JP.UTF-8", "en_US.UTF-8", DeviceLanguage.Japanese)]  // then LC_MESSAGES, then LANG
    [InlineData(null, null, null, "ja_JP.UTF-8", DeviceLanguage.Japanese)]
    [InlineData("ja:en", null, null, "en_US.UTF-8", DeviceLanguage.Japanese)]          // LANGUAGE's first entry
    [InlineData("ja:en", "C", null, null, DeviceLanguage.Other)]                      // but not over the C locale
    [InlineData(null, null, null, null, DeviceLanguage.Other)]
    public void On_Unix_the_environment_decides(string? language, string? lcAll, string? lcMessages, string? lang, DeviceLanguage expected)
    {
        var env = new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        // The lookup is passed in, so the variables of the machine running the test play no part.
        Assert.Equal(expected, OsLanguage.FromEnvironment(name => env.GetValueOrDefault(name)));
    }

    [Fact]
    public void The_command_line_overrides_the_system()
    {
        Assert.Equal(DeviceLanguage.English, OsLanguage.Detect(DeviceLanguage.English).Language);
    }
}
