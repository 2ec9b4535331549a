// The settings' model: what a stored value (missing, damaged, out of range) reads as, that storing and reading
// agree for every setting, and what applying puts into the mixer, the display and the player's camera.
using System.Numerics;
using Stillhouse.Game.Level;
using Stillhouse.Game.Player;
using Stillhouse.Game.Settings;
using Stillhouse.Platform.Animation;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Rendering;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Storage;
using Stillhouse.Testing;

namespace Stillhouse.Game.Tests.Settings;

/// <summary>
/// Checks GameSettings from stored preference to running engine: Read turns a stored value into one
/// within its setting's range, Store writes it back, and ApplyStored and ResetAll carry the values
/// to the mixer, display, camera and player. The reading tests need only a MemoryPreferences, while
/// the applying ones use a TestWorld, whose Prefs must be filled before ApplyStored is called.
/// Choices such as window size and frame cap are handled as an index by Read and Store but kept as
/// real numbers in the preferences. PlayerScene builds the player, camera and bobbing head for the
/// tests that need a live scene.
/// </summary>
public class GameSettingsTests
{
    // What one stored value reads back as; "-" stores nothing.
    public static TheoryData<Setting, string, object, float> StoredValues => new()
    {
        { Setting.Volume, "-", 0, 1f },
        { Setting.Volume, PrefsKeys.Volume, 3.5f, 1f },
        { Setting.Volume, PrefsKeys.Volume, float.NaN, 1f },
        { Setting.EffectsVolume, PrefsKeys.EffectsVolume, -2f, 0f },
        { Setting.Sensitivity, "-", 0, 10f },
        { Setting.Sensitivity, PrefsKeys.Sensitivity, 35f, 20f },
        { Setting.FieldOfView, "-", 0, 65f },
        { Setting.FieldOfView, PrefsKeys.FieldOfView, 250f, 100f },

        // Written as text by hand: read as a float it is 0, which the range lifts to its lowest.
        { Setting.FieldOfView, PrefsKeys.FieldOfView, "wide", 60f },
        { Setting.FieldOfView, PrefsKeys.FieldOfView, 72.6f, 73f },
        { Setting.Brightness, PrefsKeys.Brightness, 0.1f, 0.5f },
        { Setting.HeadBob, "-", 0, 1f },
        { Setting.InvertY, PrefsKeys.InvertY, 7, 1f },
        { Setting.InvertY, PrefsKeys.InvertY, -1, 0f },
        { Setting.VSync, "-", 0, 1f },
        { Setting.WindowMode, PrefsKeys.DisplayMode, 9, 2f },
        { Setting.FrameCap, PrefsKeys.FrameCap, 75, 2f },
        { Setting.FrameCap, PrefsKeys.FrameCap, 1000, 5f },
        { Setting.FrameCap, PrefsKeys.FrameCap, -30, 0f },
        { Setting.TouchControls, PrefsKeys.TouchControls, 2, 0f },
        { Setting.Captions, "-", 0, 0f },
    };

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void AStoredValueReadsBackInItsRangeAndAMissingOneAsItsDefault(Setting setting, string key, object stored, float expected)
    {
        // The switch goes by the boxed type, so the same setting can be given a float, an int or
        // text under its key. A row with the key "-" holds the int 0, fails the guard and matches
        // no other case, which leaves the preferences empty and makes Read return the default.
        var prefs = new MemoryPreferences();
        switch (stored)
        {
            case float f when key != "-":
                prefs.SetFloat(key, f);
                break;
            case int i when key != "-":
                prefs.SetInt(key, i);
                break;
            case string s:
                prefs.SetString(key, s);
                break;
        }

        // Choices come back as an index: a stored cap of 75 reads as 2, 1000 as the last index 5
        // and -30 as 0.
        Assert.Equal(expected, GameSettings.Read(prefs, setting));
    }

    [Theory]
    [InlineData(1280, 720, 0)]
    [InlineData(1366, 768, 0)]
    [InlineData(1920, 1200, 2)]
    [InlineData(3840, 2160, 3)]
    [InlineData(-5, 0, 0)]
    public void AWindowSizeNotOfferedReadsAsTheNearestOffered(int width, int height, int index)
    {
        // Width and height lie under two keys but read as one index. 1366 x 768 is closer to 1280
        // x 720, index 0, than to 1600 x 900, index 1; sizes beyond the largest or below the
        // smallest end at the last or first index.
        var prefs = new MemoryPreferences();
        prefs.SetInt(PrefsKeys.WindowWidth, width);
        prefs.SetInt(PrefsKeys.WindowHeight, height);
        Assert.Equal(index, GameSettings.Read(prefs, Setting.WindowSize));
    }

