// Buttons: when a click counts, the sprite swap and colour tint of each state over the authored look, and authored
// click callbacks.
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Resources;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;
using static Stillhouse.Platform.Tests.Ui.UiFixture;

namespace Stillhouse.Platform.Tests.Ui;

/// <summary>
/// Drives a button with pointer events, one per frame, and checks its clicks, its look and its
/// authored calls. Load builds a fresh menu scene and returns the button with the image it draws
/// through; Frame then queues an event and steps the world so that the event system handles it. The
/// tests compare what the image shows (ActiveSprite, DrawColor) with what was authored on it
/// (Sprite, Color), which a change of state must leave alone.
/// </summary>
public class ButtonTests
{
    /// <summary>
    /// The four names differ because the state test tells the sprites apart by name; this one is
    /// also compared by reference.
    /// </summary>
    private static readonly Sprite Normal = Sprite.Blank("play", 100, 40);
    private static readonly Sprite Highlighted = Sprite.Blank("play_hover", 100, 40);
    private static readonly Sprite Pressed = Sprite.Blank("play_down", 100, 40);
    private static readonly Sprite Disabled = Sprite.Blank("play_off", 100, 40);

    private readonly TestWorld _world = new();

    private EventSystem Events => EventSystem.Of(_world.Engine);

    private (Button Button, Image Image) Load(bool interactable = true, bool secondButton = false)
    {
        // The scene callback assigns this while Load runs, before the return line reads it.
        Button button = null!;
        _world.Load("Menu", b =>
        {
            var canvas = Canvas(b);
            // The button covers x 100 to 200 and y 100 to 140, so the tests press its centre at
            // (150, 120), and (600, 600) is well off it.
            var o = Image(canvas, "play", new Rect(100, 100, 100, 40));
            o.GetComponent<Image>()!.Sprite = Normal;
            button = o.Add(new Button
            {
                Transition = SelectionTransition.SpriteSwap,
                HighlightedSprite = Highlighted,
                PressedSprite = Pressed,
                DisabledSprite = Disabled,
                Interactable = interactable,
            });
            if (secondButton)
            {
                // Covers x 300 to 400, so a release at x 350 lands on this button.
                Image(canvas, "quit", new Rect(300, 100, 100, 40)).Add(new Button());
            }
        });
        return (button, button.GetComponent<Image>()!);
    }

    private void Frame(PointerEvent e)
    {
        _world.Pointer(e);
        _world.Step();
    }

    [Theory]
    [InlineData(true, 150f, true)]    // down and up on it
    [InlineData(true, 350f, false)]   // released on another button
    [InlineData(false, 150f, false)]  // not interactable
    public void ClickFiresOnlyForDownAndUpOnTheSameInteractableButton(bool interactable, float releaseX, bool clicks)
    {
        var (button, _) = Load(interactable, secondButton: true);
        var clicked = 0;
        button.Clicked += () => clicked++;
        // Moving from 150 to 350 is 200 units, far under this threshold, so the missing click
        // comes from where the release lands and not from a drag.
        Events.DragThreshold = 1000f;

        Frame(Down(150, 120));
        Frame(Move(releaseX, 120));
        Frame(Up(releaseX, 120));

        Assert.Equal(clicks ? 1 : 0, clicked);
    }

    [Fact]
    public void SpriteSwapShowsEachStateAndKeepsTheAuthoredSprite()
    {
        var (button, image) = Load();
        var seen = new List<string>();
        void Look() => seen.Add($"{button.State}:{image.ActiveSprite!.Name}");

        Look();
        Frame(Move(150, 120));
        Look();
        Frame(Down(150, 120));
        Look();
        // Held and dragged off, it stays pressed until released.
        Frame(Move(600, 600));
        Look();
        Frame(Up(600, 600));
        Look();
        // No frame runs before the next Look, so the disabled sprite has to show as soon as the
        // property is set.
        button.Interactable = false;
        Look();

        Assert.Equal(["Normal:play", "Highlighted:play_hover", "Pressed:play_down", "Pressed:play_down", "Normal:play", "Disabled:play_off"], seen);
        Assert.Same(Normal, image.Sprite);
    }

    [Fact]
    public void ColourTintTintsWithoutTouchingTheAuthoredColour()
    {
        var (button, image) = Load();
        button.Transition = SelectionTransition.ColorTint;
        button.PressedColor = new Color(0.5f, 0.5f, 0.5f);
        image.Color = new Color(1f, 0f, 0f, 0.8f);

        Frame(Down(150, 120));

        // Each channel is multiplied: red 1 × 0.5 = 0.5, green and blue stay 0, and alpha stays
        // 0.8.
        Assert.Equal(new Color(0.5f, 0f, 0f, 0.8f), image.DrawColor);
        Assert.Equal(new Color(1f, 0f, 0f, 0.8f), image.Color);
        button.Enabled = false;
        Assert.Equal(image.Color, image.DrawColor);
    }

    [Fact]
    public void AuthoredClickCallsTheBoundOperation()
    {
        var (button, _) = Load();
        var menu = new SceneObject("menu");
        var target = menu.Add(new LevelPicker());
        _world.Engine.Spawn(menu);
        // The operation is bound by its name as a string, so renaming LevelPicker.ChangeLevel
        // without changing this breaks the call.
        button.OnClick.Add(menu, "ChangeLevel", -1);

        Frame(Down(150, 120));
        Frame(Up(150, 120));

        Assert.Equal([-1], target.Calls);
    }

    private sealed class LevelPicker : Component
    {
        public List<int> Calls { get; } = [];

        public void ChangeLevel(int value) => Calls.Add(value);
    }
}
