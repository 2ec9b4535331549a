// Retry on the game-over screen: the same level opens again with the same choices, and every run's XP reaches
// the total, also when the next run's exit overwrites the stored result before the menu saw the first.
using Stillhouse.Content.House;
using Stillhouse.Content.Hud;
using Stillhouse.Game.Frontend;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Input;
using Stillhouse.Platform.Storage;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;

namespace Stillhouse.Content.Tests.Hud;

/// <summary>
/// Plays a level to its game-over screen and follows the run's XP through Retry, Leave and the main
/// menu. Lose ends a run with a chosen picture count, Click presses a button on that screen, and
/// OpenAfterLoading waits for the next scene, in that order for each run. All runs share one
/// preference store, which carries the level choice and the result between scenes. A separate
/// theory compares Retry's crediting with the menu's, starting from equal stores.
/// </summary>
public class LevelRetryTests
{
    [Fact]
    public void RetryOpensTheLevelAgainAndNoRunsXpIsLostOnTheWayBackToTheMenu()
    {
        var world = new TestWorld();
        // Scenes are opened by name, so the loading screen, the menu and the level are all
        // registered before the first load.
        world.Engine.Scenes.Register(LoadingScene.Name, LoadingScene.Build);
        world.Engine.Scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        var level = HouseScene.Register(world.Engine.Scenes, LevelFiles.EasyRoom, HouseScene.EasyRoomName);
        var prefs = world.Prefs;
        prefs.SetInt(PrefsKeys.Xp, 500);
        prefs.SetInt(PrefsKeys.EnemyMode, 0); // with no enemy the multiplier would stay 0
        prefs.SetInt(PrefsKeys.GameDifficulty, 1); // 1.5 XP a point
        prefs.SetString(PrefsKeys.GameLevel, level);
        world.Engine.Scenes.LoadNow(level);
        var first = world.Engine.FindObjectOfType<GameControll>()!;

        // Caught with two pictures: 2 × 100 × 1.5 = 300, credited at once by Retry.
        Lose(world, pictures: 2);
        Click(world, "Frame/Retry");
        OpenAfterLoading(world, level);

        var second = world.Engine.FindObjectOfType<GameControll>()!;
        Assert.NotSame(first, second);
        Assert.Equal(0, second.m_currenPicturestCount);
        // In the order of Result: 500 + 300 = 800 XP, the return flag and the picture count back
        // at 0, and the last gain of 300 still stored. The cleared flag keeps the menu from adding
        // the 300 a second time.
        Assert.Equal((800, 0, 0, 300), Result(prefs));
        Assert.Equal((0, 1), (prefs.GetInt(PrefsKeys.EnemyMode), prefs.GetInt(PrefsKeys.GameDifficulty)));

        // Caught again with one: 150 more, which the menu credits on the way back.
        Lose(world, pictures: 1);
        Click(world, "Frame/Leave");
        OpenAfterLoading(world, MainMenuScene.Name);

        // 1 × 100 × 1.5 = 150 on top of 800 gives 950. Losing the first run would leave 650, and
        // crediting it twice would give 1250.
        Assert.Equal((950, 0, 0, 150), Result(prefs));
        Assert.Equal("950 XP", world.Engine.Find("XP")!.GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void OnTheGameOverScreenRetryIsOneKeyLeftOfLeave()
    {
        // The menu keys are worked by an event system that is there when the level opens.
        var f = new HudFixture(before: w => _ = EventSystem.Of(w.Engine));
        f.World.Step();
        f.Controll.GameOver();
        f.World.Step();
        var events = f.Events;
        Assert.Equal("Leave", events.CurrentSelected?.SceneObject.Name);

        // Press and release are a frame apart, so the event system sees one complete key press and
        // moves one step.
        f.World.Engine.Input.SetButtonDown(NavigationInputNames.Left);
        f.World.Step();
        f.World.Engine.Input.SetButtonUp(NavigationInputNames.Left);
        f.World.Step();

        Assert.Equal("Retry", events.CurrentSelected?.SceneObject.Name);
    }

    // Each store holds a result in some state; Retry's credit and the menu's own must leave the same keys.
    public static TheoryData<int?, int?, int?, int?> Pending => new()
    {
        { 1, 500, 300, 3 },
        { 1, null, 120, 1 },
        { 1, 500, null, 0 },
        { 0, 500, 300, 3 },
        { null, 500, 300, 3 },
        { 1, int.MaxValue - 5, 100, 1 },
    };

    /// <summary>
    /// The columns are the return flag, the XP, the gain and the pictures; null leaves that key out
    /// of the store. In the last row, int.MaxValue - 5 plus 100 does not fit in an int, and the
    /// test asks only that both routes end with the same value.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pending))]
    public void RetryCreditsAWaitingResultExactlyAsTheMenuDoes(int? returnFromGame, int? xp, int? plusXp, int? pictures)
    {
        var byRetry = new MemoryPreferences();
        Fill(byRetry, returnFromGame, xp, plusXp, pictures);
        if (ResultCredit.IsWaiting(byRetry))
        {
            ResultCredit.Credit(byRetry);
        }


        var menu = new TestWorld();
        Fill(menu.Prefs, returnFromGame, xp, plusXp, pictures);
        menu.Engine.Scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        // Loading the menu is enough to make it credit the result; no frame is stepped.
        menu.Engine.Scenes.LoadNow(MainMenuScene.Name);

        Assert.Equal(Keys(menu.Prefs), Keys(byRetry));
    }

    /// <summary>
    /// Skips the cutscene and lets 1.5 s pass before ending the run. The picture count is set
    /// directly, and before GameOver, because the result is worked out from it.
    /// </summary>
    private static void Lose(TestWorld world, int pictures)
    {
        var c = world.Engine.FindObjectOfType<GameControll>()!;
        world.Step(2);
        c.SkipCutscene();
        world.StepSeconds(1.5f);
        c.m_currenPicturestCount = pictures;
        c.GameOver();
        world.Step();
    }

    /// <summary>
    /// StepUntil can give up at its limit of 600, so the assert after it turns a scene that never
    /// opened into a clear failure. The extra step gives the new scene a frame before it is
    /// inspected.
    /// </summary>
    private static void OpenAfterLoading(TestWorld world, string scene)
    {
        world.StepUntil(() => world.Engine.Scenes.Active?.Name == scene, 600);
        Assert.Equal(scene, world.Engine.Scenes.Active!.Name);
        world.Step();
    }

    private static void Click(TestWorld world, string path)
    {
        // The controller is looked up on each call because Retry replaces it along with the level.
        var o = world.Engine.FindObjectOfType<GameControll>()!.gameOverPanel!.Transform.Find(path)!.SceneObject;
        Assert.True(o.ActiveInHierarchy, path);
        var centre = o.GetComponent<UiRect>()!.ScreenRect.Center;
        world.Pointer(new PointerEvent(centre.X, centre.Y, PointerPhase.Down));
        world.Step();
        world.Pointer(new PointerEvent(centre.X, centre.Y, PointerPhase.Up));
        world.Step();
    }

    private static (int Xp, int ReturnFromGame, int Pictures, int PlusXp) Result(IPreferences p) =>
        (p.GetInt(PrefsKeys.Xp), p.GetInt(PrefsKeys.ReturnFromGame), p.GetInt(PrefsKeys.CollectedPictures), p.GetInt(PrefsKeys.PlusXp));

    private static void Fill(IPreferences p, int? returnFromGame, int? xp, int? plusXp, int? pictures)
    {
        Set(p, PrefsKeys.ReturnFromGame, returnFromGame);
        Set(p, PrefsKeys.Xp, xp);
        Set(p, PrefsKeys.PlusXp, plusXp);
        Set(p, PrefsKeys.CollectedPictures, pictures);
    }

    /// <summary>
    /// A null writes nothing, which is a different state from a stored 0.
    /// </summary>
    private static void Set(IPreferences p, string key, int? value)
    {
        if (value is { } v)
        {
            p.SetInt(key, v);
        }
    }

    /// <summary>
    /// Writes a missing key as "absent" and a stored zero as "=0", so two stores match only if they
    /// also agree on which keys exist.
    /// </summary>
    private static string Keys(IPreferences p) =>
        string.Join(", ", new[] { PrefsKeys.ReturnFromGame, PrefsKeys.Xp, PrefsKeys.PlusXp, PrefsKeys.CollectedPictures }
            .Select(k => p.HasKey(k) ? $"{k}={p.GetInt(k)}" : $"{k} absent"));
}
