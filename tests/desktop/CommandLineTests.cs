// The program's options: every one read, bad ones refused with a reason, and all of them named in the usage text.
using Stillhouse.Desktop.Host;

namespace Stillhouse.Desktop.Tests;

/// <summary>
/// Feeds argument arrays to CommandLine.Parse, which returns either the Options with a null error,
/// or null Options with a reason. The tests cover a line using many options at once, the values
/// left when nothing is given, refused values, and the usage text. Parsing is done in memory, so
/// the file names used here need not exist.
/// </summary>
public class CommandLineTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        var (o, error) = CommandLine.Parse([
            "--headless", "--frames", "600", "--seed", "42", "--scene", "Test Room", "--input", "in.txt",
            "--record", "rec.txt", "--screenshot", "shot.png", "--data-dir", "data", "--log", "run.log",
            "--state", "state.json", "--size", "800x600", "--fullscreen",
            "--ad-type", "0", "--language", "zh", "--host-script", "host.txt", "--no-videos",
            "--watch",
        ]);

        Assert.Null(error);
        // Compares the whole Options value, so an option that also changed a property not listed
        // here would fail too. The size splits into Width 800 and Height 600, and the language zh
        // becomes code 1.
        Assert.Equal(
            new Options
            {
                Headless = true,
                Frames = 600,
                Seed = 42,
                Scene = "Test Room",
                InputFile = "in.txt",
                RecordFile = "rec.txt",
                ScreenshotFile = "shot.png",
                DataDir = "data",
                LogFile = "run.log",
                StateFile = "state.json",
                Width = 800,
                Height = 600,
                Fullscreen = true,
                AdType = 0,
                LanguageCode = 1,
                HostScriptFile = "host.txt",
                NoVideos = true,
                Watch = true,
            },
            o);
    }

    [Fact]
    public void TheHostReportsAdTypeTwoAndTheSystemLanguageUnlessToldAndTheRunTakesANewSeed()
    {
        var (o, _) = CommandLine.Parse([]);

        Assert.Equal(2, o!.AdType);
        // Null means the option was not given, which must stay distinct from a given zero: "en" is
        // language code 0 and "0" is a valid seed, as the lines below check.
        Assert.Null(o.LanguageCode);
        Assert.Null(o.Seed);
        Assert.Equal(0, CommandLine.Parse(["--language", "en"]).Options!.LanguageCode);
        Assert.Equal(0UL, CommandLine.Parse(["--seed", "0"]).Options!.Seed);
        Assert.True(CommandLine.Parse(["--version"]).Options!.Version);
    }

    /// <summary>
    /// The reasons are matched as substrings, so several rows give just the start of the message.
    /// 99999999999 is past the int range and must be refused with the same message as 0, not
    /// overflow; "ZH" shows that language names are case-sensitive, and "10x10" that a well-formed
    /// size can still be refused.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0", "--frames takes a whole number from 1 to 2147483647, not '0'")]
    [InlineData("--frames", "99999999999", "--frames takes a whole number from 1 to 2147483647, not '99999999999'")]
    [InlineData("--frames", "ten", "--frames takes a whole number above 0")]
    [InlineData("--seed", "-1", "--seed takes a whole number")]
    [InlineData("--size", "800", "--size takes WIDTHxHEIGHT")]
    [InlineData("--size", "10x10", "--size takes WIDTHxHEIGHT")]
    [InlineData("--ad-type", "4", "--ad-type takes 0, 1, 2 or 3, not '4'")]
    [InlineData("--ad-type", "-1", "--ad-type takes 0, 1, 2 or 3")]
    [InlineData("--language", "fr", "--language takes zh or en, not 'fr'")]
    [InlineData("--language", "ZH", "--language takes zh or en")]
    [InlineData("--host-script", null, "--host-script needs a value")]
    [InlineData("--bogus", null, "Unknown option --bogus")]
    [InlineData("--scene", null, "--scene needs a value")]
    public void RefusesBadOptionsWithAReason(string option, string? value, string reason)
    {
        // A null value passes the option alone, which makes it the last argument: that is how the
        // "needs a value" rows run out of input.
        var (o, error) = CommandLine.Parse(value is null ? [option] : [option, value]);

        Assert.Null(o);
        Assert.Contains(reason, error);
    }

    [Fact]
    public void UsageNamesEveryOption()
    {
        // This list is kept by hand, so a new option must be added here for its usage text to be
        // checked.
        foreach (var option in new[] { "--headless", "--frames", "--seed", "--scene", "--input", "--record", "--screenshot", "--data-dir", "--log", "--state", "--size", "--fullscreen", "--ad-type", "--language", "--host-script", "--no-videos", "--watch", "--debug-overlay", "--bench", "--version", "--help" })
        {
            Assert.Contains(option, CommandLine.Usage);
        }
    }
}
