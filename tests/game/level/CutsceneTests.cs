// The opening cutscene: its text typed at the print speed with key and space sounds, hurried by a held button or a new
// touch, and skipped to close a second later, releasing the player and the chosen enemies.
using Stillhouse.Game.Level;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Game.Tests.Level;

/// <summary>
/// Drives the opening cutscene through a LevelRig and checks what has been typed, heard and
/// released after a given number of frames or seconds. The rig's constructor loads the level, so
/// the first Step types the first character; each later one waits for the print speed, 0.25 s
/// unless tuned, or for input that hurries it. Reaching the last character ends only the typing.
/// The tests that go on to close the panel do so with SkipCutscene and a one-second wait.
/// </summary>
public class CutsceneTests
{
    private static string Typed(LevelRig rig) => rig.Controll.m_cutsceneTextArea!.Text;

    /// <summary>
    /// Typing is told from the level's other sounds by its source: only sounds from an object with
    /// the player's name are kept.
    /// </summary>
    private static string[] TypingSounds(LevelRig rig) =>
        rig.Audio.Played.Where(s => s.SourceName == rig.PlayerObject.Name).Select(s => s.ClipName).ToArray();

    [Fact]
    public void AOneCharacterTextIsTypedInTheFirstFrameAndCompleteAtOnce()
    {
        var rig = new LevelRig(cutscene: "A");

        rig.Step();

        Assert.Equal("A", Typed(rig));
        Assert.True(rig.Controll.m_cutsceneEnded);
        Assert.StartsWith("key", Assert.Single(TypingSounds(rig)), StringComparison.Ordinal);

        // A second is four print intervals: the finished text must not grow, and without a skip
        // the panel stays open and the player locked.
        rig.StepSeconds(1f);
        Assert.Equal("A", Typed(rig));
        Assert.True(rig.Controll.m_cutscenePanel!.ActiveSelf);
        Assert.True(rig.Player.locked);
    }

    [Fact]
    public void CharactersAreTypedOneUtf16UnitAtATimeAtThePrintSpeed()
    {
        // The emoji is a surrogate pair, so the text has 4 UTF-16 units, due at 0, 0.25, 0.5 and
        // 0.75 s.
        var rig = new LevelRig(cutscene: "a😀b");

        rig.Step();
        Assert.Equal("a", Typed(rig));
        rig.StepSeconds(0.2f);
        Assert.Equal("a", Typed(rig));
        rig.StepSeconds(0.1f);
        // At 0.3 s the label holds only the first half of the pair.
        Assert.Equal("a\ud83d", Typed(rig));
        rig.StepSeconds(0.6f);
        Assert.Equal("a😀b", Typed(rig));
        Assert.Equal(4, rig.Controll.m_charCount);
        Assert.True(rig.Controll.m_cutsceneEnded);
    }

    [Fact]
    public void HoldingInteractTypesOneCharacterAFrameWithSpaceSoundsForWhiteSpace()
    {
        var rig = new LevelRig(cutscene: "ab\tc ");
        // The button is never released, so each frame is hurried and five characters take five
        // frames instead of a second.
        rig.World.Engine.Input.SetButtonDown(InputNames.Interact);

        for (var frame = 1; frame <= 5; frame++)
        {
            rig.Step();
            Assert.Equal(frame, Typed(rig).Length);
        }

        Assert.True(rig.Controll.m_cutsceneEnded);
        // Either key clip may play for a letter, so both names fold into one; the tab must sound
        // like the space.
        var sounds = TypingSounds(rig).Select(n => n.StartsWith("key", StringComparison.Ordinal) ? "key" : n);
        Assert.Equal(["key", "key", "space", "key", "space"], sounds);
    }

    [Fact]
    public void BothTypingSoundsArePicked()
    {
        var rig = new LevelRig(cutscene: new string('x', 40));
        rig.World.Engine.Input.SetButtonDown(InputNames.Interact);

        rig.Step(40);

        Assert.Equal(["key 0", "key 1"], TypingSounds(rig).Distinct().Order());
    }

