// The figure check scene: its enemy goes through every animation state in turn, and a warm cycle allocates nothing.
using Stillhouse.Content.Checks;
using Stillhouse.Content.Figures;
using Stillhouse.Testing;

namespace Stillhouse.Content.Tests.Figures;

public class FigureCheckSceneTests
{
    private static TestWorld Open()
    {
        var world = new TestWorld();
        GameScenes.RegisterAll(world.Engine.Scenes);
        Assert.True(world.Engine.Scenes.LoadNow(FigureCheckScene.Name));
        return world;
    }

    [Fact]
    public void TheEnemyGoesThroughEveryStateInTurn()
    {
        var world = Open();
        var cycler = world.Engine.FindObjectOfType<FigureStateCycler>()!;
        var seen = new List<string>();
        for (var i = 0; i < 60 * 4 * 4; i++)
        {
            world.Step();
            var state = cycler.Enemy!.CurrentStateName;
            if (seen.Count == 0 || seen[^1] != state)
            {
                seen.Add(state);
            }
        }

        Assert.Equal(
            [EnemyFigure.IdleState, EnemyFigure.WalkState, EnemyFigure.KillState, EnemyFigure.ActionStateName, EnemyFigure.IdleState],
            seen.Take(5));
        Assert.Equal(0, world.Log.Count("has no"));
    }

    [Fact]
    public void SteadyFramesAllocateNothing()
    {
        var world = Open();

        // A whole cycle first, so every state, pose and transition has run once.
        world.StepSeconds(13f);
        Assert.Equal(0, Allocations.Fewest(() => world.Step(200)));
    }
}
