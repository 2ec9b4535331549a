// Reads host scripts: messages the host sends at given frames, calls acted out as if the game made them, the
// messages that answer a call instead of an overlay, and what a query returns. Bad lines are reported, not fatal.
using System.Globalization;
using Stillhouse.Game.Host;
using Stillhouse.Platform.Log;

namespace Stillhouse.Desktop.PhoneHost;

/// <summary>
/// A host script, one statement a line: <c>FRAME MESSAGE</c> sends a host message in that frame;
/// <c>FRAME call CALL [TEXT]</c> acts as though the game made that call then; <c>on CALL MESSAGE...</c> answers
/// every such call with those messages in the next frame, showing nothing (no messages: the call is taken
/// silently); <c>answer QUERY N</c> sets what a query returns. <c>#</c> starts a comment. Each bad line is a
/// problem <c>SOURCE:LINE:COLUMN: reason</c> and is skipped.
/// </summary>
public sealed class HostScript
{
    private HostScript(
        IReadOnlyList<(int Frame, string Message)> messages,
        IReadOnlyList<(int Frame, string Call, string? Text)> calls,
        IReadOnlyDictionary<string, IReadOnlyList<string>> rules,
        IReadOnlyDictionary<string, int> answers,
        IReadOnlyList<string> problems)
    {
        Messages = messages;
        Calls = calls;
        Rules = rules;
        Answers = answers;
        Problems = problems;
    }

    /// <summary>A script that says nothing.</summary>
    public static HostScript Empty { get; } = Parse("", "");

    /// <summary>Messages by frame, sorted; one frame's keep their written order.</summary>
    public IReadOnlyList<(int Frame, string Message)> Messages { get; }

    /// <summary>Calls acted out by frame, sorted; one frame's keep their written order.</summary>
    public IReadOnlyList<(int Frame, string Call, string? Text)> Calls { get; }

    /// <summary>The messages that answer each call that has a rule.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<string>> Rules { get; }

    /// <summary>The answer of each query that has one.</summary>
    public IReadOnlyDictionary<string, int> Answers { get; }

    /// <summary>Every bad line, as <c>SOURCE:LINE:COLUMN: reason</c>.</summary>
    public IReadOnlyList<string> Problems { get; }

    /// <summary>Reads a script; never throws on its text.</summary>
    public static HostScript Parse(string text, string sourceName)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(sourceName);
        var messages = new List<(int, string)>();
        var calls = new List<(int, string, string?)>();
        var rules = new Dictionary<string, IReadOnlyList<string>>(StringComparer.Ordinal);
        var ruleLines = new Dictionary<string, int>(StringComparer.Ordinal);
        var answers = new Dictionary<string, int>(StringComparer.Ordinal);
        var answerLines = new Dictionary<string, int>(StringComparer.Ordinal);
        var problems = new List<string>();
        var words = new List<(string Text, int Column)>();
        var lineNumber = 0;
        foreach (var rawLine in text.AsSpan().EnumerateLines())
        {
            lineNumber++;
            var line = rawLine.ToString();
            var comment = line.IndexOf('#', StringComparison.Ordinal);
            var content = comment < 0 ? line : line[..comment];
            Split(content, words);
            if (words.Count == 0)
            {
                continue;
            }

            var problem = Statement(content, words, lineNumber);
            if (problem is { } p)
            {
                problems.Add($"{sourceName}:{lineNumber}:{p.Column}: {p.Reason}");
            }
        }

        return new HostScript(
            [.. messages.OrderBy(m => m.Item1)],
            [.. calls.OrderBy(c => c.Item1)],
            rules,
            answers,
            problems);

