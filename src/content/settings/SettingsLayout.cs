// Builds the settings screen: one column of rows (a label, a slider or a row of options, the value), the
// brightness calibration picture beside them, and the buttons along the bottom; the same screen serves the
// main menu and the pause panel, each adding its own buttons.
using System.Globalization;
using System.Numerics;
using Stillhouse.Content.Hud;
using Stillhouse.Content.Menu;
using Stillhouse.Game.Localisation;
using Stillhouse.Game.Settings;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Resources;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using static Stillhouse.Content.Hud.HudLayout;

namespace Stillhouse.Content.Settings;

/// <summary>Makes the settings window under a parent, bound to its <see cref="SettingsScreen"/>.</summary>
internal static class SettingsLayout
{
    /// <summary>The window's object name, in the menu and in a level.</summary>
    public const string WindowName = "Settings Window";

    /// <summary>The reset question's object name.</summary>
    public const string ResetQuestionName = "Reset Dialog";

    private const float RowTop = -80f;
    private const float RowStep = 35f;
    private const float RowHeight = 30f;
    private const float ControlWidth = 430f;
    private static readonly Vector2 WindowSize = new(1080f, 700f);
    private static readonly Vector2 FooterButton = new(180f, 50f);
    private static readonly Vector2 DialogButton = new(200f, 58f);

    private static readonly string[] OffOn = ["Off", "On"];

    // Caption, and the options of a choice (null: a level with its value shown).
    private static readonly (Setting Setting, string Caption, string[]? Options)[] RowsShown =
    [
        (Setting.Volume, "Volume", null),
        (Setting.EffectsVolume, "Effects volume", null),
        (Setting.AmbienceVolume, "Ambience volume", null),
        (Setting.Sensitivity, "Sensitivity", null),
        (Setting.InvertY, "Invert Y", OffOn),
        (Setting.FieldOfView, "Field of view", null),
        (Setting.HeadBob, "Head bob", OffOn),
        (Setting.Brightness, "Brightness", null),
        (Setting.WindowMode, "Window mode", ["Windowed", "Borderless", "Full screen"]),
        (Setting.WindowSize, "Window size", [.. GameSettings.WindowSizes.Select(s => string.Create(CultureInfo.InvariantCulture, $"{s.Width}×{s.Height}"))]),
        (Setting.VSync, "VSync", OffOn),
        (Setting.FrameCap, "Frame-rate cap", [.. GameSettings.FrameCaps.Select(c => c == 0 ? "Off" : c.ToString(CultureInfo.InvariantCulture))]),
        (Setting.Captions, "Captions", OffOn),
        (Setting.Language, "Language", ["English", "中文"]),
        (Setting.TouchControls, "Touch controls", OffOn),
    ];

    /// <summary>A button along the bottom that a place adds (the menu's Clear saves and Apply).</summary>
    public sealed record Extra(string Name, string Caption, SceneObject Target, string Operation, int? Argument = null);