    [Fact]
    public void EverySettingReadsBackWhatWasStoredUnderItsKeyOfItsType()
    {
        var prefs = new MemoryPreferences();
        foreach (var setting in GameSettings.All.Where(s => s != Setting.Language))
        {
            var range = GameSettings.Range(setting);
            // Whole-number settings use their top value. The others use a third of the sum of
            // their limits, for example 1/3 for a volume from 0 to 1, which is neither an end nor
            // the default. This stays in range only while the maximum is at least twice the
            // minimum.
            var value = range.WholeNumbers ? range.Max : (range.Min + range.Max) / 3f;
            GameSettings.Store(prefs, setting, value);
            Assert.Equal(value, GameSettings.Read(prefs, setting), 5);
        }

        // The window size and the cap are kept as the numbers themselves, as the window reads them.
        Assert.Equal((2560, 1440, 240), (prefs.GetInt(PrefsKeys.WindowWidth), prefs.GetInt(PrefsKeys.WindowHeight), prefs.GetInt(PrefsKeys.FrameCap)));
        Assert.Equal(1, prefs.GetInt(PrefsKeys.InvertY));
        Assert.Equal(100f, prefs.GetFloat(PrefsKeys.FieldOfView));
    }

    [Fact]
    public void ApplyingPutsTheStoredValuesIntoTheMixerAndTheDisplay()
    {
        var world = new TestWorld();
        // The scene holds no player or camera, so applying must also work when there is nobody to
        // receive the sensitivity or field of view.
        world.Load("Empty", _ => { });
        var prefs = world.Prefs;
        // The three volumes differ from one another, so a value sent to the wrong group would
        // show.
        GameSettings.Store(prefs, Setting.Volume, 0.5f);
        GameSettings.Store(prefs, Setting.EffectsVolume, 0.25f);
        GameSettings.Store(prefs, Setting.AmbienceVolume, 0.75f);
        GameSettings.Store(prefs, Setting.Brightness, 1.5f);
        // These are indices: mode 2 is full screen, size 1 is 1600 x 900 and cap 4 is 144, as the
        // display check below expects.
        GameSettings.Store(prefs, Setting.WindowMode, 2f);
        GameSettings.Store(prefs, Setting.WindowSize, 1f);
        GameSettings.Store(prefs, Setting.VSync, 0f);
        GameSettings.Store(prefs, Setting.FrameCap, 4f);
        GameSettings.ApplyStored(world.Engine);

        var audio = AudioSystem.Of(world.Engine);
        Assert.Equal((0.5f, 0.25f, 0.75f), (audio.Volume, audio.GroupVolume(SoundGroup.Effects), audio.GroupVolume(SoundGroup.Ambience)));
        var d = world.Engine.Display;
        Assert.Equal((1.5f, WindowMode.FullScreen, 1600, 900, false, 144), (d.Brightness, d.Mode, d.WindowedWidth, d.WindowedHeight, d.VSync, d.FrameCap));
    }

    [Fact]
    public void NothingStoredLeavesTheEngineAsItIsAndResetStoresEveryDefaultButKeepsTheRest()
    {
        var (world, player, camera) = PlayerScene();
        // Neither this width of 800 nor the camera's field of view of 70 is a default, so applying
        // a default for a missing setting would be noticed.
        world.Engine.Display.WindowedWidth = 800;
        // Experience points share the preferences but are not a setting, so the reset must leave
        // them alone.
        world.Prefs.SetInt(PrefsKeys.Xp, 1200);
        GameSettings.ApplyStored(world.Engine);
        Assert.Equal((70f, 800), (camera.FieldOfView, world.Engine.Display.WindowedWidth));

        GameSettings.Store(world.Prefs, Setting.FieldOfView, 90f);
        GameSettings.Store(world.Prefs, Setting.HeadBob, 0f);
        GameSettings.Store(world.Prefs, Setting.Sensitivity, 3f);
        // The player already exists, so applying has to reach the live camera and controller
        // without the scene being loaded again.
        GameSettings.ApplyStored(world.Engine);
        Assert.Equal((90f, false, 3f), (camera.FieldOfView, HeadBob.IsOn(player), player.mouseSensetivity));

        GameSettings.ResetAll(world.Engine);
        Assert.Equal((65f, true, 10f, 1280), (camera.FieldOfView, HeadBob.IsOn(player), player.mouseSensetivity, world.Engine.Display.WindowedWidth));
        // A reset writes the defaults instead of removing the keys. Otherwise the next ApplyStored
        // would find nothing stored and leave the engine as it was.
        Assert.All(GameSettings.All, s => Assert.True(GameSettings.IsStored(world.Prefs, s), $"{s} is not stored after the reset"));
        Assert.Equal(1200, world.Prefs.GetInt(PrefsKeys.Xp));
    }

