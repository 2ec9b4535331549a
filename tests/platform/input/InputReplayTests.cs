// A frame's input applied by the engine, played from scripts and recorded back to the same frames.
using System.Numerics;
using System.Text;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Log;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Storage;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;

namespace Stillhouse.Platform.Tests.Input;

/// <summary>Applying a frame's input in the engine, playing scripts as the source, and recording what was applied.</summary>
public sealed class InputReplayTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the log and its captured lines hold only what
    /// that one test caused.
    /// </summary>
    private readonly DebugLog _log = new();
    private readonly CaptureLogSink _lines = new();

    public InputReplayTests() => _log.AddSink(_lines);

    [Fact]
    public void TheAppliedFrameSetsTheRegistryTheAimTheDisplayAndThePointersInOrder()
    {
        using var engine = Engine();
        var events = EventSystem.Of(engine);
        var seen = new List<string>();
        engine.Source = new Scripted((frame, input) =>
        {
            if (frame == 1)
            {
                input.Buttons.Add(new ButtonInput("Interact", Down: true));
                input.Aim = new Vector2(10f, 20f);
                input.DisplaySize = (800, 600);
                input.Pointers.Add(new PointerInput(0, new PointerEvent(5f, 5f, PointerPhase.Down)));
                input.Pointers.Add(new PointerInput(1, new PointerEvent(50f, 60f, PointerPhase.Down)));
                // Pointer 0 goes down at 5,5 and moves to 7,8 within one frame. Applied in list
                // order it ends at 7,8, which is what Update sees; in the other order it would end
                // at 5,5.
                input.Pointers.Add(new PointerInput(0, new PointerEvent(7f, 8f, PointerPhase.Move)));
            }

            // Still held the next frame: no second press.
            if (frame >= 1)
            {
                // In frame 1 this adds a second press on top of the one above, which must still
                // read as one D. Frame 3 sends the release and frame 4 sends it again, where no
                // second U may appear.
                input.Buttons.Add(new ButtonInput("Interact", Down: frame < 3));
            }
        });
        // Watch reads the state inside Update, so an entry proves that the input was applied
        // before the components ran, not merely by the end of the step.
        Load(engine, new Watch(() => seen.Add(
            $"{(engine.Input.GetButtonDown("Interact") ? "D" : "")}{(engine.Input.GetButton("Interact") ? "H" : "")}{(engine.Input.GetButtonUp("Interact") ? "U" : "")}"
            + $" aim {engine.Input.Aim.X},{engine.Input.Aim.Y} display {engine.Display.Width}x{engine.Display.Height}"
            + $" touches {string.Join(" ", events.Touches.Select(t => $"{t.FingerId}@{t.Position.X},{t.Position.Y}"))}")));

        for (var i = 0; i < 5; i++)
        {
            engine.Step(1f / 60f);
        }

        // Frame 0 fills in nothing, so the first entry is the engine's starting state. Aim,
        // display and touches are sent in frame 1 alone yet stay in the later entries, while D and
        // U last a single frame.
        Assert.Equal(
            [
                " aim 640,360 display 1280x720 touches ",
                "DH aim 10,20 display 800x600 touches 0@7,8 1@50,60",
                "H aim 10,20 display 800x600 touches 0@7,8 1@50,60",
                "U aim 10,20 display 800x600 touches 0@7,8 1@50,60",
                " aim 10,20 display 800x600 touches 0@7,8 1@50,60",
            ],
            seen);
    }

    [Fact]
    public void ATapPressesInItsFrameAndReleasesInTheNext()
    {
        using var engine = Engine();
        var player = new InputScriptPlayer(InputScript.Parse("2 tap Interact\n3 host showInsert\n4 quit", _log, "tap.txt"), engine);
        engine.Source = player;
        var seen = new List<string>();

        for (var frame = 0; frame < 5; frame++)
        {
            engine.Step(1f / 60f);
            var input = engine.Input;
            // This reads after Step has returned, so the flags and AppliedInput must outlast the
            // frame that set them. Flags, messages and quit are joined into one string: frame 3
            // gives U followed by showInsert.
            seen.Add($"{(input.GetButtonDown("Interact") ? "D" : "")}{(input.GetButton("Interact") ? "H" : "")}{(input.GetButtonUp("Interact") ? "U" : "")}"
                + string.Concat(engine.AppliedInput.HostMessages) + (engine.QuitRequested ? "Q" : ""));
        }

        Assert.Equal(["", "", "DH", "UshowInsert", "Q"], seen);
        Assert.True(player.Finished);
    }

    [Fact]
    public void ASkippedFrameDelaysItsEventsInsteadOfLosingThem()
    {
        using var engine = Engine();
        var player = new InputScriptPlayer(InputScript.Parse("3 press Run\n3 axis Vertical 1", _log, "skip.txt"), engine);
        // Fill is called directly with chosen frame numbers, without stepping the engine, so that
        // frames 3 and 4 can be left out. One FrameInput serves both calls, and the check between
        // them shows that no press came early.
        var input = new FrameInput();

        player.Fill(2, input);
        Assert.Empty(input.Buttons);
        player.Fill(5, input);

        Assert.Equal([new ButtonInput("Run", Down: true)], input.Buttons);
        Assert.Equal([new AxisInput("Vertical", 1f)], input.Axes);
    }

    [Fact]
    public void ARecordingHoldsWhatWasAppliedAndReplaysToTheSameFrames()
    {
        // What a device would give each frame: rest values again and again, a press while held, measured times.
        void Devices(int frame, FrameInput input)
        {
            // Frames 0 and 1 repeat the times that Run passes to Step, so no time line is written
            // for them. The change in frame 2 is written once and holds for the frames after it.
            input.FrameTime = frame < 2 ? 1f / 60f : 0.02f;
            input.RealFrameTime = frame < 2 ? 1f / 60f : 0.025f;
            // The value is 0 in frames 1 to 3 and -1 otherwise. Frame 2 sends the same 0 as frame
            // 1 and is still recorded, because the game set the axis to 1 in between; frame 3's 0
            // changes nothing and leaves no line.
            input.Axes.Add(new AxisInput("Horizontal", frame is >= 1 and <= 3 ? 0f : -1f));
            input.Axes.Add(new AxisInput("Vertical", 0f));
            if (frame is 3 or 4)
            {
                input.Buttons.Add(new ButtonInput("Run", Down: frame == 3));
            }

            input.Aim = frame < 4 ? new Vector2(640f, 360f) : new Vector2(100.5f, 200f);
            input.DisplaySize = frame < 4 ? (1280, 720) : (1024, 768);
            if (frame == 2)
            {
                input.Pointers.Add(new PointerInput(0, new PointerEvent(640f, 360.25f, PointerPhase.Down)));
                input.Pointers.Add(new PointerInput(2, new PointerEvent(30f, 40f, PointerPhase.Down)));
                input.HostMessages.Add("level #2 loaded");
            }
        }

        var (recording, original) = Run(engine => new Scripted(Devices));
        // Lines stand for changes, not samples: Vertical, at 0 throughout, never appears. Pointer
        // 0 is written without its id and pointer 2 with it, and the message is quoted because a
        // bare # would start a comment. The quit carries the last frame written, 5.
        Assert.Equal(
            """
            0 axis Horizontal -1
            0 aim 640 360
            1 axis Horizontal 0
            2 time 0.02 0.025
            2 axis Horizontal 0
            2 pointer 640 360.25 down
            2 pointer 30 40 down 2
            2 host "level #2 loaded"
            4 display 1024 768
            4 axis Horizontal -1
            4 release Run
            4 aim 100.5 200
            5 quit
            """.ReplaceLineEndings("\n"),
            recording);

        var script = InputScript.Parse(recording, _log, "recorded.txt");
        // The replay runs under the same Watch, which sets Horizontal to 1 in frame 1 again.
        // Without the line "2 axis Horizontal 0" the axis would stay at 1 and the two runs would
        // differ.
        var (rerecording, replayed) = Run(engine => new InputScriptPlayer(script, engine));

        Assert.Empty(_lines.Lines);
        Assert.Equal(original, replayed);
        Assert.Equal(recording, rerecording);
    }

    [Fact]
    public void ARecordingWritesThePhysicalControlsAndLeavesOutWhatTheBindingsMadeOfThem()
    {
        void Devices(int frame, FrameInput input)
        {
            if (frame == 1)
            {
                input.Controls.Add(new ControlInput("Key E", Down: true));
                // Key E and the press marked Mapped arrive together, as do the stick and its
                // marked axis. The expected text has the key and the stick but not the marked
                // pair; Pause carries no mark and is written.
                input.Buttons.Add(new ButtonInput("Interact", Down: true) { Mapped = true });
                input.Buttons.Add(new ButtonInput("Pause", Down: true));
                input.Sticks.Add(new StickInput("LeftX", 0.75f));
                input.Axes.Add(new AxisInput("Horizontal", 0.75f) { Mapped = true });
                input.MouseMotion = new Vector2(4f, -2f);
            }
        }

        using var engine = Engine();
        var text = new StringWriter(new StringBuilder()) { NewLine = "\n" };
        var recorder = new InputRecorder(text);
        engine.Source = new Scripted(Devices);
        for (var frame = 0; frame < 3; frame++)
        {
            engine.Step(1f / 60f, 1f / 60f);
            recorder.Write(frame, engine.AppliedInput);
            if (frame == 1)
            {
                // The mapped press still took effect; it is only not written.
                Assert.True(engine.Input.GetButtonDown("Interact"));
            }
        }

        // End writes the quit under the last frame passed to Write, here 2, although that frame
        // had nothing else to record.
        recorder.End();
        Assert.Equal(
            """
            1 press Pause
            1 key E down
            1 stick LeftX 0.75
            1 motion 4 -2
            2 quit
            """.ReplaceLineEndings("\n"),
            text.ToString().TrimEnd('\n'));
    }

    // A window's frames change their times and the mouse nearly every frame: kept in memory they cost no heap,
    // and formatted later they read as the same lines as a recording written at once.
    [Fact]
    public void ARecordingInMemoryCostsNoHeapAFrameAndFormatsToTheSameLines()
    {
        var input = new FrameInput();
        // Room for 256 events is reserved because a list that grew during the measurement would
        // itself allocate. Writing frame 0 beforehand keeps first-time costs out of the measured
        // calls.
        var warm = new InputRecorder(new List<InputEvent>(256));
        warm.Write(0, Step(input, 0));
        var next = 1;
        // Arguments are evaluated from left to right, so Write and Step get the same frame number
        // before next rises: the first call uses 1 for both.
        Assert.Equal(0, Allocations.Fewest(() => warm.Write(next, Step(input, next++))));

        var events = new List<InputEvent>();
        var kept = new InputRecorder(events);
        var text = new StringWriter(new StringBuilder()) { NewLine = "\n" };
        var written = new InputRecorder(text);
        for (var frame = 0; frame < 20; frame++)
        {
            kept.Write(frame, Step(input, frame));
            written.Write(frame, input);
        }

        kept.End();
        written.End();
        var lines = string.Join("\n", events.Select(InputScript.Format));
        Assert.Equal(text.ToString().TrimEnd('\n'), lines);
        // Two recordings that both lacked these events would be equal too, so this makes sure that
        // times and motion were really recorded.
        Assert.Contains(" time ", lines, StringComparison.Ordinal);
        Assert.Contains(" motion ", lines, StringComparison.Ordinal);
        Assert.EndsWith("19 quit", lines, StringComparison.Ordinal);
    }

    // A window's frame: its own measured times and some mouse motion.
    private static FrameInput Step(FrameInput input, int frame)
    {
        input.Clear();
        // The remainder changes from one frame to the next, and so does the time: 1/50 in frame 0,
        // 1/56 in frame 6 and 1/50 again in frame 7.
        input.FrameTime = input.RealFrameTime = 1f / (50f + (frame % 7));
        input.MouseMotion = new Vector2(1f + (frame % 5), -1f);
        return input;
    }

    /// <summary>
    /// Runs six frames from the source, recording what each applied. An on-screen control presses "Run" and
    /// sets "Horizontal" to 1 in frame 1's Update, as the interface would: the devices' unchanged rest value
    /// of frame 2 then changes the axis back, and their press of the held "Run" in frame 3 changes nothing.
    /// Returns the recording and what the game saw in each Update.
    /// </summary>
    private (string Recording, List<string> Seen) Run(Func<Engine, IInputSource> source)
    {
        using var engine = Engine();
        var text = new StringWriter(new StringBuilder()) { NewLine = "\n" };
        var recorder = new InputRecorder(text);
        // The source is built here by a function because a script player needs the engine it
        // feeds. A new engine for each run lets the replay start from the same state as the
        // recording.
        engine.Source = source(engine);
        var seen = new List<string>();
        Load(engine, new Watch(() =>
        {
            var input = engine.Input;
            // FrameCount has already moved on when Update runs, while Scripted reads it before
            // that. Taking 1 off gives both the same number for the same frame.
            var frame = engine.Time.FrameCount - 1;
            seen.Add($"{frame}: t={engine.Time.FrameTime},{engine.Time.RealDeltaTime} H={input.GetAxis("Horizontal")} V={input.GetAxis("Vertical")}"
                + $" Run={(input.GetButtonDown("Run") ? "D" : "")}{(input.GetButton("Run") ? "H" : "")}{(input.GetButtonUp("Run") ? "U" : "")}"
                + $" aim={input.Aim} display={engine.Display.Width}x{engine.Display.Height} pointers={engine.AppliedInput.Pointers.Count}");
            if (frame == 1)
            {
                input.SetAxis("Horizontal", 1f);
                input.SetButtonDown("Run");
            }
        }));

        for (var frame = 0; frame < 6; frame++)
        {
            engine.Step(1f / 60f, 1f / 60f);
            recorder.Write(frame, engine.AppliedInput);
        }

        recorder.End();
        return (text.ToString().TrimEnd('\n'), seen);
    }

    /// <summary>
    /// With CatchComponentExceptions off, an exception thrown in Watch's Update reaches the test
    /// and fails it.
    /// </summary>
    private Engine Engine() => new(_log, new MemoryPreferences()) { CatchComponentExceptions = false };

    private static void Load(Engine engine, Component watch)
    {
        // The scene is loaded here, before the first step, so Watch is present from frame 0 and
        // adds one entry for each step.
        engine.Scenes.Register("Input", b => b.Add(new SceneObject("watch")).Add(watch));
        engine.Scenes.LoadNow("Input");
    }

    /// <summary>A source that asks a function for each frame's input, frames counted from 0.</summary>
    private sealed class Scripted(Action<int, FrameInput> fill) : IInputSource
    {
        public void Fill(Engine engine, FrameInput input) => fill(engine.Time.FrameCount, input);
    }

    /// <summary>Runs an action in every Update.</summary>
    private sealed class Watch(Action update) : Component
    {
        protected override void Update() => update();
    }
}
