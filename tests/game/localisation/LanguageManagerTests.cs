// The language manager: what it loads when made, the table lookup by authored language and device language,
// and the translation of a hierarchy (texts and fonts, images, sprite-swap buttons) by its components.
using Stillhouse.Game.Localisation;
using Stillhouse.Platform.Resources;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Game.Tests.Localisation;

/// <summary>
/// Runs the manager inside a LanguageRig: the host code sets the device language, isChinese the
/// authored one, and the callback builds the objects to translate. The rig loads the scene and
/// steps a frame in its constructor, so translations done at start are finished when the assertions
/// begin. Sprites reach the manager by two routes, spriteArr for images and ht for button states,
/// and the tests tell them apart by object identity, since many sprites share a name. The manager's
/// static members are read only after the test has made its rig.
/// </summary>
public sealed class LanguageManagerTests
{
    // Localized sprites: "pause" in two folders, "lock" and a button state's key only in the first folder.
    private static readonly Sprite TexturesPause = Sprite.Blank("pause", 8, 8);
    /// <summary>
    /// Three separate sprites are named "pause", one each in Textures, UI 2.0 and UI 2.0/2.0, so
    /// Assert.Same can tell which folder a result came from.
    /// </summary>
    private static readonly Sprite UiPause = Sprite.Blank("pause", 8, 8);
    private static readonly Sprite TexturesLock = Sprite.Blank("lock", 8, 8);
    private static readonly Sprite LevelIcon = Sprite.Blank("level 1", 8, 8);
    private static readonly Sprite Zoom = Sprite.Blank("zoom", 8, 8);
    private static readonly Sprite LocalPause = Sprite.Blank("pause", 8, 8);
    private static readonly Sprite LocalApply = Sprite.Blank("apply", 8, 8);
    /// <summary>
    /// Named after the key SwapKey builds from a state sprite's name, width and height: a "button"
    /// of 64 by 32 looks for "button_64_32". This sprite's own 8 by 8 size plays no part.
    /// </summary>
    private static readonly Sprite LocalHighlight = Sprite.Blank("button_64_32", 8, 8);
    private static readonly Sprite LocalPressed = Sprite.Blank("button_10.5_3", 8, 8);

    private static void Folders(ResourceLibrary library)
    {
        library.Add("chinese/Textures", TexturesPause);
        library.Add("chinese/Textures", TexturesLock);
        library.Add("chinese/Textures", LocalHighlight);
        library.Add("chinese/Textures/LevelIcon", LevelIcon);
        library.Add("chinese/UI 2.0", UiPause);
        library.Add("chinese/UI 2.0", Zoom);
        library.Add("chinese/UI 2.0", LocalPressed);
        library.Add("chinese/UI 2.0/2.0", LocalPause);
        library.Add("chinese/UI 2.0/2.0", LocalApply);
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return o;
    }

    private static TextLabel Label(SceneObject parent, string text)
    {
        var o = Child(parent, text);
        o.Add(new UiRect());
        return o.Add(new TextLabel { Text = text });
    }

    [Fact]
    public void MadeItLoadsTheFourFoldersInOrderKeepingTheLastInTheArrayAndTheFirstNamesakeInTheTable()
    {
        var rig = new LanguageRig(hostCode: 1, sprites: Folders);
        var m = rig.Manager;

        Assert.Same(m, LanguageManager._instance);
        Assert.Equal(1, m.languagType);
        // Only the sprites of the last folder remain in the array. Folders adds "pause" before
        // "apply", yet "apply" is expected first, so the array does not follow the order of
        // adding.
        Assert.Equal([LocalApply, LocalPause], m.spriteArr);
        Assert.Equal(["apply", "button_10.5_3", "button_64_32", "level 1", "lock", "pause", "zoom"], m.ht.Keys.Order(StringComparer.Ordinal));
        // All four folders feed the table, and a name already present is kept: "pause" comes from
        // Textures although two later folders hold one too.
        Assert.Same(TexturesPause, m.ht["pause"]);
        Assert.Same(LocalPressed, m.ht["button_10.5_3"]);
        Assert.Contains("====Awake===000=", rig.Lines);
    }

