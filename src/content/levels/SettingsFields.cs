// Typed reads of one section's keys; a bad value is a problem at the value and the default is kept.
using System.Globalization;
using Stillhouse.Platform.Log;
using PictureEffect = Stillhouse.Game.Interaction.PicturePaper.effectType;

namespace Stillhouse.Content.Levels;

/// <summary>Reads a section's values and, at the end, reports the keys nobody asked for.</summary>
internal sealed class SettingsFields
{
    private readonly SettingsSection _section;
    private readonly string _file;
    private readonly List<LevelProblem> _problems;
    /// <summary>
    /// Filled by Entry and read by Finish. Keys are compared exactly, so a caller must ask in the
    /// form SettingsReader.Normalise gives: lower case with single spaces.
    /// </summary>
    private readonly HashSet<string> _asked = [];

    public SettingsFields(SettingsSection section, string file, List<LevelProblem> problems)
    {
        _section = section;
        _file = file;
        _problems = problems;
        var seen = new Dictionary<string, int>();
        foreach (var e in section.Entries)
        {
            if (!seen.TryAdd(e.Key, e.Line))
            {
                Problem(e.Line, e.KeyColumn, $"'{LogText.Safe(e.Key)}' is set twice in this section; first at line {seen[e.Key]}");
            }
        }
    }

    /// <summary>The entry of a key (the last one written), or null.</summary>
    public SettingsEntry? Entry(string key)
    {
        // Noted before the search, so asking is what counts, whether or not the key is written.
        // Every typed read comes through here, which is what lets Finish tell a known key from an
        // unknown one.
        _asked.Add(key);
        SettingsEntry? found = null;
        foreach (var e in _section.Entries)
        {
            // The loop runs on after a match, which makes the last of several equal keys win.
            if (e.Key == key)
            {
                found = e;
            }
        }

        return found;
    }

    /// <summary>The value of a key as a Chinese form with its place, or null when the key is not written.</summary>
    public ChineseText? Chinese(string key) => Entry(key) is { } e ? new ChineseText(e.Value, e.Line, e.ValueColumn) : null;

    /// <summary>
    /// The fallback is only for a key that is not written; `name =` gives an empty string.
    /// </summary>
    public string String(string key, string fallback) => Entry(key)?.Value ?? fallback;

    /// <summary>
    /// Beyond this size no number of a level means anything (metres, seconds, degrees, speeds): a key without
    /// its own range takes a number from minus this to this, so that no huge value reaches the world.
    /// </summary>
    public const float SaneLimit = 10000f;

    /// <summary>
    /// Both bounds are inclusive and apply to the written value only; the fallback is returned as
    /// given, even outside them.
    /// </summary>
    public float Float(string key, float fallback, float min = -SaneLimit, float max = SaneLimit)
    {
        var e = Entry(key);
        if (e is null)
        {
            return fallback;
        }

        if (TryFloat(e.Value, out var v) && v >= min && v <= max)
        {
            return v;
        }

        // The invariant culture prints the bounds with a decimal point, the same form TryFloat
        // accepts, whatever the host's language.
        Problem(e.Line, e.ValueColumn, $"'{LogText.Safe(e.Key)}' takes a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}, not '{LogText.Safe(e.Value)}'");
        return fallback;
    }

    /// <summary>
    /// Unlike Float there is no sane limit by default: without a range of its own, a key takes
    /// whatever fits an int.
    /// </summary>
    public int Int(string key, int fallback, int min = int.MinValue, int max = int.MaxValue)
    {
        var e = Entry(key);
        if (e is null)
        {
            return fallback;
        }

        if (TryInt(e.Value, out var v) && v >= min && v <= max)
        {
            return v;
        }

        // A max of int.MaxValue means the caller set no upper bound, so the message gives only the
        // lower one.
        Problem(e.Line, e.ValueColumn, max == int.MaxValue
            ? $"'{LogText.Safe(e.Key)}' takes a whole number from {min} up, not '{LogText.Safe(e.Value)}'"
            : $"'{LogText.Safe(e.Key)}' takes a whole number from {min} to {max}, not '{LogText.Safe(e.Value)}'");
        return fallback;
    }

