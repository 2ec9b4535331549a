// The run bundle's text: what is written reads back the same, another build's run is refused before anything
// else of it is read, and a malformed one names its line; the replay's pause, step and speed.
using Stillhouse.Desktop.Host;

namespace Stillhouse.Desktop.Tests;

/// <summary>
/// Checks the text form of a saved run by writing and parsing it in memory, then two of its
/// neighbours: registering a level carried in a run, and the pacing of a replay. Parse gives back a
/// pair, either a bundle or an error text, so the tests of bad input look for a null bundle and
/// then read the message. The same Version constant goes into the sample and into the parse calls,
/// so a refusal over the build appears only where a test writes another version.
/// </summary>
public class RunBundleTests
{
    private const string Version = "0.9.0";

    /// <summary>
    /// The values are chosen to be hard to carry as text. The seed is the largest ulong, which a
    /// signed or floating-point parse would lose, and the strings hold quotes, a backslash, a tab,
    /// semicolons and Chinese. The plan ends in a line break while the level's settings do not, so
    /// both endings have to survive.
    /// </summary>
    private static readonly RunBundle Sample = new()
    {
        Version = Version,
        Scene = "后屋 \"Annex\"",
        Seed = 18446744073709551615,
        LanguageCode = 1,
        AdType = 3,
        Preferences =
        [
            new("Easy RoomLockState", "int", "-1"),
            new("Sensitivity", "float", "0.3"),
            new("Bindings", "string", "Forward=Key W;\"odd\" \\ text\t中"),
        ],
        Levels = [new("后屋 \"Annex\"", "annex.plan", "###\n#P#\n###\n", "annex.level", "[level]\nname = 后屋 \"Annex\"")],
        Input = ["0 key W down", "12 pointer 10 20 down", "40 quit"],
        State = ["{", "  \"frame\": 41", "}"],
    };

    [Fact]
    public void WhatIsWrittenReadsBackTheSame()
    {
        var (read, error) = RunBundle.Parse(Sample.Write(), "a.run", Version);

        Assert.True(read is not null, error);
        // Equal text is what covers LanguageCode and AdType, which have no assertion of their own.
        // It would miss a field that Write left out, as both texts would lack it, so the larger
        // fields are also compared one by one.
        Assert.Equal(Sample.Write(), read.Write());
        Assert.Equal(Sample.Scene, read.Scene);
        Assert.Equal(Sample.Seed, read.Seed);
        Assert.Equal(Sample.Preferences, read.Preferences);
        Assert.Equal(Sample.Levels, read.Levels);
        Assert.Equal(Sample.Input, read.Input);
        Assert.Equal(Sample.State, read.State);
    }

    [Fact]
    public void AnotherBuildsRunIsRefusedEvenWhenTheRestIsNotThisBuildsFormat()
    {
        // Format 7 and the third line are both unreadable to this build, yet the version on line
        // two has to decide the answer. The theory below has the opposite case: format 2 with the
        // matching version is refused for its format.
        var other = "stillhouse-run 7\nversion 0.8.2\nsomething new\n";

        var (read, error) = RunBundle.Parse(other, "old.run", Version);

        Assert.Null(read);
        Assert.Equal("old.run: This run was saved by Stillhouse 0.8.2; this is Stillhouse 0.9.0. Replay it with Stillhouse 0.8.2.", error);
    }

