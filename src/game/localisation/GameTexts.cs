// The game's own Chinese: every English text of the levels, the loading and start screens that the translation
// table does not hold, and the texts code builds from parts (tips naming an item, counters, loader problems).
using System.Collections.Frozen;

namespace Stillhouse.Game.Localisation;

/// <summary>
/// English texts and their Chinese, compared exactly, plus the patterns whose English code puts together
/// (a tip's item, a camera's room, a number). Names from level files (items, pictures, rooms) come with the
/// level, as a dictionary handed to <see cref="ToChinese"/>. Texts of the translation table are not repeated
/// here: <see cref="ToChinese"/> falls back to it.
/// </summary>
public static class GameTexts
{
    /// <summary>The tip shown when the player lacks an item: the prefix, then the item's name.</summary>
    public const string NeedItemPrefix = "You need a ";

    /// <summary>The tip shown when an item was used: the prefix, then the item's name.</summary>
    public const string UsedItemPrefix = "Used a ";

    /// <summary>The tip shown when an item was taken: the prefix, then the item's name.</summary>
    public const string TookItemPrefix = "You take a ";

    /// <summary>The security view's caption: the prefix, then the room's name.</summary>
    public const string CameraPrefix = "Camera ";

    /// <summary>The fixed texts, English to Chinese.</summary>
    public static readonly FrozenDictionary<string, string> Pairs = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        // Tips.
        ["Door is jamned!"] = "门卡死了！",
        ["I need to find all pictures before leave this place!"] = "我得先找齐所有的画，才能离开这里！",
        ["No Power!"] = "没有电！",

        // The in-play panel and the touch controls.
        ["Stamina"] = "体力",
        ["Pictures"] = "画",
        ["Eyes"] = "窥视",
        ["Run"] = "奔跑",
        ["Crouch"] = "蹲下",
        ["Interact"] = "互动",
        ["Pause"] = "暂停",

        // The two borrowed views.
        ["Enemy's eyes"] = "它的视野",
        ["Camera"] = "监控",
        ["Close"] = "关闭",
        ["< Previous"] = "< 上一个",
        ["Next >"] = "下一个 >",

        // The keys' hints and the eyes view's time left.
        ["Q (Y): eyes   I (X): items"] = "Q（手柄 Y）：窥视   I（手柄 X）：物品",
        ["← → choose   E (A): use here   I (X): back"] = "← → 选择   E（A）：在此使用   I（X）：返回",
        ["Q (Y) or Backspace (B): close"] = "Q（Y）或退格键（B）：关闭",
        ["← → choose   Enter (A): press   Backspace (B): close"] = "← → 选择   回车（A）：按下   退格键（B）：关闭",
        ["Time left"] = "剩余时间",
        ["s"] = "秒",

        // The cutscene, pause, win and game-over panels.
        ["Continue"] = "继续",
        ["Volume"] = "音量",
        ["Sensitivity"] = "灵敏度",
        ["Touch controls: On"] = "触屏操控：开",
        ["Touch controls: Off"] = "触屏操控：关",
        ["Apply"] = "应用",
        ["Resume"] = "继续游戏",
        ["Leave"] = "离开",
        ["You found every picture"] = "所有的画都找到了",
        ["Now get out of this house."] = "现在，离开这栋房子。",
        ["You were caught"] = "你被抓住了",
        ["The house keeps you."] = "你再也走不出这栋房子了。",

        // The start and loading screens.
        ["Stillhouse"] = "静屋",
        ["Loading..."] = "加载中……",
        ["Back to menu"] = "返回菜单",
        ["There is no scene to load: none was stored under \"GameLevel\"."] = "没有可加载的场景：“GameLevel”下没有存任何场景。",
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>
    /// The Chinese of an English text: a fixed text, a level name, a pattern with its parts translated
    /// (names that have no Chinese stay as written), a text of the translation table, or else the text itself.
    /// </summary>
    public static string ToChinese(string text, IReadOnlyDictionary<string, string> names)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(names);
        if (Pairs.TryGetValue(text, out var fixedText))
        {
            return fixedText;
        }

        if (names.TryGetValue(text, out var name))
        {
            return name;
        }

        if (After(text, NeedItemPrefix) is { } needed)
        {
            return "你需要" + Name(needed, names);
        }

        if (After(text, UsedItemPrefix) is { } used)
        {
            return "使用了" + Name(used, names);
        }

        if (After(text, TookItemPrefix) is { } taken)
        {
            return "你拿到了" + Name(taken, names);
        }

        if (After(text, CameraPrefix) is { } room)
        {
            return "监控：" + Name(room, names);
        }

        if (Between(text, "You Collect ", " Pictures!") is { } collected && IsWholeNumber(collected))
        {
            return "你收集了 " + collected + " 幅画！";
        }

        if (Between(text, "", " XP") is { } xp && IsWholeNumber(xp))
        {
            return xp + " 经验";
        }

        if (Between(text, "There is no scene called \"", "\" to load.") is { } missing)
        {
            return "找不到要加载的场景“" + missing + "”。";
        }

        if (Between(text, "\"", "\" is this loading screen; it cannot load itself.") is { } itself)
        {
            return "“" + itself + "”就是这个加载界面，它不能加载自己。";
        }

        return LanguageManager.getLanguageText(text);
    }

    private static string Name(string english, IReadOnlyDictionary<string, string> names) =>
        names.TryGetValue(english, out var chinese) ? chinese : english;

    private static string? After(string text, string prefix) =>
        text.Length > prefix.Length && text.StartsWith(prefix, StringComparison.Ordinal) ? text[prefix.Length..] : null;

    private static string? Between(string text, string prefix, string suffix) =>
        text.Length > prefix.Length + suffix.Length && text.StartsWith(prefix, StringComparison.Ordinal) && text.EndsWith(suffix, StringComparison.Ordinal)
            ? text[prefix.Length..^suffix.Length]
            : null;

    private static bool IsWholeNumber(string s)
    {
        var start = s.Length > 1 && s[0] == '-' ? 1 : 0;
        for (var i = start; i < s.Length; i++)
        {
            if (!char.IsAsciiDigit(s[i]))
            {
                return false;
            }
        }

        return s.Length > start;
    }
}
