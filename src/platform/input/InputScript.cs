// Reads and writes the text format of input scripts and recordings, logging bad lines instead of failing.
using System.Globalization;
using System.Text;
using Stillhouse.Platform.Log;

namespace Stillhouse.Platform.Input;

/// <summary>
/// A scripted or recorded run: one event a line, <c>FRAME VERB ARGS</c>, e.g. <c>0 axis "Mouse X" 1.5</c>,
/// <c>10 press Run</c>, <c>12 pointer 640 360 down</c> (a finger: <c>12 pointer 80 600 down 1</c>),
/// <c>30 host showInsert</c>, <c>0 aim 640 360</c>, <c>0 time 0.0166 0.0171</c>, <c>0 display 1920 1080</c>,
/// <c>90 quit</c>. Physical controls: <c>12 key E down</c>, <c>14 key E up</c>, <c>20 pad A down</c>,
/// <c>22 mouse Right up</c>, <c>30 stick LeftX 0.8</c>, <c>31 motion 12 -3</c> (the mouse's pixels over that frame).
/// <c>#</c> outside quotes starts a comment; blank lines are ignored; numbers use the invariant culture.
/// Names with spaces are quoted; inside quotes <c>\"</c>, <c>\\</c>, <c>\n</c>, <c>\r</c> and <c>\t</c> are escapes.
/// </summary>
public sealed class InputScript
{
    /// <summary>The largest axis value a script may give, either way.</summary>
    public const int MaxAxisValue = 10000;

    /// <summary>
    /// Parse builds the script through this constructor, passing an array it has already sorted by
    /// frame; nothing is sorted or checked again here.
    /// </summary>
    private InputScript(IReadOnlyList<InputEvent> events, int skippedLines)
    {
        Events = events;
        SkippedLines = skippedLines;
    }

    /// <summary>The events, sorted by frame; events of one frame keep their order in the text.</summary>
    public IReadOnlyList<InputEvent> Events { get; }

    /// <summary>How many lines were bad and skipped (each one was logged).</summary>
    public int SkippedLines { get; }

    /// <summary>Reads a script; every bad line is logged as <c>SOURCE:LINE: reason</c> and skipped.</summary>
    public static InputScript Parse(string text, DebugLog log, string sourceName)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(sourceName);

        var events = new List<InputEvent>();
        // One token list serves the whole script: Tokenize empties it at the start of a line, so
        // nothing carries over from the line before.
        var tokens = new List<Token>();
        var skipped = 0;
        var lineNumber = 0;
        foreach (var line in text.AsSpan().EnumerateLines())
        {
            // Counted before parsing, so blank, comment and bad lines count too and the first line
            // is 1. The number in the log then matches the line's place in the text.
            lineNumber++;
            // There are three outcomes: a problem text for a bad line, null with an event for a
            // good one, and null without an event for a blank or comment line, which is neither
            // added nor counted as skipped.
            var problem = ParseLine(line.ToString(), tokens, out var parsed);
            if (problem is not null)
            {
                skipped++;
                log.Write($"{sourceName}:{lineNumber}: {problem}");
            }
            else if (parsed is { } e)
            {
                events.Add(e);
            }
        }