    [Theory]
    [InlineData("", 1, "this is not a Stillhouse run")]
    [InlineData("a level file\n", 1, "this is not a Stillhouse run")]
    [InlineData("stillhouse-run 1\nseed 4\n", 2, "the second line should be \"version X.Y.Z\"")]
    [InlineData("stillhouse-run 2\nversion 0.9.0\n", 1, "format 2 is not this build's")]
    [InlineData("stillhouse-run 1\nversion 0.9.0\nseed -4\n", 3, "the seed is a whole number")]
    [InlineData("stillhouse-run 1\nversion 0.9.0\n# note\n\nlanguage 5\n", 5, "the language is 0 (English) or 1 (Chinese)")]
    [InlineData("stillhouse-run 1\nversion 0.9.0\npref \"XP\" int lots\n", 3, "the preference XP is not an int")]
    [InlineData("stillhouse-run 1\nversion 0.9.0\npref \"XP\" bool 1\n", 3, "a preference is int, float or string")]
    [InlineData("stillhouse-run 1\nversion 0.9.0\nscene \"Easy Room\n", 3, "never closed")]
    [InlineData("stillhouse-run 1\nversion 0.9.0\nscene \"Easy Room\" extra\n", 3, "is not a line of a run")]
    [InlineData("stillhouse-run 1\nversion 0.9.0\ninput 5\n0 quit\n", 3, "should hold 5 lines but the file ends after 2")]
    [InlineData("stillhouse-run 1\nversion 0.9.0\ninput two\n", 3, "a section's line count is a whole number")]
    [InlineData("stillhouse-run 1\nversion 0.9.0\nlevel \"A\"\nsettings \"a.level\" 0\n", 4, "\"plan FILE N\"")]
    [InlineData("stillhouse-run 1\nversion 0.9.0\nscene \"A\"\nseed 1\ninput 1\n0 quit\n", 7, "ends before its \"end\" line")]
    [InlineData("stillhouse-run 1\nversion 0.9.0\nseed 1\ninput 1\n0 quit\nend\n", 6, "names no scene")]
    [InlineData("stillhouse-run 1\nversion 0.9.0\nscene \"A\"\ninput 1\n0 quit\nend\n", 6, "has no seed")]
    [InlineData("stillhouse-run 1\nversion 0.9.0\nscene \"A\"\nseed 1\nend\n", 5, "has no input")]
    public void AMalformedRunNamesItsLine(string text, int line, string problem)
    {
        var (read, error) = RunBundle.Parse(text, "bad.run", Version);

        Assert.Null(read);
        Assert.StartsWith($"bad.run:{line}: ", error, StringComparison.Ordinal);
        Assert.Contains(problem, error, StringComparison.Ordinal);
    }

    [Fact]
    public void ACarriedLevelNamedLikeAShippedSceneIsRefused()
    {
        using var engine = new Platform.Scene.Engine(new Platform.Log.DebugLog(), new Platform.Storage.MemoryPreferences(), 1);
        // The shipped scenes go in first, since the refusal depends on "Easy Room" already being
        // taken.
        Content.GameScenes.RegisterAll(engine.Scenes);

        var e = Assert.Throws<InvalidOperationException>(() => RunLevels.Register(engine.Scenes, new BundleLevel("Easy Room", "a.plan", "", "a.level", "")));

        Assert.Contains("'Easy Room'", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheReplayStepsAtItsSpeedAndOneFrameAtATimeWhilePaused()
    {
        var controls = new ReplayControls();
        Assert.Equal("x1", controls.SpeedText);
        Assert.Equal(1, controls.FramesNow());

        // Only the speeds arrived at are checked here and after the slowing down, not the ones
        // passed through.
        controls.Faster();
        controls.Faster();
        controls.Faster();
        Assert.Equal("x4", controls.SpeedText);
        Assert.Equal(4, controls.FramesNow());

        for (var i = 0; i < 6; i++)
        {
            controls.Slower();
        }

        // A quarter speed steps on every fourth drawn frame.
        Assert.Equal("x0.25", controls.SpeedText);
        // FramesNow keeps count between calls, so each call stands for one drawn frame. Eight
        // calls make two whole rounds of four, which leaves the next check starting at the head of
        // a round.
        Assert.Equal([0, 0, 0, 1, 0, 0, 0, 1], Enumerable.Range(0, 8).Select(_ => controls.FramesNow()));

        // Playing, a step asked for is not taken on top of the speed's share.
        controls.StepOne();
        Assert.Equal([0, 0, 0, 1], Enumerable.Range(0, 4).Select(_ => controls.FramesNow()));
        controls.TogglePause();
        // The step asked for while playing must not be saved up, or it would come out here as a 1.
        Assert.Equal(0, controls.FramesNow());
        controls.StepOne();
        Assert.Equal(1, controls.FramesNow());
        // One request gives one frame and is then used up.
        Assert.Equal(0, controls.FramesNow());
    }
}
