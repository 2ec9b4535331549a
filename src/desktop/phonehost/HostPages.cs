// The texts of the host's pages (more games, privacy policy), shipped beside the program in English and Chinese.
namespace Stillhouse.Desktop.PhoneHost;

/// <summary>
/// The host's page texts: <c>phonehost/pages/NAME.LANG.txt</c> beside the program, LANG "zh" or "en", the first
/// line the title and each further line a paragraph. A missing file is a page that says so.
/// </summary>
public static class HostPages
{
    /// <summary>The folder of the page files beside the program.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "phonehost", "pages");

    /// <summary>The page's file name for a screen and a language code.</summary>
    public static string FileName(HostOverlay page, int languageCode) =>
        (page == HostOverlay.MoreGames ? "more" : "privacy") + (languageCode == HostLanguage.Chinese ? ".zh.txt" : ".en.txt");

    /// <summary>The page's title and paragraphs.</summary>
    public static (string Title, IReadOnlyList<string> Paragraphs) Read(string folder, HostOverlay page, int languageCode)
    {
        var path = Path.Combine(folder, FileName(page, languageCode));
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (page == HostOverlay.MoreGames ? "More games" : "Privacy policy", [$"{path} cannot be read: {e.Message}"]);
        }

        var kept = lines.Select(l => l.Trim()).Where(l => l.Length > 0).ToArray();
        return kept.Length == 0 ? ("", []) : (kept[0], kept[1..]);
    }
}
