// The on-screen joystick and button stepped through the event system: the deflection and the knob, the release,
// the registry's refusal of a name already taken, and the button's log line, press and release.
using System.Numerics;
using Stillhouse.Game.Player;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;

namespace Stillhouse.Game.Tests.Player;

public class JoystickControllTests
{
    // A 200 by 200 border centred on (200, 520) in screen pixels, one canvas unit per pixel.
    private static readonly Rect First = new(100f, 420f, 200f, 200f);
    private static readonly Rect Second = new(900f, 420f, 200f, 200f);

    private readonly TestWorld _world = new();

    private InputRegistry Input => _world.Engine.Input;

    [Theory]
    [InlineData(200f, 520f, 0f, 0f)] // the centre
    [InlineData(300f, 520f, 0.5f, 0f)] // the right edge
    [InlineData(200f, 420f, 0f, 0.5f)] // the top edge: screen y down, deflection y up
    [InlineData(250f, 570f, 0.25f, -0.25f)]
    [InlineData(400f, 520f, 1f, 0f)] // one full width away
    [InlineData(0f, 720f, -0.70711f, -0.70711f)] // far outside keeps length 1 in the pointer's direction
    [InlineData(1200f, 520f, 1f, 0f)]
    public void APressOrADragDeflectsTowardThePointerWithTheKnobAtHalf(float x, float y, float dx, float dy)
    {
        var stick = Load(First);

        // A point on the border is pressed without moving; one beyond it is reached by a drag from the centre.
        if (First.Contains(new Vector2(x, y)))
        {
            Down(0, x, y);
        }
        else
        {
            Down(0, 200f, 520f);
            Move(0, x, y);
        }

        Assert.Equal(dx, stick.inputVector.X, 4);
        Assert.Equal(dy, stick.inputVector.Y, 4);
        Assert.Equal(dx, Input.GetAxis("Horizontal"), 4);
        Assert.Equal(dy, Input.GetAxis("Vertical"), 4);
        var knob = stick.joystickCircle!.GetComponent<UiRect>()!.AnchoredPosition;
        Assert.Equal(dx * 100f, knob.X, 3);
        Assert.Equal(dy * 100f, knob.Y, 3);
    }

    [Fact]
    public void DraggingFollowsEachMovementAndReleasingAnywhereSnapsBackToZero()
    {
        var stick = Load(First);
        Assert.Same(stick.SceneObject.GetComponent<Image>(), stick.joystickBorder);

        Down(0, 200f, 520f);
        Move(0, 203f, 520f); // under the drag threshold: the joystick follows at once
        Assert.Equal(0.015f, Input.GetAxis("Horizontal"), 4);
        Move(0, 200f, 370f);
        Assert.Equal((0f, 0.75f), (Input.GetAxis("Horizontal"), Input.GetAxis("Vertical")));

        _world.Pointer(0, new PointerEvent(1000f, 50f, PointerPhase.Up));
        _world.Step();
        Assert.Equal(Vector2.Zero, stick.inputVector);
        Assert.Equal((0f, 0f), (Input.GetAxis("Horizontal"), Input.GetAxis("Vertical")));
        Assert.Equal(Vector2.Zero, stick.joystickCircle!.GetComponent<UiRect>()!.AnchoredPosition);
    }

    [Fact]
    public void TheAxesAreTheJoysticksOnlyWhileItIsEnabled()
    {
        var stick = Load(First);
        Assert.Equal(("Horizontal", "Vertical"), (stick.m_HorizontalVirtualAxis, stick.m_VerticalVirtualAxis));
        Assert.True(Input.HasAxis("Horizontal") && Input.HasAxis("Vertical"));

        Down(0, 300f, 420f);
        stick.SceneObject.SetActive(false);
        Assert.False(Input.HasAxis("Horizontal") || Input.HasAxis("Vertical"));

        // Nobody read them in between: enabling registers fresh axes, and they move again.
        stick.SceneObject.SetActive(true);
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
        Down(1, 100f, 520f);
        Assert.Equal(-0.5f, Input.GetAxis("Horizontal"), 4);
        Assert.DoesNotContain(_world.Log.Lines, l => l.Contains("already a virtual axis", StringComparison.Ordinal));
    }

