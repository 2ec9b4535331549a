// Runs one fuzz property over a generator: each case on its own task under a time bound (a hang is a failure,
// not a stuck test run), the smallest failing case kept in the corpus, and CI or long sizes by STILLHOUSE_LONG.
using System.Collections.Concurrent;
using CsCheck;

namespace Stillhouse.Harness.Tests.Fuzz;

/// <summary>Samples a property and keeps what fails.</summary>
internal static class Fuzzer
{
    /// <summary>
    /// How long one case may take. The readers need milliseconds and a level build well under a second, but a
    /// machine shared with other work (load averages of 70 were seen) starves a thread for many seconds: a shipped
    /// level once took more than 10 s to build here. Past this it is a hang.
    /// </summary>
    public static readonly TimeSpan CaseTime = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Checks the property on <paramref name="ciCases"/> generated cases (for <paramref name="longSeconds"/>
    /// seconds in the long variant); on a failure the smallest failing case is kept by <paramref name="keep"/>.
    /// </summary>
    public static void Check<T>(Gen<T> gen, Action<T> property, Func<T, int> size, Func<T, string> keep, Func<T, string> print, long ciCases, int longSeconds)
    {
        var failed = new ConcurrentBag<(T Case, Exception Error)>();
        try
        {
            void Guarded(T t)
            {
                try
                {
                    Bounded(() => property(t), print(t));
                }
                catch (Exception e)
                {
                    failed.Add((t, e));
                    throw;
                }
            }

            if (Long.Enabled)
            {
                gen.Sample(Guarded, iter: long.MaxValue, time: longSeconds, print: print);
            }
            else
            {
                gen.Sample(Guarded, iter: ciCases, print: print);
            }
        }
        catch (Exception e) when (!failed.IsEmpty)
        {
            var (smallest, error) = failed.MinBy(f => size(f.Case));
            Assert.Fail($"{error.GetType().Name}: {error.Message}\nkept as {keep(smallest)}\n{e.Message}");
        }
    }

    /// <summary>Runs the action on a thread of its own and fails when it takes longer than <see cref="CaseTime"/>.</summary>
    public static void Bounded(Action action, string what)
    {
        // Its own thread, not the pool's: the sampler's threads waiting here would starve a pooled one.
        var task = Task.Factory.StartNew(action, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        if (!((IAsyncResult)task).AsyncWaitHandle.WaitOne(CaseTime))
        {
            throw new TimeoutException($"still running after {CaseTime.TotalSeconds:0} s: {what}");
        }

        task.GetAwaiter().GetResult();
    }

    /// <summary>A text shown in a failure: escaped, and cut when long.</summary>
    public static string Show(string text)
    {
        var shown = text.Length > 600 ? text[..600] + $"... ({text.Length} characters)" : text;
        return System.Text.Json.JsonSerializer.Serialize(shown);
    }
}
