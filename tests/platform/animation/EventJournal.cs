// The receiving end of animation events in the tests: it writes down each call and its argument.
using Stillhouse.Platform.Scene;

namespace Stillhouse.Platform.Tests.Animation;

/// <summary>Operations that animation events call; each call is written down with its argument.</summary>
internal sealed class EventJournal : Component
{
    public List<string> Calls { get; } = [];

    public void Mark(int n) => Calls.Add($"mark {n}");

    public void Say(string word) => Calls.Add($"say {word}");

    public void Hit(float strength) => Calls.Add($"hit {strength}");

    public void FootStepPlay() => Calls.Add("step");
}
