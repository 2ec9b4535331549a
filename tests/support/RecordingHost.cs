// A host application for tests: it records every static call, answers activity queries from a table, and
// fails as a phone would for a query it has no answer to.
using Stillhouse.Platform.Android;

namespace Stillhouse.Testing;

/// <summary>
/// A fake host: <see cref="Calls"/> keeps every static call in order as "method" or "method:argument";
/// <see cref="Answers"/> holds the activity's int answers, and a query without one throws as an unknown method does.
/// </summary>
public sealed class RecordingHost(string receiver = "ADManager") : IAndroidHost
{
    /// <summary>Every static call, in order: the method, with ":" and the arguments when it has any.</summary>
    public List<string> Calls { get; } = [];

    /// <summary>The classes the calls went to, in order.</summary>
    public List<string> Classes { get; } = [];

    /// <summary>What the activity answers to each query.</summary>
    public Dictionary<string, int> Answers { get; } = [];

    /// <inheritdoc />
    public string MessageReceiver => receiver;

    /// <summary>The calls of one method.</summary>
    public int CountOf(string method) => Calls.Count(c => c == method || c.StartsWith(method + ":", StringComparison.Ordinal));

    /// <summary>Puts this host behind the engine's bridge and returns it.</summary>
    public RecordingHost Attach(Platform.Scene.Engine engine)
    {
        AndroidBridge.Of(engine).Host = this;
        return this;
    }

    /// <inheritdoc />
    public void CallStatic(string className, string method, IReadOnlyList<string> arguments)
    {
        Classes.Add(className);
        Calls.Add(arguments.Count == 0 ? method : method + ":" + string.Join(",", arguments));
    }

    /// <inheritdoc />
    public int CallActivityInt(string method) =>
        Answers.TryGetValue(method, out var answer) ? answer : throw new AndroidHostException($"no method {method}");
}
