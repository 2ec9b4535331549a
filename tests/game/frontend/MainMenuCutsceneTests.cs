// The main menu's pictures, which fly in turn with whole-second pauses between them.
using Stillhouse.Game.Frontend;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;

namespace Stillhouse.Game.Tests.Frontend;

/// <summary>
/// Plays the menu cutscene in a small scene and watches which picture's clip is running as time is
/// stepped in frames of 0.1 s. Open builds the scene and keeps the clip players, and Flying reports
/// the one in flight. The pauses are random, so one test predicts them from the shared seed and
/// another measures them over a long run. The rest cover a stopped clock and an empty picture list.
/// </summary>
public class MainMenuCutsceneTests
{
    /// <summary>
    /// Given both to the world and to the test's own generator, so the two draw the same numbers.
    /// </summary>
    private const ulong Seed = 5;
    private readonly TestWorld _world = new(Seed) { FrameTime = 0.1f };
    private ClipPlayer[] _pictures = [];

    private void Open(int count)
    {
        _world.Load("Menu", b =>
        {
            var pictures = new ClipPlayer[count];
            for (var i = 0; i < count; i++)
            {
                var o = b.Create($"Picture {i}");
                pictures[i] = o.Add(new ClipPlayer());
                pictures[i].AddClip(new AnimationClip("Fly", WrapMode.Once) { Length = 2f });
            }

            _pictures = pictures;
            b.Create("Cutscene").Add(new MainMenuCutscene { m_pictures = pictures, m_flyAnim = "Fly", m_flyTime = 2f });
        });
    }

    /// <summary>
    /// Gives the index of the first picture playing its clip, or -1 during a pause.
    /// </summary>
    private int Flying() => Array.FindIndex(_pictures, p => p.IsPlaying("Fly"));

    [Fact]
    public void PicturesFlyInTurnWithWholeSecondPausesAndTheFirstFollowsTheLastAtOnce()
    {
        Open(3);
        // Foretells the pauses, which holds only while the cutscene's draws are the first taken
        // from the world's generator and use the same range.
        var draws = new GameRandom(Seed);
        var firstPause = draws.Range(1, 6);
        var secondPause = draws.Range(1, 6);

        _world.Step();
        Assert.Equal(0, Flying());
        // Looks 0.2 s before the pause is due to end and, after the next step, 0.1 s past it. With
        // a pause of 3 s that is 4.8 s and 5.1 s after the first frame.
        _world.StepSeconds(2f + firstPause - 0.2f);
        Assert.Equal(-1, Flying());
        _world.StepSeconds(0.3f);
        Assert.Equal(1, Flying());
        _world.StepSeconds(2f + secondPause);
        Assert.Equal(-1, Flying());
        _world.StepSeconds(0.1f);
        Assert.Equal(2, Flying());
        // The last fly takes 2 s and even the shortest pause 1 s, so seeing picture 0 after 2.1 s
        // means there was no pause.
        _world.StepSeconds(2.1f);
        Assert.Equal(0, Flying());
    }

    [Fact]
    public void PausesAreWholeSecondsFromOneToFive()
    {
        Open(2);
        var seen = new HashSet<int>();
        var lastStart = 0f;
        var wasFlying = -1;
        // 4000 frames are 400 s. A round of two flies and one pause takes 5 to 9 s, so at least
        // some forty pauses are measured.
        for (var frame = 0; frame < 4000; frame++)
        {
            _world.Step();
            var flying = Flying();
            if (flying == 1 && wasFlying != 1)
            {
                // Picture 1 starts a whole-second pause after picture 0's two-second fly ended.
                var pause = (float)_world.Engine.Time.Time - lastStart - 2f;
                seen.Add((int)MathF.Round(pause));
                // Starts are seen only at frame ends, so the measured pause may be off by about
                // one frame of 0.1 s.
                Assert.True(MathF.Abs(pause - MathF.Round(pause)) < 0.15f, $"pause {pause}");
            }

            if (flying == 0 && wasFlying != 0)
            {
                lastStart = (float)_world.Engine.Time.Time;
            }

            wasFlying = flying;
        }

        Assert.Subset(new HashSet<int> { 1, 2, 3, 4, 5 }, seen);
        // Four of the five lengths are enough, which still rules out a fixed or narrow pause.
        Assert.True(seen.Count >= 4, string.Join(",", seen));
    }

    [Fact]
    public void APausedGameHoldsTheFlyingPicture()
    {
        _world.Engine.Time.TimeScale = 0f;
        Open(3);

        // A running clock would finish all three flies in this time, as they need at most 2 + 5 +
        // 2 + 5 + 2 = 16 s.
        _world.StepSeconds(30f);

        // The first fly started; with the clock stopped it neither ends nor hands over.
        Assert.True(_pictures[0].IsPlaying("Fly"));
        Assert.False(_pictures[1].IsPlaying("Fly"));
        Assert.False(_pictures[2].IsPlaying("Fly"));
    }

    [Fact]
    public void NoPicturesIsOneLogLine()
    {
        Open(0);

        _world.Step(10);

        // Ten frames have run, so a count of one shows the line is not repeated per frame.
        Assert.Equal(1, _world.Log.Count("has no pictures to fly"));
    }
}
