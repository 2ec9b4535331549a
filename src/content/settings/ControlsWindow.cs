// The controls screen: every action with its keyboard/mouse and gamepad controls, rebinding by pressing the new
// control, the conflict with another action shown with keep or swap, "Reset to defaults" and Back.
using System.Globalization;
using System.Numerics;
using Stillhouse.Content.Hud;
using Stillhouse.Content.Menu;
using Stillhouse.Game.Controls;
using Stillhouse.Game.Localisation;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using static Stillhouse.Content.Hud.HudLayout;

namespace Stillhouse.Content.Settings;

/// <summary>
/// The controls screen, a window with its own navigation group: a row per action of
/// <see cref="GameControls.Actions"/> with a button for its keyboard/mouse controls and one for its gamepad
/// controls. Choosing one listens: the next physical control of that column pressed in a later frame (read from
/// the frame's applied input, so it records and replays) becomes the action's control; a stick pushed past
/// <see cref="ListenStickAt"/> gives its direction. While it listens a prompt covers the window with a navigation
/// group of its own, so no key moves the focus or presses a button. Escape is never bound: it stops listening and
/// leaves the screen, as Back does; the gamepad's Back (View) button stops listening and stays. A control another
/// action uses opens the conflict question, which names that action and marks its row: "Keep both", "Swap" (the
/// other action takes this one's old controls) or "Cancel". Every change is stored at once under "Bindings",
/// which the bindings in front of the engine read again. Back hides the window and fires <see cref="OnBack"/>.
/// </summary>
public sealed class ControlsWindow : Component
{
    /// <summary>How far a stick must be pushed (raw) to be taken as the new control while listening.</summary>
    public const float ListenStickAt = 0.6f;

    /// <summary>The key that stops listening and leaves; it cannot be bound here.</summary>
    public const string LeaveControl = "Key Escape";

    /// <summary>The gamepad button that stops listening without leaving; it cannot be bound here.</summary>
    public const string StopControl = "Pad Back";

    private const float RowHeight = 33f;
    private static readonly Vector2 WindowSize = new(960f, 680f);
    private static readonly Vector2 SlotSize = new(310f, 30f);

    private readonly List<Row> _rows = [];
    private ControlBindings _bindings = ControlBindings.Defaults();
    private TextLabel _title = null!;
    private TextLabel[] _headers = [];
    private TextLabel _status = null!;
    private TextLabel _prompt = null!;
    private TextLabel _question = null!;
    private TextLabel[] _captions = [];
    private SceneObject _listening = null!;
    private SceneObject _conflict = null!;
    private NavigationGroup _group = null!;
    private int _action = -1;
    private ControlColumn _column;
    private int _listenFrame;
    private string? _pending;
    private int _other = -1;
    private int _shownLanguage = -1;
    private string _statusEnglish = "Choose a control to change it.";
    private object[] _statusArguments = [];

    /// <summary>Fired after Back hid the window: the screen that opened it shows itself again.</summary>
    public AuthoredEvent OnBack { get; } = new();

    /// <summary>True while the window waits for the new control.</summary>
    public bool Listening => _listening.ActiveSelf;

    /// <summary>True while the conflict question is up.</summary>
    public bool AskingConflict => _conflict.ActiveSelf;

    /// <summary>The action a control was last chosen for, or −1.</summary>
    public int Action => _action;

    /// <summary>The action's shown controls in a column, as its button shows them.</summary>
    public string SlotText(int action, ControlColumn column) => (column == ControlColumn.Keyboard ? _rows[action].Keys : _rows[action].Pad).Text;

    /// <summary>The button of an action's column, to focus or press.</summary>
    public Button SlotButton(int action, ControlColumn column) => column == ControlColumn.Keyboard ? _rows[action].KeysButton : _rows[action].PadButton;

    /// <summary>True when the action's row is marked as the one a conflicting control belongs to.</summary>
    public bool Marked(int action) => _rows[action].Name.Color == HudStyle.EnemyTint;

    /// <summary>The status line under the rows.</summary>
    public string Status => _status.Text;

