// The panels that stop play: the cutscene, the pause menu, and the win and game-over screens.
using System.Numerics;
using Stillhouse.Content.Menu;
using Stillhouse.Content.Settings;
using Stillhouse.Game.Host;
using Stillhouse.Game.Level;
using Stillhouse.Game.Localisation;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using static Stillhouse.Content.Hud.HudLayout;
using static Stillhouse.Content.Hud.HudWidgets;

namespace Stillhouse.Content.Hud;

/// <summary>Builds <c>m_cutscenePanel</c>, <c>pausePanel</c>, <c>gameWinPanel</c> and <c>gameOverPanel</c>.</summary>
internal static class MenuPanels
{
    /// <summary>The sensitivity slider's maximum; a fresh install starts at half of it.</summary>
    public const float MaxSensitivity = SettingsSliders.MaxSensitivity;

    private static readonly Vector2 ButtonSize = new(170f, 56f);
    private static readonly Vector2 RowButtonSize = new(190f, 50f);

    /// <summary>The cutscene, shown from the start: a dark screen, the typed text and a button that closes it.</summary>
    public static void Cutscene(SceneObject canvas, HudSprites sprites, GameControll controll)
    {
        var panel = Panel(canvas, "Cutscene Panel", shown: true);
        Flat(panel, HudStyle.Cutscene, raycastTarget: true);
        var area = At(panel, "Cutscene Text", Center, new Vector2(0f, 20f), new Vector2(940f, 420f));
        controll.m_cutsceneTextArea = Label(area, "", 26, HudStyle.Ink, UiAnchor.UpperLeft);
        controll.m_cutsceneTextArea.LineSpacing = 1.25f;
        var next = Button(At(panel, "Continue", BottomRight, new Vector2(-150f, 60f), new Vector2(200f, 56f)), sprites, "Continue", controll.SceneObject, nameof(GameControll.SkipCutscene));
        panel.Add(new NavigationGroup { FirstSelected = next });
        controll.m_cutscenePanel = panel;
    }

    /// <summary>
    /// The pause menu: volume and sensitivity, the touch controls switch, Apply, Resume and Leave (no result), and
    /// below them the settings screen, saving the run so far and quitting to the desktop after a question.
    /// </summary>
    public static void Pause(SceneObject canvas, HudSprites sprites, GameControll controll, TouchControlsRule touch, GameTextTranslator translator)
    {
        var target = controll.SceneObject;
        var panel = Panel(canvas, "Pause Panel", shown: false);
        Flat(panel, HudStyle.Veil, raycastTarget: true);
        var screens = panel.Add(new PauseScreens());
        var frame = At(panel, "Frame", Center, Vector2.Zero, new Vector2(620f, 540f));
        Flat(frame, Color.White, sprites.Frame, raycastTarget: true);
        Label(At(frame, "Title", TopCenter, new Vector2(0f, -50f), new Vector2(560f, 56f)), "PAUSE", HudStyle.TitleSize, HudStyle.Ink);

        Label(At(frame, "Volume Label", TopCenter, new Vector2(0f, -118f), new Vector2(540f, 32f)), "Volume", HudStyle.TextSize, HudStyle.Ink, UiAnchor.MiddleLeft);
        controll.volumeSlider = Slider(At(frame, "Volume", TopCenter, new Vector2(0f, -156f), new Vector2(540f, 30f)), sprites, 1f);
        Label(At(frame, "Sensitivity Label", TopCenter, new Vector2(0f, -206f), new Vector2(540f, 32f)), "Sensitivity", HudStyle.TextSize, HudStyle.Ink, UiAnchor.MiddleLeft);
        controll.sensitivitySlider = Slider(At(frame, "Sensitivity", TopCenter, new Vector2(0f, -244f), new Vector2(540f, 30f)), sprites, MaxSensitivity);

        var toggle = Button(At(frame, "Touch Controls", TopCenter, new Vector2(0f, -304f), new Vector2(340f, 48f)), sprites, TouchControlsRule.OffCaption, touch.SceneObject, nameof(TouchControlsRule.ToggleTouchControls), size: HudStyle.SmallSize);
        touch.SwitchCaption = toggle.SceneObject.Transform.Find("Label")?.SceneObject.GetComponent<TextLabel>();

        Button(At(frame, "Apply", BottomCenter, new Vector2(-190f, 130f), ButtonSize), sprites, "Apply", target, nameof(GameControll.ConfigureApply));
        var resume = Button(At(frame, "Resume", BottomCenter, new Vector2(0f, 130f), ButtonSize), sprites, "Resume", target, nameof(GameControll.PauseGame));
        Button(At(frame, "Leave", BottomCenter, new Vector2(190f, 130f), ButtonSize), sprites, "Leave", target, nameof(GameControll.MainMenuExit), ExitTypes.NoResult);
        Button(At(frame, "Settings", BottomCenter, new Vector2(-200f, 55f), RowButtonSize), sprites, "Settings", panel, nameof(PauseScreens.ShowSettings), size: HudStyle.SmallSize);
        Button(At(frame, "Save Run", BottomCenter, new Vector2(0f, 55f), RowButtonSize), sprites, "Save run", panel, nameof(PauseScreens.SaveRun), size: HudStyle.SmallSize);
        Button(At(frame, "Quit To Desktop", BottomCenter, new Vector2(200f, 55f), RowButtonSize), sprites, "Quit to desktop", panel, nameof(PauseScreens.AskQuit), size: HudStyle.SmallSize);

        // The settings screen takes the frame's place; its Back shows the frame again. Its sliders are not the
        // frame's, which follow what it changes.
        var (settings, _, _) = SettingsLayout.Build(panel, panel, sprites, panel, nameof(PauseScreens.ShowPause), null);
        settings.VolumeMirror = controll.volumeSlider;
        settings.SensitivityMirror = controll.sensitivitySlider;
        settings.Touch = touch;
        screens.Pause = frame;
        screens.Settings = settings.SceneObject;
        screens.QuitQuestion = QuitQuestion(panel, sprites, screens);
        SettingsLayout.Localise(panel, translator, touch.SwitchCaption);

        // The title is a text of the translation table, which the panel translates when it first opens.
        panel.Add(new TranslateObject());

        // No cancel button: Escape is "Pause" too, which already resumes; a cancel would toggle it back.
        panel.Add(new NavigationGroup { FirstSelected = resume });
        controll.pausePanel = panel;
    }

