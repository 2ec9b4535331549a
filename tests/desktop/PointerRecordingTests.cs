using Stillhouse.Content.Checks;
using Stillhouse.Desktop.Host;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Desktop.Tests;

/// <summary>The mouse's pointer events go into a run's recording so that a replay clicks in the same frame.</summary>
public class PointerRecordingTests
{
    [Fact]
    public void RecordedClickReplaysInTheSameFrame()
    {
        using var folder = new TempFolder();
        var recording = folder.File("run.txt");

        // The first run stands in for the window's mouse: it submits and records a click on the button.
        int recordedClick;
        var (first, error) = GameSession.Open(new Options { Headless = true, Frames = 12, Scene = InterfaceCheckScene.Name, DataDir = folder.Path, RecordFile = recording });
        Assert.True(first is not null, error);
        using (first)
        {
            var at = first.Engine.Find("Apply")!.GetComponent<UiRect>()!.ScreenRect.Center;
            first.Engine.AddSystem(new MouseAt(first, (4, new PointerEvent(at.X, at.Y, PointerPhase.Down)), (6, new PointerEvent(at.X, at.Y, PointerPhase.Up))));
            recordedClick = ClickFrame(first);
        }

        Assert.Contains(" pointer ", File.ReadAllText(recording));
        var (replay, replayError) = GameSession.Open(new Options { Headless = true, Frames = 12, Scene = InterfaceCheckScene.Name, DataDir = folder.Path, InputFile = recording });
        Assert.True(replay is not null, replayError);
        using (replay)
        {
            Assert.Equal(recordedClick, ClickFrame(replay));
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

    /// <summary>Plays pointer events at given input-stage frames (0 the first), as the desktop's pointer input does.</summary>
    private sealed class MouseAt(GameSession session, params (int Frame, PointerEvent Event)[] events) : IFrameSystem
    {
        private int _frame;

        public FrameStage Stage => FrameStage.Input;

        public void Run(Engine engine)
        {
            foreach (var (frame, e) in events)
            {
                if (frame == _frame)
                {
                    EventSystem.Of(engine).Submit(e);
                    session.RecordPointer(e);
                }
            }

            _frame++;
        }
    }
}