    [Fact]
    public void UnregisteredFoldersAreOneLibraryLineEachAndAFailedHostQueryLoadsNothing()
    {
        var quiet = new LanguageRig(hostCode: 0);
        Assert.Empty(quiet.Manager.spriteArr);
        Assert.Empty(quiet.Manager.ht);
        foreach (var folder in LanguageManager.SpriteFolders)
        {
            // The closing quote matters: without it 'chinese/UI 2.0 would also match the line for
            // 'chinese/UI 2.0/2.0', and Single would fail.
            Assert.Single(quiet.Lines, l => l.Contains($"'{folder}'", StringComparison.Ordinal));
        }

        Assert.Equal(["====Awake===000=", .. LanguageManager.SpriteFolders.Select(f => $"Resource folder '{f}' is unknown; no sprites loaded.")], quiet.Lines);

        // The folders are registered this time, so the empty array and table come from the
        // unanswered query and not from missing sprites. The language still reads as Chinese,
        // because languagType is 1.
        var failed = new LanguageRig(hostCode: null, sprites: Folders);
        Assert.Equal(1, failed.Manager.languagType);
        Assert.Equal(LanguageManager.Chinese, LanguageManager.getLanguageType());
        Assert.Empty(failed.Manager.spriteArr);
        Assert.Empty(failed.Manager.ht);
    }

    // Each row: authored in Chinese, host code, the log line, the texts before and after, and whether fonts change.
    public static TheoryData<bool, int, string, string[], string[], bool> Translations => new()
    {
        { false, 1, "1+2", ["PAUSE", "Hello there", "100", "None", "Top Girl"], ["暂停", "Hello there", "100", "无", "时尚女孩"], true },
        { false, 0, "2+2", ["PAUSE", "Hello there"], ["PAUSE", "Hello there"], false },
        { false, 7, "2+2", ["PAUSE", "Hello there"], ["PAUSE", "Hello there"], false },
        { false, 2, "3+2", ["PAUSE", "Hello there"], ["PAUSE", "Hello there"], true },
        { false, 8, "8+2", ["PAUSE"], ["PAUSE"], true },
        { true, 0, "2+1", ["暂停", "简单", "女战士", "未知"], ["PAUSE", "Easy Room", "Soldier Woman", "未知"], true },
        { true, 2, "3+1", ["暂停", "简单"], ["PAUSE", "Easy Room"], true },
        { true, 10, "4+1", ["暂停"], ["PAUSE"], true },
        { true, 13, "7+1", ["暂停"], ["PAUSE"], true },
        { true, 1, "1+1", ["暂停", "简单"], ["暂停", "简单"], false },
    };

    /// <summary>
    /// The log line is the device's language type, a plus sign and the authored type, 1 for Chinese
    /// and 2 for English. Host code 1 with English texts gives "1+2" and a translation; code 7
    /// gives "2+2", and equal types leave texts and fonts alone. Code 2 gives "3+2": the types
    /// differ, so the font changes, but the English texts stay as they are.
    /// </summary>
    [Theory]
    [MemberData(nameof(Translations))]
    public void AStartingTranslateObjectTranslatesItsHierarchyUnlessTheDeviceReadsTheAuthoredLanguage(
        bool isChinese, int hostCode, string logLine, string[] before, string[] after, bool fontChanges)
    {
        var labels = new List<TextLabel>();
        var rig = new LanguageRig(hostCode, isChinese, more: b =>
        {
            var root = b.Create("Panel");
            root.Add(new TranslateObject());
            // The last label sits below an inactive object: it is translated all the same.
            var hidden = Child(root, "hidden");
            for (var i = 0; i < before.Length; i++)
            {
                // Only the last label goes below the hidden object. In cases with a single text,
                // that label is the only one, so the case rests entirely on the inactive branch.
                labels.Add(Label(i == before.Length - 1 ? hidden : root, before[i]));
            }

            hidden.SetActive(false);
        });

        Assert.Equal(after, labels.Select(l => l.Text));
        Assert.All(labels, l => Assert.Equal(fontChanges ? LanguageRig.Font : null, l.Font));
        // One start must translate the hierarchy in one pass, so a single line with a plus sign is
        // allowed however many labels there are.
        Assert.Single(rig.Lines, l => l.Contains('+', StringComparison.Ordinal));
        Assert.Contains(logLine, rig.Lines);
        // The static lookup must agree with the hierarchy pass text by text, including texts the
        // table lacks, such as "未知", which come back unchanged.
        Assert.Equal(after, before.Select(LanguageManager.getLanguageText));
    }