    public bool Bool(string key, bool fallback)
    {
        var e = Entry(key);
        if (e is null)
        {
            return fallback;
        }

        // The reader lower-cases keys but not values, so `Yes` and `ON` are folded here. An empty
        // value matches no case and is reported.
        switch (e.Value.ToLowerInvariant())
        {
            case "true" or "yes" or "on":
                return true;
            case "false" or "no" or "off":
                return false;
            default:
                Problem(e.Line, e.ValueColumn, $"'{LogText.Safe(e.Key)}' takes true or false, not '{LogText.Safe(e.Value)}'");
                return fallback;
        }
    }

    /// <summary>Two numbers separated by white space, such as `-70 70`.</summary>
    public (float A, float B) Pair(string key, float a, float b)
    {
        var e = Entry(key);
        if (e is null)
        {
            return (a, b);
        }

        var parts = e.Value.Split([' ', '\t', ','], StringSplitOptions.RemoveEmptyEntries);
        // The two numbers stand or fall together: one bad part gives back both fallbacks. A comma
        // splits too, and empty parts are dropped, so `-70, 70` is read as (-70, 70).
        if (parts.Length == 2 && TryFloat(parts[0], out var x) && TryFloat(parts[1], out var y) && MathF.Abs(x) <= SaneLimit && MathF.Abs(y) <= SaneLimit)
        {
            return (x, y);
        }

        Problem(e.Line, e.ValueColumn, $"'{LogText.Safe(e.Key)}' takes two numbers from -{SaneLimit.ToString(CultureInfo.InvariantCulture)} to {SaneLimit.ToString(CultureInfo.InvariantCulture)} such as '-70 70', not '{LogText.Safe(e.Value)}'");
        return (a, b);
    }

    /// <summary>Whole numbers separated by white space or commas; an empty value is an empty list.</summary>
    public List<int> IntList(string key, out int line, out int column)
    {
        var e = Entry(key);
        // With the key missing, the place is that of the section header, so the caller still has
        // somewhere to point a problem of its own.
        line = e?.Line ?? _section.Line;
        column = e?.ValueColumn ?? _section.Column;
        var list = new List<int>();
        if (e is null)
        {
            return list;
        }

        foreach (var part in e.Value.Split([' ', '\t', ','], StringSplitOptions.RemoveEmptyEntries))
        {
            // A bad part is reported and left out while the others stay: `0, x, 2` gives 0 and 2
            // and one problem. Order and repeats are kept.
            if (TryInt(part, out var v) && v >= 0)
            {
                list.Add(v);
            }
            else
            {
                Problem(e.Line, e.ValueColumn, $"'{LogText.Safe(e.Key)}' takes whole numbers from 0 up, not '{LogText.Safe(part)}'");
            }
        }

        return list;
    }

    /// <summary>Names separated by commas.</summary>
    public List<string> NameList(string key)
    {
        var e = Entry(key);
        var list = new List<string>();
        if (e is not null)
        {
            // Only commas split, so a name may hold spaces: `red room, , hall` gives `red room`
            // and `hall`. A missing key and an empty value both give an empty list without a
            // problem.
            foreach (var part in e.Value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                list.Add(part);
            }
        }

        return list;
    }

    /// <summary>A picture effect by name (EnemyCall) or number (1).</summary>
    public PictureEffect Effect(string key)
    {
        var e = Entry(key);
        if (e is null)
        {
            return PictureEffect.Null;
        }

        // The range is tested before the cast because C# casts any int to an enum, defined or not.
        // A number such as 7 goes on to the name search, matches nothing and is reported.
        if (TryInt(e.Value, out var n) && n is >= 0 and <= 6)
        {
            return (PictureEffect)n;
        }

        foreach (var effect in Enum.GetValues<PictureEffect>())
        {
            if (string.Equals(effect.ToString(), e.Value, StringComparison.OrdinalIgnoreCase))
            {
                return effect;
            }
        }

        Problem(e.Line, e.ValueColumn, $"unknown effect '{LogText.Safe(e.Value)}'; use Null, EnemyCall, EnemyAlwaysSeePlayer, UnlimitedStamina, AddEyePills, Random, RandomBad or 0 to 6");
        return PictureEffect.Null;
    }

