// The declared frame order is the order systems run in, and a slot holds one system.
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;

namespace Stillhouse.Platform.Tests.Scene;

/// <summary>Systems run in the order their slots are declared, whatever order they were added in; one per slot.</summary>
public class FrameSlotTests
{
    [Fact]
    public void SystemsRunInSlotOrderAroundUpdateWhateverTheOrderTheyWereAddedIn()
    {
        var world = new TestWorld();
        var journal = new List<string>();
        // An ordinary component writes "update", which shows where the components' Update falls
        // between the slots.
        world.Load("Room", b => b.Add(new SceneObject("o")).Add(new ActionEveryUpdate(() => journal.Add("update"))));
        // Adding in reverse means the expected order cannot come from the order of adding. Every
        // declared slot gets a system, so a new FrameSlot value also needs an entry in the list
        // below.
        foreach (var slot in Enum.GetValues<FrameSlot>().Reverse())
        {
            world.Engine.AddSystem(new Logged(slot, journal));
        }

        world.Step();

        Assert.Equal(["HostMessages", "Interface", "Physics", "update", "Navigation", "Animation", "Audio"], journal);
    }

    [Fact]
    public void ASecondSystemInATakenSlotIsRefusedAndTheFirstStays()
    {
        var world = new TestWorld();
        var journal = new List<string>();
        var first = new Logged(FrameSlot.Navigation, journal);
        world.Engine.AddSystem(first);

        var refused = Assert.Throws<InvalidOperationException>(() => world.Engine.AddSystem(new Logged(FrameSlot.Navigation, journal)));

        Assert.Contains("Navigation slot already runs Logged", refused.Message, StringComparison.Ordinal);
        // Both systems would write the same word, so a single entry after the step shows the
        // refused one was not kept.
        world.Step();
        Assert.Equal(["Navigation"], journal);
        Assert.Same(first, world.Engine.GetSystem<Logged>());
    }

    private sealed class Logged(FrameSlot slot, List<string> journal) : IFrameSystem
    {
        public FrameSlot Slot => slot;

        public void Run(Engine engine) => journal.Add(slot.ToString());
    }

    /// <summary>
    /// Runs its action on every update, unlike ActionOnUpdate, which stops after the first.
    /// </summary>
    private sealed class ActionEveryUpdate(Action action) : Component
    {
        protected override void Update() => action();
    }
}
