// The language code the desktop host reports: the one asked for on the command line, else the system's.
using System.Globalization;

namespace Stillhouse.Desktop.PhoneHost;

/// <summary>The host's language codes, as a phone's host application answers the language query.</summary>
public static class HostLanguage
{
    /// <summary>The code of Chinese.</summary>
    public const int Chinese = 1;

    /// <summary>The code of English, and of every language the game has no texts for.</summary>
    public const int English = 0;

    /// <summary>The chosen code, or the locale's: any Chinese locale ("zh", "zh-TW", "zh_CN.UTF-8") is Chinese, everything else English.</summary>
    public static int Resolve(int? chosen, string locale)
    {
        ArgumentNullException.ThrowIfNull(locale);
        return chosen ?? (locale.StartsWith("zh", StringComparison.OrdinalIgnoreCase) ? Chinese : English);
    }

    /// <summary>
    /// The system's locale name: the current interface culture's, or, where the program runs without culture
    /// data (the invariant culture), the locale the environment names for messages.
    /// </summary>
    public static string SystemLocale()
    {
        var name = CultureInfo.CurrentUICulture.Name;
        if (name.Length > 0)
        {
            return name;
        }

        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            if (Environment.GetEnvironmentVariable(variable) is { Length: > 0 } value)
            {
                return value;
            }
        }

        return "";
    }
}
