using System.Text;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Log;

namespace Stillhouse.Platform.Tests.Input;

/// <summary>Playing scripts into the registry, and recording a run that replays the same.</summary>
public sealed class InputReplayTests
{
    private readonly DebugLog _log = new();
    private readonly CaptureLogSink _lines = new();

    public InputReplayTests() => _log.AddSink(_lines);

    [Fact]
    public void ATapPressesInItsFrameAndReleasesInTheNext()
    {
        var input = new InputRegistry(_log);
        var player = new InputScriptPlayer(InputScript.Parse("2 tap Interact", _log, "tap.txt"), input);
        var seen = new List<string>();
        var finished = new List<bool>();

        for (var frame = 0; frame < 5; frame++)
        {
            input.BeginFrame(frame);
            player.Apply(frame);
            input.EndInputStage();
            seen.Add($"{(input.GetButtonDown("Interact") ? "D" : "")}{(input.GetButton("Interact") ? "H" : "")}{(input.GetButtonUp("Interact") ? "U" : "")}");
            finished.Add(player.Finished);
        }

        Assert.Equal(["", "", "DH", "U", ""], seen);
        Assert.Equal([false, false, false, true, true], finished);
    }

    [Fact]
    public void PointerHostAndQuitLinesAreRaisedInTheirFrames()
    {
        var input = new InputRegistry(_log);
        var script = InputScript.Parse("1 pointer 640 360 down\n1 host showInsert\n3 pointer 650 362 up\n4 quit", _log, "ui.txt");
        var player = new InputScriptPlayer(script, input);
        var heard = new List<string>();
        var frame = 0;
        player.Pointer += p => heard.Add($"{frame}: pointer {p.X} {p.Y} {p.Phase}");
        player.Host += m => heard.Add($"{frame}: host {m}");
        player.Quit += () => heard.Add($"{frame}: quit");

        for (frame = 0; frame < 6; frame++)
        {
            player.Apply(frame);
        }

        Assert.Equal(["1: pointer 640 360 Down", "1: host showInsert", "3: pointer 650 362 Up", "4: quit"], heard);
        Assert.True(player.Finished);
    }

    [Fact]
    public void ASkippedFrameDelaysItsEventsInsteadOfLosingThem()
    {
        var input = new InputRegistry(_log);
        var player = new InputScriptPlayer(InputScript.Parse("3 press Run\n3 axis Vertical 1", _log, "skip.txt"), input);

        player.Apply(2);
        Assert.False(input.GetButton("Run"));
        player.Apply(5);

        Assert.True(input.GetButton("Run"));
        Assert.Equal(1f, input.GetAxis("Vertical"));
    }

    [Fact]
    public void ARecordedRunReplaysToTheSameInputAndTheSameRecording()
    {
        var (recording, original) = Run((input, recorder) =>
        {
            // Frame by frame: what the devices report in the input stage, then what on-screen controls report later.
            return frame =>
            {
                switch (frame)
                {
                    case 0:
                        input.SetAxis("Mouse X", 0.1f);
                        input.SetAxis("Horizontal", -1f);
                        return () => input.SetAxis("Vertical", 0.75f);
                    case 1:
                        input.SetButtonDown("Run");
                        return () => input.SetButtonDown("Interact");
                    case 2:
                        input.SetButtonUp("Run");
                        input.SetAxis("Mouse X", 0.1f); // Unchanged: not recorded.
                        recorder.RecordPointer(640f, 360.25f, PointerPhase.Down);
                        recorder.RecordHost("level #2 loaded");
                        return null;
                    case 3:
                        input.SetButtonDown("Fire Button");
                        input.SetButtonUp("Fire Button");
                        return () => input.SetButtonUp("Interact");
                    case 5:
                        recorder.RecordQuit();
                        return null;
                    default:
                        return null;
                }
            };
        });

        var script = InputScript.Parse(recording, _log, "recorded.txt");
        Assert.Empty(_lines.Lines);
        Assert.Equal(
            [
                InputEvent.Axis(0, "Mouse X", 0.1f),
                InputEvent.Axis(0, "Horizontal", -1f),
                InputEvent.Axis(1, "Vertical", 0.75f), // Set after the input stage: takes effect in frame 1.
                InputEvent.Press(1, "Run"),
                InputEvent.Press(2, "Interact"),
                InputEvent.Release(2, "Run"),
                InputEvent.PointerAt(2, 640f, 360.25f, PointerPhase.Down),
                InputEvent.Host(2, "level #2 loaded"),
                InputEvent.Press(3, "Fire Button"),
                InputEvent.Release(3, "Fire Button"),
                InputEvent.Release(4, "Interact"),
                InputEvent.Quit(5),
            ],
            script.Events);

        // Replay the script, recording again; the host's events are recorded as the host would.
        var (rerecording, replayed) = Run((input, recorder) =>
        {
            var player = new InputScriptPlayer(script, input);
            player.Pointer += p => recorder.RecordPointer(p.X, p.Y, p.Phase);
            player.Host += recorder.RecordHost;
            player.Quit += recorder.RecordQuit;
            return frame =>
            {
                player.Apply(frame);
                return null;
            };
        });

        Assert.Equal(original, replayed);
        Assert.Equal(recording, rerecording);
    }

    /// <summary>
    /// Runs six frames with a recorder attached. <paramref name="drive"/> gives, per frame, the input-stage work and
    /// optionally what happens after the stage. Returns the recording and what the game saw at each update.
    /// </summary>
    private (string Recording, List<string> Seen) Run(Func<InputRegistry, InputRecorder, Func<int, Action?>> drive)
    {
        var input = new InputRegistry(_log);
        var text = new StringWriter(new StringBuilder()) { NewLine = "\n" };
        var recorder = new InputRecorder(text);
        input.Observer = recorder;
        var stage = drive(input, recorder);
        var seen = new List<string>();
        string[] axes = ["Mouse X", "Horizontal", "Vertical"];
        string[] buttons = ["Run", "Interact", "Fire Button"];

        for (var frame = 0; frame < 6; frame++)
        {
            input.BeginFrame(frame);
            recorder.BeginFrame(frame);
            var later = stage(frame);
            input.EndInputStage();
            recorder.EndInputStage();

            var view = new StringBuilder($"{frame}:");
            foreach (var axis in axes)
            {
                view.Append($" {axis}={input.GetAxis(axis)}");
            }

            foreach (var button in buttons)
            {
                view.Append($" {button}={(input.GetButtonDown(button) ? "D" : "")}{(input.GetButton(button) ? "H" : "")}{(input.GetButtonUp(button) ? "U" : "")}");
            }

            seen.Add(view.ToString());
            later?.Invoke();
        }

        return (text.ToString().TrimEnd('\n'), seen);
    }
}
