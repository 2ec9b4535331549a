// The Chinese of the texts the main menu shows that the game's catalogue does not hold, beside their English:
// the static labels take it through their translation component, and the labels the menu fills at run time
// through the display translator.
namespace Stillhouse.Content.Menu;

/// <summary>The menu's own English texts and their Chinese forms (the shared ones are in <c>GameTexts</c>).</summary>
public static class MenuTexts
{
    /// <summary>Every pair, English first.</summary>
    public static readonly IReadOnlyDictionary<string, string> Chinese = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Find the pictures. Do not be found."] = "找到所有的画。别被发现。",
        ["Play"] = "开始",
        ["Settings"] = "设置",
        ["More games"] = "更多游戏",
        ["Privacy policy"] = "隐私政策",
        ["Quit"] = "退出",
        ["Level"] = "关卡",
        ["Enemy"] = "敌人",
        ["Difficulty"] = "难度",
        ["Unlock"] = "解锁",
        ["Locked"] = "未解锁",
        ["Not enough XP"] = "经验不足",
        ["XP"] = "经验",
        ["Enter the house"] = "进入房子",
        ["Back"] = "返回",
        ["Results"] = "结算",
        ["XP earned"] = "获得经验",
        ["Clear saves"] = "清除存档",
        ["Clear every save?"] = "清除所有存档？",
        ["Your XP and every unlock will be lost."] = "你的经验和所有解锁都将丢失。",
        ["Clear"] = "清除",
        ["Keep"] = "保留",
        ["Leave Stillhouse?"] = "离开静屋？",
        ["Stay"] = "留下",
        ["Language"] = "语言",
        // The language button names the language shown, in that language.
        ["English"] = "中文",
        ["One"] = "一个",
        ["Two"] = "两个",
        ["Three"] = "三个",
        ["Alone"] = "独自",
        ["Easy"] = "简单",
        ["Normal"] = "普通",
        ["Hard"] = "困难",
        ["One of them walks the house. Keep out of its sight."] = "有一个东西在房子里游荡。别让它看见你。",
        ["Two of them. They split up, and they listen."] = "两个。它们会分头行动，还会侧耳倾听。",
        ["Three of them. Nowhere in the house stays quiet."] = "三个。房子里再没有安静的角落。",
        ["Nobody else is in the house. Look around in peace."] = "房子里没有别人。安心四处看看吧。",
        ["They see less, walk slowly and give up sooner."] = "它们看得不远，走得慢，也更快放弃。",
        ["They see further and search for longer. More XP."] = "它们看得更远，搜得更久。经验更多。",
        ["They see far, move fast and do not forget you. The most XP."] = "它们看得远、走得快，不会忘记你。经验最多。",
        ["A small dark house of six rooms on one hallway. Five pictures, one way out."] = "一条走廊连着六个房间的漆黑小屋。五幅画，一个出口。",
        ["A family house of thirteen rooms around a long hallway, with a basement. Six pictures."] = "长走廊边十三个房间的家宅，还有一个地下室。六幅画。",
        ["An old orphanage: thirteen large rooms off one long hall, three locked doors and a cellar. Seven pictures."] = "一座老孤儿院：一条长厅连着十三个大房间，三扇锁着的门，还有一个地窖。七幅画。",
        ["The Stalker"] = "潜行者",
        ["The Hunters"] = "猎手",
        ["The Runner"] = "奔跑者",
        ["One tall, patient thing walks the house. It is slow to turn and slow to get going."] = "一个高大而耐心的东西在房子里走动。它转身很慢，起步也很慢。",
        ["Two squat, hooded things that hunt together. Quicker to turn and to get going."] = "两个矮壮、戴着兜帽的东西结伴狩猎。它们转身和起步都更快。",
        ["One small thing that never waits long. At full pace at once, it turns on the spot."] = "一个从不久等的小东西。它一动就是全速，转身只在一瞬间。",
    };
}