    [Fact]
    public void WithTheBobOffTheHeadStaysAtRestAndTheStepsStillSound()
    {
        var (world, player, camera) = PlayerScene();
        var head = camera.SceneObject.Transform;
        var steps = player.GetComponent<StepCounter>()!;
        HeadBob.Set(player, on: false);
        // The clip is asked for by the name the player holds, as in normal play, and only the
        // HeadBob switch decides whether the head moves.
        player.cameraAnimation!.Play(player.cameraMoveAnimName);
        var lowest = 0f;
        for (var i = 0; i < 90; i++)
        {
            world.Step();
            // The running minimum starts at 0 and can only fall, so it is still 0 at the end only
            // if the head did not dip in a single frame; the moving clip would take it to -0.03.
            lowest = MathF.Min(lowest, head.LocalPosition.Y);
        }

        Assert.Equal(0f, lowest);
        // Ninety frames are 1.5 seconds. The clip's keys end at 0.4 with a step at 0.2, so several
        // steps fit and asking for two leaves room.
        Assert.True(steps.Count >= 2, $"{steps.Count} steps in 1.5 s of walking");

        // Back on, the same names play the moving clip again.
        HeadBob.Set(player, on: true);
        player.cameraAnimation.Play(player.cameraMoveAnimName);
        // Twelve frames are 0.2 seconds, about where a freshly started clip reaches its lowest
        // point of -0.03, well past the -0.01 asked for.
        world.Step(12);
        Assert.True(head.LocalPosition.Y < -0.01f, $"the head is at {head.LocalPosition.Y}");
    }

    // A player with a camera (field of view 70) on a bobbing head, a walking clip that steps twice a loop and
    // a counter of those steps.
    private static (TestWorld World, PlayerController Player, Camera Camera) PlayerScene()
    {
        var world = new TestWorld();
        PlayerController? player = null;
        Camera? camera = null;
        world.Load("Player", b =>
        {
            var root = b.Create("Player");
            // The controller gets Pitch as its camera transform while the clips move Head below
            // it, so looking and bobbing do not write to the same transform. Both names must match
            // the track path "Pitch/Head".
            var pitch = new SceneObject("Pitch");
            pitch.Transform.SetParent(root.Transform, worldPositionStays: false);
            var head = new SceneObject("Head");
            head.Transform.SetParent(pitch.Transform, worldPositionStays: false);
            camera = head.Add(new Camera { FieldOfView = 70f });
            var clips = root.Add(new ClipPlayer());
            clips.AddClip(new AnimationClip("Idle", WrapMode.Loop).Add(AnimationTrack.Position("Pitch/Head", (0f, Vector3.Zero), (1f, Vector3.Zero))));
            clips.AddClip(new AnimationClip("Move", WrapMode.Loop)
                .Add(AnimationTrack.Position("Pitch/Head", (0f, Vector3.Zero), (0.2f, new Vector3(0f, -0.03f, 0f)), (0.4f, Vector3.Zero)))
                .AddEvent(0.2f, nameof(StepCounter.Step)));
            root.Add(new StepCounter());
            // Locked, the player does not walk by itself, so the tests decide which clip plays.
            player = root.Add(new PlayerController { cameraTransform = pitch.Transform, cameraAnimation = clips, cameraIdleAnimName = "Idle", cameraMoveAnimName = "Move", locked = true });
        });
        world.Step();
        // Both variables are filled inside the load callback, so this relies on Load having run it
        // before returning.
        return (world, player!, camera!);
    }

    /// <summary>
    /// Sits on the root beside the clip player, where the Move clip's event reaches Step by its
    /// name. Counting there shows that the clip's events still fire when the head is held still.
    /// </summary>
    private sealed class StepCounter : Component
    {
        public int Count { get; private set; }

        public void Step() => Count++;
    }
}
