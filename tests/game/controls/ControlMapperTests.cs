// The mapper: physical controls from a script hold the game's buttons and feed its axes through the bindings,
// sticks press with a gap before release, the mouse turns the same angle at any frame rate, "InvertY" flips the
// look, and a changed or broken "Bindings" text takes effect the next frame.
using System.Globalization;
using System.Numerics;
using Stillhouse.Game.Controls;
using Stillhouse.Game.Level;
using Stillhouse.Game.Tests.Player;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Log;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Storage;
using Stillhouse.Testing;

namespace Stillhouse.Game.Tests.Controls;

public class ControlMapperTests
{
    public static TheoryData<string, string[]> ControlsAndTheirButtons => new()
    {
        { "key E", [InputNames.Interact] },
        { "mouse Left", [InputNames.Interact] },
        { "key Escape", [InputNames.Pause, InputNames.Cancel] },
        { "key Space", [InputNames.Submit] },
        { "key Up", [InputNames.MenuUp] },
        { "key Q", [InputNames.Eyes] },
        { "key I", [InputNames.Inventory] },
        { "pad A", [InputNames.Interact, InputNames.Submit] },
        { "pad B", [InputNames.Crouch, InputNames.Cancel] },
        { "pad Y", [InputNames.Eyes] },
        { "pad Start", [InputNames.Pause] },
        { "key Z", [] },
    };

    [Theory]
    [MemberData(nameof(ControlsAndTheirButtons))]
    public void AControlHoldsExactlyItsButtonsUntilLetGo(string control, string[] buttons)
    {
        var world = Mapped($"0 {control} down\n3 {control} up");

        world.Step();
        Assert.Equal(buttons.Order(StringComparer.Ordinal), HeldButtons(world.Engine));
        Assert.All(buttons, b => Assert.True(world.Engine.Input.GetButtonDown(b)));
        world.Step(3);
        Assert.Empty(HeldButtons(world.Engine));
    }

    [Fact]
    public void TwoControlsOfOneButtonHoldItUntilBothAreLetGoAndATapWithinAFrameStillPresses()
    {
        var world = Mapped("0 key E down\n1 pad A down\n2 key E up\n4 pad A up\n6 key E down\n6 key E up");
        world.Step(3);
        Assert.True(world.Engine.Input.GetButton(InputNames.Interact));
        world.Step(2);
        Assert.False(world.Engine.Input.GetButton(InputNames.Interact));

        world.Step(2);
        Assert.True(world.Engine.Input.GetButtonDown(InputNames.Interact));
        world.Step();
        Assert.False(world.Engine.Input.GetButton(InputNames.Interact));
    }

    [Theory]
    [InlineData(0.10f, false, false, false)]  // inside the dead zone
    [InlineData(0.50f, false, false, false)]  // half the raw range is under half past the dead zone
    [InlineData(0.60f, false, false, true)]   // past half way: a press
    [InlineData(0.45f, false, true, true)]    // falling back, still held above the release point
    [InlineData(0.35f, false, true, false)]   // under the release point: let go
    [InlineData(0.45f, false, false, false)]  // the same place does not press anew
    [InlineData(-0.90f, true, false, true)]   // left or up is the negative way
    [InlineData(-0.90f, false, false, false)]
    [InlineData(float.NaN, false, true, false)]
    public void AStickDirectionHoldsPastHalfWayAndLetsGoBelowARelease(float raw, bool negativeWay, bool wasHeld, bool holds) =>
        Assert.Equal(holds, ControlMapper.StickHolds(ControlMapper.StickTravel(raw, negativeWay ? -1f : 1f), wasHeld));

    [Fact]
    public void TheLeftStickPressesAMenuDirectionOnceWhileItWobblesAboveTheRelease()
    {
        var world = Mapped("0 stick LeftY 0.7\n1 stick LeftY 0.45\n2 stick LeftY 0.7\n3 stick LeftY 0.2");
        var downs = 0;
        for (var i = 0; i < 4; i++)
        {
            world.Step();
            downs += world.Engine.Input.GetButtonDown(InputNames.MenuDown) ? 1 : 0;
        }

        Assert.Equal(1, downs);
        Assert.False(world.Engine.Input.GetButton(InputNames.MenuDown));
    }

    public static TheoryData<string, string, float> AxisCases => new()
    {
        { "0 key W down", InputNames.Vertical, 1f },
        { "0 key S down\n0 key Down down", InputNames.Vertical, -1f },        // two keys one way stay at the rim
        { "0 key D down\n0 key A down", InputNames.Horizontal, 0f },
        { "0 stick LeftX 0.8", InputNames.Horizontal, 0.8f },
        { "0 stick LeftX 0.1", InputNames.Horizontal, 0f },                  // the dead zone
        { "0 stick LeftX 0.8\n0 key D down", InputNames.Horizontal, 1f },   // clamped
        { "0 stick LeftY -0.6", InputNames.Vertical, 0.6f },                 // up the stick is forward
        { "0 stick RightX 1", InputNames.MouseX, GameControls.LookRate },
        { "0 stick RightY -1", InputNames.MouseY, GameControls.LookRate },   // up the stick looks up
        { "0 key Left down", InputNames.MouseX, -GameControls.LookRate },    // the keyboard alone turns
        { "0 key Left down", InputNames.Horizontal, 0f },                   // and no longer strafes
        { "0 key PageUp down", InputNames.MouseY, GameControls.LookRate },
        { "0 motion 10 0", InputNames.MouseX, 1f },                         // 10 pixels at 60 Hz: as before
        { "0 motion 0 -20", InputNames.MouseY, 2f },                        // the mouse up looks up
    };

