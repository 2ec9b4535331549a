// Headless runs through the program that reach the host bridge: pauses inside the cool-down, and a rewarded
// video watched, closed early and unavailable on the test panel, each with its callback and toast.
using Stillhouse.Content.Checks;
using Stillhouse.Content.House;
using Stillhouse.Desktop.Host;
using Stillhouse.Platform.Storage;

namespace Stillhouse.Desktop.Tests;

public class HostRunTests
{
    // The test panel's "Rewarded Video" button at 1280x720, and the cutscene's Continue button in a level.
    private const string VideoButton = "pointer 470 372";
    private const string Continue = "pointer 1130 660";

    [Fact]
    public void PausingTwiceInsideTheCoolDownAsksTheHostForOneInterstitial()
    {
        var lines = Run(HouseScene.EasyRoomName, $"""
            90 {Continue} move
            91 {Continue} down
            92 {Continue} up
            120 tap Pause
            140 tap Pause
            160 tap Pause
            180 tap Pause
            260 tap Pause
            """, frames: 300, out _);

        Assert.Equal(2, lines.Count(l => l == "==showInsert=="));
        Assert.Single(lines, l => l.StartsWith("==插屏间隔未到==", StringComparison.Ordinal));
        Assert.Equal(2, lines.Count(l => l.Contains("showInsert", StringComparison.Ordinal) && l.StartsWith("Host", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("onVideoShow onVideoComplete", 1, "成功获得奖励")]
    [InlineData("onVideoShow onVideoClose", 0, "未观看完整视频无法获得奖励")]
    [InlineData("onVideoFailed", 0, "暂时无广告")]
    public void ARewardedVideoOnTheTestPanelReachesItsCallbackAndToast(string outcome, int rewards, string toast)
    {
        // The click comes once the start logo of the panel's Chinese market (2.5 s) has gone.
        var messages = string.Join("\n", outcome.Split(' ').Select((m, i) => $"{190 + i} host {m}"));
        var lines = Run(HostCheckScene.Name, $"""
            170 {VideoButton} move
            171 {VideoButton} down
            172 {VideoButton} up
            {messages}
            """, frames: 220, out var prefs);

        Assert.Contains("==showVideo==", lines);
        Assert.Equal(rewards, lines.Count(l => l == "这里写获得奖励的方法"));
        Assert.Equal(rewards, prefs.GetInt("gooditme"));
        Assert.Contains(lines, l => l.StartsWith("Host", StringComparison.Ordinal) && l.Contains(toast, StringComparison.Ordinal));
    }

    private static List<string> Run(string scene, string script, int frames, out FilePreferences prefs)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("run.input"), script);
        var options = new Options { Headless = true, Frames = frames, Scene = scene, DataDir = folder.Path, InputFile = folder.File("run.input"), LogFile = folder.File("run.log") };
        var (session, error) = GameSession.Open(options);
        Assert.True(session is not null, error);
        using (session)
        {
            Assert.Equal(0, HeadlessLoop.Run(session));
        }

        prefs = new FilePreferences(folder.File("preferences.json"), new Platform.Log.DebugLog());
        return [.. File.ReadAllLines(folder.File("run.log"))];
    }
}
