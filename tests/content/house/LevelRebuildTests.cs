// An edited level is rebuilt in place from its files: the player keeps their cell and facing while it is still
// floor, a save that breaks the level leaves the running house alone, and a fix rebuilds it.
using System.Numerics;
using Stillhouse.Content.House;
using Stillhouse.Game.Player;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Content.Tests.House;

public class LevelRebuildTests
{
    // The hallway of the first level is row 8; its player start is at column 27.
    private const int HallRow = 8;
    private const int StartColumn = 27;

    private static PlayerController Player(EditedLevel level) => level.World.Engine.FindObjectOfType<PlayerController>()!;

    private static Game.Level.GameControll Controll(EditedLevel level) => level.World.Engine.FindObjectOfType<Game.Level.GameControll>()!;

    private static (int Column, int Row) CellOf(EditedLevel level)
    {
        var plan = level.World.Engine.FindObjectOfType<FallRescue>()!.Plan!;
        var at = Player(level).Transform.Position;
        return ((int)MathF.Floor(at.X / plan.Cell), plan.Grid.Height - 1 - (int)MathF.Floor(at.Z / plan.Cell));
    }

    private static void PutPlayer(EditedLevel level, int column, int row, float facing)
    {
        var plan = level.World.Engine.FindObjectOfType<FallRescue>()!.Plan!;
        var player = Player(level).Transform;
        player.Position = plan.Centre(column, row) + new Vector3(0f, player.Position.Y, 0f);
        player.Rotation = Angles.Euler(0f, facing, 0f);
    }

    [Theory]
    [InlineData(10, 7, '#', true)] // a wall put up beside the player
    [InlineData(10, 8, 't', false)] // a table where the player stands
    [InlineData(10, 8, '#', false)] // a wall where the player stands
    public void ARebuildKeepsThePlayersCellAndFacingWhileItIsStillFloor(int column, int row, char symbol, bool kept)
    {
        using var level = new EditedLevel();
        PutPlayer(level, 10, HallRow, 90f);
        var before = level.World.Engine.Scenes.Active;
        level.SetCell(column, row, symbol);

        var result = LevelRebuild.Of(level.World.Engine).Rebuild();
        level.World.Step(2);

        Assert.True(result.Rebuilt, string.Join("\n", result.Problems));
        Assert.NotSame(before, level.World.Engine.Scenes.Active);
        Assert.Equal(EditedLevel.Name, level.World.Engine.Scenes.Active!.Name);
        Assert.Equal(symbol, level.World.Engine.FindObjectOfType<FallRescue>()!.Plan!.Grid[column, row]);
        Assert.Equal((10, HallRow), result.PreviousCell);
        Assert.Equal(kept, result.KeptCell);
        var expected = kept ? (10, HallRow) : (StartColumn, HallRow);
        Assert.Equal(expected, result.PlayerCell);
        Assert.Equal(expected, CellOf(level));
        Assert.Equal(kept ? 90f : 270f, Player(level).Transform.EulerAngles.Y, 0.5f);
        Assert.False(Controll(level).m_cutsceneEnded); // the story was still being told: it is told again

        // The kept cell was for that one build: the level opened again begins at its start.
        level.World.Engine.Scenes.LoadNow(EditedLevel.Name);
        Assert.Equal((StartColumn, HallRow), CellOf(level));
    }

    [Fact]
    public void ASaveThatBreaksTheLevelLeavesTheRunningHouseUntilAFixRebuildsIt()
    {
        using var level = new EditedLevel();
        PutPlayer(level, 12, HallRow, 0f);
        var running = level.World.Engine.Scenes.Active;
        level.SetCell(StartColumn, HallRow, '.');
        File.AppendAllText(level.SettingsFile, "\n[door 42]\n");

        var broken = LevelRebuild.Of(level.World.Engine).Rebuild();

        Assert.False(broken.Rebuilt);
        Assert.Null(broken.ReadError);
        Assert.Contains(broken.Problems, p => p.File == level.PlanFile && p.Message.Contains("no player start", StringComparison.Ordinal));
        Assert.Contains(broken.Problems, p => p.File == level.SettingsFile && p.Message.Contains("42", StringComparison.Ordinal));
        Assert.Same(running, level.World.Engine.Scenes.Active);
        Assert.Equal((12, HallRow), CellOf(level));
        level.World.Step(3);

        File.Delete(level.PlanFile);
        var unreadable = LevelRebuild.Of(level.World.Engine).Rebuild();
        Assert.False(unreadable.Rebuilt);
        Assert.NotNull(unreadable.ReadError);
        Assert.Same(running, level.World.Engine.Scenes.Active);

        // The player closes the story before the fix; the rebuilt level does not tell it again.
        Controll(level).SkipCutscene();
        level.World.StepSeconds(1.5f);
        File.WriteAllText(level.PlanFile, File.ReadAllText(LevelFiles.Plan("easy-room")));
        File.WriteAllText(level.SettingsFile, File.ReadAllText(level.SettingsFile).Replace("[door 42]", "", StringComparison.Ordinal));
        var fixedUp = LevelRebuild.Of(level.World.Engine).Rebuild();
        level.World.Step();

        Assert.True(fixedUp.Rebuilt, string.Join("\n", fixedUp.Problems));
        Assert.NotSame(running, level.World.Engine.Scenes.Active);
        Assert.Equal((12, HallRow), CellOf(level));
        Assert.True(Controll(level).m_cutsceneEnded);
        Assert.Equal(Controll(level).m_cutsceneText, Controll(level).m_cutsceneTextArea!.Text);
        level.World.StepSeconds(1.5f);
        Assert.False(Player(level).locked);
        Assert.False(Controll(level).m_cutscenePanel!.ActiveSelf);
    }

    [Fact]
    public void ALevelOpenedBrokenIsBuiltWhenItsFilesAreFixedAndThePlayerBeginsAtTheStart()
    {
        var plan = File.ReadAllText(LevelFiles.Plan("easy-room"));
        using var level = new EditedLevel(plan.Replace('@', '.'));
        Assert.Null(level.World.Engine.FindObjectOfType<PlayerController>());
        Assert.Equal(level.SettingsFile, LevelRebuild.Of(level.World.Engine).SourceOf(EditedLevel.Name));

        File.WriteAllText(level.PlanFile, plan);
        var result = LevelRebuild.Of(level.World.Engine).Rebuild();
        level.World.Step(2);

        Assert.True(result.Rebuilt, string.Join("\n", result.Problems));
        Assert.Null(result.PreviousCell);
        Assert.Equal((StartColumn, HallRow), result.PlayerCell);
        Assert.Equal((StartColumn, HallRow), CellOf(level));
    }
}