        (int Column, string Reason)? Statement(string content, List<(string Text, int Column)> w, int number)
        {
            var first = w[0];
            switch (first.Text)
            {
                case "on":
                    if (w.Count < 2)
                    {
                        return (first.Column, "missing call after on: expected \"on CALL MESSAGE...\"");
                    }

                    if (!HostCalls.Methods.Contains(w[1].Text))
                    {
                        return (w[1].Column, $"unknown call \"{LogText.Safe(w[1].Text)}\" (expected {List(HostCalls.Methods)})");
                    }

                    if (ruleLines.TryGetValue(w[1].Text, out var ruleLine))
                    {
                        return (w[1].Column, $"a second rule for {w[1].Text} (the first is on line {ruleLine})");
                    }

                    var answer = new List<string>();
                    for (var i = 2; i < w.Count; i++)
                    {
                        if (UnknownMessage(w[i]) is { } bad)
                        {
                            return bad;
                        }

                        answer.Add(w[i].Text);
                    }

                    rules[w[1].Text] = answer;
                    ruleLines[w[1].Text] = number;
                    return null;
                case "answer":
                    if (w.Count != 3)
                    {
                        return (w.Count > 3 ? w[3].Column : first.Column, "expected \"answer QUERY N\"");
                    }

                    if (!HostCalls.Queries.Contains(w[1].Text))
                    {
                        return (w[1].Column, $"unknown query \"{LogText.Safe(w[1].Text)}\" (expected {List(HostCalls.Queries)})");
                    }

                    if (!int.TryParse(w[2].Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
                    {
                        return (w[2].Column, $"bad answer \"{LogText.Safe(w[2].Text)}\" (expected a whole number)");
                    }

                    if (answerLines.TryGetValue(w[1].Text, out var answerLine))
                    {
                        return (w[1].Column, $"a second answer for {w[1].Text} (the first is on line {answerLine})");
                    }

                    answers[w[1].Text] = value;
                    answerLines[w[1].Text] = number;
                    return null;
            }

            if (!int.TryParse(first.Text, NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
            {
                return (first.Column, $"expected a frame number, on or answer, not \"{LogText.Safe(first.Text)}\"");
            }

            if (w.Count < 2)
            {
                return (first.Column + first.Text.Length, "missing message after the frame number");
            }

            if (w[1].Text == "call")
            {
                if (w.Count < 3)
                {
                    return (w[1].Column + 4, "missing call: expected \"FRAME call CALL [TEXT]\"");
                }

                if (!HostCalls.Methods.Contains(w[2].Text))
                {
                    return (w[2].Column, $"unknown call \"{LogText.Safe(w[2].Text)}\" (expected {List(HostCalls.Methods)})");
                }

                // A toast's text is the rest of the line, quotes around it dropped.
                string? callText = null;
                if (w.Count > 3)
                {
                    callText = content[(w[3].Column - 1)..].Trim();
                    if (callText.Length >= 2 && callText[0] == '"' && callText[^1] == '"')
                    {
                        callText = callText[1..^1];
                    }
                }

                if (w[2].Text == HostNames.AndroidToast && callText is null)
                {
                    return (w[2].Column + w[2].Text.Length, "a toast needs its text: FRAME call androidToast TEXT");
                }

                if (w[2].Text != HostNames.AndroidToast && callText is not null)
                {
                    return (w[3].Column, $"{w[2].Text} takes no text");
                }

                calls.Add((frame, w[2].Text, callText));
                return null;
            }

            if (w.Count > 2)
            {
                return (w[2].Column, $"unexpected \"{LogText.Safe(w[2].Text)}\": one message a line (FRAME MESSAGE)");
            }

            if (UnknownMessage(w[1]) is { } unknown)
            {
                return unknown;
            }

            messages.Add((frame, w[1].Text));
            return null;
        }
    }

    private static (int Column, string Reason)? UnknownMessage((string Text, int Column) word) =>
        HostNames.Messages.Contains(word.Text)
            ? null
            : (word.Column, $"unknown host message \"{LogText.Safe(word.Text)}\" (expected {List(HostNames.Messages)})");

    private static string List(IEnumerable<string> names) => string.Join(", ", names.Order(StringComparer.Ordinal));

    // Words and their 1-based columns.
    private static void Split(string content, List<(string Text, int Column)> words)
    {
        words.Clear();
        var i = 0;
        while (i < content.Length)
        {
            if (char.IsWhiteSpace(content[i]))
            {
                i++;
                continue;
            }

            var start = i;
            while (i < content.Length && !char.IsWhiteSpace(content[i]))
            {
                i++;
            }

            words.Add((content[start..i], start + 1));
        }
    }
}
