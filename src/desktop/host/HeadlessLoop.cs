// Fixed-step frames without raylib, for tests, replays and machines without a display.
using Stillhouse.Platform.Input;

namespace Stillhouse.Desktop.Host;

/// <summary>Runs the session without raylib: fixed 1/60 s steps, as fast as the machine goes.</summary>
public static class HeadlessLoop
{
    /// <summary>The fixed step of a headless run, which scripts without time lines are also played at.</summary>
    public const float Step = InputScriptPlayer.DefaultFrameTime;

    /// <summary>Steps until the frame limit or a quit; returns the exit code.</summary>
    public static int Run(GameSession session)
    {
        while (!session.Finished)
        {
            session.Step(Step, Step);
        }

        session.Finish();
        return 0;
    }
}
