// The seam to the host application: calls and queries with and without a host, and host messages delivered by
// name only to the operations a receiver lists.
using Stillhouse.Platform.Android;
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;

namespace Stillhouse.Platform.Tests.Android;

/// <summary>
/// Drives the bridge between the game and its Android host through a TestWorld, checking results by
/// return values, recorded calls and log text. Outgoing calls go through AndroidBridge.Of(engine),
/// with or without a RecordingHost attached to that engine. Incoming messages are posted with
/// HostMessage and checked after a Step, against the Listener components at the end of the class.
/// The last test covers RunStatic, whose value depends on which world is current.
/// </summary>
public sealed class AndroidBridgeTests
{
    [Fact]
    public void WithoutAHostCallsAreLoggedAndQueriesFail()
    {
        var world = new TestWorld();
        var bridge = AndroidBridge.Of(world.Engine);
        bridge.CallStatic("com.example.Host", "showInsert");
        Assert.False(bridge.TryCallActivityInt("getGGtype", out _));
        Assert.True(world.Log.Contains("No host to take com.example.Host.showInsert"));
        Assert.True(world.Log.Contains("No host activity to ask getGGtype"));
    }

    [Fact]
    public void AHostTakesCallsAndAnswersQueriesAndAnUnknownQueryIsReported()
    {
        var world = new TestWorld();
        var host = new RecordingHost().Attach(world.Engine);
        // Only this query has an answer, so getWeather below must return false and log the reason.
        host.Answers["getGGtype"] = 2;
        var bridge = AndroidBridge.Of(world.Engine);
        bridge.CallStatic("com.example.Host", "androidToast", "hi");
        Assert.True(bridge.TryCallActivityInt("getGGtype", out var type));
        Assert.Equal(2, type);
        Assert.False(bridge.TryCallActivityInt("getWeather", out _));
        Assert.Equal(["androidToast:hi"], host.Calls);
        Assert.True(world.Log.Contains("could not answer getWeather: no method getWeather"));
    }

    [Fact]
    public void MessagesReachEveryListingComponentOfTheFirstActiveObjectOfThatNameAndNothingElse()
    {
        var world = new TestWorld();
        new RecordingHost("Bridge").Attach(world.Engine);
        Listener hidden = null!, first = null!, second = null!, other = null!;
        world.Load("s", b =>
        {
            // The inactive namesake is created first, so a lookup that ignored the active state
            // would stop here and hidden would count the pings.
            var inactive = b.Create("Bridge");
            hidden = inactive.Add(new Listener());
            inactive.SetActive(false);
            var target = b.Create("Bridge");
            first = target.Add(new Listener());
            second = target.Add(new Listener());
            other = b.Create("Elsewhere").Add(new Listener());
        });

        foreach (var message in new[] { "Ping", "Wipe", "Ping" })
        {
            world.HostMessage(message);
        }

        world.Step();
        // Two of the three messages are Pings, and both listeners on the target count both of
        // them.
        Assert.Equal(2, first.Pings);
        Assert.Equal(2, second.Pings);
        Assert.Equal(0, hidden.Pings + other.Pings);
        Assert.Equal(0, first.Wipes + second.Wipes);
        Assert.True(world.Log.Contains("Host message \"Wipe\" is not one \"Bridge\" takes; ignored."));

        // The inactive object still carries the name "Bridge", so the message now finds a match by
        // name but none that is active.
        first.SceneObject.Name = "Renamed";
        world.HostMessage("Ping");
        world.Step();
        Assert.True(world.Log.Contains("Host message \"Ping\": no active scene object is named \"Bridge\"."));
    }

    [Fact]
    public void AMessageWithNoHostToAddressItIsIgnored()
    {
        var world = new TestWorld();
        _ = AndroidBridge.Of(world.Engine);
        world.HostMessage("Ping");
        world.Step();
        Assert.True(world.Log.Contains("came with no host to address it; ignored"));
    }

    [Fact]
    public void ARunStaticStartsFromItsFirstValueInEachNewRun()
    {
        var counter = new RunStatic<int>(7);
        var first = new TestWorld();
        counter.Value = 9;
        Assert.Equal(9, counter.Value);
        var second = new TestWorld();
        Assert.Equal(7, counter.Value);
        // Stepping the first world makes its run current again, which brings back its 9 in place
        // of the 7 the second world started from.
        first.Step();
        Assert.Equal(9, counter.Value);
        Assert.NotSame(first.Engine, second.Engine);
    }

    private sealed class Listener : Component, IHostMessageReceiver
    {
        public int Pings { get; private set; }

        public int Wipes { get; private set; }

        /// <summary>
        /// Wipe is a public method but is missing from this set, which is what makes the host's
        /// "Wipe" get refused.
        /// </summary>
        public IReadOnlySet<string> HostMessages { get; } = new HashSet<string> { "Ping" };

        public void Ping() => Pings++;

        public void Wipe() => Wipes++;
    }
}
