// A component asking the application to close: the frame it asks in runs to its end and is the last one asked for.
using Stillhouse.Testing;

namespace Stillhouse.Platform.Tests.Scene;

public class QuitRequestTests
{
    [Fact]
    public void AComponentsRequestEndsTheRunAfterItsFrameWithoutFakingAQuitInput()
    {
        var world = new TestWorld();
        var later = 0;
        world.Load("Room", b =>
        {
            b.Create("asker").Add(new ActionOnUpdate(() => world.Engine.RequestQuit()));
            b.Create("later").Add(new ActionOnUpdate(() => later++));
        });
        Assert.False(world.Engine.QuitRequested);

        world.Step();

        // The rest of the frame still ran; the request is the game's own, not a quit line of the recorded input.
        Assert.True(world.Engine.QuitRequested);
        Assert.Equal(1, later);
        Assert.False(world.Engine.AppliedInput.Quit);
    }
}