    /// <summary>
    /// Builds the hidden window under <paramref name="parent"/> and its reset question under <paramref name="dialogs"/>;
    /// Back (also "Cancel") calls the operation on the target. Returns the screen and its volume and sensitivity sliders.
    /// </summary>
    public static (SettingsScreen Screen, Slider Volume, Slider Sensitivity) Build(
        SceneObject parent, SceneObject dialogs, HudSprites sprites, SceneObject backTarget, string backOperation, int? backArgument, params Extra[] extras)
    {
        var window = MenuWidgets.Window(parent, WindowName, WindowSize, sprites, shown: false);
        var screen = window.Add(new SettingsScreen());
        HudWidgets.Label(At(window, "Title", TopCenter, new Vector2(0f, -38f), new Vector2(600f, 48f)), "Settings", HudStyle.TitleSize - 4, HudStyle.Ink);

        Slider? volume = null, sensitivity = null;
        for (var i = 0; i < RowsShown.Length; i++)
        {
            var (setting, caption, options) = RowsShown[i];
            var row = Row(window, sprites, screen, setting, caption, options, RowTop - (i * RowStep));
            screen.Rows.Add(row);
            if (setting == Setting.Volume)
            {
                volume = row.Slider;
            }
            else if (setting == Setting.Sensitivity)
            {
                sensitivity = row.Slider;
            }

            if (setting == Setting.Brightness)
            {
                screen.Calibration = CalibrationPicture(window, RowTop - (i * RowStep));
            }
            else if (setting == Setting.Language)
            {
                var note = At(window, "Language Note", TopLeft, new Vector2(955f, RowTop - (i * RowStep)), new Vector2(210f, 2f * RowStep));
                screen.Note = HudWidgets.Label(note, "", HudStyle.SmallSize - 2, HudStyle.Accent, UiAnchor.MiddleLeft);
                screen.Note.Text = SettingsTexts.LanguageNote;
                note.SetActive(false);
            }
        }

        var target = window;
        var buttons = new List<(string Name, string Caption, SceneObject Target, string Operation, int? Argument)>
        {
            ("Controls", "Controls", target, nameof(SettingsScreen.OpenControls), null),
            ("Reset", "Reset to defaults", target, nameof(SettingsScreen.AskReset), null),
        };
        buttons.AddRange(extras.Select(e => (e.Name, e.Caption, e.Target, e.Operation, e.Argument)));
        buttons.Add(("Back", "Back", backTarget, backOperation, backArgument));
        Button? back = null;
        for (var i = 0; i < buttons.Count; i++)
        {
            var (name, caption, to, operation, argument) = buttons[i];
            var x = (i - ((buttons.Count - 1) / 2f)) * (FooterButton.X + 20f);
            back = MenuWidgets.Button(window, name, BottomCenter, new Vector2(x, 42f), FooterButton, sprites, caption, to, operation, argument, textSize: HudStyle.SmallSize);
        }

        screen.ResetQuestion = ResetQuestion(dialogs, sprites, screen);

        // Over the screen, later in the hierarchy, so it draws on top and takes the keys while open.
        screen.ControlsWindow = ControlsWindow.Build(dialogs, sprites).SceneObject;
        window.Add(new NavigationGroup { FirstSelected = volume, CancelButton = back });
        return (screen, volume!, sensitivity!);
    }

    /// <summary>
    /// Shows the texts under <paramref name="root"/> in the player's language: the translator learns the settings'
    /// and the menu's texts, and fixed captions take their Chinese; <paramref name="setByCode"/> are labels code writes.
    /// </summary>
    public static void Localise(SceneObject root, GameTextTranslator translator, params TextLabel?[] setByCode)
    {
        foreach (var (english, chinese) in SettingsTexts.All)
        {
            translator.Learn(english, chinese);
        }

        LocalisedTexts.Apply(root, translator, SettingsTexts.All, setByCode);
    }

    private static SettingRow Row(SceneObject window, HudSprites sprites, SettingsScreen screen, Setting setting, string caption, string[]? options, float y)
    {
        HudWidgets.Label(At(window, caption + " Label", TopLeft, new Vector2(170f, y), new Vector2(260f, RowHeight)), caption, HudStyle.SmallSize + 2, HudStyle.Ink, UiAnchor.MiddleLeft);
        var o = At(window, caption, TopLeft, new Vector2(320f + (ControlWidth / 2f), y), new Vector2(ControlWidth, RowHeight));
        var range = GameSettings.Range(setting);
        Slider slider;
        TextLabel? value = null;
        if (options is null)
        {
            slider = HudWidgets.Slider(o, sprites, range.Max);
            slider.MinValue = range.Min;
            slider.WholeNumbers = range.WholeNumbers;
            value = HudWidgets.Label(At(window, caption + " Value", TopLeft, new Vector2(810f, y), new Vector2(100f, RowHeight)), "", HudStyle.SmallSize + 2, HudStyle.Accent, UiAnchor.MiddleLeft);
        }
        else
        {
            // The languages are named each in its own language, which no translation may touch: the screen writes them once it wakes.
            var language = setting == Setting.Language;
            (slider, var labels) = Choice(o, sprites, options, language);
            if (language)
            {
                screen.LanguageNames = labels;
            }
        }

        var row = o.Add(new SettingRow { Setting = setting, Slider = slider, ValueText = value, Screen = screen });
        slider.OnValueChanged.AddDynamic(row, nameof(SettingRow.Change));
        return row;
    }

