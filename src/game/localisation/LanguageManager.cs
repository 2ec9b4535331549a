// The game's language: asks the host for the device's language when it is made, keeps the localized sprites,
// turns the host's code into the game's language type, looks texts up in the translation table and
// translates whole interface hierarchies (texts, fonts, images, sprite-swap buttons).
using System.Globalization;
using Stillhouse.Game.Host;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Android;
using Stillhouse.Platform.Resources;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Game.Localisation;

/// <summary>
/// The shared language manager: the first one made in an app run becomes <see cref="_instance"/> and is kept
/// across scene loads; later copies destroy their object at the end of the frame. It asks the host's activity
/// for "getLanguageType" and keeps the answer, the host language code, in <see cref="languagType"/>, unless the
/// player chose a language (kept under "Language"), then loads the localized sprite folders. Interface texts
/// are authored in English unless <see cref="isChinese"/> is set.
/// </summary>
public sealed class LanguageManager : Component
{
    /// <summary>The language type of Chinese, also the Chinese column of the translation table.</summary>
    public const int Chinese = LanguageConfig.ChineseColumn;

    /// <summary>The language type of English and of every code the game does not know.</summary>
    public const int English = LanguageConfig.EnglishColumn;

    /// <summary>The localized sprite folders, in the order they are loaded.</summary>
    public static readonly IReadOnlyList<string> SpriteFolders =
        ["chinese/Textures", "chinese/Textures/LevelIcon", "chinese/UI 2.0", "chinese/UI 2.0/2.0"];

    private static readonly RunStatic<LanguageManager?> Shared = new(null);

    // The table column of the authored language: English until a manager authored in Chinese was made.
    private static readonly RunStatic<int> AuthoredColumn = new(LanguageConfig.EnglishColumn);

    /// <summary>The host language code: 1 until the host answers.</summary>
    public int languagType = 1;

    /// <summary>The interface texts are authored in Chinese.</summary>
    public bool isChinese;

    /// <summary>The font every translated text label gets.</summary>
    public FontHandle? font;

    /// <summary>Writes the collected interface texts to the development text file.</summary>
    public bool printTextArrr;

    /// <summary>The sprites of the last localized folder loaded ("chinese/UI 2.0/2.0"); images are replaced from these.</summary>
    public Sprite[] spriteArr = [];

    /// <summary>Every sprite of the localized folders by name, the first loaded winning; sprite-swap states are replaced from these.</summary>
    public Dictionary<string, Sprite> ht = new(StringComparer.Ordinal);

    /// <summary>The shared manager of the app run, or null while there is none.</summary>
    public static LanguageManager? _instance => Shared.Value is { IsAlive: true } manager ? manager : null;

    /// <summary>The table column of the authored language: 2 (English), or 1 once a manager authored in Chinese was made.</summary>
    internal static int changeType => AuthoredColumn.Value;

    /// <summary>
    /// The game's language type from the shared manager's host code: 1 Chinese, 2 English (also for unknown
    /// codes, and while there is no manager), 3 to 8 further languages the game has no texts for.
    /// </summary>
    public static int getLanguageType() => (_instance?.languagType ?? 0) switch
    {
        1 => Chinese,
        0 => English,
        2 => 3,
        10 => 4,
        9 => 5,
        3 => 6,
        13 => 7,
        8 => 8,
        _ => English,
    };

    protected override void Awake()
    {
        if (_instance is null)
        {
            Shared.Value = this;
        }
        else
        {
            Engine.Destroy(SceneObject);
        }

        Engine.KeepAcrossLoads(SceneObject);
        Log.Write("====Awake===000=");
        if (isChinese)
        {
            AuthoredColumn.Value = LanguageConfig.ChineseColumn;
        }

        ht = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        var answered = AndroidBridge.Of(Engine).TryCallActivityInt(HostNames.GetLanguageType, out var code);
        if (answered)
        {
            languagType = code;
        }

        // The player's own choice wins over the device's language, answered or not.
        if (StoredChoice() is { } chosen)
        {
            languagType = chosen;
        }

        if (!answered)
        {
            // No answer: no localized sprite is loaded, so images stay as authored.
            return;
        }

        // An unregistered folder is the library's one log line and gives nothing.
        var library = ResourceLibrary.Of(Engine);
        foreach (var folder in SpriteFolders)
        {
            spriteArr = library.LoadAllSprites(folder);
            foreach (var sprite in spriteArr)
            {
                ht.TryAdd(sprite.Name, sprite);
            }
        }
    }

