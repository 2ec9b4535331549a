// Writes down the operations authored events call on it, for the held-button tests.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Tests.Ui;

/// <summary>Has two operations that authored events can call; each call is written down by name.</summary>
internal sealed class CallJournal : Component
{
    public List<string> Calls { get; } = [];

    public void Pressed() => Calls.Add(nameof(Pressed));

    public void Released() => Calls.Add(nameof(Released));
}