    /// <summary>The win screen: Leave with the full reward.</summary>
    public static void Win(SceneObject canvas, HudSprites sprites, GameControll controll) =>
        controll.gameWinPanel = End(canvas, sprites, controll, "Game Win Panel", "You found every picture", "Now get out of this house.", exitType: ExitTypes.FullReward);

    /// <summary>The game-over screen: Retry (the same level again, this run's reward credited) beside Leave with the reduced reward.</summary>
    public static void Over(SceneObject canvas, HudSprites sprites, GameControll controll) =>
        controll.gameOverPanel = End(canvas, sprites, controll, "Game Over Panel", "You were caught", "The house keeps you.", exitType: ExitTypes.ReducedReward, retry: true);

    // "Leave Stillhouse?" as the menu asks it: Quit closes the program, Stay (and "Cancel") goes back to the pause.
    private static SceneObject QuitQuestion(SceneObject panel, HudSprites sprites, PauseScreens screens)
    {
        var (dialog, frame) = MenuWidgets.Dialog(panel, "Quit Dialog", new Vector2(560f, 240f), sprites);
        Label(At(frame, "Question", TopCenter, new Vector2(0f, -60f), new Vector2(500f, 50f)), "Leave Stillhouse?", HudStyle.TitleSize - 6, HudStyle.Ink);
        Button(At(frame, "Quit", BottomCenter, new Vector2(-120f, 55f), new Vector2(200f, 58f)), sprites, "Quit", screens.SceneObject, nameof(PauseScreens.QuitToDesktop));
        var stay = Button(At(frame, "Stay", BottomCenter, new Vector2(120f, 55f), new Vector2(200f, 58f)), sprites, "Stay", screens.SceneObject, nameof(PauseScreens.ShowPause));
        dialog.Add(new NavigationGroup { FirstSelected = stay, CancelButton = stay });
        return dialog;
    }

    private static SceneObject End(SceneObject canvas, HudSprites sprites, GameControll controll, string name, string title, string line, int exitType, bool retry = false)
    {
        var panel = Panel(canvas, name, shown: false);
        Flat(panel, HudStyle.Veil, raycastTarget: true);
        var frame = At(panel, "Frame", Center, Vector2.Zero, new Vector2(600f, 280f));
        Flat(frame, Color.White, sprites.Frame, raycastTarget: true);
        Label(At(frame, "Title", TopCenter, new Vector2(0f, -60f), new Vector2(560f, 56f)), title, HudStyle.TitleSize, HudStyle.Ink);
        Label(At(frame, "Line", TopCenter, new Vector2(0f, -120f), new Vector2(560f, 36f)), line, HudStyle.TextSize, HudStyle.DimInk);
        var leave = Button(At(frame, "Leave", BottomCenter, new Vector2(retry ? 100f : 0f, 60f), ButtonSize), sprites, "Leave", controll.SceneObject, nameof(GameControll.MainMenuExit), exitType);
        if (retry)
        {
            // Leave keeps the focus, as on every ending; Retry is one step to its left.
            var again = panel.Add(new LevelRetry { Controll = controll });
            Button(At(frame, "Retry", BottomCenter, new Vector2(-100f, 60f), ButtonSize), sprites, "Retry", again.SceneObject, nameof(LevelRetry.Retry));
        }

        panel.Add(new NavigationGroup { FirstSelected = leave });

        // An ending is where a phone game shows its interstitial; the bridge's cool-down still decides.
        panel.Add(new InertEnable());
        return panel;
    }
}