    /// <summary>
    /// Builds the window (hidden) under a canvas object of the menu or the pause panel; the caller connects
    /// <see cref="OnBack"/> and opens it with <see cref="Open"/>.
    /// </summary>
    internal static ControlsWindow Build(SceneObject parent, HudSprites sprites)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(sprites);
        var window = MenuWidgets.Window(parent, "Controls Window", WindowSize, sprites, shown: false);
        var screen = window.Add(new ControlsWindow());
        screen._title = HudWidgets.Label(At(window, "Title", TopCenter, new Vector2(0f, -42f), new Vector2(860f, 50f)), "", HudStyle.TitleSize, HudStyle.Ink);
        screen._headers =
        [
            HudWidgets.Label(At(window, "Action Header", TopLeft, new Vector2(150f, -92f), new Vector2(240f, 28f)), "", HudStyle.SmallSize, HudStyle.DimInk, UiAnchor.MiddleLeft),
            HudWidgets.Label(At(window, "Keys Header", TopLeft, new Vector2(470f, -92f), SlotSize), "", HudStyle.SmallSize, HudStyle.DimInk),
            HudWidgets.Label(At(window, "Pad Header", TopLeft, new Vector2(795f, -92f), SlotSize), "", HudStyle.SmallSize, HudStyle.DimInk),
        ];

