// The main menu's other windows and dialogs: the start window, the results of the run just ended, the
// settings screen with the menu's clear-saves and Apply, and the question before quitting.
using System.Numerics;
using Stillhouse.Content.Hud;
using Stillhouse.Content.Settings;
using Stillhouse.Game.Frontend;
using Stillhouse.Game.Localisation;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using static Stillhouse.Content.Hud.HudLayout;
using static Stillhouse.Content.Menu.MenuWidgets;

namespace Stillhouse.Content.Menu;

/// <summary>Builds the start, results and settings windows and the two dialogs.</summary>
internal static class MenuWindows
{
    // The start window's buttons: their centre's distance from the left edge.
    private const float StartColumn = 260f;
    private static readonly Vector2 WideButton = new(300f, 62f);
    private static readonly Vector2 DialogButton = new(200f, 58f);

    /// <summary>Play, settings and quit, down the left of the screen under the title.</summary>
    public static SceneObject Start(SceneObject canvas, HudSprites sprites, MenuScreens screens)
    {
        var window = HudLayout.Fill(canvas, "Start Window");
        var target = screens.SceneObject;

        // Pinned to the left edge, as the title is, so the column keeps under it on a narrower screen.
        var left = new Vector2(0f, 0.5f);
        var play = Button(window, "Play", left, new Vector2(StartColumn, 40f), WideButton, sprites, "Play", target, nameof(MenuScreens.Show), MenuScreens.SetupWindow, textSize: 30);
        Button(window, "Settings", left, new Vector2(StartColumn, -40f), WideButton, sprites, "Settings", target, nameof(MenuScreens.Show), MenuScreens.SettingsWindow);
        var quit = Button(window, "Quit", left, new Vector2(StartColumn, -120f), WideButton, sprites, "Quit", target, nameof(MenuScreens.OpenDialog), MenuScreens.QuitDialog);

        // Escape on the start window asks whether to quit.
        window.Add(new NavigationGroup { FirstSelected = play, CancelButton = quit });
        return window;
    }

    /// <summary>The results of the run just ended: the pictures collected and the XP earned.</summary>
    public static SceneObject Results(SceneObject canvas, HudSprites sprites, MainMenu menu, MenuScreens screens)
    {
        var window = Window(canvas, "Results Window", new Vector2(640f, 380f), sprites, shown: false);
        HudWidgets.Label(At(window, "Title", TopCenter, new Vector2(0f, -55f), new Vector2(560f, 56f)), "Results", HudStyle.TitleSize, HudStyle.Ink);
        menu.m_collectedPicturesCountText = HudWidgets.Label(At(window, "Collected", TopCenter, new Vector2(0f, -125f), new Vector2(560f, 40f)), "", HudStyle.TextSize, HudStyle.Ink);
        HudWidgets.Label(At(window, "XP Caption", TopCenter, new Vector2(0f, -180f), new Vector2(560f, 30f)), "XP earned", HudStyle.SmallSize, HudStyle.DimInk);
        menu.m_plus_Xp_text = HudWidgets.Label(At(window, "Plus XP", TopCenter, new Vector2(0f, -225f), new Vector2(560f, 56f)), "+ 0", 44, HudStyle.Accent);
        var next = Button(window, "Continue", BottomCenter, new Vector2(0f, 55f), new Vector2(240f, 60f), sprites, "Continue", screens.SceneObject, nameof(MenuScreens.Show), MenuScreens.SetupWindow);
        window.Add(new NavigationGroup { FirstSelected = next, CancelButton = next });
        return window;
    }

    /// <summary>
    /// The settings screen, with the menu's Clear saves (behind its dialog) and Apply beside the screen's own
    /// buttons; its volume and sensitivity sliders are the menu's.
    /// </summary>
    public static SceneObject Settings(SceneObject canvas, HudSprites sprites, MainMenu menu, MenuScreens screens, GameTextTranslator translator)
    {
        var (screen, volume, sensitivity) = SettingsLayout.Build(
            canvas,
            canvas,
            sprites,
            screens.SceneObject,
            nameof(MenuScreens.Show),
            MenuScreens.StartWindow,
            new SettingsLayout.Extra("Clear Saves", "Clear saves", screens.SceneObject, nameof(MenuScreens.OpenDialog), MenuScreens.ClearDialog),
            new SettingsLayout.Extra("Apply", "Apply", menu.SceneObject, nameof(MainMenu.ApplyConfig)));
        menu.volumeSlider = volume;
        menu.sensitivitySlider = sensitivity;
        screen.MenuScene = MainMenuScene.Name;
        SettingsLayout.Localise(screen.SceneObject, translator);
        SettingsLayout.Localise(screen.ResetQuestion!, translator);
        return screen.SceneObject;
    }

    /// <summary>"Clear every save?": Clear deletes every stored key and closes it, Keep only closes it.</summary>
    public static SceneObject ClearDialog(SceneObject canvas, HudSprites sprites, MainMenu menu, MenuScreens screens)
    {
        var (dialog, frame) = Question(canvas, sprites, "Clear Dialog", "Clear every save?", "Your XP and every unlock will be lost.");
        var clear = Button(frame, "Clear", BottomCenter, new Vector2(-120f, 55f), DialogButton, sprites, "Clear", menu.SceneObject, nameof(MainMenu.ClearAllSaves));
        clear.OnClick.Add(screens.SceneObject, nameof(MenuScreens.CloseDialogs));
        var keep = Button(frame, "Keep", BottomCenter, new Vector2(120f, 55f), DialogButton, sprites, "Keep", screens.SceneObject, nameof(MenuScreens.CloseDialogs));
        dialog.Add(new NavigationGroup { FirstSelected = keep, CancelButton = keep });
        return dialog;
    }

    /// <summary>"Leave Stillhouse?": Quit closes the program, Stay closes the question.</summary>
    public static SceneObject QuitDialog(SceneObject canvas, HudSprites sprites, MainMenu menu, MenuScreens screens)
    {
        var (dialog, frame) = Question(canvas, sprites, "Quit Dialog", "Leave Stillhouse?", "");
        Button(frame, "Quit", BottomCenter, new Vector2(-120f, 55f), DialogButton, sprites, "Quit", menu.SceneObject, nameof(MainMenu.QuitGame));
        var stay = Button(frame, "Stay", BottomCenter, new Vector2(120f, 55f), DialogButton, sprites, "Stay", screens.SceneObject, nameof(MenuScreens.CloseDialogs));
        dialog.Add(new NavigationGroup { FirstSelected = stay, CancelButton = stay });
        return dialog;
    }

    private static (SceneObject Dialog, SceneObject Frame) Question(SceneObject canvas, HudSprites sprites, string name, string question, string line)
    {
        var (dialog, frame) = Dialog(canvas, name, new Vector2(560f, 260f), sprites);
        HudWidgets.Label(At(frame, "Question", TopCenter, new Vector2(0f, -55f), new Vector2(500f, 50f)), question, HudStyle.TitleSize - 6, HudStyle.Ink);
        if (line.Length > 0)
        {
            HudWidgets.Label(At(frame, "Line", TopCenter, new Vector2(0f, -110f), new Vector2(500f, 34f)), line, HudStyle.SmallSize, HudStyle.DimInk);
        }

        return (dialog, frame);
    }
}
