// The game's language: asks the host for the device's language when it is made, and turns the host's code
// into the game's language type, for every component that shows text or pictures by language.
using Stillhouse.Game.Host;
using Stillhouse.Platform.Android;
using Stillhouse.Platform.Resources;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Localisation;

/// <summary>
/// The shared language manager: the first one made in an app run becomes <see cref="_instance"/> and is kept
/// across scene loads; later copies destroy their object at the end of the frame. It asks the host's activity
/// for "getLanguageType" and keeps the answer, the host language code, in <see cref="languagType"/>.
/// </summary>
public sealed class LanguageManager : Component
{
    /// <summary>The language type of Chinese, also the Chinese column of the translation table.</summary>
    public const int Chinese = LanguageConfig.ChineseColumn;

    /// <summary>The language type of English and of every code the game does not know.</summary>
    public const int English = LanguageConfig.EnglishColumn;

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

        if (AndroidBridge.Of(Engine).TryCallActivityInt(HostNames.GetLanguageType, out var code))
        {
            languagType = code;
        }
    }
}
