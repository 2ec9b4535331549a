// The first level's play screens with keys and a gamepad alone: "Eyes" opens the eyes view, whose focused close,
// "Cancel" and "Eyes" close it; the view shows its time draining in either language; the camera view's buttons
// take the focus; the inventory row marks the chosen slot and its hints follow the keys.
using Stillhouse.Content.Tests.House;
using Stillhouse.Game.Interaction;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;

namespace Stillhouse.Content.Tests.Hud;

public class PlayScreenKeysTests
{
    private static string? Focused(TestWorld world) => EventSystem.Of(world.Engine).CurrentSelected?.SceneObject.Name;


    // The level after its cutscene, closed by its focused button; hostLanguage 1 is a Chinese device.
    private static (TestWorld World, GameControll Controll) InPlay(int hostLanguage = 0)
    {
        var (world, index) = EasyRoom.Open(w => new RecordingHost { Answers = { ["getLanguageType"] = hostLanguage } }.Attach(w.Engine));
        _ = EventSystem.Of(world.Engine);
        world.Step();
        world.Tap(InputNames.Submit);
        world.Step(90);
        Assert.False(index.Controll!.m_cutscenePanel!.ActiveSelf);
        return (world, index.Controll);
    }

    private static TextLabel Label(SceneObject panel, string path) => panel.Transform.Find(path)!.SceneObject.GetComponent<TextLabel>()!;

    [Theory]
    [InlineData(InputNames.Cancel)]
    [InlineData(InputNames.Eyes)]
    [InlineData(InputNames.Submit, InputNames.Interact)]
    public void EyesOpensTheViewAndItsCloseCancelOrEyesAgainCloseIt(params string[] close)
    {
        var (world, controll) = InPlay();
        Assert.Equal(1, controll.m_eyesCount);

        world.Tap(InputNames.Eyes);
        Assert.True(controll.m_isOnEnemyEyesView);
        Assert.Equal(0, controll.m_eyesCount);
        Assert.Equal("Close", Focused(world));

        world.Tap(close);
        Assert.False(controll.m_isOnEnemyEyesView);
        Assert.False(controll.player!.locked);
        Assert.True(controll.gameControllPanel!.ActiveSelf);
        Assert.Null(Focused(world));
    }

    [Fact]
    public void TheEyesKeyPressesNothingUnderTheCutsceneOrThePause()
    {
        var (world, index) = EasyRoom.Open();
        _ = EventSystem.Of(world.Engine);
        world.Step();
        var controll = index.Controll!;

        // The button under them would take the rule's close path for a locked player and free them.
        world.Tap(InputNames.Eyes);
        Assert.False(controll.m_isOnEnemyEyesView);
        Assert.True(controll.player!.locked);

        world.Tap(InputNames.Submit);
        world.Step(90);
        world.Tap(InputNames.Pause);
        world.Tap(InputNames.Eyes);
        Assert.False(controll.m_isOnEnemyEyesView);
        Assert.True(controll.player.locked);
        Assert.Equal(1, controll.m_eyesCount);
        Assert.Equal("Resume", Focused(world));
    }

    [Theory]
    [InlineData(0, "Time left", "s", "Q (Y) or Backspace (B): close")]
    [InlineData(1, "剩余时间", "秒", "Q（Y）或退格键（B）：关闭")]
    public void TheEyesViewShowsItsTimeLeftDraining(int language, string caption, string unit, string hint)
    {
        var (world, controll) = InPlay(language);
        var panel = controll.enemyEyesControllPanel!;
        var bar = panel.Transform.Find("Time Left/Track/Bar")!.SceneObject.GetComponent<Image>()!;
        var seconds = Label(panel, "Time Left/Seconds");
        world.Tap(InputNames.Eyes);
        Assert.Equal(5f, controll.m_maxWatchTime);

        Assert.Equal((caption, unit, hint), (Label(panel, "Time Left/Caption").DisplayText, Label(panel, "Time Left/Unit").DisplayText, Label(panel, "Keys Hint").DisplayText));
        Assert.InRange(bar.FillAmount, 0.95f, 1f);
        Assert.Equal("5", seconds.Text);

        world.StepSeconds(2.2f);
        Assert.Equal("3", seconds.Text);
        Assert.InRange(bar.FillAmount, 1f - ((controll.m_currentWatchTime + 0.02f) / 5f), 1f - ((controll.m_currentWatchTime - 0.02f) / 5f));
        Assert.InRange(bar.FillAmount, 0.5f, 0.6f);

        // To the end of the pill's time: the view closes by itself, as the rule says.
        world.StepSeconds(3f);
        Assert.False(controll.m_isOnEnemyEyesView);
    }

    [Fact]
    public void TheCameraViewsButtonsTakeTheFocusAndCancelLeaves()
    {
        var (world, controll) = InPlay();
        controll.SetSecurityCameras();
        world.Step();
        Assert.Equal("Next", Focused(world));

        world.Tap(InputNames.Submit);
        Assert.Equal(1, controll.m_currentVidecam);
        var seen = new List<string?>();
        foreach (var key in new[] { InputNames.MenuLeft, InputNames.MenuLeft })
        {
            world.Tap(key);
            seen.Add(Focused(world));
        }

        Assert.Equal(["Close", "Previous"], seen);
        world.Tap(InputNames.Submit);
        world.Tap(InputNames.Submit);
        Assert.Equal(2, controll.m_currentVidecam);

        world.Tap(InputNames.Cancel);
        Assert.False(controll.m_isOnSecurityCamerasView);
        Assert.False(controll.player!.locked);
        Assert.Null(Focused(world));
    }

    [Fact]
    public void TheChosenSlotIsMarkedAndTheHintsFollowTheKeys()
    {
        // On a Chinese device, to see the hints' Chinese too.
        var (world, controll) = InPlay(hostLanguage: 1);
        var panel = controll.gameControllPanel!;
        var first = panel.Transform.Find("First Hint")!.SceneObject;
        var choosing = panel.Transform.Find("Choosing Hint")!.SceneObject;
        var inventory = controll.inventory!;
        inventory.AddItem(1, 1);
        inventory.AddItem(5, 1);
        world.Step();
        var mark = inventory.m_slotsContent!.GetComponent<ItemChooser>()!.m_chosenMarkName;
        bool[] Marks() => inventory.m_slots.Select(s => s.Transform.Find(mark)!.SceneObject.ActiveSelf).ToArray();
        Assert.Equal((true, false), (first.ActiveInHierarchy, choosing.ActiveInHierarchy));
        Assert.Equal([false, false], Marks());
        Assert.Equal("Q（手柄 Y）：窥视   I（手柄 X）：物品", first.GetComponent<TextLabel>()!.DisplayText);

        world.Tap(InputNames.Inventory);
        Assert.Equal("← → 选择   E（A）：在此使用   I（X）：返回", choosing.GetComponent<TextLabel>()!.DisplayText);
        Assert.Equal((false, true), (first.ActiveInHierarchy, choosing.ActiveInHierarchy));
        Assert.Equal([true, false], Marks());
        world.Tap(InputNames.MenuRight);
        Assert.Equal([false, true], Marks());

        // The pause over the row leaves the choice alone: its arrows are the pause menu's.
        world.Tap(InputNames.Pause);
        world.Tap(InputNames.MenuLeft);
        Assert.Equal([false, true], Marks());
        world.Tap(InputNames.Pause);

        world.Tap(InputNames.Inventory);
        Assert.Equal([false, false], Marks());

        // A player who has found the keys is not told again.
        Assert.Equal((false, false), (first.ActiveInHierarchy, choosing.ActiveInHierarchy));
    }
}
