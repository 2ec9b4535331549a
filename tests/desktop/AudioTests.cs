// Listens to the real program: a private PulseAudio server with a null sink stands in for the sound card,
// parec records what the program plays, and the recording is read back channel by channel.
using System.Diagnostics;
using Stillhouse.Content.Checks;
using Stillhouse.Desktop.Tests.Machine;

namespace Stillhouse.Desktop.Tests;

/// <summary>The desktop's sound output, heard through a recording of the audio device.</summary>
public class AudioTests
{
    private const int Rate = 44100;
    private const int BlockFrames = Rate / 50;
    private const double BlockSeconds = BlockFrames / (double)Rate;
    private const string Sink = "stillhouse_test";
    private const string SilentLine = "No audio device could be opened; the game runs silent.";

    // The scene's tone: a sine at half of full scale, falling off as 1 / distance beyond one metre.
    private const double ToneVolume = 0.5;

    // Anything the null sink carries is sound: it is exact zeros otherwise.
    private const double Sounding = 300;

    // How much of the recording after the tone starts the test listens to: the blip and the tone's second pass.
    private const double ListenSeconds = 2.0;

    [Fact]
    public async Task AudioCheckSoundsOnTheRightFirstAndThenOnTheLeft()
    {
        using var folder = new TempFolder();
        var pulse = StartPulse(folder);
        try
        {
            // An idle null sink renders two seconds ahead and would hold back a new stream by up to that much;
            // a stream of zeros keeps it clocking in small blocks, and the recording then runs in real time.
            using var zeros = Start("pacat", $"--raw --format=s16le --rate={Rate} --channels=2 --latency-msec=20 -d {Sink} /dev/zero", pulse);
            var recording = new Recording();
            using var recorder = Start("parec", $"-d {Sink}.monitor --format=s16le --rate={Rate} --channels=2 --latency-msec=20", pulse);
            var reading = Task.Run(() => recording.Read(recorder.StandardOutput.BaseStream));
            await Task.WhenAny(recording.Flowing.Task, Task.Delay(TimeSpan.FromSeconds(5)));
            Assert.True(recording.Flowing.Task.IsCompleted, "the null sink's monitor delivered no recording");

            // The frame cap is only a guard: the check is timed in seconds, so the test stops the program once
            // it has heard enough, however fast its frames run.
            using var display = VirtualDisplay.Start();
            using var program = StartProgram(display, $"--scene \"{AudioCheckScene.Name}\" --frames 100000 --data-dir \"{folder.File("data")}\"", pulse);
            var output = ReadOutput(program);
            await Task.WhenAny(recording.HeardEnough.Task, program.WaitForExitAsync(), Task.Delay(TimeSpan.FromSeconds(15)));
            var exitedEarly = program.HasExited;
            Stop(program);
            Stop(recorder);
            Stop(zeros);
            await reading;

            var log = await output;
            Assert.False(exitedEarly, $"the program ended before the check was heard (exit {(exitedEarly ? program.ExitCode : 0)}): {log}");
            Assert.DoesNotContain(SilentLine, log);
            var heard = recording.Blocks();
            var toneAt = heard.FindIndex(b => b.Left > Sounding || b.Right > Sounding);
            Assert.True(toneAt >= 0, $"nothing was heard in {heard.Count * BlockSeconds:F1} s of recording: {log}");
            var first = heard.Skip(toneAt).Take(Blocks(0.2)).ToList();
            Assert.True(Rms(first, b => b.Right) > 20 * Rms(first, b => b.Left), $"the first sound is not on the right: {Describe(heard, toneAt)}");
            var blipAt = heard.FindIndex(toneAt, b => b.Left > Sounding);
            Assert.True(blipAt > toneAt, $"the left channel never sounded after the tone started: {Describe(heard, toneAt)}");

            // While only the tone plays, it is a 440 Hz sine on the right, as loud as its volume and distance
            // make it, and silence on the left.
            var rightOnly = heard[toneAt..blipAt];
            var right = Rms(rightOnly, b => b.Right);
            var left = Rms(rightOnly, b => b.Left);
            var expected = ToneVolume * (1.0 / AudioCheckScene.Distance) * short.MaxValue / Math.Sqrt(2);
            Assert.InRange(right, expected * 0.85, expected * 1.15);
            Assert.True(left < right / 20, $"the tone on the right is heard on the left too (left rms {left:F0}, right {right:F0})");
            // Pitch over the blocks the tone fills whole: on a loaded machine the stream may drop a few
            // milliseconds, and a block with a gap has fewer rises, which says nothing about the note played.
            // A whole block of 440 Hz has 8 or 9 rises; the median block is a whole one.
            var toneBlocks = rightOnly.Where(b => b.Right > expected / 2).ToList();
            Assert.True(toneBlocks.Count > rightOnly.Count * 0.9, $"the tone dropped out in {rightOnly.Count - toneBlocks.Count} of {rightOnly.Count} blocks: {Describe(heard, toneAt)}");
            var median = toneBlocks.Select(b => b.RightRises).Order().ElementAt(toneBlocks.Count / 2);
            var whole = toneBlocks.Where(b => b.RightRises >= median - 1).ToList();
            var pitch = whole.Sum(b => b.RightRises) / (whole.Count * BlockSeconds);
            Assert.InRange(pitch, 430, 450);

            // The blip comes on the left a second after the tone began, a quarter of a second long, once.
            Assert.InRange(rightOnly.Count * BlockSeconds, AudioCheckScene.CueDelay - 0.2, AudioCheckScene.CueDelay + 0.4);
            var blip = heard.Skip(blipAt).Take(Blocks(0.2)).ToList();
            Assert.True(Rms(blip, b => b.Left) > 10 * Math.Max(left, 1), $"the left did not get louder for the blip: {Describe(heard, toneAt)}");
            var afterBlip = heard.Skip(blipAt + Blocks(0.5)).ToList();
            Assert.True(afterBlip.Count > 0 && afterBlip.All(b => b.Left < Sounding), $"the blip went on or came back: {Describe(heard, toneAt)}");

            // The one-second tone loops: it still sounds well past its first pass.
            var late = heard.Skip(toneAt + Blocks(1.4)).Take(Blocks(0.4)).ToList();
            Assert.True(late.Count >= Blocks(0.3) && Rms(late, b => b.Right) > right / 2, $"the looping tone stopped: {Describe(heard, toneAt)}");
        }
        finally
        {
            StopPulse(pulse);
        }
    }

