// A scene with the host bridge as the start scene carries it: its object named "ADManager", its canvas with
// the logo and the test placeholders, and a recording host behind the engine's bridge.
using Stillhouse.Game.Host;
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;

namespace Stillhouse.Game.Tests.Host;

/// <summary>
/// The bridge in a scene "Start", its host answering "getGGtype" with <c>answer</c> (no answer at all when
/// null) and "getLanguageType" with <c>language</c>. Frames are 0.1 s of real time; <see cref="Step"/> can hold the game at a time scale of 0.
/// </summary>
internal sealed class BridgeRig
{
    public BridgeRig(int? answer = 2, gnhw market = gnhw.CN, bool automatic = true, int startAdtime = 0, int language = 0, Action<SceneBuilder>? more = null)
    {
        World = new TestWorld { FrameTime = 0.1f };
        Host = new RecordingHost().Attach(World.Engine);
        if (answer is { } a)
        {
            Host.Answers["getGGtype"] = a;
        }

        Host.Answers["getLanguageType"] = language;

        World.Load("Start", b =>
        {
            var root = b.Create(HostNames.Receiver);
            Bridge = root.Add(new ADManager { Locale_area = market, hasInsert_Seconds = automatic, startAdtime = startAdtime });
            var canvas = new SceneObject("Canvas");
            canvas.Transform.SetParent(root.Transform);
            Logo = new SceneObject("Image");
            Logo.Transform.SetParent(canvas.Transform);
            var tests = new SceneObject("ADTest");
            tests.Transform.SetParent(canvas.Transform);
            foreach (var name in new[] { "InsertTest", "bannerTest", "videoTest", "gameCenterDialog" })
            {
                new SceneObject(name).Transform.SetParent(tests.Transform);
            }

            more?.Invoke(b);
        });
        World.Step();
    }

    public TestWorld World { get; }

    public RecordingHost Host { get; }

    public ADManager Bridge { get; private set; } = null!;

    public SceneObject Logo { get; private set; } = null!;

    public int Inserts => Host.CountOf("showInsert");

    public void Step(int frames = 1) => World.Step(frames);

    public void StepSeconds(float seconds) => World.StepSeconds(seconds);

    public bool Logged(string line) => World.Log.Lines.Contains(line);
}
