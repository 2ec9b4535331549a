// The bindings table: every virtual button it writes is bound and every binding writes a listed name, Space submits
// only because play leaves it free, and the left stick presses a menu direction past half way with a gap before release.
using Raylib_cs;
using Stillhouse.Desktop.Input;
using Stillhouse.Game.Level;

namespace Stillhouse.Desktop.Tests;

public class BindingsTests
{
    [Fact]
    public void EveryButtonNameIsBoundAndEveryBindingWritesAListedName()
    {
        Assert.All(Bindings.ButtonNames, name => Assert.Contains(Bindings.Buttons, b => b.Button == name));
        Assert.All(Bindings.Buttons, b => Assert.Contains(b.Button, Bindings.ButtonNames));
        Assert.Equal(Bindings.ButtonNames.Length, Bindings.ButtonNames.Distinct().Count());
    }

    [Fact]
    public void SpaceIsBoundToSubmitAloneAndTheMenuKeysShareOnlyTheirIntendedGameActions()
    {
        var space = (int)KeyboardKey.Space;
        Assert.Equal([InputNames.Submit], Bindings.Buttons.Where(b => b.Source == Bindings.Source.Key && b.Code == space).Select(b => b.Button));
        Assert.DoesNotContain(Bindings.Keys, k => k.Key == KeyboardKey.Space);
        Assert.NotEqual(Bindings.FreeCursorKey, KeyboardKey.Space);

        // Escape pauses and cancels, the gamepad's A interacts and submits, B crouches and cancels.
        Assert.Equal([InputNames.Pause, InputNames.Cancel], NamesOf(Bindings.Source.Key, (int)KeyboardKey.Escape));
        Assert.Equal([InputNames.Interact, InputNames.Submit], NamesOf(Bindings.Source.Gamepad, (int)GamepadButton.RightFaceDown));
        Assert.Equal([InputNames.Crouch, InputNames.Cancel], NamesOf(Bindings.Source.Gamepad, (int)GamepadButton.RightFaceRight));
    }

    [Theory]
    [InlineData(0.10f, false, false, false)]  // inside the dead zone
    [InlineData(0.50f, false, false, false)]  // half the raw range is under half past the dead zone
    [InlineData(0.60f, false, false, true)]   // past half way: a press
    [InlineData(0.45f, false, true, true)]    // falling back, still held above the release point
    [InlineData(0.35f, false, true, false)]   // under the release point: let go
    [InlineData(0.45f, false, false, false)]  // the same place does not press anew
    [InlineData(-0.90f, true, false, true)]  // left or up is the negative way
    [InlineData(-0.90f, false, false, false)]
    [InlineData(float.NaN, false, true, false)]
    public void TheStickHoldsAMenuDirectionPastHalfWayAndLetsGoBelowARelease(float raw, bool negativeWay, bool wasHeld, bool holds) =>
        Assert.Equal(holds, Bindings.StickHolds(Bindings.StickTravel(raw, negativeWay ? Bindings.Source.StickNegative : Bindings.Source.StickPositive), wasHeld));

    private static string[] NamesOf(Bindings.Source source, int code) =>
        [.. Bindings.Buttons.Where(b => b.Source == source && b.Code == code).Select(b => b.Button)];
}
