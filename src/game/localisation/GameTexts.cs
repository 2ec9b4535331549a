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

    /// <summary>The prompt on something locked whose key or part is known: the prefix, then the item's name.</summary>
    public const string LockedPrefix = "Locked: ";

    // The menu's result line as the rules write it, "You Collect " + count + " Pictures!".
    private const string CollectedStart = "You Collect ";
    private const string CollectedEnd = " Pictures!";

    /// <summary>The fixed texts, English to Chinese.</summary>
    public static readonly FrozenDictionary<string, string> Pairs = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        // Tips.
        ["Door is jamned!"] = "门卡死了！",
        ["I need to find all pictures before leave this place!"] = "我得先找齐所有的画，才能离开这里！",
        ["No Power!"] = "没有电！",

        // The prompt under the crosshair ("Close" is the views' button's too).
        ["Read"] = "阅读",
        ["Take"] = "拿起",
        ["Open"] = "打开",
        ["Use"] = "使用",
        ["Locked"] = "锁着",

        // What a read picture did.
        ["It heard you."] = "它听见你了。",
        ["It knows where you are."] = "它知道你在哪里。",
        ["You feel tireless."] = "你感觉不到疲惫了。",
        ["+ eye pills"] = "+ 窥视药丸",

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

        // The cutscene, pause, win and game-over panels.
        ["Continue"] = "继续",
        ["Volume"] = "音量",
        ["Sensitivity"] = "灵敏度",
        ["Touch controls: On"] = "触屏操控：开",
        ["Touch controls: Off"] = "触屏操控：关",
        ["Apply"] = "应用",
        ["Resume"] = "继续游戏",
        ["Leave"] = "离开",
        ["Retry"] = "再试一次",
        ["You found every picture"] = "所有的画都找到了",
        ["Now get out of this house."] = "现在，离开这栋房子。",
        ["You were caught"] = "你被抓住了",
        ["The house keeps you."] = "你再也走不出这栋房子了。",

        // Captions of the sounds that matter, and where they came from.
        ["Footsteps"] = "脚步声",
        ["A door creaks open"] = "门吱呀一声开了",
        ["A door shuts"] = "门关上了",
        ["A door slides"] = "滑门移动",
        ["A door slams"] = "门砰地关上",
        ["Something crashes"] = "有东西摔碎了",
        ["A growl"] = "一声低吼",
        ["It sees you"] = "它看见你了",
        ["It is chasing you"] = "它在追你",
        ["ahead"] = "前方",
        ["right"] = "右边",
        ["behind"] = "身后",
        ["left"] = "左边",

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

        if (After(text, LockedPrefix) is { } locked)
        {
            return "锁着：需要" + Name(locked, names);
        }

        if (Between(text, CollectedStart, CollectedEnd) is { } collected && IsWholeNumber(collected))
        {
            return collected == "0" ? "你一幅画也没有找到" : "你收集了 " + collected + " 幅画！";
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

    /// <summary>
    /// The English a text is shown in: the menu's result line reads right for no picture and for one ("You
    /// found no pictures", "You Collect 1 Picture!"); every other text is returned as it is, the same string.
    /// </summary>
    public static string ToEnglish(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (Between(text, CollectedStart, CollectedEnd) is { } collected)
        {
            if (collected == "0")
            {
                return "You found no pictures";
            }

            if (collected == "1")
            {
                return "You Collect 1 Picture!";
            }
        }

        return text;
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
