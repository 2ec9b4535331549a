// Level-file calls turned into authored callbacks on the built objects, with typed arguments; calls to nothing built
// are logged and dropped.
using Stillhouse.Content.House;
using Stillhouse.Content.Levels;
using Stillhouse.Platform.Log;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Tests.House;

/// <summary>
/// Resolves a hand-made list of calls against an index that holds just a controller and one door,
/// without building a house. The resolver appends callbacks to the event and returns how many it
/// added, while calls it cannot place end up in the captured log.
/// </summary>
public class CallResolverTests
{
    [Fact]
    public void CallsBecomeCallbacksOnTheirTargetsWithTypedArguments()
    {
        var index = new HouseIndex { Controller = new SceneObject("Level") };
        // Door 3 is the only door and no enemy is indexed, so the calls to door 9 and enemy 0 have
        // nowhere to go.
        index.Doors[3] = new SceneObject("Leaf");
        var log = new DebugLog();
        var capture = new CaptureLogSink();
        log.AddSink(capture);
        LevelCall Call(CallTarget target, int id, string op, string? arg) => new(target, id, op, arg, 7, 1);
        var calls = new[]
        {
            Call(CallTarget.Door, 3, "SetPower", null),
            Call(CallTarget.Level, -1, "ScreenFade", "1"),
            Call(CallTarget.Level, -1, "Wait", "0.5"),
            Call(CallTarget.Level, -1, "Show", "true"),
            Call(CallTarget.Level, -1, "Say", "hello"),
            Call(CallTarget.Door, 9, "Unlock", null),
            Call(CallTarget.Enemy, 0, "CallEnemy", null),
        };
        var e = new AuthoredEvent();

        // Seven calls go in and two have no target, which leaves five.
        Assert.Equal(5, CallResolver.AddTo(e, calls, index, log));

        // The argument's text decides its type: "1" becomes an int, "0.5" a float, "true" a bool,
        // "hello" stays a string and a missing argument stays null. The order of the calls is
        // kept.
        Assert.Equal(
            [("Leaf", "SetPower", null), ("Level", "ScreenFade", 1), ("Level", "Wait", 0.5f), ("Level", "Show", true), ("Level", "Say", "hello")],
            e.Callbacks.Select(c => (c.TargetObject!.Name, c.Operation, c.Argument)));
        Assert.True(capture.Contains("'door 9 Unlock' at line 7 has no built target"));
        Assert.True(capture.Contains("'enemy 0 CallEnemy'"));
    }
}