    [Theory]
    [MemberData(nameof(AxisCases))]
    public void KeysSticksAndTheMouseFeedTheAxes(string script, string axis, float value)
    {
        var world = Mapped(script);
        world.Step();
        Assert.Equal(value, world.Engine.Input.GetAxis(axis), 4);
    }

    [Fact]
    public void InvertYFlipsTheMouseAndTheStickButNotTheSideways()
    {
        var world = Mapped("0 motion 10 -10\n1 motion 0 0\n1 stick RightY -1");
        world.Prefs.SetInt(PrefsKeys.InvertY, 1);
        world.Step();
        Assert.Equal(-1f, world.Engine.Input.GetAxis(InputNames.MouseY), 4);
        Assert.Equal(1f, world.Engine.Input.GetAxis(InputNames.MouseX), 4);
        world.Step();
        Assert.Equal(-GameControls.LookRate, world.Engine.Input.GetAxis(InputNames.MouseY), 4);
    }

    // One second of play in which the mouse moves 300 pixels right, in even steps: the body turns the same
    // whatever the frame rate, since the mouse adds its motion over the frame time and the look multiplies
    // by the frame time again. A held stick is a rate: one second of it turns the same too.
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void TheSameMouseMotionTurnsTheSameAngleAtAnyFrameRate(int framesPerSecond)
    {
        var rig = new PlayerRig();
        var mapper = new ControlMapper { Inner = rig.World.Engine.Source };
        rig.World.Engine.Source = mapper;
        var step = (300f / framesPerSecond).ToString("R", CultureInfo.InvariantCulture);
        var lines = Enumerable.Range(0, framesPerSecond).Select(f => $"{f} motion {step} 0");
        rig.Play(string.Join('\n', lines) + $"\n{framesPerSecond} motion 0 0");
        rig.World.FrameTime = 1f / framesPerSecond;
        rig.Step(framesPerSecond + 1);

        // 300 pixels at 0.1 a pixel are 30 "Mouse X" frames of 1/60 s at 60 Hz: 30 × (2 × 50) / 60 = 50 degrees.
        var heading = MathF.Atan2(rig.Root.Transform.Forward.X, rig.Root.Transform.Forward.Z) * 180f / MathF.PI;
        Assert.Equal(50f, heading, 1);
    }

    [Fact]
    public void AChangedBindingTakesEffectTheNextFrameAndABrokenOneIsLoggedWithTheDefaults()
    {
        var world = Mapped("0 key E down\n1 key F down\n2 key E up\n2 key F up\n4 key E down\n4 key F down");
        world.Prefs.SetString(PrefsKeys.Bindings, "Interact.keys=Key F");
        world.Step(2);
        Assert.True(world.Engine.Input.GetButtonDown(InputNames.Interact)); // by F, in frame 1: E did nothing in 0
        world.Step();
        Assert.False(world.Engine.Input.GetButton(InputNames.Interact));

        world.Prefs.SetString(PrefsKeys.Bindings, "Interact.keys=Key Nothing");
        world.Step(2);
        Assert.True(world.Engine.Input.GetButton(InputNames.Interact));
        Assert.Single(world.Log.Lines, l => l.StartsWith("Bindings: the stored controls cannot be read (\"Key Nothing\"", StringComparison.Ordinal));
    }

    [Fact]
    public void AnAxisIsWrittenOnlyWhenTheControlsChangeIt()
    {
        var world = Mapped("0 key D down\n5 key D up");
        world.Step();
        world.Engine.Input.SetAxis(InputNames.Horizontal, -0.5f); // an on-screen joystick's write
        world.Step(2);
        Assert.Equal(-0.5f, world.Engine.Input.GetAxis(InputNames.Horizontal));
        world.Step(3);
        Assert.Equal(0f, world.Engine.Input.GetAxis(InputNames.Horizontal));
    }

    [Fact]
    public void MappingAFrameOfChangingControlsAllocatesNothing()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString(PrefsKeys.Bindings, "Run.keys=Key R");
        prefs.SetInt(PrefsKeys.InvertY, 1);
        var log = new DebugLog();
        var mapper = new ControlMapper();
        var input = new FrameInput();
        void Frame(bool down)
        {
            input.Clear();
            input.FrameTime = 1f / 60f;
            input.Controls.Add(new ControlInput("Key E", down));
            input.Controls.Add(new ControlInput("Pad A", !down));
            input.Sticks.Add(new StickInput("LeftY", down ? 0.9f : 0f));
            input.MouseMotion = new Vector2(down ? 3f : -3f, 2f);
            mapper.Map(prefs, log, input);
        }

        Frame(true);
        Frame(false);
        Assert.NotEmpty(input.Buttons);
        Assert.Equal(0, Allocations.Fewest(() =>
        {
            for (var i = 0; i < 20; i++)
            {
                Frame(true);
                Frame(false);
            }
        }));
    }

    private static TestWorld Mapped(string script)
    {
        var world = new TestWorld();
        world.Engine.Source = new ControlMapper { Inner = world.Engine.Source };
        world.Load("empty", b => b.Create("nothing"));
        world.Play(script);
        return world;
    }

    private static IEnumerable<string> HeldButtons(Engine engine) =>
        GameControls.ButtonNames.Where(engine.Input.GetButton).Order(StringComparer.Ordinal);
}
