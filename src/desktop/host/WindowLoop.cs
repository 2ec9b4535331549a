// The raylib window: measured frames, drawing, full screen and screenshots around the session.
using System.Numerics;
using Raylib_cs;
using Stillhouse.Desktop.Input;
using Stillhouse.Desktop.PhoneHost;
using Stillhouse.Desktop.Rendering;
using Stillhouse.Desktop.Ui;
using Stillhouse.Game.Settings;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Desktop.Host;

/// <summary>
/// Runs the session in a raylib window: measured frame times clamped to 1/15 s, the devices as the engine's
/// input source (unless a script plays), the scene and then the interface drawn each frame, full screen on
/// F11 or Alt+Enter (kept as the window mode setting), the display's settings (mode, windowed size, VSync,
/// frame cap) applied as they change and, before the first frame, as stored, the game held while the window is minimised or has lost focus or while a screen of the
/// desktop host shows (drawn over everything, worked by the devices), and the last frame saved as PNG when asked.
/// </summary>
internal static class WindowLoop
{
    private const float MaxFrameTime = 1f / 15f;
    private static readonly Raylib_cs.Color CaptionColor = new(220, 210, 190, 230);
    private static readonly Raylib_cs.Color HintColor = new(170, 160, 150, 200);

    // How long the window shows why the run stopped before it closes by itself.
    private const double CrashScreenSeconds = 30.0;

    public static int Run(GameSession session, Options options, RunBundle? replaying = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, Program.Title);
        if (!Raylib.IsWindowReady())
        {
            session.Log.Write("The window could not be opened (is there a display?). Use --headless to run without one.");
            return 1;
        }

        Raylib.SetWindowMinSize(320, 200);
        Raylib.SetExitKey(KeyboardKey.Null);
        var applied = StartDisplay(session, options);

        var saved = false;
        var crashed = false;
        using (AudioOutput.Open(session.Engine))
        using (var renderer = new SceneRenderer(session.Log))
        using (var font = UiFont.Load(session.Log, 32))
        using (var ui = new InterfaceRenderer(font) { RenderTextures = renderer.Device })
        {
            try
            {
                saved = Loop(session, options, renderer, ui, font, applied, replaying is null ? null : new ReplayView(replaying));
            }
            catch (Exception e) when (session.Crashed)
            {
                crashed = true;
                CrashScreen(font, session, e);
            }
        }

        if (crashed)
        {
            // The engine broke in a frame: its state is not written, its preferences are saved when the session goes.
            Raylib.CloseWindow();
            return 1;
        }

        if (options.ScreenshotFile is not null && !saved)
        {
            session.Log.Write("The window closed before the last frame; no screenshot was saved.");
        }

