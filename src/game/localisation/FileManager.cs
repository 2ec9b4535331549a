// Development tool: collects interface texts not in the translation table yet into a file of table rows.
using System.Text;
using System.Text.RegularExpressions;
using Stillhouse.Platform.Log;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Storage;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Game.Localisation;

/// <summary>
/// Walks an interface hierarchy and appends each text label's text, once per run of the program and never a
/// number, to <see cref="FileName"/> in the given folder as a row of the translation table with the Chinese cell
/// left empty for the translators: <c>{"1.0","","Text"},</c>. It writes only while the caller's
/// <c>printTextArrr</c> flag is set (the shared language manager's, for callers in a scene); nothing in the
/// running game calls it. A file that cannot be written is one log line and ends the collection.
/// </summary>
public sealed partial class FileManager : Component
{
    /// <summary>The name of the collection file inside the folder the caller passes.</summary>
    public const string FileName = "languageconfig.txt";

    // Texts already handled in this run of the program (values are always empty). Process-wide on purpose:
    // a text met in one hierarchy is skipped in every later one.
    private static readonly Dictionary<string, string> addht = new(StringComparer.Ordinal);

    // Without BOM, so appended lines never carry one in the middle of the file.
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The collection file's full path in a folder.</summary>
    public static string FilePath(string folder) => Path.Combine(folder, FileName);

    /// <summary>Begins a new collection: deletes the collection file in the folder if it exists (a failure is one log line). The object is not used.</summary>
    public static void addRootText(SceneObject gopart, string folder, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            StorageFiles.Delete(FilePath(folder));
        }
        catch (Exception e) when (IsFileError(e))
        {
            log.Write($"The text collection file {FilePath(folder)} cannot be deleted: {e.Message}");
        }
    }

    /// <summary>
    /// Appends to the collection file in the folder every text label text under <paramref name="gopart"/> (itself and
    /// all descendants, inactive ones included, in hierarchy order) that is not a number and was not met before.
    /// The first write that fails is logged and ends the collection.
    /// </summary>
    public static void partText(SceneObject gopart, string folder, bool printTextArrr, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(gopart);
        var labels = new List<TextLabel>();
        gopart.GetComponentsInChildren(labels, includeInactive: true);
        var path = FilePath(folder);
        for (var i = 0; i < labels.Count; i++)
        {
            var text = labels[i].Text;
            if (addht.ContainsKey(text) || IsNumeric(text))
            {
                continue;
            }

            // Marked as met even while printing is off: the collection skips it for the rest of the run.
            addht.Add(text, "");
            if (!WriteFile(path, "{\"" + LanguageConfig.Version + "\",\"\",\"" + text + "\"},", printTextArrr, log))
            {
                return;
            }
        }
    }

    /// <summary>True for an optional sign, digits, an optional point and digits, and nothing else (the empty text too).</summary>
    public static bool IsNumeric(string value) => NumericPattern().IsMatch(value);

    /// <summary>
    /// Appends the line and a line break to the file as UTF-8, creating it (and its folder) if needed; only while
    /// printing is on. False, after one log line, when the file cannot be written.
    /// </summary>
    public static bool WriteFile(string path, string strings, bool printTextArrr, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!printTextArrr)
        {
            return true;
        }

        try
        {
            StorageFiles.AppendText(path, strings + "\n", Utf8);
            return true;
        }
        catch (Exception e) when (IsFileError(e))
        {
            // A development aid: a bad folder must not take the game down with it.
            log.Write($"The text collection file {path} cannot be written: {e.Message}");
            return false;
        }
    }

    private static bool IsFileError(Exception e) => e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException;

    [GeneratedRegex(@"^[+-]?\d*[.]?\d*$")]
    private static partial Regex NumericPattern();
}
