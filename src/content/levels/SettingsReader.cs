// Splits the settings text into sections and `key = value` entries. Never throws: bad lines become problems.
using Stillhouse.Platform.Log;

namespace Stillhouse.Content.Levels;

/// <summary>Reads the INI-like settings text.</summary>
internal static class SettingsReader
{
    /// <summary>Reads the sections in order; lines before the first header are problems.</summary>
    public static List<SettingsSection> Read(string text, string file, List<LevelProblem> problems)
    {
        var sections = new List<SettingsSection>();
        SettingsSection? current = null;
        // Both line endings are folded into one so that line numbers match an editor's.
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var raw = lines[i];
            var number = i + 1;
            var trimmed = raw.Trim();
            var indent = raw.Length - raw.TrimStart().Length;
            // Tested before anything else, so whole-line comments are left out of text sections
            // too.
            if (trimmed.StartsWith('#'))
            {
                continue;
            }

            if (trimmed.StartsWith('['))
            {
                // A bad header leaves no current section, so the lines under it are not added to
                // the section above; they are reported as outside a section until a good header
                // comes.
                current = Header(trimmed, number, indent + 1, file, problems);
                if (current is not null)
                {
                    sections.Add(current);
                }

                continue;
            }

            if (current is null)
            {
                if (trimmed.Length > 0)
                {
                    problems.Add(new(file, number, indent + 1, "setting outside a section; start with a [section] line"));
                }

                continue;
            }

            // Kept before any parsing, blank lines included. Cutscene sections stop at the next
            // check, since their text needs no `=`.
            current.Lines.Add((trimmed, number));
            if (trimmed.Length == 0 || current.Name is LevelParser.CutsceneSection or LevelParser.ChineseCutsceneSection)
            {
                continue;
            }

            // The first `=` splits, so a value may hold more of them. The raw line is searched,
            // not the trimmed one, to keep the index usable as a column.
            var eq = raw.IndexOf('=');
            if (eq < 0)
            {
                problems.Add(new(file, number, indent + 1, $"expected 'key = value', not '{LogText.Safe(trimmed)}'"));
                continue;
            }

            var key = Normalise(raw[..eq]);
            var valueText = StripComment(raw[(eq + 1)..]);
            var value = valueText.Trim();
            // One of the 2 steps over the `=`, the other makes the column 1-based. In `name =
            // Hall` eq is 5 and one space follows, so the column is 5 + 2 + 1 = 8.
            var valueColumn = eq + 2 + (valueText.Length - valueText.TrimStart().Length);
            if (key.Length == 0)
            {
                problems.Add(new(file, number, indent + 1, "missing key before '='"));
                continue;
            }

            current.Entries.Add(new(key, value, number, indent + 1, valueColumn));
        }

        return sections;
    }

    /// <summary>Lower case with single spaces, so `Pictures  Needed` and `pictures needed` are one key.</summary>
    public static string Normalise(string s) =>
        string.Join(' ', s.Trim().ToLowerInvariant().Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries));

    /// <summary>
    /// The search starts at the second character, so `key =#5` keeps `#5`, while `key = #5` has a
    /// space before the # and gives an empty value.
    /// </summary>
    private static string StripComment(string value)
    {
        // A comment after a value needs white space before the #, so "Room#2" stays a name.
        for (var i = 1; i < value.Length; i++)
        {
            if (value[i] == '#' && char.IsWhiteSpace(value[i - 1]))
            {
                return value[..i];
            }
        }

        return value;
    }

    private static SettingsSection? Header(string trimmed, int line, int column, string file, List<LevelProblem> problems)
    {
        var close = trimmed.IndexOf(']');
        // Only a comment may follow the bracket, and it needs white space first: `[door 2] # x`
        // passes, `[door 2]# x` is a bad header.
        if (close < 0 || StripComment(trimmed[(close + 1)..]).Trim().Length > 0)
        {
            problems.Add(new(file, line, column, $"bad section header '{LogText.Safe(trimmed)}'; write [name] or [name ID]"));
            return null;
        }

        var words = Normalise(trimmed[1..close]).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0)
        {
            problems.Add(new(file, line, column, "empty section name"));
            return null;
        }

        var last = words[^1];
        // The first character of the last word decides: `door 2` has an id, and `room 2b` is taken
        // as a bad id, not as a name.
        if (last.Length > 0 && (char.IsAsciiDigit(last[0]) || last[0] == '-'))
        {
            if (!int.TryParse(last, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var id) || id < 0)
            {
                problems.Add(new(file, line, column, $"section id '{LogText.Safe(last)}' is not a whole number from 0 up"));
                // The section is still returned, with id -1, so its lines are read and not
                // reported as outside a section. A header without an id has null instead.
                return new(string.Join(' ', words[..^1]), -1, line, column);
            }

            return new(string.Join(' ', words[..^1]), id, line, column);
        }

        return new(string.Join(' ', words), null, line, column);
    }
}