        // OrderBy is stable: events of one frame stay in the order they were written.
        return new InputScript(events.OrderBy(e => e.Frame).ToArray(), skipped);
    }

    /// <summary>The event as one script line, without a line break.</summary>
    public static string Format(InputEvent e)
    {
        var frame = e.Frame.ToString(CultureInfo.InvariantCulture);
        // The counterpart of ParseLine: a verb added to one needs its case in the other, or a
        // recording will not read back. The pointer case with the id 0 stands first and leaves the
        // id out, since ParseLine takes a missing id as 0. An unknown verb throws, because here it
        // is a mistake in the calling code and not a bad line of text.
        return e.Verb switch
        {
            InputVerb.Axis => $"{frame} axis {Quote(e.Name)} {Number(e.Value)}",
            InputVerb.Press => $"{frame} press {Quote(e.Name)}",
            InputVerb.Release => $"{frame} release {Quote(e.Name)}",
            InputVerb.Tap => $"{frame} tap {Quote(e.Name)}",
            InputVerb.Pointer when e.PointerId == 0 =>
                $"{frame} pointer {Number(e.Pointer.X)} {Number(e.Pointer.Y)} {PhaseWord(e.Pointer.Phase)}",
            InputVerb.Pointer =>
                $"{frame} pointer {Number(e.Pointer.X)} {Number(e.Pointer.Y)} {PhaseWord(e.Pointer.Phase)} {Whole(e.PointerId)}",
            InputVerb.Host => $"{frame} host {HostText(e.Message)}",
            InputVerb.Quit => $"{frame} quit",
            InputVerb.Aim => $"{frame} aim {Number(e.Pair.X)} {Number(e.Pair.Y)}",
            InputVerb.Time => $"{frame} time {Number(e.Pair.X)} {Number(e.Pair.Y)}",
            InputVerb.Display => $"{frame} display {Whole((int)e.Pair.X)} {Whole((int)e.Pair.Y)}",
            InputVerb.Control => $"{frame} {DeviceVerb(e.Name)} {PhysicalControls.WordOf(e.Name)} {(e.Value != 0f ? "down" : "up")}",
            InputVerb.Stick => $"{frame} stick {e.Name} {Number(e.Value)}",
            InputVerb.Motion => $"{frame} motion {Number(e.Pair.X)} {Number(e.Pair.Y)}",
            _ => throw new ArgumentOutOfRangeException(nameof(e), e.Verb, "Unknown input verb."),
        };
    }

    /// <summary>The name as a script token: as it is when it is one plain word, quoted otherwise.</summary>
    public static string Quote(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // A backslash alone does not call for quotes, since escapes are read inside quotes and
        // nowhere else: the name a\b is written and read back as it stands.
        return NeedsQuotes(name) ? Quoted(name) : name;
    }

    /// <summary>
    /// Turns one line into an event. The result is the reason the line is bad, or null; parsed
    /// stays null for a bad line and for one without tokens, so the caller has to look at both.
    /// </summary>
    private static string? ParseLine(string line, List<Token> tokens, out InputEvent? parsed)
    {
        parsed = null;
        // The end of the content matters to the host verb, which cuts its message out of the raw
        // line; the other verbs work from the tokens.
        var problem = Tokenize(line, tokens, out var contentEnd);
        if (problem is not null)
        {
            return problem;
        }

        if (tokens.Count == 0)
        {
            return null; // Blank or comment only.
        }

        // The sign is let through here so that -3 gets its own "negative frame" reason below. A
        // number too large for an int, such as 3000000000, fails to parse and is reported as bad.
        if (!int.TryParse(tokens[0].Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var frame))
        {
            return $"bad frame number \"{LogText.Safe(tokens[0].Text)}\"";
        }

        if (frame < 0)
        {
            return $"negative frame {frame}";
        }

        if (tokens.Count < 2)
        {
            return "missing verb after the frame number";
        }

        var verb = tokens[1].Text;
        switch (verb)
        {
            case "axis":
                // Expect comes before the arguments are read: once it accepts two of them,
                // tokens[2] and tokens[3] exist.
                if ((problem = Expect(tokens, 2, "axis NAME VALUE")) is not null)
                {
                    return problem;
                }

                if ((problem = Number(tokens[3].Text, "axis value", out var value)) is not null)
                {
                    return problem;
                }

                // No device gives more: a mouse flick across a wide screen is a few hundred.
                if (MathF.Abs(value) > MaxAxisValue)
                {
                    return $"the axis value must be from -{MaxAxisValue} to {MaxAxisValue}, found \"{LogText.Safe(tokens[3].Text)}\"";
                }

                parsed = InputEvent.Axis(frame, tokens[2].Text, value);
                return null;
            case "press":
            case "release":
            case "tap":
                if ((problem = Expect(tokens, 1, $"{verb} NAME")) is not null)
                {
                    return problem;
                }

                var name = tokens[2].Text;
                // The case labels above let in three verbs, so the default arm here stands for
                // tap.
                parsed = verb switch
                {
                    "press" => InputEvent.Press(frame, name),
                    "release" => InputEvent.Release(frame, name),
                    _ => InputEvent.Tap(frame, name),
                };
                return null;
            case "pointer":
                var pointerId = 0;
                // Six tokens are frame, verb, X, Y, phase and id, as in "12 pointer 80 600 down
                // 1". With any other count the id keeps its default 0, the mouse, and Expect below
                // judges the count.
                if (tokens.Count == 6 && (problem = Count(tokens[5].Text, "pointer id", 0, out pointerId)) is not null)
                {
                    return problem;
                }

                // The id is allowed as a fourth argument when there are exactly six tokens. With
                // seven, three are expected and the first surplus one, tokens[5], is named in the
                // message. The chain stops at the first problem, so X and Y are not read from a
                // line that is too short.
                if ((problem = Expect(tokens, tokens.Count == 6 ? 4 : 3, "pointer X Y down|move|up [ID]")) is not null
                    || (problem = Number(tokens[2].Text, "pointer x", out var x)) is not null
                    || (problem = Number(tokens[3].Text, "pointer y", out var y)) is not null)
                {
                    return problem;
                }

                PointerPhase phase;
                switch (tokens[4].Text)
                {
                    case "down":
                        phase = PointerPhase.Down;
                        break;
                    case "move":
                        phase = PointerPhase.Move;
                        break;
                    case "up":
                        phase = PointerPhase.Up;
                        break;
                    default:
                        return $"bad pointer phase \"{LogText.Safe(tokens[4].Text)}\" (expected down, move or up)";
                }

                parsed = InputEvent.PointerAt(frame, x, y, phase, pointerId);
                return null;
            case "host":
                // Expect is not used because a message may be several words. "30 host a  b # note"
                // gives "a  b": the cut from the raw line keeps the inner spaces, stops at the
                // comment and drops the blanks before it. Quotes and escapes among several tokens
                // stay as typed; a single quoted token gives its unescaped text.
                if (tokens.Count < 3)
                {
                    return "missing message after host";
                }

                // The rest of the line as written, unless it is one quoted token (how messages with # are kept).
                var message = tokens.Count == 3 && tokens[2].Quoted
                    ? tokens[2].Text
                    : line[tokens[2].Start..contentEnd].TrimEnd();
                parsed = InputEvent.Host(frame, message);
                return null;
            case "quit":
                if (tokens.Count > 2)
                {
                    return $"unexpected \"{LogText.Safe(tokens[2].Text)}\" after quit";
                }

                parsed = InputEvent.Quit(frame);
                return null;
            case "aim":
                if ((problem = Expect(tokens, 2, "aim X Y")) is not null
                    || (problem = Number(tokens[2].Text, "aim x", out var aimX)) is not null
                    || (problem = Number(tokens[3].Text, "aim y", out var aimY)) is not null)
                {
                    return problem;
                }

                parsed = InputEvent.AimAt(frame, aimX, aimY);
                return null;
            case "time":
                // Three tokens mean that DT stands alone and one argument is right. Any other
                // count is held against two, so "0 time" is reported as missing an argument and "0
                // time 1 2 3" as having an unexpected "3".
                if ((problem = Expect(tokens, tokens.Count == 3 ? 1 : 2, "time DT [REAL]")) is not null
                    || (problem = Number(tokens[2].Text, "frame time", out var dt)) is not null)
                {
                    return problem;
                }

                // Without REAL both times are the same: "0 time 0.02" gives 0.02 twice.
                var real = dt;
                if (tokens.Count == 4 && (problem = Number(tokens[3].Text, "real frame time", out real)) is not null)
                {
                    return problem;
                }

                parsed = InputEvent.Times(frame, dt, real);
                return null;
            case "display":
                // Width and height must be whole and at least 1, so a script cannot set an empty
                // display.
                if ((problem = Expect(tokens, 2, "display W H")) is not null
                    || (problem = Count(tokens[2].Text, "display width", 1, out var width)) is not null
                    || (problem = Count(tokens[3].Text, "display height", 1, out var height)) is not null)
                {
                    return problem;
                }

                parsed = InputEvent.DisplaySize(frame, width, height);
                return null;
            case "key":
            case "mouse":
            case "pad":
                return ParseControl(frame, verb, tokens, out parsed);
            case "stick":
                if ((problem = Expect(tokens, 2, "stick AXIS VALUE")) is not null)
                {
                    return problem;
                }

                // A stick name has to be known, while axis and button names are taken as they
                // come: the registry creates those it does not have.
                if (PhysicalControls.StickIndex(tokens[2].Text) < 0)
                {
                    return $"unknown stick axis \"{LogText.Safe(tokens[2].Text)}\" (expected {string.Join(", ", PhysicalControls.Sticks)})";
                }

                if ((problem = Number(tokens[3].Text, "stick value", out var stickValue)) is not null)
                {
                    return problem;
                }

                // Both ends are allowed. Number has already refused NaN, which would slip through
                // this comparison.
                if (MathF.Abs(stickValue) > 1f)
                {
                    return $"the stick value must be from -1 to 1, found \"{LogText.Safe(tokens[3].Text)}\"";
                }

                parsed = InputEvent.StickAt(frame, tokens[2].Text, stickValue);
                return null;
            case "motion":
                if ((problem = Expect(tokens, 2, "motion DX DY")) is not null
                    || (problem = Number(tokens[2].Text, "motion x", out var dx)) is not null
                    || (problem = Number(tokens[3].Text, "motion y", out var dy)) is not null)
                {
                    return problem;
                }

                // Each direction is held to the same bound as an axis value, so "31 motion 0
                // 10001" is refused because of its y alone.
                if (MathF.Abs(dx) > MaxAxisValue || MathF.Abs(dy) > MaxAxisValue)
                {
                    return $"the mouse motion must be from -{MaxAxisValue} to {MaxAxisValue} pixels";
                }

                parsed = InputEvent.MotionBy(frame, dx, dy);
                return null;
            default:
                return $"unknown verb \"{LogText.Safe(verb)}\" "
                    + "(expected axis, press, release, tap, pointer, host, aim, time, display, key, mouse, pad, stick, motion or quit)";
        }
    }

    // key, mouse and pad lines: the word must name a control of that device; the stick's directions come from stick lines.
    private static string? ParseControl(int frame, string verb, List<Token> tokens, out InputEvent? parsed)
    {
        parsed = null;
        var problem = Expect(tokens, 2, $"{verb} NAME down|up");
        if (problem is not null)
        {
            return problem;
        }

        // ParseLine sends key, mouse and pad here and nothing else, so the last arm stands for
        // pad. DeviceVerb maps the other way for Format; the two must agree for a written line to
        // read back.
        var (prefix, device) = verb switch
        {
            "key" => (PhysicalControls.KeyPrefix, ControlDevice.Keyboard),
            "mouse" => (PhysicalControls.MousePrefix, ControlDevice.Mouse),
            _ => (PhysicalControls.PadPrefix, ControlDevice.Gamepad),
        };
        // The script gives the bare word and the event holds the full name: "12 key E down"
        // becomes the control "Key E".
        var control = prefix + tokens[2].Text;
        var index = PhysicalControls.IndexOf(control);
        // Being a known control is not enough: its device must also be the one the verb names.
        if (index < 0 || PhysicalControls.DeviceOf(control) != device)
        {
            return $"unknown {verb} \"{LogText.Safe(tokens[2].Text)}\"";
        }

        // Known gamepad controls that stand for a pushed stick are refused with their own reason,
        // which points the writer to the stick verb.
        if (PhysicalControls.IsStickDirection(index, out _, out _))
        {
            return $"\"{LogText.Safe(tokens[2].Text)}\" is a stick direction: give the stick's value with a stick line";
        }

        bool down;
        switch (tokens[3].Text)
        {
            case "down":
                down = true;
                break;
            case "up":
                down = false;
                break;
            default:
                return $"bad {verb} state \"{LogText.Safe(tokens[3].Text)}\" (expected down or up)";
        }

        parsed = InputEvent.ControlChange(frame, control, down);
        return null;
    }

    /// <summary>
    /// Gives the verb that ParseControl reads back to the same device. A name that belongs to none
    /// of the three devices throws, so formatting a control event with an unknown name fails
    /// instead of writing a line that could not be read.
    /// </summary>
    private static string DeviceVerb(string control) => PhysicalControls.DeviceOf(control) switch
    {
        ControlDevice.Keyboard => "key",
        ControlDevice.Mouse => "mouse",
        ControlDevice.Gamepad => "pad",
        _ => throw new ArgumentOutOfRangeException(nameof(control), control, "Not a physical control."),
    };

    /// <summary>
    /// Checks the number of arguments, leaving out the frame and the verb, which ParseLine has made
    /// sure are there. For "5 axis Run 1 2" three are given and two expected, so tokens[4], the
    /// second number, is named as unexpected. Returns null when the count is right.
    /// </summary>
    private static string? Expect(List<Token> tokens, int arguments, string usage)
    {
        var given = tokens.Count - 2;
        if (given < arguments)
        {
            return $"missing argument: expected \"{usage}\"";
        }

        if (given > arguments)
        {
            return $"unexpected \"{LogText.Safe(tokens[2 + arguments].Text)}\": expected \"{usage}\"";
        }

        return null;
    }

    private static string? Count(string text, string what, int least, out int value)
    {
        // Digits alone are accepted: a sign, a space, a decimal point or a number beyond int's
        // range fails the parse. The lower bound is the caller's, 0 for a pointer id and 1 for a
        // display side.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) || value < least)
        {
            return $"bad {what} \"{LogText.Safe(text)}\" (expected a whole number of at least {least})";
        }

        return null;
    }

    private static string? Number(string text, string what, out float value)
    {
        // Signs, decimal points and exponents are accepted, with a point as the separator whatever
        // the machine's language. A number too large for a float, such as 1e40, can parse as
        // infinity, which the finite check below refuses.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value))
        {
            return $"bad number \"{LogText.Safe(text)}\" for the {what}";
        }

        // NaN would parse, but no device produces it and it poisons every sum it enters.
        return float.IsFinite(value) ? null : $"the {what} must be a finite number, found \"{LogText.Safe(text)}\"";
    }

    /// <summary>Splits a line into tokens up to a comment; contentEnd is where the comment (or line) starts.</summary>
    private static string? Tokenize(string line, List<Token> tokens, out int contentEnd)
    {
        // The list belongs to the caller and is refilled here. When a problem is returned it may
        // hold the tokens found before it, so the caller must not use them.
        tokens.Clear();
        contentEnd = line.Length;
        var i = 0;
        while (i < line.Length)
        {
            var c = line[i];
            if (char.IsWhiteSpace(c))
            {
                i++;
                continue;
            }

            // A # directly after a word also ends up here, because the word loop stops at it:
            // "press Run#note" gives the token Run and then the comment.
            if (c == '#')
            {
                contentEnd = i;
                return null;
            }

            var start = i;
            if (c == '"')
            {
                var text = new StringBuilder();
                i++;
                var closed = false;
                while (i < line.Length)
                {
                    // The index moves past the character at once, so after the closing quote it
                    // already points at what follows, and after a backslash at the character that
                    // may be escaped.
                    var q = line[i++];
                    if (q == '"')
                    {
                        closed = true;
                        break;
                    }

                    if (q == '\\' && i < line.Length)
                    {
                        var escaped = line[i];
                        var replacement = escaped switch
                        {
                            '"' => '"',
                            '\\' => '\\',
                            'n' => '\n',
                            'r' => '\r',
                            't' => '\t',
                            _ => '\0',
                        };
                        // The zero character marks an unknown escape. The backslash is then kept
                        // as text and the next character is read normally, so "a\d" in quotes
                        // stays a\d. A known escape is consumed whole, which keeps \" from closing
                        // the token.
                        if (replacement != '\0')
                        {
                            text.Append(replacement);
                            i++;
                            continue;
                        }
                    }

                    text.Append(q);
                }

                // The line ended inside the quotes. The column is counted from 1, hence the start
                // index plus one.
                if (!closed)
                {
                    return $"unclosed quote starting at column {start + 1}";
                }

                // Without this check "Mouse"X would silently become two tokens. The index is one
                // past the closing quote, which is the quote's own column when counted from 1. A #
                // may follow directly, as it starts a comment.
                if (i < line.Length && !char.IsWhiteSpace(line[i]) && line[i] != '#')
                {
                    return $"a space must follow the closing quote at column {i}";
                }

                // Added even when the text is empty, so "" counts as an argument. The start is the
                // opening quote's index in the raw line, not that of the text inside.
                tokens.Add(new Token(text.ToString(), start, Quoted: true));
                continue;
            }

            while (i < line.Length && !char.IsWhiteSpace(line[i]) && line[i] != '#')
            {
                // A word cannot switch to quotes halfway: Mouse" X" is refused, not joined or
                // split.
                if (line[i] == '"')
                {
                    return $"a quote inside a word at column {i + 1}; quote the whole name";
                }

                i++;
            }

            tokens.Add(new Token(line[start..i], start, Quoted: false));
        }

        return null;
    }

    /// <summary>
    /// Must cover whatever Tokenize would split, cut off or refuse in a bare word: white space, #
    /// and quotes. Empty text needs quotes too, or the token would vanish from the line and the
    /// argument count would be wrong.
    /// </summary>
    private static bool NeedsQuotes(string text)
    {
        if (text.Length == 0)
        {
            return true;
        }

        foreach (var c in text)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c) || c is '#' or '"')
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The reverse of the escapes in Tokenize. A backslash is doubled so that a real backslash
    /// followed by n does not come back as a line break, and a line break is written as \n because
    /// the event has to fit on one line.
    /// </summary>
    private static string Quoted(string text)
    {
        var quoted = new StringBuilder(text.Length + 2).Append('"');
        foreach (var c in text)
        {
            // Append returns the builder, which the switch yields as its value; the discard drops
            // it, since the text has already been added.
            _ = c switch
            {
                '"' => quoted.Append("\\\""),
                '\\' => quoted.Append("\\\\"),
                '\n' => quoted.Append("\\n"),
                '\r' => quoted.Append("\\r"),
                '\t' => quoted.Append("\\t"),
                _ => quoted.Append(c),
            };
        }

        return quoted.Append('"').ToString();
    }

    // A message that reads back the same as written stays unquoted, so scripts written by hand stay readable.
    private static string HostText(string message) =>
        NeedsQuotes(message) && !IsPlainSentence(message) ? Quoted(message) : message;

    /// <summary>
    /// Tells whether a message with spaces survives without quotes. Spaces inside do, but blanks at
    /// either end would be skipped or trimmed when read, # would start a comment, and a tab counts
    /// as a control character: "show it" passes, " show it" does not.
    /// </summary>
    private static bool IsPlainSentence(string message)
    {
        if (message.Length == 0 || char.IsWhiteSpace(message[0]) || char.IsWhiteSpace(message[^1]))
        {
            return false;
        }

        foreach (var c in message)
        {
            if (char.IsControl(c) || c is '#' or '"')
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// "R" writes enough digits for the text to parse back to the same float, so a replayed value
    /// equals the recorded one exactly.
    /// </summary>
    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string PhaseWord(PointerPhase phase) => phase switch
    {
        PointerPhase.Down => "down",
        PointerPhase.Move => "move",
        _ => "up",
    };

    /// <summary>
    /// Text is what the token means, with quotes and escapes resolved; Start is its index in the
    /// raw line. Quoted lets the host verb tell a message kept in quotes from a plain word.
    /// </summary>
    private readonly record struct Token(string Text, int Start, bool Quoted);
}
