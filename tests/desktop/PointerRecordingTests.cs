// A click recorded by one session lands in the same frame when another replays it.
using Stillhouse.Content.Checks;
using Stillhouse.Desktop.Host;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Desktop.Tests;

/// <summary>The mouse's pointer events go into a run's recording so that a replay clicks in the same frame and ends in the same one.</summary>
public class PointerRecordingTests
{
    [Fact]
    public void RecordedClickReplaysInTheSameFrame()
    {
        using var folder = new TempFolder();
        var recording = folder.File("run.txt");

        // The first run stands in for the window's mouse: its source clicks the button.
        int recordedClick;
        var (first, error) = GameSession.Open(new Options { Headless = true, Frames = 12, Scene = InterfaceCheckScene.Name, DataDir = folder.Path, RecordFile = recording });
        Assert.True(first is not null, error);
        using (first)
        {
            var at = first.Engine.Find("Apply")!.GetComponent<UiRect>()!.ScreenRect.Center;
            first.Engine.Source = new MouseAt((4, new PointerEvent(at.X, at.Y, PointerPhase.Down)), (6, new PointerEvent(at.X, at.Y, PointerPhase.Up)));
            recordedClick = ClickFrame(first);
            first.Finish();
        }

        Assert.Contains("4 pointer ", File.ReadAllText(recording));
        Assert.EndsWith("11 quit\n", File.ReadAllText(recording));

        // No frame limit: the recording's own end stops the replay.
        var (replay, replayError) = GameSession.Open(new Options { Headless = true, Scene = InterfaceCheckScene.Name, DataDir = folder.Path, InputFile = recording });
        Assert.True(replay is not null, replayError);
        using (replay)
        {
            Assert.Equal(recordedClick, ClickFrame(replay));
            Assert.Equal(12, replay.FramesRun);
        }
    }

    private static int ClickFrame(GameSession session)
    {
        var clickedAt = -1;
        session.Engine.Find("Apply")!.GetComponent<Button>()!.Clicked += () => clickedAt = session.Engine.Time.FrameCount;
        while (!session.Finished)
        {
            session.Step(1f / 60f, 1f / 60f);
        }

        Assert.True(clickedAt > 0, "the button was not clicked");
        return clickedAt;
    }

    /// <summary>Gives pointer events of the mouse in given frames (0 the first), as the desktop's devices do.</summary>
    private sealed class MouseAt(params (int Frame, PointerEvent Event)[] events) : IInputSource
    {
        public void Fill(Engine engine, FrameInput input)
        {
            foreach (var (frame, e) in events)
            {
                if (frame == engine.Time.FrameCount)
                {
                    input.Pointers.Add(new PointerInput(0, e));
                }
            }
        }
    }
}