    /// <summary>
    /// Code 2 is localized like code 1 because its type also differs from the authored English;
    /// code 0 matches it, so every sprite stays.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(0, false)]
    public void ImagesTakeTheirNamesakeFromTheLastFolderAndSpriteSwapButtonsTheirStateKeys(int hostCode, bool localized)
    {
        Image icon = null!, textureOnly = null!, empty = null!, labelled = null!;
        Button swap = null!, tint = null!;
        var highlight = Sprite.Blank("button", 64, 32);
        var pressed = Sprite.Blank("button", 10.5f, 3);
        var disabled = Sprite.Blank("button", 1, 1);
        var authoredPause = Sprite.Blank("pause", 8, 8);
        var authoredLock = Sprite.Blank("lock", 8, 8);
        var labelledPause = Sprite.Blank("pause", 8, 8);
        _ = new LanguageRig(hostCode, sprites: Folders, more: b =>
        {
            var root = b.Create("Panel");
            icon = Child(root, "icon").Add(new Image { Sprite = authoredPause });
            textureOnly = Child(root, "lock").Add(new Image { Sprite = authoredLock });
            empty = Child(root, "empty").Add(new Image());
            var both = Child(root, "both");
            both.Add(new TextLabel { Text = "PAUSE" });
            labelled = both.Add(new Image { Sprite = labelledPause });
            swap = Child(root, "swap").Add(new Button { Transition = SelectionTransition.SpriteSwap, HighlightedSprite = highlight, PressedSprite = pressed, DisabledSprite = disabled });
            tint = Child(root, "tint").Add(new Button { HighlightedSprite = highlight, PressedSprite = pressed });
            root.Add(new TranslateObject());
        });

        Assert.Same(localized ? LocalPause : authoredPause, icon.Sprite);
        // "lock" is in the table but not in the last folder's array, and images are matched
        // against the array only, so the authored sprite stays.
        Assert.Same(authoredLock, textureOnly.Sprite);
        Assert.Null(empty.Sprite);
        // On an object with both a label and an image, the image is left alone, even though
        // "pause" has a namesake in the array.
        Assert.Same(labelledPause, labelled.Sprite);
        Assert.Same(localized ? LocalHighlight : highlight, swap.HighlightedSprite);
        Assert.Same(localized ? LocalPressed : pressed, swap.PressedSprite);
        // Its key would be "button_1_1", which no folder holds, so this state keeps its sprite
        // while the other two change.
        Assert.Same(disabled, swap.DisabledSprite);
        // The tint button carries the same state sprites as the swapped one; only its transition
        // differs, and that alone must keep it from being changed.
        Assert.Same(highlight, tint.HighlightedSprite);
        Assert.Same(pressed, tint.PressedSprite);
        // The size is written with a point and without needless decimals: 10.5 by 3 becomes
        // "10.5_3".
        Assert.Equal("button_10.5_3", LanguageManager.SwapKey(pressed));
    }

    [Fact]
    public void AnImageIsReplacedByTheFirstNamesakeInTheArrayWhateverTheLanguage()
    {
        var rig = new LanguageRig(hostCode: 0, sprites: Folders);
        var other = Sprite.Blank("apply", 8, 8);
        // The null entry must be passed over, and of the two sprites named "apply" the one at
        // index 2 must win over LocalApply at index 3.
        rig.Manager.spriteArr = [null!, LocalPause, other, LocalApply];
        var image = new Image { Sprite = Sprite.Blank("apply", 4, 4) };

        rig.Manager.changeEnglishImage(image);

        Assert.Same(other, image.Sprite);
    }

