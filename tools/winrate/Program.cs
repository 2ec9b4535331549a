// The win-rate command: the test player plays every bundled level (or one) over many seeds, for each enemy
// mode and difficulty the level defines, headless and in parallel, and a table says how often it wins.
// It is the measure the difficulties are tuned by: easy should be won far more often than hard.
//
//     dotnet run -c Release --project tools/winrate -- --seeds 20 [--level NAME] [--first-seed N]
using System.Globalization;
using Stillhouse.Content;
using Stillhouse.Content.Levels;
using Stillhouse.Player;

// Options narrow a flat list of cases, one for each level, enemy mode, difficulty and seed. The
// cases are played in parallel, each storing its result at its own index, and that shared index
// later joins cases and results for the verbose lines and the grouped table. Bad options or no
// matching level end the command with 2; a finished table gives 0, however few runs were won.
var seeds = 20;
var firstSeed = 1UL;
string? only = null;
var verbose = false;
int? onlyMode = null;
int? onlyDifficulty = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // A missing, unreadable or out-of-range value fails the guard and falls through to the
        // usage text, so "--seeds 0" ends with 2. The extra i++ steps over the value, which would
        // otherwise be read as an option.
        case "--seeds" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var n) && n > 0:
            seeds = n;
            i++;
            break;
        case "--first-seed" when i + 1 < args.Length && ulong.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var s):
            firstSeed = s;
            i++;
            break;
        case "--mode" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var m):
            onlyMode = m;
            i++;
            break;
        case "--difficulty" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var d):
            onlyDifficulty = d;
            i++;
            break;
        case "--verbose":
            verbose = true;
            break;
        case "--level" when i + 1 < args.Length:
            only = args[i + 1];
            i++;
            break;
        default:
            Console.Error.WriteLine("usage: winrate [--seeds N] [--first-seed N] [--level NAME] [--mode N] [--difficulty N] [--verbose]   (NAME: a level's name or its file's base name)");
            return 2;
    }
}

var levels = new List<LevelData>();
foreach (var name in LevelFiles.Names())
{
    var (level, error) = LevelRun.Load(name);
    // An unreadable level is reported and left out, and the other levels still run.
    if (level is null)
    {
        Console.Error.WriteLine($"{name}: skipped, it does not read ({error})");
        continue;
    }

    if (only is null || string.Equals(only, name, StringComparison.OrdinalIgnoreCase) || string.Equals(only, level.Info.Name, StringComparison.OrdinalIgnoreCase))
    {
        levels.Add(level);
    }
}

if (levels.Count == 0)
{
    Console.Error.WriteLine(only is null ? "no levels found" : $"no level named {only}");
    return 2;
}

var cases = new List<(LevelData Level, EnemyModeData Mode, DifficultyData Difficulty, ulong Seed)>();
foreach (var level in levels)
{
    foreach (var mode in level.EnemyModes.Where(m => onlyMode is null || m.Id == onlyMode))
    {
        foreach (var difficulty in level.Difficulties.Where(d => onlyDifficulty is null || d.Id == onlyDifficulty))
        {
            for (var k = 0; k < seeds; k++)
            {
                // Each combination gets the same consecutive seeds, so rows compare like with
                // like: first seed 5 with 3 seeds gives 5, 6 and 7.
                cases.Add((level, mode, difficulty, firstSeed + (ulong)k));
            }
        }
    }
}

// The game's debug log goes to standard error; with hundreds of runs at once it says nothing useful here.
var table = Console.Out;
// Taken before SetError, because Console.Error would afterwards return the null writer and
// progress would be lost.
var progress = Console.Error;
Console.SetError(TextWriter.Null);
// The fresh GUID keeps commands running at the same time out of each other's folders; the case
// index below does so for the runs.
var root = Path.Combine(Path.GetTempPath(), "stillhouse-winrate", Guid.NewGuid().ToString("N"));
var results = new RunResult[cases.Count];
var done = 0;
progress.WriteLine($"{cases.Count} runs on {Environment.ProcessorCount} cores...");
Parallel.For(0, cases.Count, i =>
{
    var (level, mode, difficulty, seed) = cases[i];
    var folder = Path.Combine(root, i.ToString(CultureInfo.InvariantCulture));
    // Each iteration writes only its own slot, so the array needs no lock and finishing order
    // doesn't matter.
    results[i] = LevelRun.Play(level, seed, mode.Id, difficulty.Id, Autopilot.Goal.Pictures, folder);
    // Uses the returned count rather than rereading done, so each milestone is printed by exactly
    // one run: 45 cases report 20, 40 and 45.
    var finished = Interlocked.Increment(ref done);
    if (finished % 20 == 0 || finished == cases.Count)
    {
        lock (progress)
        {
            progress.WriteLine($"{finished}/{cases.Count}");
        }
    }
});

if (verbose)
{
    for (var i = 0; i < cases.Count; i++)
    {
        table.WriteLine($"{cases[i].Level.Info.Name} mode {cases[i].Mode.Id} difficulty {cases[i].Difficulty.Id} seed {cases[i].Seed}: {results[i].Outcome} at frame {results[i].Frames}; {results[i].History}");
    }
}

// Must wait until the parallel loop has returned, as runs are given folders under this root.
try
{
    Directory.Delete(root, recursive: true);
}
catch (IOException)
{
    // Left for the system's temporary-folder cleaning.
}

table.WriteLine($"{"level",-14} {"enemy mode",-12} {"difficulty",-12} {"runs",5} {"wins",5} {"deaths",7} {"time-outs",10} {"win rate",9} {"median frames to win",21}");
// GroupBy keeps groups in order of first appearance, so rows follow the order of the cases.
foreach (var group in cases.Select((c, i) => (c, r: results[i])).GroupBy(x => (x.c.Level.Info.Name, x.c.Mode.Id, x.c.Difficulty.Id)))
{
    var first = group.First().c;
    var runs = group.Count();
    var wins = group.Count(x => x.r.Won);
    var deaths = group.Count(x => x.r.Killed);
    // Whatever was neither won nor killed counts here.
    var timeouts = runs - wins - deaths;
    var winFrames = group.Where(x => x.r.Won).Select(x => x.r.Frames).Order().ToList();
    // Even counts average the middle two with integer division: wins at 100, 200, 301 and 400
    // frames give 501 / 2 = 250.
    var median = winFrames.Count == 0 ? "-" : (winFrames.Count % 2 == 1 ? winFrames[winFrames.Count / 2] : (winFrames[(winFrames.Count / 2) - 1] + winFrames[winFrames.Count / 2]) / 2).ToString(CultureInfo.InvariantCulture);
    var mode = $"{first.Mode.Id} {first.Mode.Name}";
    var difficulty = $"{first.Difficulty.Id} {first.Difficulty.Name}";
    var rate = (100.0 * wins / runs).ToString("0", CultureInfo.InvariantCulture) + "%";
    table.WriteLine($"{first.Level.Info.Name,-14} {mode,-12} {difficulty,-12} {runs,5} {wins,5} {deaths,7} {timeouts,10} {rate,9} {median,21}");
}

return 0;