    // A row of options with the chosen one lit: a slider in whole steps whose handle is as wide as one option,
    // so a press on an option picks it and Left and Right step through them.
    private static (Slider Slider, TextLabel[] Labels) Choice(SceneObject o, HudSprites sprites, string[] options, bool blank)
    {
        var width = ControlWidth / options.Length;
        HudWidgets.Flat(HudLayout.Fill(o, "Track"), HudStyle.Track, sprites.Pill);
        var area = HudLayout.Fill(o, "Handle Area");
        area.GetComponent<UiRect>()!.SizeDelta = new Vector2(-width, 0f);
        var handle = HudLayout.Fill(area, "Handle");
        var handleRect = handle.GetComponent<UiRect>()!;
        handleRect.AnchorMax = new Vector2(0f, 1f);
        handleRect.SizeDelta = new Vector2(width - 6f, -6f);
        var mark = handle.Add(new Image { Sprite = sprites.Pill, Type = ImageType.Sliced, Color = HudStyle.Button, RaycastTarget = false });
        var labels = new TextLabel[options.Length];
        for (var i = 0; i < options.Length; i++)
        {
            labels[i] = HudWidgets.Label(At(o, options[i], new Vector2(0f, 0.5f), new Vector2(width * (i + 0.5f), 0f), new Vector2(width, RowHeight)), blank ? "" : options[i], HudStyle.SmallSize, HudStyle.Ink);
        }

        o.Add(new Image { Color = Color.Clear });
        return (o.Add(new Slider
        {
            MaxValue = options.Length - 1,
            WholeNumbers = true,
            HandleRect = handleRect,
            TargetGraphic = mark,
            NormalColor = HudStyle.Button,
            HighlightedColor = HudStyle.ButtonHighlighted,
            PressedColor = HudStyle.ButtonPressed,
        }), labels);
    }

    // Dark grey steps, each with a mark a little lighter; at the right brightness the first mark is barely seen.
    private static Image CalibrationPicture(SceneObject window, float y)
    {
        const int steps = 8;
        const int side = 24;
        var texture = new Texture("brightness calibration", steps * side, side) { Smooth = false };
        for (var s = 0; s < steps; s++)
        {
            // Painted at twice the light shown at a brightness of 1 (the screen tints it by half the brightness).
            var step = 2f * 0.03f * s;
            var mark = step + (2f * 0.05f);
            for (var py = 0; py < side; py++)
            {
                for (var px = 0; px < side; px++)
                {
                    var inMark = px is >= 8 and < 16 && py is >= 8 and < 16;
                    var g = inMark ? mark : step;
                    texture.SetPixel((s * side) + px, py, new Color(g, g, g, 1f));
                }
            }
        }

        // The strip sits level with the Brightness row, its hint under it.
        const float boxHeight = 120f;
        const float stripBelowTop = 27f;
        var box = At(window, "Calibration", TopLeft, new Vector2(955f, y - (boxHeight / 2f) + stripBelowTop), new Vector2(210f, boxHeight));
        var picture = At(box, "Steps", TopCenter, new Vector2(0f, -stripBelowTop), new Vector2(208f, 26f));
        var image = picture.Add(new Image { Sprite = Sprite.FromTexture("brightness calibration", texture), RaycastTarget = false });
        HudWidgets.Label(At(box, "Hint", TopCenter, new Vector2(0f, -75f), new Vector2(210f, 60f)), "Adjust until the left mark is barely visible", HudStyle.SmallSize - 2, HudStyle.DimInk, UiAnchor.UpperLeft);
        return image;
    }

    private static SceneObject ResetQuestion(SceneObject dialogs, HudSprites sprites, SettingsScreen screen)
    {
        var (dialog, frame) = MenuWidgets.Dialog(dialogs, ResetQuestionName, new Vector2(560f, 260f), sprites);
        HudWidgets.Label(At(frame, "Question", TopCenter, new Vector2(0f, -55f), new Vector2(500f, 50f)), "Reset every setting?", HudStyle.TitleSize - 6, HudStyle.Ink);
        HudWidgets.Label(At(frame, "Line", TopCenter, new Vector2(0f, -110f), new Vector2(500f, 34f)), "XP, unlocks and saves stay as they are.", HudStyle.SmallSize, HudStyle.DimInk);
        var target = screen.SceneObject;
        MenuWidgets.Button(frame, "Reset", BottomCenter, new Vector2(-120f, 55f), DialogButton, sprites, "Reset", target, nameof(SettingsScreen.ResetToDefaults));
        var keep = MenuWidgets.Button(frame, "Keep", BottomCenter, new Vector2(120f, 55f), DialogButton, sprites, "Keep", target, nameof(SettingsScreen.KeepSettings));
        dialog.Add(new NavigationGroup { FirstSelected = keep, CancelButton = keep });
        return dialog;
    }
}
