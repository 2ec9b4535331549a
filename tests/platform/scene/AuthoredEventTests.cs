// Authored events: named operations called with fixed or fired arguments on every component that has them, bad
// callbacks logged once each, and callbacks that follow a template into its copy.
using System.Numerics;
using Stillhouse.Platform.Scene;
using Stillhouse.Testing;

namespace Stillhouse.Platform.Tests.Scene;

/// <summary>
/// Checks that an AuthoredEvent calls methods by name on the components of its targets. Tests start
/// from Load, which puts a Controls component on a live object; its private methods write their
/// name and argument to Calls, and the assertions compare that list. Trigger carries an event on a
/// component, so the template test can see which callbacks are redirected into a copy. Operation
/// names are plain strings, so renaming a method of Controls breaks the tests that name it.
/// </summary>
public class AuthoredEventTests
{
    private readonly TestWorld _world = new();

    private (SceneObject Target, Controls Controls) Load()
    {
        SceneObject target = null!;
        _world.Load("Level", b => target = b.Create("GameControll"));
        var controls = target.Add(new Controls());
        return (target, controls);
    }

    /// <summary>
    /// The runtime type of the second value chooses the Add overload in the test, and null stands
    /// for an operation without an argument.
    /// </summary>
    public static TheoryData<string, object?, string> Arguments => new()
    {
        { "MainMenuExit", 2, "MainMenuExit 2" },
        { "SetVolume", 0.5f, "SetVolume 0.5" },
        { "ShowPanel", "pausePanel", "ShowPanel pausePanel" },
        { "SetLocked", true, "SetLocked True" },
        { "PauseGame", null, "PauseGame" },
    };

    [Theory]
    [MemberData(nameof(Arguments))]
    public void CallsTheNamedOperationWithItsFixedArgument(string operation, object? argument, string expected)
    {
        var (target, controls) = Load();
        var e = new AuthoredEvent();
        // Overloads are bound at compile time and the argument is a plain object here, so it has
        // to be matched to its type before Add can be called with it.
        _ = argument switch
        {
            int i => e.Add(target, operation, i),
            float f => e.Add(target, operation, f),
            string s => e.Add(target, operation, s),
            bool flag => e.Add(target, operation, flag),
            _ => e.Add(target, operation),
        };

        e.Invoke();

        Assert.Equal([expected], controls.Calls);
    }

    [Fact]
    public void DynamicCallbacksTakeTheFiredArgumentAndFixedOnesKeepTheirs()
    {
        var (target, controls) = Load();
        var e = new AuthoredEvent()
            .AddDynamic(target, "SetVolume")
            .Add(target, "MainMenuExit", 1)
            .Add(controls, "ShowPanel", "volume");

        // The fired 0.25 reaches SetVolume only; the fixed 1 and "volume" stay as authored. The
        // last callback also shows that a component can be the target in place of its object.
        e.Invoke(0.25f);

        Assert.Equal(["SetVolume 0.25", "MainMenuExit 1", "ShowPanel volume"], controls.Calls);
    }

    [Fact]
    public void EveryComponentOfTheTargetWithTheOperationIsCalled()
    {
        var (target, controls) = Load();
        var second = target.Add(new Controls());

        new AuthoredEvent().Add(target, "PauseGame").Invoke();

        Assert.Equal(["PauseGame"], controls.Calls);
        Assert.Equal(["PauseGame"], second.Calls);
    }

    [Fact]
    public void UnknownOperationsWrongArgumentsAndDestroyedTargetsAreOneLogLineEach()
    {
        var (target, controls) = Load();
        SceneObject gone = null!;
        gone = _world.Engine.Spawn(new SceneObject("gone"));
        gone.Add(new Controls());
        // Four callbacks that cannot run come before a good one, so the last assertion also proves
        // that a bad callback does not stop those after it.
        var e = new AuthoredEvent()
            .Add(target, "Explode")
            .Add(target, "MainMenuExit", "two")
            .Add(gone, "PauseGame")
            .Add((SceneObject?)null, "PauseGame")
            .Add(target, "PauseGame");
        // Destroy takes effect during a step, so the event must be fired after one to meet a
        // target that is gone.
        gone.Destroy();
        _world.Step();

        e.Invoke();

        Assert.Equal(1, _world.Log.Count("GameControll has no operation 'Explode'"));
        Assert.Equal(1, _world.Log.Count("'MainMenuExit' of Controls on GameControll cannot take the argument two"));
        Assert.Equal(1, _world.Log.Count("the target gone of 'PauseGame' was destroyed"));
        Assert.Equal(1, _world.Log.Count("the callback 'PauseGame' has no target"));
        Assert.Equal(["PauseGame"], controls.Calls);
    }

    [Fact]
    public void TemplateCopiesPointTheirCallbacksIntoTheCopy()
    {
        Load();
        var slot = new SceneObject("slot");
        var icon = new SceneObject("icon");
        icon.Transform.SetParent(slot.Transform, worldPositionStays: false);
        icon.Add(new Controls());
        var outside = _world.Engine.Find("GameControll")!;
        var trigger = slot.Add(new Trigger());
        // One target lies inside the templated hierarchy and one outside it, as only the first
        // should be replaced by its copy.
        trigger.OnUse.Add(icon, "PauseGame").Add(outside, "MainMenuExit", 0);
        var template = new Template(slot);

        var copy = _world.Engine.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        copy.GetComponent<Trigger>()!.OnUse.Invoke();

        var copiedIcon = copy.Transform.Find("icon")!.SceneObject;
        Assert.Equal(["PauseGame"], copiedIcon.GetComponent<Controls>()!.Calls);
        Assert.Empty(icon.GetComponent<Controls>()!.Calls);
        Assert.Equal(["MainMenuExit 0"], outside.GetComponent<Controls>()!.Calls);
    }

    private sealed class Controls : Component
    {
        public List<string> Calls { get; } = [];

        private void MainMenuExit(int exitType) => Calls.Add($"MainMenuExit {exitType}");

        /// <summary>
        /// The invariant culture keeps the decimal point in "0.25" on machines whose culture writes
        /// a comma.
        /// </summary>
        private void SetVolume(float volume) => Calls.Add($"SetVolume {volume.ToString(System.Globalization.CultureInfo.InvariantCulture)}");

        private void ShowPanel(string name) => Calls.Add($"ShowPanel {name}");

        private void SetLocked(bool locked) => Calls.Add($"SetLocked {locked}");

        private void PauseGame() => Calls.Add("PauseGame");
    }

    private sealed class Trigger : Component
    {
        public AuthoredEvent OnUse { get; } = new();
    }
}
