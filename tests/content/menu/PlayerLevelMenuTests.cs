// The players' own levels: what a folder of them comes to (playable ones, lone files, broken ones and names
// already taken, each with its first problem), and how the menu lists them after the shipped levels: a good
// one free and open into its house, a bad one greyed with its problem, never started by mouse, key or call.
using Stillhouse.Content.Hud;
using Stillhouse.Content.Levels;
using Stillhouse.Content.Menu;
using Stillhouse.Game.Frontend;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;
using Stillhouse.Testing;

namespace Stillhouse.Content.Tests.Menu;

/// <summary>
/// Runs the real menu in a test world over a temporary folder of players' levels. A test writes its
/// files with Write first, then either scans the folder directly with PlayerLevels.Scan or
/// registers it through GameScenes.RegisterAll, opens the setup panel and steps to the level by
/// clicks. What the player would see is read back from scene objects by path, and what was chosen
/// from the stored preferences. The order matters: files written after the scan or registration
/// would not be in its result.
/// </summary>
public sealed class PlayerLevelMenuTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each gets its own folder and
    /// world and finds no levels left by another.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "stillhouse-tests", Guid.NewGuid().ToString("N"));
    private readonly TestWorld _world = new();

    public PlayerLevelMenuTests()
    {
        Directory.CreateDirectory(_folder);
        // An English device, as the menu's own tests have it.
        var host = new RecordingHost().Attach(_world.Engine);
        host.Answers["getGGtype"] = 2;
        host.Answers["getLanguageType"] = 0;
    }

    /// <summary>
    /// xUnit calls this after each test, passed or failed. Only an IOException, such as from a file
    /// still in use, is let go; other exceptions still show.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system to clean.
        }
    }

    /// <summary>
    /// A null text leaves that file out, which is how the lone halves are made.
    /// </summary>
    private void Write(string baseName, string? plan, string? settings)
    {
        if (plan is not null)
        {
            File.WriteAllText(Path.Combine(_folder, baseName + ".plan"), plan);
        }

        if (settings is not null)
        {
            File.WriteAllText(Path.Combine(_folder, baseName + ".level"), settings);
        }
    }

    /// <summary>
    /// The result differs from one name to another only in the name's own text, so a line number
    /// found in one holds for the others.
    /// </summary>
    private static string Named(string name) => StarterLevel.Settings(name, "x");

    /// <summary>
    /// The base names start with a to g so that the expected order can be read off the calls. A
    /// level keeps the name from its settings when it has one, even when broken, and a lone plan
    /// falls back to its base name.
    /// </summary>
    [Fact]
    public void AFolderOfLevelsComesToThePlayableOnesAndTheFirstProblemOfEachOther()
    {
        Write("a-good", StarterLevel.Plan, Named("Mine"));
        Write("b-lone-plan", StarterLevel.Plan, null);
        Write("c-lone-level", null, Named("Lonely"));
        // Both halves are spoiled, the plan by losing its player start and the settings by a word
        // for a number, to show that only the first problem is kept. The replaced text must match
        // the starter settings exactly, or that fault is never made.
        Write("d-broken", StarterLevel.Plan.Replace('@', '.'), Named("Broken").Replace("pictures needed = 3", "pictures needed = three"));
        // Differs from the taken name 'Easy Room' only in case, so names must be compared without
        // regard to it.
        Write("e-shipped-name", StarterLevel.Plan, Named("easy room"));
        Write("f-twin", StarterLevel.Plan, Named("Twin"));
        Write("g-twin", StarterLevel.Plan, Named("Twin"));
        File.WriteAllText(Path.Combine(_folder, "notes.txt"), "not a level");

        // The second argument holds the names already in use, the menu scene's among them. The
        // text file has no row in the expected list, so other file types must be passed over in
        // silence.
        var levels = PlayerLevels.Scan(_folder, ["Easy Room", MainMenuScene.Name]);

        // Lines are looked up so that the starter text may gain or lose lines. The columns are
        // fixed by the key: 'name = ' is seven characters, so its value is at 8, and 'pictures
        // needed = ' puts its value at 19.
        var nameLine = ShippedLineOf(Named("x"), "name =");
        var picturesLine = ShippedLineOf(Named("x"), "pictures needed =");
        Assert.Equal(
            [
                ("Mine", null),
                ("b-lone-plan", "b-lone-plan.plan:1:1: b-lone-plan.level is missing: a level is a .plan and a .level of one base name, side by side"),
                ("c-lone-level", "c-lone-level.level:1:1: c-lone-level.plan is missing: a level is a .plan and a .level of one base name, side by side"),

                // Problems in check-level's order: the settings file sorts before the plan.
                ("Broken", $"d-broken.level:{picturesLine}:19: 'pictures needed' takes a whole number from 0 to 1000, not 'three'"),
                ("easy room", $"e-shipped-name.level:{nameLine}:8: the name 'easy room' is already a level or scene of the game; give this level a name of its own"),
                ("Twin", $"f-twin.level:{nameLine}:8: the name 'Twin' is also the name of g-twin.level; give each level a name of its own"),
                ("Twin", $"g-twin.level:{nameLine}:8: the name 'Twin' is also the name of f-twin.level; give each level a name of its own"),
            ],
            levels.Select(l => (l.Scene, l.Problem?.ToString())));
        Assert.Equal("Five small rooms and one thing walking through them. Three pictures, one way out.", levels[0].Description);
        Assert.Equal(Path.Combine(_folder, "a-good.level"), levels[0].SettingsPath);
        // A folder that does not exist gives an empty list, not an exception.
        Assert.Empty(PlayerLevels.Scan(Path.Combine(_folder, "none"), []));
    }

    [Fact]
    public void APlayersLevelIsListedAfterTheShippedOnesFreeAndOpensItsHouse()
    {
        Write("mine", StarterLevel.Plan, Named("Mine"));
        GameScenes.RegisterAll(_world.Engine.Scenes, _folder);
        OpenSetup();
        // Taken while a shipped level is showing, as the colours a playable level must share.
        var shippedInks = (Label("Level Name").Color, Label("Level Description").Color);

        Assert.Equal(["Easy Room", "Medium Room", "Hard Room", "Mine"], Menu.m_levels.Select(l => l.name));
        ToLevel(3);
        Assert.Equal(("Mine", "Five small rooms and one thing walking through them. Three pictures, one way out."), (Text("Level Name"), Text("Level Description")));
        Assert.True(Enter.Interactable);
        Assert.False(Shown("Level Row/Unlock") || Shown("Lock Image"));
        Assert.Equal(shippedInks, (Label("Level Name").Color, Label("Level Description").Color));

        Click("Enter");
        Assert.Equal("Mine", _world.Prefs.GetString(PrefsKeys.GameLevel));
        // The house is looked for only once its scene is active, since the click alone does not
        // promise that the change is complete.
        _world.StepUntil(() => _world.Engine.Scenes.Active!.Name == "Mine", 30);
        _world.Step(2);
        Assert.NotNull(_world.Engine.FindObjectOfType<GameControll>());
    }

    [Fact]
    public void ALevelThatCannotBePlayedIsGreyedWithItsProblemAndNeverStarts()
    {
        // Even a stored unlock of the shipped level whose name it takes, and XP to spare, open nothing.
        Write("copy", StarterLevel.Plan, Named("Medium Room"));
        _world.Prefs.SetInt("Medium RoomLockState", 1);
        _world.Prefs.SetInt(PrefsKeys.Xp, int.MaxValue);
        // The menu now has two entries named 'Medium Room', so the test reaches the player's one
        // by its place in the list, not by its name.
        var players = GameScenes.RegisterAll(_world.Engine.Scenes, _folder);
        OpenSetup();
        var shippedInk = Label("Level Name").Color;

        ToLevel(3);
        var problem = players.Single().Problem!.ToString();
        Assert.StartsWith("copy.level:", problem, StringComparison.Ordinal);
        Assert.Equal(("Medium Room", problem), (Text("Level Name"), Text("Level Description")));
        Assert.Equal((UnplayableLevels.GreyedInk, UnplayableLevels.ProblemInk), (Label("Level Name").Color, Label("Level Description").Color));
        Assert.True(Label("Level Description").Wrap);
        Assert.False(Enter.Interactable);
        Assert.False(Shown("Level Row/Unlock"));
        Assert.True(Shown("Lock Image"));

        // The mouse, the menu's keys and a call by name all leave the menu where it is.
        Click("Enter");
        // Fails only if the button accepts the selection and really holds it. A refused call, or
        // one that leaves something else selected, passes.
        Assert.False(EventSystem.Of(_world.Engine).SetSelected(Enter) && EventSystem.Of(_world.Engine).CurrentSelected == Enter, "the keys can reach the way in");
        Key(InputNames.Submit);
        Menu.StartGame();
        // Gives a load that was wrongly asked for time to happen, or the scene check below would
        // pass too early.
        _world.Step(3);
        Assert.Equal(MainMenuScene.Name, _world.Engine.Scenes.Active!.Name);
        // The stored choice must stay unset too, or a later start could pick up the refused level.
        Assert.False(_world.Prefs.HasKey(PrefsKeys.GameLevel));

        // Back on a shipped level, the row reads as before.
        Click("Level Previous");
        Assert.Equal(("Hard Room", shippedInk), (Text("Level Name"), Label("Level Name").Color));
    }

    private MainMenu Menu => _world.Engine.FindObjectOfType<MainMenu>()!;

    private Button Enter => Obj("Enter")!.GetComponent<Button>()!;

    private static int ShippedLineOf(string text, string start) => Array.FindIndex(text.Split('\n'), l => l.StartsWith(start, StringComparison.Ordinal)) + 1;

    private void OpenSetup()
    {
        _ = EventSystem.Of(_world.Engine);
        _world.Engine.Scenes.LoadNow(MainMenuScene.Name);
        _world.Step();
        Click("Play");
    }

    /// <summary>
    /// Counts clicks from the level now showing, so index is the place in the list only right after
    /// OpenSetup, when the first level shows.
    /// </summary>
    private void ToLevel(int index)
    {
        for (var i = 0; i < index; i++)
        {
            Click("Level Next");
        }
    }

    /// <summary>
    /// The step between press and release lets the menu see the button go down, and the last step
    /// clears it before the next input.
    /// </summary>
    private void Key(string name)
    {
        _world.Engine.Input.SetButtonDown(name);
        _world.Step();
        _world.Engine.Input.SetButtonUp(name);
        _world.Step();
    }

    /// <summary>
    /// False both for an object that is hidden, itself or through a parent, and for a path that
    /// finds nothing. Only an Assert.True shows that the path is right.
    /// </summary>
    private bool Shown(string path) => Obj(path) is { ActiveInHierarchy: true };

    private TextLabel Label(string path) => Obj(path)!.GetComponent<TextLabel>()!;

    private string Text(string path) => Label(path).Text;

    private SceneObject? Obj(string path) => _world.FindPath(path);

    private void Click(string name) => _world.Click(name);
}
