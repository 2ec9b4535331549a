// The bindings model: the defaults keep the keys players know, a rebinding keeps or swaps a control another
// action uses, the stored text holds only the changes and reads back the same, and a bad text is refused.
using Stillhouse.Game.Controls;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Log;
using Stillhouse.Platform.Storage;

namespace Stillhouse.Game.Tests.Controls;

/// <summary>
/// Drives the bindings model through its public calls, without an engine or real input devices.
/// Bindings start from the defaults, are changed by action index, and are read back one action and
/// one column at a time. Two tests carry them on through in-memory preferences, covering the path
/// from saved text to loaded bindings and the fallback when that text cannot be parsed. Each test
/// builds its own bindings, so a rebinding in one cannot reach another.
/// </summary>
public class ControlBindingsTests
{
    /// <summary>
    /// Bindings address an action by its index in the action list, so looking these up by name
    /// keeps the tests independent of the list's order.
    /// </summary>
    private static readonly int Run = GameControls.IndexOf("Run");
    private static readonly int Crouch = GameControls.IndexOf("Crouch");
    private static readonly int Interact = GameControls.IndexOf("Interact");

    [Fact]
    public void TheDefaultsAreKnownControlsInTheirColumnsAndSpaceIsLeftToTheMenu()
    {
        var bindings = ControlBindings.Defaults();
        // The default lists run parallel to the actions, one entry per action, so an action added
        // without both entries fails here.
        Assert.Equal(GameControls.Actions.Count, GameControls.DefaultKeyboard.Count);
        Assert.Equal(GameControls.Actions.Count, GameControls.DefaultGamepad.Count);
        for (var i = 0; i < GameControls.Actions.Count; i++)
        {
            // An empty column passes too: the check is on which controls appear, not that there
            // are some.
            Assert.All(bindings.Get(i, ControlColumn.Keyboard), c => Assert.Equal(ControlColumn.Keyboard, GameControls.ColumnOf(c)));
            Assert.All(bindings.Get(i, ControlColumn.Gamepad), c => Assert.Equal(ControlColumn.Gamepad, GameControls.ColumnOf(c)));
        }

        Assert.All(GameControls.MenuControls, m => Assert.True(PhysicalControls.IsControl(m.Control), m.Control));
        // -1 means that no action uses the control.
        Assert.Equal(-1, bindings.UserOf("Key Space", ControlColumn.Keyboard, -1));
        Assert.Equal(GameControls.IndexOf("Pause"), bindings.UserOf("Key Escape", ControlColumn.Keyboard, -1));
        Assert.True(bindings.IsDefault);
        Assert.Equal("", bindings.Format());
    }

    [Fact]
    public void KeepingGivesBothActionsTheControlAndSwappingHandsTheOldOnesOver()
    {
        var kept = ControlBindings.Defaults();
        // Binding replaces the action's whole column: Run loses both Shift keys and holds only C,
        // while Crouch still has C as well.
        kept.Bind(Run, "Key C", swap: false);
        Assert.Equal(["Key C"], kept.Get(Run, ControlColumn.Keyboard));
        Assert.Equal(["Key C", "Key LeftCtrl"], kept.Get(Crouch, ControlColumn.Keyboard));

        var swapped = ControlBindings.Defaults();
        Assert.Equal(Crouch, swapped.UserOf("Key C", ControlColumn.Keyboard, Run));
        swapped.Bind(Run, "Key C", swap: true);
        Assert.Equal(["Key C"], swapped.Get(Run, ControlColumn.Keyboard));
        // Run's two old keys take the place C had in Crouch's list, ahead of the Left Ctrl that
        // was already there.
        Assert.Equal(["Key LeftShift", "Key RightShift", "Key LeftCtrl"], swapped.Get(Crouch, ControlColumn.Keyboard));

        // A gamepad control goes to the gamepad column, leaving the keys as they were.
        swapped.Bind(Interact, "Pad RB", swap: true);
        Assert.Equal(["Pad RB"], swapped.Get(Interact, ControlColumn.Gamepad));
        Assert.Equal(["Key E", "Mouse Left"], swapped.Get(Interact, ControlColumn.Keyboard));
    }

    [Fact]
    public void TheStoredTextHoldsOnlyTheChangesReadsBackTheSameAndAResetEmptiesIt()
    {
        var prefs = new MemoryPreferences();
        var bindings = ControlBindings.Defaults();
        bindings.Bind(Run, "Key C", swap: true);
        bindings.Bind(GameControls.IndexOf("LookUp"), "Pad RS", swap: false);
        bindings.Save(prefs);
        // Crouch was never bound directly, but the swap changed its keys, so it needs an entry of
        // its own. LookUp stores only its pad column.
        Assert.Equal("Run.keys=Key C;Crouch.keys=Key LeftShift,Key RightShift,Key LeftCtrl;LookUp.pad=Pad RS", prefs.GetString(PrefsKeys.Bindings));

        var read = ControlBindings.Load(prefs, new DebugLog());
        // Going over all the actions also proves that those absent from the text come back with
        // their defaults.
        for (var i = 0; i < GameControls.Actions.Count; i++)
        {
            Assert.Equal(bindings.Get(i, ControlColumn.Keyboard), read.Get(i, ControlColumn.Keyboard));
            Assert.Equal(bindings.Get(i, ControlColumn.Gamepad), read.Get(i, ControlColumn.Gamepad));
        }

        read.ResetToDefaults();
        read.Save(prefs);
        Assert.Equal("", prefs.GetString(PrefsKeys.Bindings));
        // An entry with nothing after the equals sign is valid and leaves the action without keys,
        // unlike a missing entry, which keeps the defaults.
        Assert.NotNull(ControlBindings.Parse("Run.keys=", out _));
        Assert.Empty(ControlBindings.Parse("Run.keys=", out _)!.Get(Run, ControlColumn.Keyboard));
    }

    /// <summary>
    /// The last case opens with a valid entry: one bad entry refuses the whole text, so Run does
    /// not keep C either.
    /// </summary>
    [Theory]
    [InlineData("Run=Key C", "is not ACTION.keys")]
    [InlineData("Fly.keys=Key C", "unknown action \"Fly\"")]
    [InlineData("Run.mouse=Key C", "unknown column \"mouse\"")]
    [InlineData("Run.keys=Pad A", "\"Pad A\" is not a control of the keys column")]
    [InlineData("Run.pad=Key C", "\"Key C\" is not a control of the pad column")]
    [InlineData("Run.keys=Key C;Crouch.keys=Key Ç", "\"Key Ç\" is not a control")]
    public void ABadStoredTextIsLoggedWithWhyAndTheDefaultsAreUsed(string text, string why)
    {
        Assert.Null(ControlBindings.Parse(text, out var problem));
        Assert.Contains(why, problem, StringComparison.Ordinal);

        var prefs = new MemoryPreferences();
        prefs.SetString(PrefsKeys.Bindings, text);
        var lines = new CaptureLogSink();
        var log = new DebugLog();
        log.AddSink(lines);
        var loaded = ControlBindings.Load(prefs, log);
        Assert.True(loaded.IsDefault);
        // Only the fixed start and end are matched here, since the reason between the brackets
        // differs by case.
        Assert.Single(lines.Lines, l => l.StartsWith("Bindings: the stored controls cannot be read (", StringComparison.Ordinal) && l.EndsWith("); the default controls are used.", StringComparison.Ordinal));
    }
}
