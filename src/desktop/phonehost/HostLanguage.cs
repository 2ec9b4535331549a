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

    /// <summary>The chosen code, or the culture's: any Chinese culture is Chinese, everything else English.</summary>
    public static int Resolve(int? chosen, CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        return chosen ?? (culture.Name.StartsWith("zh", StringComparison.OrdinalIgnoreCase) ? Chinese : English);
    }
}