    [Fact]
    public void WithADeviceTheProgramUnloadsItsSoundsAndExitsCleanly()
    {
        using var folder = new TempFolder();
        var pulse = StartPulse(folder);
        try
        {
            // Thirty frames end while the tone sounds, so closing unloads a playing voice, then the device.
            var (code, log) = RunProgram($"--scene \"{AudioCheckScene.Name}\" --frames 30 --data-dir \"{folder.File("data")}\"", pulse);

            Assert.True(code == 0, $"exit {code}: {log}");
            Assert.DoesNotContain(SilentLine, log);
            Assert.DoesNotContain("on the audio device", log);
        }
        finally
        {
            StopPulse(pulse);
        }
    }

    [Fact]
    public void WithoutAnAudioDeviceTheGameSaysSoAndRunsSilent()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("no-cards.conf"), "");
        var nowhere = new Dictionary<string, string>
        {
            // No sound server, no ALSA card (an ALSA configuration without any), no JACK server started.
            ["PULSE_SERVER"] = $"unix:{folder.File("no-server")}",
            ["ALSA_CONFIG_PATH"] = folder.File("no-cards.conf"),
            ["JACK_NO_START_SERVER"] = "1",
        };

        var (code, log) = RunProgram($"--scene \"{AudioCheckScene.Name}\" --frames 30 --data-dir \"{folder.File("data")}\"", nowhere);

        Assert.True(code == 0, $"exit {code}: {log}");
        Assert.Equal(1, Occurrences(log, SilentLine));
    }

    // A PulseAudio server of the test's own, in its own runtime folder, whose only sink is a null sink;
    // returns the environment that reaches it. The machine is given PulseAudio first when it lacks it.
    private static Dictionary<string, string> StartPulse(TempFolder folder)
    {
        TestMachine.EnsureDesktop();
        var env = new Dictionary<string, string>
        {
            ["PULSE_RUNTIME_PATH"] = folder.File("pulse-run"),
            ["PULSE_STATE_PATH"] = folder.File("pulse-state"),
        };

        // --start returns once the daemon is up and serving.
        var (code, output) = Run("pulseaudio", $"--start --exit-idle-time=-1 -n --load=module-native-protocol-unix --load=\"module-null-sink sink_name={Sink} rate={Rate}\"", env);
        Assert.True(code == 0, $"pulseaudio did not start (exit {code}): {output}");
        return env;
    }

    // Ends the server StartPulse started: --kill signals the daemon whose id is in its runtime folder.
    private static void StopPulse(Dictionary<string, string> env) => Run("pulseaudio", "--kill", env);

    private static double Rms(List<Block> blocks, Func<Block, double> channel) =>
        blocks.Count == 0 ? 0 : Math.Sqrt(blocks.Average(b => channel(b) * channel(b)));

    private static int Blocks(double seconds) => (int)Math.Round(seconds / BlockSeconds);

    // Left and right loudness every 0.1 s from the tone's start, for a failure message.
    private static string Describe(List<Block> blocks, int from)
    {
        var step = Blocks(0.1);
        var parts = new List<string>();
        for (var i = Math.Max(0, from); i + step <= blocks.Count; i += step)
        {
            var slice = blocks.GetRange(i, step);
            parts.Add($"{(i - from) * BlockSeconds:F1}s L{Rms(slice, b => b.Left):F0}/R{Rms(slice, b => b.Right):F0}");
        }

        return string.Join(", ", parts);
    }

    private static int Occurrences(string text, string line)
    {
        var count = 0;
        for (var at = text.IndexOf(line, StringComparison.Ordinal); at >= 0; at = text.IndexOf(line, at + line.Length, StringComparison.Ordinal))
        {
            count++;
        }

        return count;
    }

    // The program in a window on the display, with the sound environment.
    private static Process StartProgram(VirtualDisplay display, string arguments, Dictionary<string, string> env)
    {
        var program = BuiltProgram.StartInfo(arguments);
        return Start(program.FileName, program.Arguments, new Dictionary<string, string>(env) { ["DISPLAY"] = display.Name });
    }

    private static (int Code, string Output) RunProgram(string arguments, Dictionary<string, string> env)
    {
        using var display = VirtualDisplay.Start();
        using var process = StartProgram(display, arguments, env);
        return Finish(process);
    }

    private static (int Code, string Output) Run(string tool, string arguments, Dictionary<string, string> env)
    {
        using var process = Start(tool, arguments, env);
        return Finish(process);
    }

    private static (int Code, string Output) Finish(Process process)
    {
        var output = ReadOutput(process);
        if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            Stop(process);
            return (-1, "timed out: " + output.Result);
        }

        return (process.ExitCode, output.Result);
    }

    private static Process Start(string file, string arguments, Dictionary<string, string> env)
    {
        var start = new ProcessStartInfo(file, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };

        // A sound server named by the caller's environment would be heard instead of the test's own.
        start.Environment.Remove("PULSE_SERVER");
        start.Environment.Remove("PULSE_SINK");
        foreach (var (name, value) in env)
        {
            start.Environment[name] = value;
        }

        return Process.Start(start) ?? throw new InvalidOperationException($"{file} did not start.");
    }

    // Everything the process writes, once it has ended.
    private static async Task<string> ReadOutput(Process process)
    {
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        return await stdout + await stderr;
    }

    private static void Stop(Process process)
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }

        process.WaitForExit();
    }

    // One fiftieth of a second of the recording: each channel's rms and the right channel's upward zero crossings.
    private readonly record struct Block(double Left, double Right, int RightRises);

    // The recording as it comes from parec, cut into blocks; tells when it flows and when, from the first
    // sound on, it has gone on long enough to cover the blip and the tone's second pass.
    private sealed class Recording
    {
        private readonly List<Block> _blocks = [];
        private int _toneAt = -1;

        public TaskCompletionSource Flowing { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public TaskCompletionSource HeardEnough { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public List<Block> Blocks()
        {
            lock (_blocks)
            {
                return [.. _blocks];
            }
        }

        public void Read(Stream raw)
        {
            var buffer = new byte[BlockFrames * 4];
            short last = 0;
            while (true)
            {
                var filled = 0;
                while (filled < buffer.Length)
                {
                    var n = raw.Read(buffer, filled, buffer.Length - filled);
                    if (n == 0)
                    {
                        return;
                    }

                    filled += n;
                }

                Add(Measure(buffer, ref last));
            }
        }

        private void Add(Block block)
        {
            lock (_blocks)
            {
                _blocks.Add(block);
                if (_blocks.Count >= AudioTests.Blocks(0.2))
                {
                    Flowing.TrySetResult();
                }

                if (_toneAt < 0 && (block.Left > Sounding || block.Right > Sounding))
                {
                    _toneAt = _blocks.Count - 1;
                }

                if (_toneAt >= 0 && _blocks.Count - _toneAt >= AudioTests.Blocks(ListenSeconds))
                {
                    HeardEnough.TrySetResult();
                }
            }
        }

        // The rms of each channel of a block of interleaved 16-bit stereo, and the upward zero crossings on
        // the right (counted across blocks, from the last sample of the one before).
        private static Block Measure(byte[] buffer, ref short last)
        {
            double left = 0, right = 0;
            var rises = 0;
            for (var i = 0; i < BlockFrames; i++)
            {
                var l = BitConverter.ToInt16(buffer, i * 4);
                var r = BitConverter.ToInt16(buffer, (i * 4) + 2);
                left += l * (double)l;
                right += r * (double)r;
                if (last < 0 && r >= 0)
                {
                    rises++;
                }

                last = r;
            }

            return new Block(Math.Sqrt(left / BlockFrames), Math.Sqrt(right / BlockFrames), rises);
        }
    }
}
