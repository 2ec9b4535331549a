// Sampled mouse and touch states become the pointer events the event system needs, no more.
using System.Numerics;
using Stillhouse.Desktop.Ui;
using Stillhouse.Platform.Input;

namespace Stillhouse.Desktop.Tests;

/// <summary>Sampled mouse and finger state becomes the pointer events the event system needs, and no more.</summary>
public class PointerTrackerTests
{
    private readonly PointerTracker _tracker = new();

    [Fact]
    public void MouseGivesDownMoveUpAndMovesOnlyWhenItMoved()
    {
        var frames = new List<string>
        {
            Mouse(100, 50, down: false),  // first sight: where the cursor rests
            Mouse(100, 50, down: false),  // still: nothing
            Mouse(120, 50, down: false),
            Mouse(130, 60, down: true),   // pressed after moving: the press carries the position
            Mouse(130, 60, down: true),
            Mouse(150, 60, down: true),   // a drag
            Mouse(160, 60, down: false),  // moved and let go in one frame
        };

        Assert.Equal(
            ["0 move 100,50", "", "0 move 120,50", "0 down 130,60", "", "0 move 150,60", "0 move 160,60 | 0 up 160,60"],
            frames);
    }

    [Fact]
    public void CapturedCursorIsNoPointerAndAHeldButtonMustBeLetGoAfterFreeing()
    {
        var frames = new List<string>
        {
            Mouse(10, 10, down: true),                  // held at first sight: seen, but not a press
            Mouse(10, 10, down: false),
            Mouse(10, 10, down: true),
            Mouse(400, 300, down: true, captured: true), // captured mid-press: the press ends where it was
            Mouse(900, 20, down: false, captured: true),
            Mouse(640, 360, down: true),                 // freed with the button held (looking while a menu opened)
            Mouse(640, 360, down: true),
            Mouse(640, 360, down: false),
            Mouse(640, 360, down: true),
        };

        Assert.Equal(
            ["0 move 10,10", "", "0 down 10,10", "0 up 10,10 | 0 move -1,-1", "", "0 move 640,360", "", "", "0 down 640,360"],
            frames);
    }

    [Fact]
    public void CapturedPointerRestsOffTheScreenNotAtTheCrosshair()
    {
        var frames = new List<string>
        {
            Mouse(100, 100, down: false),
            Mouse(640, 360, down: false, captured: true), // parked over nothing, wherever the cursor was locked
            Mouse(500, 100, down: false, captured: true), // looking around moves no pointer
            Mouse(20, 30, down: false),                   // freed: back at the cursor
        };

        Assert.Equal(["0 move 100,100", "0 move -1,-1", "", "0 move 20,30"], frames);
    }

    [Fact]
    public void FurtherFingersKeepTheirPointerFromTouchToLift()
    {
        var frames = new List<string>
        {
            Fingers((7, new(10, 10)), (3, new(50, 50))),
            Fingers((7, new(10, 10)), (3, new(55, 50))),
            Fingers((3, new(55, 50))),                    // finger 7 lifts where it last was
            Fingers((3, new(55, 50)), (9, new(80, 20))),  // a new finger takes the lowest free pointer
            Fingers(),
        };

        Assert.Equal(
            ["1 down 10,10 | 2 down 50,50", "2 move 55,50", "1 up 10,10", "1 down 80,20", "1 up 80,20 | 2 up 55,50"],
            frames);
    }

    private string Mouse(float x, float y, bool down, bool captured = false)
    {
        _tracker.BeginFrame();
        _tracker.Mouse(new Vector2(x, y), down, captured);
        return Describe();
    }

    private string Fingers(params (int Id, Vector2 At)[] fingers)
    {
        _tracker.BeginFrame();
        var span = new (int, Vector2)[fingers.Length];
        for (var i = 0; i < fingers.Length; i++)
        {
            span[i] = (fingers[i].Id, fingers[i].At);
        }

        _tracker.Touches(span);
        return Describe();
    }

    private string Describe()
    {
        var parts = new List<string>();
        foreach (var (pointer, e) in _tracker.Events)
        {
            var phase = e.Phase switch { PointerPhase.Down => "down", PointerPhase.Move => "move", _ => "up" };
            parts.Add($"{pointer} {phase} {e.X},{e.Y}");
        }

        return string.Join(" | ", parts);
    }
}
