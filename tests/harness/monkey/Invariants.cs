// What must hold after every frame of a monkey run: no error in the log, no transform that is not a number, and
// in a level the player standing above the floor inside the house, every enemy of the run on a walkable cell,
// and the panels agreeing with the run (the pause panel up exactly while paused, the win panel only once the
// pictures are in, the game-over panel only for a dead player, never both).
using System.Numerics;
using Stillhouse.Content.House;
using Stillhouse.Content.Levels;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Log;
using Stillhouse.Platform.Physics;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Harness.Tests.Monkey;

/// <summary>Checks one frame of a run; the first broken rule is a failure that says the frame and what broke.</summary>
internal sealed class Invariants(Engine engine, CaptureLogSink log)
{
    // How far below the floor the player's feet may dip (a step down, the physics' skin) before it is a fall.
    private const float FloorSlack = 0.05f;

    private readonly List<Transform> _stack = [];

    /// <summary>Frames checked inside a level.</summary>
    public int LevelFrames { get; private set; }

    /// <summary>Frames in which the level was paused.</summary>
    public int PausedFrames { get; private set; }

    /// <summary>Checks the frame just stepped and forgets its log lines.</summary>
    public void Check(string run, int frame)
    {
        string Where() => $"{run}, frame {frame}, scene '{engine.Scenes.Active?.Name}'";
        foreach (var line in log.Lines)
        {
            Assert.False(LogErrors.IsError(line), $"{Where()}: error in the log: {line}");
        }

        log.Clear();
        Transforms(Where);
        if (engine.FindObjectOfType<GameControll>() is not { } level || engine.FindObjectOfType<FallRescue>()?.Plan is not { } plan)
        {
            return;
        }

        LevelFrames++;
        if (level.player is { } player)
        {
            var at = player.Transform.Position;
            var mover = player.SceneObject.GetComponent<CharacterMover>();
            var feet = mover is null ? at.Y : at.Y + mover.Center.Y - (mover.Height / 2f);
            Assert.True(feet >= -FloorSlack, $"{Where()}: the player's feet are below the floor at {at} (height {mover?.Height}, centre {mover?.Center}, crouching {player.crouch}, caught {player.lockedByDying})");
            var (column, row, kind) = Cell(plan, at);
            Assert.True(kind is not (CellKind.Outside or CellKind.Wall), $"{Where()}: the player at {at} stands in a {kind} cell (line {row + 1}, column {column + 1} of the plan)");
        }

        foreach (var enemy in level.enemy)
        {
            if (enemy is null || !enemy.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            var at = enemy.Transform.Position;
            var (column, row, kind) = Cell(plan, at);
            Assert.True(PlanSymbols.Walkable(kind), $"{Where()}: {enemy.SceneObject.Name} at {at} stands in a {kind} cell (line {row + 1}, column {column + 1} of the plan)");
        }

        var paused = level.pausePanel is { ActiveInHierarchy: true };
        PausedFrames += level.pause ? 1 : 0;
        Assert.True(paused == level.pause, $"{Where()}: paused {level.pause} but the pause panel is {(paused ? "up" : "down")}");
        var won = level.gameWinPanel is { ActiveInHierarchy: true };
        var over = level.gameOverPanel is { ActiveInHierarchy: true };
        Assert.True(!won || level.m_currenPicturestCount >= level.m_needPicturesCount, $"{Where()}: the win panel is up with {level.m_currenPicturestCount} of {level.m_needPicturesCount} pictures");
        Assert.True(!over || level.player is { lockedByDying: true }, $"{Where()}: the game-over panel is up for a player who did not die");
        Assert.False(won && over, $"{Where()}: the win and the game-over panels are both up");
    }

    // Every transform of the open scene, active or not: position, rotation and scale all numbers.
    private void Transforms(Func<string> where)
    {
        if (engine.Scenes.Active is not { } scene)
        {
            return;
        }

        _stack.Clear();
        foreach (var root in scene.Roots)
        {
            _stack.Add(root.Transform);
        }

        while (_stack.Count > 0)
        {
            var t = _stack[^1];
            _stack.RemoveAt(_stack.Count - 1);
            var p = t.LocalPosition;
            var r = t.LocalRotation;
            var s = t.LocalScale;
            if (!Finite(p) || !float.IsFinite(r.X + r.Y + r.Z + r.W) || !Finite(s))
            {
                Assert.Fail($"{where()}: {t.SceneObject.Name} has position {p}, rotation {r}, scale {s}");
            }

            for (var i = 0; i < t.ChildCount; i++)
            {
                _stack.Add(t.GetChild(i));
            }
        }
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    // The plan cell under a world position: columns grow with +X, rows from the far (+Z) end.
    private static (int Column, int Row, CellKind Kind) Cell(PlanView plan, Vector3 at)
    {
        var column = (int)MathF.Floor(at.X / plan.Cell);
        var row = plan.Grid.Height - 1 - (int)MathF.Floor(at.Z / plan.Cell);
        var inside = column >= 0 && column < plan.Grid.Width && row >= 0 && row < plan.Grid.Height;
        return (column, row, inside ? plan.Kind(column, row) : CellKind.Outside);
    }
}
