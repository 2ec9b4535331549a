// The Chinese of the settings screen's texts, beside their English; the texts the game's catalogue or the
// menu already hold ("Volume", "Back", "Settings", ...) are not repeated here.
using Stillhouse.Content.Menu;

namespace Stillhouse.Content.Settings;

/// <summary>The settings screen's own English texts and their Chinese forms.</summary>
public static class SettingsTexts
{
    /// <summary>Shown in a level once the language changed: its texts keep their language until the next scene opens.</summary>
    public const string LanguageNote = "The language changes when the next scene opens.";

    /// <summary>Every pair, English first.</summary>
    public static readonly IReadOnlyDictionary<string, string> Chinese = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Effects volume"] = "音效音量",
        ["Ambience volume"] = "环境音量",
        ["Invert Y"] = "反转Y轴",
        ["Field of view"] = "视野",
        ["Head bob"] = "镜头晃动",
        ["Brightness"] = "亮度",
        ["Adjust until the left mark is barely visible"] = "调节到刚好能看清左边的标记",
        ["Window mode"] = "窗口模式",
        ["Windowed"] = "窗口",
        ["Borderless"] = "无边框",
        ["Full screen"] = "全屏",
        ["Window size"] = "窗口大小",
        ["VSync"] = "垂直同步",
        ["Frame-rate cap"] = "帧率上限",
        ["Captions"] = "字幕",
        ["Touch controls"] = "触屏操控",
        ["Off"] = "关",
        ["On"] = "开",
        ["Controls"] = "按键设置",
        ["Reset to defaults"] = "恢复默认",
        ["Reset every setting?"] = "恢复所有设置？",
        ["XP, unlocks and saves stay as they are."] = "经验、解锁和存档不受影响。",
        ["Reset"] = "恢复",
        ["Quit to desktop"] = "退出到桌面",
        ["Save run"] = "保存本局",
        [LanguageNote] = "下一个场景打开时语言才会改变。",
    };

    /// <summary>The settings' pairs with the menu's, which the screen shares ("Back", "Language", "Quit", ...).</summary>
    public static readonly IReadOnlyDictionary<string, string> All =
        MenuTexts.Chinese.Concat(Chinese).ToDictionary(p => p.Key, p => p.Value, StringComparer.Ordinal);
}