    /// <summary>Calls separated by `;`, each `TARGET [ID] OPERATION [ARGUMENT]`.</summary>
    public List<LevelCall> Calls(string key)
    {
        var e = Entry(key);
        var list = new List<LevelCall>();
        if (e is null)
        {
            return list;
        }

        var offset = 0;
        foreach (var piece in e.Value.Split(';'))
        {
            // The column of the call's first word in the file. For `door 2 Open; enemy 0 Call`
            // starting at column 11, the second piece has offset 12 and one leading space, so its
            // column is 11 + 12 + 1 = 24.
            var column = e.ValueColumn + offset + (piece.Length - piece.TrimStart().Length);
            // The 1 is the `;` that Split removed. This must come before the blank-piece check, or
            // an empty piece would shift the columns of the calls after it.
            offset += piece.Length + 1;
            var words = piece.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
            // A trailing or doubled `;` leaves a blank piece, which is passed over without a
            // problem.
            if (words.Length == 0)
            {
                continue;
            }

            var call = Call(words, e.Line, column);
            if (call is null)
            {
                Problem(e.Line, column, $"bad call '{LogText.Safe(piece.Trim())}'; write TARGET [ID] OPERATION [ARGUMENT], e.g. 'door 2 SetPower'");
            }
            else
            {
                list.Add(call);
            }
        }

        return list;
    }

    /// <summary>Reports every key of the section that no read asked for: a typo or a key of another section.</summary>
    public void Finish()
    {
        // Call this after the last read of the section; a key read later would be reported as
        // unknown.
        foreach (var e in _section.Entries)
        {
            if (!_asked.Contains(e.Key))
            {
                Problem(e.Line, e.KeyColumn, $"unknown key '{LogText.Safe(e.Key)}' in [{LogText.Safe(_section.Name)}]");
            }
        }
    }

    public void Problem(int line, int column, string message) => _problems.Add(new(_file, line, column, message));

    /// <summary>
    /// The finite check turns away `NaN` and numbers too large for a float, which parsing can let
    /// through as infinity. Thousands separators are not allowed, so `1,5` fails rather than
    /// becoming 15.
    /// </summary>
    public static bool TryFloat(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);

    /// <summary>
    /// Only a leading sign is allowed around the digits: `3.0`, `1,000` and numbers beyond the int
    /// range return false.
    /// </summary>
    public static bool TryInt(string s, out int v) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v);

    /// <summary>
    /// Checks the form of a call only; whether the id exists or the target knows the operation is
    /// not tested here. Null means a bad form, which Calls reports.
    /// </summary>
    private static LevelCall? Call(string[] words, int line, int column)
    {
        CallTarget target;
        switch (words[0].ToLowerInvariant())
        {
            case "level": target = CallTarget.Level; break;
            case "door": target = CallTarget.Door; break;
            case "enemy": target = CallTarget.Enemy; break;
            case "noise": target = CallTarget.Noise; break;
            case "camera": target = CallTarget.Camera; break;
            case "scripted": target = CallTarget.Scripted; break;
            default: return null;
        }

        var next = 1;
        // The level has no ID word, so its calls keep -1 and the operation is looked for at word 1
        // instead of word 2.
        var id = -1;
        if (target != CallTarget.Level)
        {
            if (words.Length < 2 || !TryInt(words[1], out id) || id < 0)
            {
                return null;
            }

            next = 2;
        }

        // From `next` on there must be an operation and at most one argument: `door 2 SetPower 1`
        // has four words and passes, a fifth is refused. The length test comes first so that
        // words[next] exists.
        if (words.Length <= next || words.Length > next + 2 || !IsName(words[next]))
        {
            return null;
        }

        return new(target, id, words[next], words.Length == next + 2 ? words[next + 1] : null, line, column);
    }

    private static bool IsName(string s)
    {
        if (s.Length == 0 || !char.IsAsciiLetter(s[0]))
        {
            return false;
        }

        foreach (var c in s)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_')
            {
                return false;
            }
        }

        return true;
    }
}