    [Fact]
    public void ASecondJoystickWithTheSameNamesIsRefusedAndWritesIntoNothingThatIsRead()
    {
        JoystickControll first = null!, second = null!;
        _world.Load("Two", b =>
        {
            var canvas = UiBuild.Canvas(b);
            first = Stick(canvas, First);
            second = Stick(canvas, Second);
        });
        _world.Step();

        // Vertical is registered first, so it is refused first.
        var refusals = _world.Log.Lines.Where(l => l.Contains("already a virtual axis", StringComparison.Ordinal)).ToArray();
        Assert.Equal(
            ["There is already a virtual axis named Vertical registered.", "There is already a virtual axis named Horizontal registered."],
            refusals);
        Assert.Equal((null, null), (second.m_HorizontalVirtualAxis, second.m_VerticalVirtualAxis));

        Down(0, 1100f, 420f);
        Assert.Equal(new Vector2(0.5f, 0.5f), second.inputVector);
        Assert.Equal((0f, 0f), (Input.GetAxis("Horizontal"), Input.GetAxis("Vertical")));

        // Switching the refused one off leaves the first one's axes where they are.
        second.SceneObject.SetActive(false);
        Down(1, 300f, 520f);
        Assert.Equal(0.5f, Input.GetAxis("Horizontal"), 4);
        Assert.Same(first.SceneObject, first.joystickBorder!.SceneObject);
    }

    [Fact]
    public void ReadingAnAxisWhileNoJoystickIsEnabledCreatesItAndTheReEnabledJoystickIsRefusedIt()
    {
        var stick = Load(First);
        stick.SceneObject.SetActive(false);
        Assert.Equal(0f, Input.GetAxis("Horizontal"));

        stick.SceneObject.SetActive(true);
        Assert.True(_world.Log.Contains("There is already a virtual axis named Horizontal registered."));
        Assert.False(_world.Log.Contains("There is already a virtual axis named Vertical registered."));

        // The read axis stays 0; the vertical one, never read, was registered and moves.
        Down(0, 300f, 420f);
        Assert.Equal(new Vector2(0.5f, 0.5f), stick.inputVector);
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
        Assert.Equal(0.5f, Input.GetAxis("Vertical"), 4);
    }

    [Fact]
    public void TheButtonLogsThenPressesItsNameAndReleasesIt()
    {
        ButtonControll button = null!;
        _world.Load("Button", b => button = b.Create("Run Button").Add(new ButtonControll { Name = "Run" }));
        _world.Step();

        button.SetDownState();
        Assert.Equal("进入方法", _world.Log.Lines[^1]);
        Assert.True(Input.GetButton("Run"));
        _world.Step();
        Assert.True(Input.GetButtonDown("Run"));
        _world.Step();
        Assert.False(Input.GetButtonDown("Run"));
        Assert.True(Input.GetButton("Run"));

        var lines = _world.Log.Lines.Count;
        button.SetUpState();
        _world.Step();
        Assert.True(Input.GetButtonUp("Run"));
        Assert.False(Input.GetButton("Run"));
        Assert.Equal(lines, _world.Log.Lines.Count);

        // Hidden while held, it lets go of its own press; hidden while not, it leaves the name alone.
        button.SetDownState();
        button.SceneObject.SetActive(false);
        Assert.False(Input.GetButton("Run"));
        Input.SetButtonDown("Run");
        button.SceneObject.SetActive(true);
        button.SceneObject.SetActive(false);
        Assert.True(Input.GetButton("Run"));
    }

    private JoystickControll Load(Rect screen)
    {
        JoystickControll stick = null!;
        _world.Load("Stick", b => stick = Stick(UiBuild.Canvas(b), screen));
        _world.Step();
        return stick;
    }

    private static JoystickControll Stick(SceneObject canvas, Rect screen)
    {
        var border = UiBuild.Rect(canvas, "Joystick", screen);
        border.Add(new Image());
        var knob = new SceneObject("Knob");
        knob.Add(new UiRect { SizeDelta = new Vector2(90f, 90f) });
        knob.Add(new Image { RaycastTarget = false });
        knob.Transform.SetParent(border.Transform, worldPositionStays: false);
        return border.Add(new JoystickControll());
    }

    private void Down(int pointer, float x, float y)
    {
        _world.Pointer(pointer, new PointerEvent(x, y, PointerPhase.Down));
        _world.Step();
    }

    private void Move(int pointer, float x, float y)
    {
        _world.Pointer(pointer, new PointerEvent(x, y, PointerPhase.Move));
        _world.Step();
    }
}
