// The player's controls: each action's keyboard/mouse controls and gamepad controls, the defaults with the
// player's changes over them, read from and written to the preferences as text.
using System.Text;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Log;
using Stillhouse.Platform.Storage;

namespace Stillhouse.Game.Controls;

/// <summary>
/// Which controls each of <see cref="GameControls.Actions"/> has, in its two columns. Stored under "Bindings" as
/// the changes from the defaults only, one entry per changed column: <c>Run.keys=Key Q;Crouch.pad=Pad B,Pad RB</c>
/// (an empty list unbinds). A control may serve two actions when the player keeps it so.
/// </summary>
public sealed class ControlBindings
{
    private const string KeysWord = "keys";
    private const string PadWord = "pad";

    private readonly List<string>[] _keyboard;
    private readonly List<string>[] _gamepad;

    private ControlBindings()
    {
        var count = GameControls.Actions.Count;
        _keyboard = new List<string>[count];
        _gamepad = new List<string>[count];
        for (var i = 0; i < count; i++)
        {
            _keyboard[i] = [.. GameControls.DefaultKeyboard[i]];
            _gamepad[i] = [.. GameControls.DefaultGamepad[i]];
        }
    }

    /// <summary>The default controls.</summary>
    public static ControlBindings Defaults() => new();

    /// <summary>
    /// The bindings stored in the preferences, or the defaults when none are; a stored text that cannot be read
    /// is logged with why, and the defaults are used.
    /// </summary>
    public static ControlBindings Load(IPreferences prefs, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(log);
        var text = prefs.GetString(PrefsKeys.Bindings);
        var bindings = Parse(text, out var problem);
        if (bindings is null)
        {
            log.Write($"Bindings: the stored controls cannot be read ({problem}); the default controls are used.");
            return Defaults();
        }

        return bindings;
    }

    /// <summary>The bindings the text gives over the defaults, or null and why it cannot be read.</summary>
    public static ControlBindings? Parse(string text, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(text);
        problem = null;
        var bindings = new ControlBindings();
        foreach (var raw in text.Split(';'))
        {
            var entry = raw.Trim();
            if (entry.Length == 0)
            {
                continue;
            }

            var equals = entry.IndexOf('=', StringComparison.Ordinal);
            var dot = equals < 0 ? -1 : entry.LastIndexOf('.', equals);
            if (dot < 0)
            {
                problem = $"\"{LogText.Safe(entry)}\" is not ACTION.keys=... or ACTION.pad=...";
                return null;
            }

            var action = GameControls.IndexOf(entry[..dot]);
            if (action < 0)
            {
                problem = $"unknown action \"{LogText.Safe(entry[..dot])}\"";
                return null;
            }

            ControlColumn column;
            switch (entry[(dot + 1)..equals])
            {
                case KeysWord:
                    column = ControlColumn.Keyboard;
                    break;
                case PadWord:
                    column = ControlColumn.Gamepad;
                    break;
                default:
                    problem = $"unknown column \"{LogText.Safe(entry[(dot + 1)..equals])}\" (expected keys or pad)";
                    return null;
            }

            var list = bindings.List(action, column);
            list.Clear();
            foreach (var part in entry[(equals + 1)..].Split(','))
            {
                var control = part.Trim();
                if (control.Length == 0)
                {
                    continue;
                }

                if (GameControls.ColumnOf(control) != column)
                {
                    problem = $"\"{LogText.Safe(control)}\" is not a control of the {entry[(dot + 1)..equals]} column";
                    return null;
                }

                if (!list.Contains(control))
                {
                    list.Add(control);
                }
            }
        }

        return bindings;
    }

    /// <summary>The action's controls in the column.</summary>
    public IReadOnlyList<string> Get(int action, ControlColumn column) => List(action, column);

    /// <summary>True when nothing differs from the defaults.</summary>
    public bool IsDefault => Format().Length == 0;

    /// <summary>The other action (not <paramref name="action"/>) whose column holds the control, or −1.</summary>
    public int UserOf(string control, ControlColumn column, int action)
    {
        for (var i = 0; i < _keyboard.Length; i++)
        {
            if (i != action && List(i, column).Contains(control))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Makes the control the action's one control in its column. With <paramref name="swap"/>, another action that
    /// used it gives it up and takes the action's old controls instead; without, both keep it.
    /// </summary>
    public void Bind(int action, string control, bool swap)
    {
        ArgumentNullException.ThrowIfNull(control);
        if (GameControls.ColumnOf(control) is not { } column)
        {
            throw new ArgumentException($"\"{control}\" is not a physical control.", nameof(control));
        }

        var list = List(action, column);
        var old = list.ToArray();
        var other = UserOf(control, column, action);
        if (swap && other >= 0)
        {
            var theirs = List(other, column);
            var at = theirs.IndexOf(control);
            theirs.RemoveAt(at);
            foreach (var given in old)
            {
                if (!theirs.Contains(given))
                {
                    theirs.Insert(Math.Min(at++, theirs.Count), given);
                }
            }
        }

        list.Clear();
        list.Add(control);
    }

    /// <summary>Puts every action back to its default controls.</summary>
    public void ResetToDefaults()
    {
        for (var i = 0; i < _keyboard.Length; i++)
        {
            _keyboard[i].Clear();
            _keyboard[i].AddRange(GameControls.DefaultKeyboard[i]);
            _gamepad[i].Clear();
            _gamepad[i].AddRange(GameControls.DefaultGamepad[i]);
        }
    }

    /// <summary>Stores the changes from the defaults under "Bindings" (the empty text when there are none).</summary>
    public void Save(IPreferences prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var text = Format();
        if (!string.Equals(prefs.GetString(PrefsKeys.Bindings), text, StringComparison.Ordinal))
        {
            prefs.SetString(PrefsKeys.Bindings, text);
        }
    }

    /// <summary>The changes from the defaults as the stored text.</summary>
    public string Format()
    {
        var text = new StringBuilder();
        for (var i = 0; i < _keyboard.Length; i++)
        {
            Append(text, i, KeysWord, _keyboard[i], GameControls.DefaultKeyboard[i]);
            Append(text, i, PadWord, _gamepad[i], GameControls.DefaultGamepad[i]);
        }

        return text.ToString();
    }

    private static void Append(StringBuilder text, int action, string word, List<string> controls, IReadOnlyList<string> defaults)
    {
        if (controls.SequenceEqual(defaults, StringComparer.Ordinal))
        {
            return;
        }

        if (text.Length > 0)
        {
            text.Append(';');
        }

        text.Append(GameControls.Actions[action].Id).Append('.').Append(word).Append('=').AppendJoin(',', controls);
    }

    private List<string> List(int action, ControlColumn column) => column == ControlColumn.Keyboard ? _keyboard[action] : _gamepad[action];
}