        Button? first = null;
        for (var i = 0; i < GameControls.Actions.Count; i++)
        {
            var y = -125f - (i * RowHeight);
            var id = GameControls.Actions[i].Id;
            var name = HudWidgets.Label(At(window, id + " Name", TopLeft, new Vector2(150f, y), new Vector2(240f, 30f)), "", HudStyle.SmallSize, HudStyle.Ink, UiAnchor.MiddleLeft);
            var keys = HudWidgets.Button(At(window, id + " Keys", TopLeft, new Vector2(470f, y), SlotSize), sprites, "", window, nameof(ListenKeys), i, HudStyle.SmallSize);
            var pad = HudWidgets.Button(At(window, id + " Pad", TopLeft, new Vector2(795f, y), SlotSize), sprites, "", window, nameof(ListenPad), i, HudStyle.SmallSize);
            screen._rows.Add(new Row(name, keys, keys.SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true)!, pad, pad.SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true)!));
            first ??= keys;
        }

        screen._status = HudWidgets.Label(At(window, "Status", TopCenter, new Vector2(0f, -125f - (GameControls.Actions.Count * RowHeight) - 6f), new Vector2(880f, 30f)), "", HudStyle.SmallSize, HudStyle.Accent);
        var reset = HudWidgets.Button(At(window, "Reset", BottomCenter, new Vector2(-150f, 42f), new Vector2(260f, 52f)), sprites, "", window, nameof(ResetToDefaults), null, HudStyle.SmallSize);
        var back = HudWidgets.Button(At(window, "Back", BottomCenter, new Vector2(150f, 42f), new Vector2(200f, 52f)), sprites, "", window, nameof(Back), null, HudStyle.SmallSize);
        screen._group = window.Add(new NavigationGroup { FirstSelected = first, CancelButton = back });

        // The prompt while listening: it covers the window and takes the navigation, with nothing to press.
        screen._listening = Fill(window, "Listening");
        HudWidgets.Flat(screen._listening, HudStyle.Veil, raycastTarget: true);
        var promptFrame = MenuWidgets.Window(screen._listening, "Frame", new Vector2(700f, 140f), sprites, shown: true);
        screen._prompt = HudWidgets.Label(Fill(promptFrame, "Prompt", 20f), "", HudStyle.TextSize, HudStyle.Ink);
        screen._listening.Add(new NavigationGroup());
        screen._listening.SetActive(false);

        // The conflict question.
        screen._conflict = Fill(window, "Conflict");
        HudWidgets.Flat(screen._conflict, HudStyle.Veil, raycastTarget: true);
        var frame = MenuWidgets.Window(screen._conflict, "Frame", new Vector2(720f, 230f), sprites, shown: true);
        screen._question = HudWidgets.Label(At(frame, "Question", TopCenter, new Vector2(0f, -60f), new Vector2(660f, 80f)), "", HudStyle.TextSize, HudStyle.Ink);
        var keep = HudWidgets.Button(At(frame, "Keep Both", BottomCenter, new Vector2(-220f, 50f), new Vector2(200f, 52f)), sprites, "", window, nameof(KeepBoth), null, HudStyle.SmallSize);
        var swap = HudWidgets.Button(At(frame, "Swap", BottomCenter, new Vector2(0f, 50f), new Vector2(200f, 52f)), sprites, "", window, nameof(Swap), null, HudStyle.SmallSize);
        var cancel = HudWidgets.Button(At(frame, "Cancel", BottomCenter, new Vector2(220f, 50f), new Vector2(200f, 52f)), sprites, "", window, nameof(CancelChange), null, HudStyle.SmallSize);
        screen._conflict.Add(new NavigationGroup { FirstSelected = swap, CancelButton = cancel });
        screen._conflict.SetActive(false);

        screen._captions =
        [
            Caption(reset), Caption(back), Caption(keep), Caption(swap), Caption(cancel),
        ];
        return screen;
    }

    /// <summary>Shows the window with the stored controls, the first row focused.</summary>
    public void Open() => SceneObject.SetActive(true);

    /// <summary>Listens for the action's new key or mouse button.</summary>
    public void ListenKeys(int action) => Listen(action, ControlColumn.Keyboard);

    /// <summary>Listens for the action's new gamepad control.</summary>
    public void ListenPad(int action) => Listen(action, ControlColumn.Gamepad);

    /// <summary>The conflicting control serves both actions.</summary>
    public void KeepBoth() => Apply(swap: false);

    /// <summary>The conflicting control moves to this action; the other takes this one's old controls.</summary>
    public void Swap() => Apply(swap: true);

    /// <summary>Drops the chosen control; nothing changes.</summary>
    public void CancelChange()
    {
        var action = _action;
        CloseQuestion();
        SetStatus("Nothing changed.");
        Refocus(action, _column);
    }

    /// <summary>Every action back to its default controls, stored at once.</summary>
    public void ResetToDefaults()
    {
        StopListening();
        CloseQuestion();
        _bindings.ResetToDefaults();
        _bindings.Save(Prefs);
        SetStatus("Every control is back to its default.");
        Refresh();
    }

    /// <summary>Hides the window (listening or not) and fires <see cref="OnBack"/>.</summary>
    public void Back()
    {
        StopListening();
        CloseQuestion();
        SceneObject.SetActive(false);
        OnBack.Invoke();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _bindings = ControlBindings.Load(Prefs, Log);
        _listening.SetActive(false);
        _conflict.SetActive(false);
        _group.FirstSelected = _rows.Count > 0 ? _rows[0].KeysButton : null;
        SetStatus("Choose a control to change it.");
        Refresh();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (LanguageManager.getLanguageType() != _shownLanguage)
        {
            Refresh();
        }

        if (!Listening || Time.FrameCount <= _listenFrame)
        {
            return;
        }

        var applied = Engine.AppliedInput;
        foreach (var control in applied.Controls)
        {
            if (!control.Down)
            {
                continue;
            }

            if (control.Control == LeaveControl)
            {
                Back();
                return;
            }

            if (control.Control == StopControl)
            {
                var action = _action;
                StopListening();
                SetStatus("Nothing changed.");
                Refocus(action, _column);
                return;
            }

            if (GameControls.ColumnOf(control.Control) == _column)
            {
                Choose(control.Control);
                return;
            }
        }

        if (_column == ControlColumn.Gamepad)
        {
            foreach (var stick in applied.Sticks)
            {
                if (MathF.Abs(stick.Value) >= ListenStickAt)
                {
                    Choose(PhysicalControls.StickDirection(PhysicalControls.StickIndex(stick.Stick), stick.Value > 0f));
                    return;
                }
            }
        }
    }

    private static TextLabel Caption(Button button) => button.SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true)!;

    private void Listen(int action, ControlColumn column)
    {
        if (action < 0 || action >= _rows.Count)
        {
            return;
        }

        CloseQuestion();
        _action = action;
        _column = column;
        _listenFrame = Time.FrameCount;
        _listening.SetActive(true);
        SetPrompt();
    }

    private void Choose(string control)
    {
        StopListening();
        _pending = control;
        _other = _bindings.UserOf(control, _column, _action);
        if (_other < 0)
        {
            Apply(swap: false);
            return;
        }

        _rows[_other].Name.Color = HudStyle.EnemyTint;
        _conflict.SetActive(true);
        RefreshQuestion();
    }

    private void Apply(bool swap)
    {
        if (_pending is not { } control || _action < 0)
        {
            CloseQuestion();
            return;
        }

        var action = _action;
        _bindings.Bind(action, control, swap);
        _bindings.Save(Prefs);
        CloseQuestion();
        SetStatus("{0} now uses {1}.", ActionName(action), control);
        Refresh();
        Refocus(action, _column);
    }

    private void StopListening() => _listening.SetActive(false);

    private void CloseQuestion()
    {
        _pending = null;
        _other = -1;
        _conflict.SetActive(false);
        foreach (var row in _rows)
        {
            row.Name.Color = HudStyle.Ink;
        }
    }

    // The navigator gives the window's group its first selected when the prompt or question closes.
    private void Refocus(int action, ControlColumn column)
    {
        if (action >= 0 && action < _rows.Count)
        {
            _group.FirstSelected = SlotButton(action, column);
        }
    }

    private void SetStatus(string english, params object[] arguments)
    {
        _statusEnglish = english;
        _statusArguments = arguments;
        _status.Text = Format(english, arguments);
    }

    private void SetPrompt()
    {
        var english = _column == ControlColumn.Keyboard
            ? "Press a key or mouse button for {0}. Escape leaves."
            : "Press a gamepad button or push a stick for {0}. Back stops.";
        _prompt.Text = Format(english, ActionName(_action));
    }

    private void RefreshQuestion()
    {
        if (_pending is { } control && _other >= 0)
        {
            _question.Text = Format("{0} is already used by {1}.", control, ActionName(_other));
        }
    }

    private void Refresh()
    {
        _shownLanguage = LanguageManager.getLanguageType();
        var chinese = Chinese;
        _title.Text = ControlsNames.Text("Controls", chinese);
        string[] headers = ["Action", "Keyboard / mouse", "Gamepad"];
        for (var i = 0; i < _headers.Length; i++)
        {
            _headers[i].Text = ControlsNames.Text(headers[i], chinese);
        }

        string[] captions = ["Reset to defaults", "Back", "Keep both", "Swap", "Cancel"];
        for (var i = 0; i < _captions.Length; i++)
        {
            _captions[i].Text = ControlsNames.Text(captions[i], chinese);
        }

        for (var i = 0; i < _rows.Count; i++)
        {
            var row = _rows[i];
            row.Name.Text = ActionName(i);
            row.Keys.Text = ControlsNames.List(_bindings.Get(i, ControlColumn.Keyboard), chinese);
            row.Pad.Text = ControlsNames.List(_bindings.Get(i, ControlColumn.Gamepad), chinese);
        }

        _status.Text = Format(_statusEnglish, _statusArguments);
        if (Listening)
        {
            SetPrompt();
        }

        RefreshQuestion();
    }

    private static bool Chinese => LanguageManager.getLanguageType() == LanguageManager.Chinese;

    private static string ActionName(int action) => ControlsNames.Text(GameControls.Actions[action].Caption, Chinese);

    // A control's name in an argument is shown as the player reads it; other arguments as they are.
    private static string Format(string english, params object[] arguments)
    {
        var chinese = Chinese;
        var shown = new object[arguments.Length];
        for (var i = 0; i < arguments.Length; i++)
        {
            shown[i] = arguments[i] is string s && PhysicalControls.IsControl(s) ? ControlsNames.Shown(s, chinese) : arguments[i];
        }

        return string.Format(CultureInfo.InvariantCulture, ControlsNames.Text(english, chinese), shown);
    }

    private sealed record Row(TextLabel Name, Button KeysButton, TextLabel Keys, Button PadButton, TextLabel Pad);
}