    [Fact]
    public void WithTouchInputATouchThatBeginsInAPrintFrameHurriesTheNextCharacter()
    {
        var rig = new LevelRig(cutscene: "abcd", tune: r =>
        {
            r.Controll.m_mobileTouchInput = true;
            // With 10 s between characters the timer cannot run out in these few frames, so a
            // second character can come only from the touch.
            r.Controll.m_printSpeed = 10f;
        });
        _ = EventSystem.Of(rig.World.Engine);

        // Held "Interact" means nothing to a touch game.
        rig.World.Engine.Input.SetButtonDown(InputNames.Interact);
        rig.World.Pointer(1, new PointerEvent(100f, 100f, PointerPhase.Down));
        rig.Step();
        Assert.Equal("a", Typed(rig));

        rig.Step();
        Assert.Equal("ab", Typed(rig));

        // The finger stays down: no new touch, so the long timer holds.
        rig.Step(10);
        Assert.Equal("ab", Typed(rig));
    }

    [Fact]
    public void SkippingShowsTheWholeTextStopsTypingAndClosesTheCutsceneASecondLater()
    {
        var rig = new LevelRig(cutscene: "Hello there", enemies: [new(3f, 0f, 0f), new(-3f, 0f, 0f), new(0f, 0f, 9f)], tune: r =>
            r.Controll.m_enemyModes[0].m_enemys = [r.Enemies[0], r.Enemies[2]]);
        var c = rig.Controll;
        rig.Step();
        Assert.Equal("H", Typed(rig));

        c.SkipCutscene();
        rig.Step();

        Assert.Equal("Hello there", Typed(rig));
        Assert.True(c.m_cutsceneEnded);
        Assert.Single(rig.Sounds("car stop"));
        rig.StepSeconds(0.9f);
        Assert.Equal("Hello there", Typed(rig));
        Assert.True(c.m_cutscenePanel!.ActiveSelf);
        Assert.True(rig.Player.locked);

        rig.StepSeconds(0.1f);

        Assert.False(c.m_cutscenePanel.ActiveSelf);
        Assert.False(rig.Player.locked);
        Assert.True(rig.Fade.IsPlaying("fadeOut"));
        // Enemy 1 is left out of the mode's list, so the end of the cutscene must not switch it
        // on.
        Assert.Equal([true, false, true], rig.Enemies.Select(e => e.SceneObject.ActiveSelf));
        Assert.Equal("Hello there", Typed(rig));
    }

    [Fact]
    public void SkippingAgainWithinTheSecondRestartsTheWaitAndStopsTheCarAgain()
    {
        var rig = new LevelRig();
        var c = rig.Controll;
        rig.Step();

        c.SkipCutscene();
        rig.StepSeconds(0.5f);
        c.SkipCutscene();
        // This is 1.4 s after the first skip and 0.9 s after the second, so a wait that had not
        // restarted would already have closed the panel.
        rig.StepSeconds(0.9f);
        Assert.True(c.m_cutscenePanel!.ActiveSelf);

        rig.StepSeconds(0.2f);
        Assert.False(c.m_cutscenePanel.ActiveSelf);
        Assert.Equal(2, rig.Sounds("car stop").Count);
    }

    [Fact]
    public void BadTypingDataTypesSilentlyOrNotAtAllWithOneLogLine()
    {
        var silent = new LevelRig(cutscene: "ab", tune: r => r.Controll.m_printSound = []);
        silent.World.Engine.Input.SetButtonDown(InputNames.Interact);
        silent.Step(3);
        Assert.Equal("ab", Typed(silent));
        Assert.Empty(TypingSounds(silent));
        Assert.Equal(1, silent.World.Log.Count("types silently"));

        var empty = new LevelRig(cutscene: "");
        // Three frames are run so that a message logged once per frame would be counted three
        // times.
        empty.Step(3);
        Assert.True(empty.Controll.m_cutsceneEnded);
        Assert.Equal("", Typed(empty));
        Assert.Equal(1, empty.World.Log.Count("cutscene text is empty"));
    }
}
