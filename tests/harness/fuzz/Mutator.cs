// Turns a well-formed file into a nearly well-formed one: the edits a hand, a bad disk or a stray tool make
// (cut, doubled and swapped lines, stray characters, odd numbers, the format's own words in wrong places), so
// that most of a fuzzed file still parses and the reader is pushed deep, not stopped at its first byte.
using System.Text;

namespace Stillhouse.Harness.Tests.Fuzz;

/// <summary>Applies <see cref="Edit"/>s to a text, with a format's own words as the tokens it inserts.</summary>
internal sealed class Mutator(IReadOnlyList<string> tokens)
{
    // Numbers at and past every edge a reader checks: signs, int and float limits, non-finite words, other digits.
    private static readonly string[] Numbers =
    [
        "0", "-0", "-1", "1", "+5", "00012", "0.5", "-0.0001", "1e-45", "2147483647", "2147483648", "-2147483649",
        "99999999999999999999", "3.4028235E+38", "1e39", "-1e39", "1e308", "NaN", "Infinity", "-Infinity", "∞",
        "0x10", "1,5", "1.5.5", "١٢", "", " ",
    ];

    // Characters that split, join, quote or escape something in one of the formats, or that text APIs treat
    // unlike ASCII: line and paragraph separators, no-break space, a byte order mark, a lone surrogate.
    private static readonly char[] Characters =
    [
        '\0', '\t', '\r', '\n', '\f', '\v', ' ', '[', ']', '=', '#', '"', '\\', '-', '.', ',', ':', '{', '}',
        'é', '中', '\u00A0', '\u0085', '\u2028', '\u2029', '\uFEFF', '\uD800', '\uDC80', '\u200B',
    ];

    /// <summary>The text after every edit in turn; <paramref name="donors"/> lend whole lines.</summary>
    public string Apply(string seed, IReadOnlyList<Edit> edits, IReadOnlyList<string> donors)
    {
        var text = seed;
        foreach (var e in edits)
        {
            text = Apply(text, e, donors);
        }

        return text;
    }

    private string Apply(string text, Edit e, IReadOnlyList<string> donors)
    {
        var at = Math.Clamp((int)(e.At * text.Length), 0, text.Length);
        var span = Math.Min(text.Length - at, (int)(e.Span * 40));
        switch (e.Kind)
        {
            case 0:
                return text.Remove(at, span);
            case 1:
                return text.Insert(at, tokens[e.Pick % tokens.Count]);
            case 2:
                return text.Remove(at, span).Insert(at, tokens[e.Pick % tokens.Count]);
            case 3:
                return Lines(text, at, (lines, i) => lines.Insert(i, lines[i]));
            case 4:
                return Lines(text, at, (lines, i) => lines.RemoveAt(i));
            case 5:
                return Lines(text, at, (lines, i) =>
                {
                    var j = (int)(e.Span * (lines.Count - 1));
                    (lines[i], lines[j]) = (lines[j], lines[i]);
                });
            case 6:
                return text.Insert(at, Characters[e.Pick % Characters.Length].ToString());
            case 7:
                return Number(text, at, Numbers[e.Pick % Numbers.Length]);
            case 8:
                return text[..at];
            case 9:
                var donor = donors[e.Pick % donors.Count].Split('\n');
                var line = donor[(e.Pick / donors.Count) % donor.Length];
                return Lines(text, at, (lines, i) => lines.Insert(i, line));
            default:
                // A stretch said many times over: long lines, long files, many sections.
                var piece = text.Substring(at, Math.Max(span, Math.Min(1, text.Length - at)));
                var times = 2 + (e.Pick % 200);
                return text.Insert(at, new StringBuilder(piece.Length * times).Insert(0, piece, times).ToString());
        }
    }

    // The first number at or after the place, replaced; the number put at the place when there is none.
    private static string Number(string text, int at, string number)
    {
        var start = at;
        while (start < text.Length && !char.IsAsciiDigit(text[start]))
        {
            start++;
        }

        if (start == text.Length)
        {
            return text.Insert(at, number);
        }

        while (start > 0 && (text[start - 1] is '-' or '+' or '.' || char.IsAsciiDigit(text[start - 1])))
        {
            start--;
        }

        var end = start;
        while (end < text.Length && (text[end] is '-' or '+' or '.' or 'e' or 'E' || char.IsAsciiDigit(text[end])))
        {
            end++;
        }

        return string.Concat(text.AsSpan(0, start), number, text.AsSpan(end));
    }

    private static string Lines(string text, int at, Action<List<string>, int> change)
    {
        var lines = new List<string>(text.Split('\n'));
        var index = text.AsSpan(0, at).Count('\n');
        change(lines, Math.Min(index, lines.Count - 1));
        return string.Join('\n', lines);
    }
}
