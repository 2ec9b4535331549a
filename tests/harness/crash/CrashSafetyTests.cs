// The preferences store against the worst a disk sees: the program killed outright (SIGKILL) at random moments
// while it saves, round after round, each next start finding the old values or the new ones and never a broken
// store or a lost set-aside file; and a read-only or full data folder, which are log lines while the game goes on.
using System.Runtime.Versioning;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Log;
using Stillhouse.Platform.Storage;

namespace Stillhouse.Harness.Tests.Crash;

// Linux only: SIGKILL, file modes, setpriv, ulimit and mount.
[SupportedOSPlatform("linux")]
public class CrashSafetyTests
{
    private const int Lanes = 4;
    private const int Xp = 1234;
    private const string GameLevel = "MainMenu";
    private static readonly int RoundsPerLane = Long.Pick(6, 60);
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);
    private static readonly byte[] EarlierSetAside = "the player's file from a crash long ago"u8.ToArray();

    [Fact]
    public void AKillWhileSavingLeavesTheOldValuesOrTheNew()
    {
        using var folder = new TempFolder();
        var script = folder.File("drag.input");
        SliderDrag.Write(script, saves: 5000);

        var killed = 0;
        var changed = 0;
        Parallel.For(0, Lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane =>
        {
            var data = Path.Combine(folder.Path, $"lane{lane}");
            Directory.CreateDirectory(data);
            var store = Path.Combine(data, "preferences.json");
            File.WriteAllText(store, $"{{ \"{PrefsKeys.Xp}\": {{ \"int\": {Xp} }}, \"{PrefsKeys.GameLevel}\": {{ \"string\": \"{GameLevel}\" }} }}");
            File.WriteAllBytes(store + ".bad", EarlierSetAside);
            var random = new Random(lane);
            for (var round = 0; round < RoundsPerLane; round++)
            {
                var before = Load(store, $"lane {lane} before round {round}");
                var asideBefore = SetAside(data);
                var written = File.GetLastWriteTimeUtc(store);
                using var game = GameProcess.Start($"--headless --scene \"{SliderDrag.Scene}\" --seed 1 --input \"{script}\" --data-dir \"{data}\"");

                // Once it has saved at least once, at a random moment of the saving.
                var deadline = DateTime.UtcNow + Patience;
                while (!game.HasExited && File.GetLastWriteTimeUtc(store) == written && DateTime.UtcNow < deadline)
                {
                    Thread.Sleep(5);
                }

                Thread.Sleep(random.Next(0, 400));
                if (!game.HasExited)
                {
                    game.Kill();
                    Interlocked.Increment(ref killed);
                }

                var where = $"lane {lane}, round {round}";
                Assert.False(game.Output.Contains("Preferences file", StringComparison.Ordinal), $"{where}: the start found a bad store:\n{game.Output}");
                var after = Load(store, where);
                Assert.Equal(Xp, after.GetInt(PrefsKeys.Xp));
                Assert.Equal(GameLevel, after.GetString(PrefsKeys.GameLevel));
                if (after.HasKey(PrefsKeys.Volume))
                {
                    var volume = after.GetFloat(PrefsKeys.Volume);
                    Assert.True(volume is >= 0f and <= 1f, $"{where}: volume {volume}");
                }

                Assert.True(after.HasKey(PrefsKeys.Volume) || !before.HasKey(PrefsKeys.Volume), $"{where}: the volume saved before is gone");
                if (after.HasKey(PrefsKeys.Volume) && (!before.HasKey(PrefsKeys.Volume) || before.GetFloat(PrefsKeys.Volume) != after.GetFloat(PrefsKeys.Volume)))
                {
                    Interlocked.Increment(ref changed);
                }
                Assert.Equal(asideBefore, SetAside(data));
            }
        });

        // Nearly every round must have been cut off mid-run, or this proved nothing about crashes.
        Assert.True(killed >= Lanes * RoundsPerLane * 3 / 4, $"only {killed} of {Lanes * RoundsPerLane} rounds were killed; the rest ended first");
        Assert.True(changed >= Lanes, $"only {changed} rounds left a new volume: the runs hardly saved");
    }

    [Fact]
    public void AReadOnlyDataFolderIsALogLineAndTheGameGoesOn()
    {
        using var folder = new TempFolder();
        var (script, data, store) = DragRun(folder);
        File.WriteAllText(store, $"{{ \"{PrefsKeys.Xp}\": {{ \"int\": {Xp} }} }}");
        var original = File.ReadAllBytes(store);
        File.SetUnixFileMode(store, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        File.SetUnixFileMode(folder.Path, (UnixFileMode)0b111_101_101);

        // Root writes through any mode bits: the program then runs as nobody, for whom the folder is read-only.
        var wrapper = Environment.UserName == "root" ? "exec setpriv --reuid=65534 --regid=65534 --clear-groups env HOME=/tmp {0}" : null;
        try
        {
            using var game = GameProcess.Start($"--headless --scene \"{SliderDrag.Scene}\" --seed 1 --input \"{script}\" --data-dir \"{data}\"", wrapper);
            var code = game.WaitForExit(Patience);
            Assert.True(code == 0, $"exit {code}:\n{game.Output}");
            var output = game.Output;
            Assert.Equal(1, Lines(output, $"Preferences file {store} cannot be written"));
            Assert.Contains("Log file", output, StringComparison.Ordinal);
            Assert.Equal(original, File.ReadAllBytes(store));
        }
        finally
        {
            File.SetUnixFileMode(data, (UnixFileMode)0b111_101_101);
        }
    }

    [Fact]
    public void AFullDataFolderIsALogLineAndTheGameGoesOn()
    {
        using var folder = new TempFolder();
        var (script, data, store) = DragRun(folder);

        // A full disk where a small file system can be mounted (as root); elsewhere a file size limit of nothing
        // at all, which fails every write the same way (the runtime's own W^X mapping needs a file, so it is off).
        var full = Environment.UserName == "root" && Mount(data);
        var wrapper = full ? null : "trap '' XFSZ; ulimit -f 0; DOTNET_EnableWriteXorExecute=0 exec {0}";
        try
        {
            File.WriteAllText(store, $"{{ \"{PrefsKeys.Xp}\": {{ \"int\": {Xp} }} }}");
            var original = File.ReadAllBytes(store);
            if (full)
            {
                Fill(data);
            }

            using var game = GameProcess.Start($"--headless --scene \"{SliderDrag.Scene}\" --seed 1 --input \"{script}\" --data-dir \"{data}\"", wrapper);
            var code = game.WaitForExit(Patience);
            var how = full ? "a full file system" : "a file size limit";
            Assert.True(code == 0, $"{how}: exit {code}:\n{game.Output}");
            Assert.Equal(1, Lines(game.Output, $"Preferences file {store} cannot be written"));
            Assert.Equal(original, File.ReadAllBytes(store));
        }
        finally
        {
            if (full)
            {
                Run("umount", data);
            }
        }
    }

    private static FilePreferences Load(string store, string where)
    {
        var log = new DebugLog();
        var lines = new CaptureLogSink();
        log.AddSink(lines);
        var prefs = new FilePreferences(store, log);
        Assert.True(lines.Lines.Count == 0 && prefs.SetAsidePath is null, $"{where}: the store does not load whole: {string.Join(" / ", lines.Lines)}");
        return prefs;
    }

    // Every set-aside file of the folder, by name, with its bytes.
    private static string SetAside(string data) =>
        string.Join('\n', Directory.GetFiles(data, "preferences.json.bad*").Order(StringComparer.Ordinal)
            .Select(f => $"{Path.GetFileName(f)} {Convert.ToHexString(File.ReadAllBytes(f))}"));

    private static int Lines(string output, string start) =>
        output.Split('\n').Count(l => l.StartsWith(start, StringComparison.Ordinal));

    private static bool Mount(string folder) => Run("mount", $"-t tmpfs -o size=64k tmpfs \"{folder}\"") == 0;

    // Takes every free block, so that the next write finds no space.
    private static void Fill(string folder)
    {
        try
        {
            using var filler = File.OpenWrite(Path.Combine(folder, "filler"));
            var block = new byte[4096];
            while (true)
            {
                filler.Write(block);
                filler.Flush();
            }
        }
        catch (IOException)
        {
            // Full.
        }
    }

    private static int Run(string file, string arguments)
    {
        using var process = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(file, arguments) { RedirectStandardError = true, RedirectStandardOutput = true })!;
        process.WaitForExit();
        return process.ExitCode;
    }

    // A run that drags the volume slider and applies it 30 times, and its empty data folder.
    private static (string Script, string Data, string Store) DragRun(TempFolder folder)
    {
        var script = folder.File("drag.input");
        SliderDrag.Write(script, saves: 30);
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        return (script, data, Path.Combine(data, "preferences.json"));
    }
}