    /// <summary>
    /// The player chose a language in the menu: keeps it under "Language" and switches the shared manager (this
    /// one while there is none) to it. Only <see cref="Chinese"/> and <see cref="English"/> can be chosen; texts
    /// already shown change when their scene is loaded again.
    /// </summary>
    public void ChoosePlayerLanguage(int languageType)
    {
        if (HostCodeOf(languageType) is not { } code)
        {
            throw new ArgumentOutOfRangeException(nameof(languageType), languageType, "Only Chinese (1) and English (2) can be chosen.");
        }

        Prefs.SetInt(PrefsKeys.Language, languageType);
        (_instance ?? this).languagType = code;
        Log.Write("Language chosen: " + languageType.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The text as the player's language shows it: the first table row whose authored-language cell equals
    /// <paramref name="str"/> gives its Chinese or English cell; a text not in the table comes back as it is.
    /// </summary>
    public static string getLanguageText(string str)
    {
        var t = getLanguageType();
        var from = changeType;
        var table = LanguageConfig.languageArray;
        for (var row = 0; row < table.RowCount; row++)
        {
            if (table[row, from] != str)
            {
                continue;
            }

            // The table holds only Chinese and English. Authored in Chinese, every language other than Chinese
            // (3 to 8 too) reads the row's English: those players read English rather than Chinese.
            return table[row, t == Chinese ? LanguageConfig.ChineseColumn : LanguageConfig.EnglishColumn];
        }

        return str;
    }

    /// <summary>
    /// Translates <paramref name="gopart"/> and everything below it, inactive objects too, unless the device
    /// language is the authored one: text labels get <see cref="font"/> and their translated text, images their
    /// localized namesake, sprite-swap buttons the localized sprites of their states.
    /// </summary>
    public void changeTextPart(SceneObject gopart)
    {
        ArgumentNullException.ThrowIfNull(gopart);
        var type = getLanguageType();
        var source = changeType == LanguageConfig.EnglishColumn ? LanguageConfig.EnglishColumn : LanguageConfig.ChineseColumn;
        Log.Write(type.ToString(CultureInfo.InvariantCulture) + "+" + source.ToString(CultureInfo.InvariantCulture));
        if (source == type)
        {
            return;
        }

        Translate(gopart);
    }

    /// <summary>Translates the object named "Canvas"; for authored events.</summary>
    public void changeText()
    {
        if (Engine.Find("Canvas") is { } canvas)
        {
            changeTextPart(canvas);
        }
        else
        {
            Log.Write("changeText: there is no active object named Canvas.");
        }
    }

    /// <summary>Shows the localized sprite of the image's sprite's name, if <see cref="spriteArr"/> has one; the language is not looked at.</summary>
    public void changeEnglishImage(Image img)
    {
        ArgumentNullException.ThrowIfNull(img);
        if (img.Sprite is not { } shown)
        {
            return;
        }

        foreach (var sprite in spriteArr)
        {
            if (sprite is not null && sprite.Name == shown.Name)
            {
                img.Sprite = sprite;
                return;
            }
        }
    }

    /// <summary>The key of a sprite-swap state's localized sprite: the sprite's name, its width and height ("pause_64_32").</summary>
    public static string SwapKey(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        return sprite.Name + "_" + sprite.Region.Width.ToString(CultureInfo.InvariantCulture) + "_" + sprite.Region.Height.ToString(CultureInfo.InvariantCulture);
    }

    // A parent before its children, siblings in order; an object is a label, else an image, else a button.
    private void Translate(SceneObject o)
    {
        if (o.GetComponent<TextLabel>() is { } label)
        {
            label.Font = font;
            label.Text = getLanguageText(label.Text);
        }
        else if (o.GetComponent<Image>() is { } image)
        {
            changeEnglishImage(image);
        }
        else if (o.GetComponent<Button>() is { Transition: SelectionTransition.SpriteSwap } button)
        {
            button.HighlightedSprite = Localized(button.HighlightedSprite);
            button.PressedSprite = Localized(button.PressedSprite);
            button.DisabledSprite = Localized(button.DisabledSprite);
        }

        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Translate(children[i].SceneObject);
        }
    }

    // The host code of a language the player can choose: 1 for Chinese, 0 for English.
    private static int? HostCodeOf(int languageType) => languageType switch
    {
        Chinese => 1,
        English => 0,
        _ => null,
    };

    private int? StoredChoice()
    {
        if (!Prefs.HasKey(PrefsKeys.Language))
        {
            return null;
        }

        var stored = Prefs.GetInt(PrefsKeys.Language);
        if (HostCodeOf(stored) is { } code)
        {
            return code;
        }

        Log.Write($"LanguageManager: the stored \"{PrefsKeys.Language}\" is not 1 (Chinese) or 2 (English); the device's language is used.");
        return null;
    }

    private Sprite? Localized(Sprite? state) => state is not null && ht.TryGetValue(SwapKey(state), out var found) ? found : state;
}