    [Fact]
    public void ChangeTextTranslatesTheCanvasAndWithoutOneOnlyLogs()
    {
        TextLabel title = null!, elsewhere = null!;
        var rig = new LanguageRig(hostCode: 1, more: b =>
        {
            title = Label(b.Create("Canvas"), "PAUSE");
            elsewhere = Label(b.Create("Other"), "PAUSE");
        });

        rig.Manager.changeText();
        Assert.Equal("暂停", title.Text);
        Assert.Equal("PAUSE", elsewhere.Text);

        // The new scene has no Canvas, while the manager outlives the change of scene and can
        // still be called.
        rig.Open("No Canvas", b => Label(b.Create("Panel"), "KILLED"));
        rig.Manager.changeText();
        Assert.Contains("changeText: there is no active object named Canvas.", rig.Lines);
    }

    [Fact]
    public void TheAuthoredColumnTurnsChineseWithTheFirstChineseManagerAndNeverBack()
    {
        TextLabel menu = null!, level = null!;
        var rig = new LanguageRig(hostCode: 0, isChinese: false);
        var shared = rig.Manager;
        // The lookup still searches the English column, where this Chinese text does not occur, so
        // it comes back unchanged.
        Assert.Equal("暂停", LanguageManager.getLanguageText("暂停"));

        LanguageManager copy = null!;
        rig.Open("Menu", b =>
        {
            copy = b.Create("LanguageManager").Add(new LanguageManager { isChinese = true });
            menu = Label(b.Create("Panel"), "暂停");
            menu.SceneObject.Add(new TranslateObject());
        });
        Assert.Same(shared, LanguageManager._instance);
        // The copy gives way to the shared manager, yet its isChinese has already switched the
        // lookup to the Chinese column, as the next two assertions show.
        Assert.False(copy.IsAlive);
        Assert.Equal("PAUSE", menu.Text);
        Assert.Equal("PAUSE", LanguageManager.getLanguageText("暂停"));

        rig.Open("Level", b =>
        {
            b.Create("LanguageManager").Add(new LanguageManager { isChinese = false });
            level = Label(b.Create("Panel"), "简单");
            level.SceneObject.Add(new TranslateObject());
        });
        // This manager says English, but the Chinese column is still searched. "简单" stands in rows
        // 7 and 8, and the first gives "Easy Room".
        Assert.Equal("Easy Room", level.Text);
    }

    [Fact]
    public void TranslateObjectEnableLogsAndTranslatesOnEveryEnableAndATranslatedTextStays()
    {
        TextLabel title = null!, child = null!;
        var rig = new LanguageRig(hostCode: 1, more: b =>
        {
            var panel = b.Create("Panel");
            panel.Add(new UiRect());
            title = panel.Add(new TextLabel { Text = "PAUSE" });
            child = Label(panel, "LEVEL UP");
            panel.Add(new TranslateObject_enable());
        });
        Assert.Equal(("暂停", "升级"), (title.Text, child.Text));

        // Both values are reset by hand so that the second pass leaves a trace. No frame is
        // stepped after the object is shown again, so the work must happen during the enable
        // itself.
        title.Font = null;
        child.Text = "KILLED";
        title.SceneObject.SetActive(false);
        title.SceneObject.SetActive(true);

        Assert.Equal(("暂停", "击败"), (title.Text, child.Text));
        Assert.Same(LanguageRig.Font, title.Font);
        // Each enable logs the object's own text before translating: "PAUSE" the first time, "暂停"
        // the second. The latter is not in the English column and therefore stays.
        Assert.Equal(["PAUSE", "1+2", "暂停", "1+2"], rig.Lines.SkipWhile(l => l != "PAUSE"));
    }
}