        session.Finish();
        Raylib.CloseWindow();
        return options.ScreenshotFile is not null && !saved ? 1 : 0;
    }

    // Runs frames until the window closes or the session is finished; true when the screenshot was saved.
    private static bool Loop(GameSession session, Options options, SceneRenderer renderer, InterfaceRenderer ui, UiFont font, Applied applied, ReplayView? replay)
    {
        var display = session.Engine.Display;
        // A replayed script is the one source of input; the devices are then not read for the game.
        var devices = new DesktopInput();
        if (session.Script is null)
        {
            session.Engine.Source = devices;
        }

        var overlay = new DebugOverlay { Visible = options.DebugOverlay };
        var host = session.Host.Services;
        var hostView = new HostOverlayView(font);
        var hostControls = new HostOverlayControls();
        var everFocused = false;
        var wasFocused = false;
        var saved = false;
        // A replay watched in the window stays on its last frame until closed; one taking a picture or limited in
        // frames ends as any run does.
        var holdsAtEnd = replay is not null && options.ScreenshotFile is null && options.Frames is null;
        while (!Raylib.WindowShouldClose() && !(session.Finished && (!holdsAtEnd || session.StopRequested || replay!.CloseAsked)))
        {
            replay?.HandleKeys(session);
            if (Raylib.IsKeyPressed(KeyboardKey.F11) || (Raylib.IsKeyPressed(KeyboardKey.Enter) && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt))))
            {
                // The key switches between a window and borderless, and the choice is kept like the screen's.
                display.Mode = display.Mode == WindowMode.Windowed ? WindowMode.Borderless : WindowMode.Windowed;
                GameSettings.Store(session.Prefs, Setting.WindowMode, (float)display.Mode);
            }

            ApplyDisplay(display, ref applied);
            overlay.HandleKeys();
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            if (session.Script is not null)
            {
                // The devices give the display's size with their input; a script's run is drawn at the window's.
                session.Engine.Display.Width = width;
                session.Engine.Display.Height = height;
            }

            var focused = Raylib.IsWindowFocused();
            everFocused |= focused;

            // The frame the focus goes is still stepped, so the devices can pause a level in play before it holds.
            var held = Raylib.IsWindowMinimized() || (everFocused && !focused && !wasFocused);
            wasFocused = focused;
            var real = Raylib.GetFrameTime();

            // A host screen holds the game as a phone app is paused under an ad: the engine is not stepped, the
            // cursor is the screen's, and what was held to close it counts for the game only once let go.
            var hostHolds = host.Holds;
            if (hostHolds)
            {
                devices.FreeCursor();
                hostControls.Handle(host, new HostLayout(width, height));
            }

            host.Tick(MathF.Min(real, MaxFrameTime));
            if (held)
            {
                session.Idle(real);
                Raylib.WaitTime(0.05);
            }
            else if (replay is not null)
            {
                // At its own pace, paused or stepped; a replay's host screens never hold it, the bundle's input answers them.
                for (var n = replay.Controls.FramesNow(); n > 0 && !session.Finished; n--)
                {
                    session.Step(HeadlessLoop.Step, real);
                }
            }
            else if (!hostHolds && !session.Finished)
            {
                // A replayed script steps by the headless run's fixed frame time, so it plays out the same here.
                session.Step(session.Script is null ? MathF.Min(real, MaxFrameTime) : HeadlessLoop.Step, real);
            }

            if (hostHolds && !host.Holds)
            {
                devices.IgnoreHeldUntilReleased();
            }

            Raylib.BeginDrawing();
            renderer.WorldOverlay = overlay.Visible ? overlay.World : null;
            renderer.Render(session.Engine, width, height);
            ui.Render(session.Engine);
            DrawCaption(font, session, width, height, devices.CursorCaptured);
            if (session.Watch is { } watch)
            {
                WatchView.Draw(font, watch, width, height);
            }

            hostView.Draw(host, session.Engine, width, height);
            overlay.Draw(font, session.Engine, renderer.DrawCalls, width);
            replay?.Draw(font, session, width);
            if (session.Finished && options.ScreenshotFile is { } shot)
            {
                saved = SaveScreenshot(session, shot);
            }

            Raylib.EndDrawing();
        }

        return saved;
    }

    // What the window was last given of the display's settings.
    private record struct Applied(WindowMode Mode, int Width, int Height, bool VSync, int FrameCap);

    // Before the first frame: the stored display settings; a size or mode never stored is the command line's
    // (--fullscreen asks for borderless for this run only).
    private static Applied StartDisplay(GameSession session, Options options)
    {
        var display = session.Engine.Display;
        var prefs = session.Prefs;
        (display.WindowedWidth, display.WindowedHeight) = (options.Width, options.Height);
        foreach (var setting in (ReadOnlySpan<Setting>)[Setting.Brightness, Setting.WindowMode, Setting.WindowSize, Setting.VSync, Setting.FrameCap])
        {
            if (GameSettings.IsStored(prefs, setting))
            {
                GameSettings.Apply(session.Engine, setting);
            }
        }

        if (options.Fullscreen)
        {
            display.Mode = WindowMode.Borderless;
        }

        // The window opened windowed at the command line's size with VSync asked for; no cap is set yet.
        var applied = new Applied(WindowMode.Windowed, options.Width, options.Height, VSync: true, FrameCap: -1);
        ApplyDisplay(display, ref applied);
        return applied;
    }

    // Gives the window whatever of the display's settings changed since it was last given them.
    private static void ApplyDisplay(Display display, ref Applied applied)
    {
        var mode = display.Mode;
        var (width, height) = (display.WindowedWidth, display.WindowedHeight);
        if (mode != applied.Mode)
        {
            // Through a plain window, whichever way it goes.
            if (Raylib.IsWindowFullscreen())
            {
                Raylib.ToggleFullscreen();
            }

            if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
            {
                Raylib.ToggleBorderlessWindowed();
            }

            switch (mode)
            {
                case WindowMode.Borderless:
                    Raylib.ToggleBorderlessWindowed();
                    break;
                case WindowMode.FullScreen:
                    var monitor = Raylib.GetCurrentMonitor();
                    Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
                    Raylib.ToggleFullscreen();
                    break;
                default:
                    Raylib.SetWindowSize(width, height);
                    break;
            }
        }
        else if (mode == WindowMode.Windowed && (width, height) != (applied.Width, applied.Height))
        {
            Raylib.SetWindowSize(width, height);
        }

        var vsync = display.VSync;
        if (vsync != applied.VSync)
        {
            if (vsync)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }

        var cap = display.FrameCap;
        if (cap != applied.FrameCap || vsync != applied.VSync)
        {
            // Vertical sync is asked for but not every driver honours it (a virtual display does not): without a
            // cap of the player's, cap at the monitor's rate so a frame count still means time and the CPU is spared.
            var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
            Raylib.SetTargetFPS(cap > 0 ? cap : vsync ? (refresh > 0 ? refresh : 60) : 0);
        }

        applied = new Applied(mode, width, height, vsync, cap);
    }

    private static void DrawCaption(UiFont font, GameSession session, int width, int height, bool captured)
    {
        // Scenes with an interface of their own (the level, the menus) speak for themselves.
        if (session.Engine.Components<Canvas>().Count > 0)
        {
            return;
        }

        var scene = session.Engine.Scenes.Active?.Name ?? "";
        font.Draw("Stillhouse  静屋", new Vector2(18f, 14f), 30f, CaptionColor);
        font.Draw(scene == Content.TestRoom.TestRoomScene.Name ? "测试房间 · Test room" : scene, new Vector2(18f, 48f), 22f, HintColor);
        var hint = captured ? "WASD walk · mouse look · Esc frees the mouse · F11 full screen"
            : PointerOwnership.InterfaceWantsPointer(session.Engine) ? "The mouse works the menu · F11 full screen"
            : "Click to look around · WASD walk · F11 full screen";
        var size = font.Measure(hint, 20f);
        font.Draw(hint, new Vector2((width - size.X) / 2f, height - size.Y - 14f), 20f, HintColor);
    }

    // Why the run stopped and where it was saved, until a key, the window's close or half a minute.
    private static void CrashScreen(UiFont font, GameSession session, Exception error)
    {
        var where = session.CrashBundle is { } bundle ? $"The run and its log are saved in {Path.GetDirectoryName(bundle)}:" : "The run could not be saved; see the log.";
        var file = session.CrashBundle is { } b ? Path.GetFileName(b) : "";
        var start = Raylib.GetTime();
        while (!Raylib.WindowShouldClose() && Raylib.GetKeyPressed() == 0 && Raylib.GetTime() - start < CrashScreenSeconds)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(12, 10, 10, 255));
            font.Draw("Stillhouse stopped", new Vector2(40f, 40f), 34f, CaptionColor);
            font.Draw(error.Message, new Vector2(40f, 96f), 20f, HintColor);
            font.Draw(where, new Vector2(40f, 140f), 20f, HintColor);
            font.Draw(file, new Vector2(40f, 170f), 20f, CaptionColor);
            font.Draw("Send both with a report. Any key closes the window.", new Vector2(40f, 220f), 20f, HintColor);
            Raylib.EndDrawing();
        }
    }

    private static bool SaveScreenshot(GameSession session, string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            if (Raylib.ExportImage(image, full))
            {
                session.Log.Write($"Screenshot saved to {full}");
                return true;
            }

            session.Log.Write($"Screenshot could not be written to {full}");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            session.Log.Write($"Screenshot could not be written to {path}: {e.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
