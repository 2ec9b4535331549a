// The game's built-in Chinese/English translation table: one row per interface text, version first.
namespace Stillhouse.Game.Localisation;

/// <summary>
/// Holds the only translation data of the game: <see cref="languageArray"/>, 155 rows of a version ("1.0"),
/// the Chinese text (column 1, language type 1) and the English text (column 2, language type 2). The table is
/// built the first time the class is used and never changes; lookups scan rows in ascending order and take the
/// first exact match, so later rows repeating a text are never reached through that text.
/// </summary>
public sealed class LanguageConfig
{
    /// <summary>The version written in column 0 of every row; no lookup reads it.</summary>
    public const string Version = "1.0";

    /// <summary>The column of the Chinese texts, equal to the Chinese language type.</summary>
    public const int ChineseColumn = 1;

    /// <summary>The column of the English texts, equal to the English language type.</summary>
    public const int EnglishColumn = 2;

    /// <summary>The translation table: 155 rows by 3 columns (version, Chinese, English), read-only.</summary>
    public static readonly LanguageTable languageArray = new(new string[,]
    {
        { Version, "树叶伪装", "Leaf camouflage" }, // 0
        { Version, "玩家", "Player" }, // 1
        { Version, "会员", "VIP" }, // 2
        { Version, "军人", "Soldier Man" }, // 3
        { Version, "女战士", "Soldier Woman" }, // 4
        { Version, "基层士兵", "Basic Soldier" }, // 5
        { Version, "时尚女孩", "Top Girl" }, // 6
        { Version, "简单", "Easy Room" }, // 7
        { Version, "简单", "Easy Room 2" }, // 8
        { Version, "中等", "Medium Room" }, // 9
        { Version, "困难", "Hard Room" }, // 10
        { Version, "超级困难", "Super Hard Room" }, // 11
        { Version, "疯狂的", "Insane" }, // 12
        { Version, "城市", "City" }, // 13
        { Version, "战场", "War" }, // 14
        { Version, "100金币", "100 Gold Coins" }, // 15
        { Version, "2倍", "2x" }, // 16
        { Version, "手枪", "Pistol" }, // 17
        // Rows 18 to 24: player nicknames; 19 and 21 keep the Latin handle in the Chinese column too.
        { Version, "凯文", "Kevin" }, // 18
        { Version, "Jojo", "Jojo" }, // 19
        { Version, "卢卡斯", "Lucas" }, // 20
        { Version, "Max99", "Max99" }, // 21
        { Version, "妮娜", "Nina" }, // 22
        { Version, "奥斯卡", "Oscar" }, // 23
        { Version, "托比", "Toby" }, // 24
        { Version, "暂停", "PAUSE" }, // 25
        { Version, "灵敏", "Sensibility" }, // 26
        { Version, "击败", "KILLED" }, // 27
        { Version, "升级", "LEVEL UP" }, // 28
        // Row 29 is stored the other way round: the Latin letters in the Chinese column, the Chinese word in the English one.
        { Version, "BG", "加载" }, // 29
        { Version, "黄金枪手", "Golden Revolver" }, // 30
        { Version, "迷你左轮手枪", "Mini Revolver" }, // 31
        { Version, "奶牛迷你左轮手枪", "Cow Mini Revolver" }, // 32
        { Version, "军用手枪", "Army Pistol" }, // 33
        { Version, "手枪皮", "Pistol Skin" }, // 34
        { Version, "粉色左轮手枪", "Pink Revolver" }, // 35
        { Version, "机械手枪", "Mech Pistol" }, // 36
        { Version, "警用手枪", "Police Pistol" }, // 37
        { Version, "转轮手枪", "Revolver" }, // 38
        { Version, "皮斯特尔", "Pistol" }, // 39
        { Version, "彩色左轮手枪", "Color Revolver" }, // 40
        { Version, "军用迷你左轮手枪", "Army Mini Revolver" }, // 41
        { Version, "战士", "War Man" }, // 42
        { Version, "基层士兵", "Basic Soldier" }, // 43
        { Version, "女战士", "Soldier Woman" }, // 44
        { Version, "伤害", "Busines Man" }, // 45
        { Version, "运动员", "Athletic Man" }, // 46
        { Version, "树叶伪装", "Leaf camouflage" }, // 47
        { Version, "摩托女孩", "Moto Girl" }, // 48
        { Version, "顶尖女孩", "Top Girl" }, // 49
        { Version, "女运动员", "Athletic Woman" }, // 50
        { Version, "休闲布", "Casual Cloth" }, // 51
        { Version, "军人", "Soldier Man" }, // 52
        { Version, "女战士", "War Woman" }, // 53
        { Version, "摇滚乐", "Rock'in Roll" }, // 54
        { Version, "休闲布", "Casual Cloth" }, // 55
        { Version, "摩托男孩", "Moto Boy" }, // 56
        { Version, "步枪", "Rifle" }, // 57
        { Version, "史诗狙击手", "Epic Sniper" }, // 58
        { Version, "史诗寒冰狙击手", "Epic Ice Sniper" }, // 59
        { Version, "彩虹狙击手", "Rainbolt Sniper" }, // 60
        { Version, "黄金重型步枪", "Golden Heavy Rifle" }, // 61
        { Version, "野牛步枪", "Cow Rifle" }, // 62
        { Version, "警用自动步枪", "Police Automatic Rifle" }, // 63
        { Version, "重型步枪", "Heavy Rifle" }, // 64
        { Version, "精英彩虹狙击手", "Rare Rainbow Niper" }, // 65
        { Version, "精英机械狙击手", "Mech Rare Sniper" }, // 66
        { Version, "彩虹猎枪", "Rainbolt Shotgun" }, // 67
        { Version, "狙击手", "Sniper" }, // 68
        { Version, "短步枪", "Short Rifle" }, // 69
        { Version, "机械自动步枪", "Mech Automatic Rifle" }, // 70
        { Version, "机械猎枪", "Mech Shotgun" }, // 71
        { Version, "超级机械狙击手", "Mech Super Sniper" }, // 72
        { Version, "精英狙击手", "Rare Sniper" }, // 73
        { Version, "军用步枪", "Army Rifle" }, // 74
        { Version, "自动步枪", "Automatic Rifle" }, // 75
        { Version, "超级彩虹狙击手", "Rainbow Super Sniper" }, // 76
        { Version, "黄金猎枪", "Golden Shotgun" }, // 77
        { Version, "彩色重型步枪", "Color Heavy Rifle" }, // 78
        { Version, "必杀狙击手", "One Hit Sniper" }, // 79
        { Version, "彩虹步枪", "RainBolt Rifle" }, // 80
        { Version, "超级狙击手", "Super Sniper" }, // 81
        { Version, "超级警察狙击手", "Super Police Sniper" }, // 82
        { Version, "圣约翰狙击手", "Saint John Sniper" }, // 83
        { Version, "强力步枪", "Strong Rifle" }, // 84
        { Version, "圣约翰步枪", "Saint John Rifle" }, // 85
        { Version, "彩虹", "RainBolt" }, // 86
        { Version, "猎枪", "Shotgun" }, // 87
        { Version, "彩虹猎枪", "Rainbow Shottgun" }, // 88
        { Version, "强力机械步枪", "Mech Strong Rifle" }, // 89
        { Version, "蝙蝠", "Bat" }, // 90
        { Version, "平底锅", "Pan" }, // 91
        { Version, "剑", "Sword" }, // 92
        { Version, "斧头", "Axe" }, // 93
        { Version, "我的选择", "Mine Pick" }, // 94
        { Version, "莫伊卡诺", "Moicano" }, // 95
        { Version, "风格", "Style" }, // 96
        { Version, "黑色力量", "Black Power" }, // 97
        { Version, "中性", "Unisex" }, // 98
        { Version, "橙色头发", "Orange Hair" }, // 99
        { Version, "粉色的网", "Pink Mesh" }, // 100
        { Version, "边缘", "Fringe" }, // 101
        { Version, "蓝色头发", "Blue Hair" }, // 102
        { Version, "忍者", "Ninja" }, // 103
        { Version, "女士经典", "Womam Classic" }, // 104
        { Version, "女人-长", "Woman Long" }, // 105
        { Version, "男士经典", "Man Classic" }, // 106
        { Version, "托佩特", "Topete" }, // 107
        { Version, "无", "None" }, // 108
        { Version, "焊工头盔", "Welder helmet" }, // 109
        { Version, "黑色巴拉克拉法帽", "Black Balaclava" }, // 110
        { Version, "防毒面具", "Gas Mask" }, // 111
        { Version, "巴拉克拉法帽", "Balaclava" }, // 112
        { Version, "山羊胡子", "Goatee" }, // 113
        { Version, "黑-长", "Long Black" }, // 114
        { Version, "完整的", "Complete" }, // 115
        { Version, "小山羊胡子", "Little Goatee" }, // 116
        { Version, "无", "None" }, // 117
        { Version, "头骨巴拉克拉法帽", "Skull Balaclava" }, // 118
        { Version, "马拉帽", "Mala Hat" }, // 119
        { Version, "露营帽", "Camp Hat" }, // 120
        { Version, "支持者帽子", "Supporter Hat" }, // 121
        { Version, "警察帽", "Police Hat" }, // 122
        { Version, "飞行员头盔", "Pilot Helmet" }, // 123
        { Version, "战斗头盔", "Arm Helmet" }, // 124
        { Version, "乌贼", "Squid" }, // 125
        { Version, "精灵帽子", "Elf Hat" }, // 126
        { Version, "布", "Cloth" }, // 127
        { Version, "牛仔帽", "Cowboy Hat" }, // 128
        { Version, "绿帽", "Green Hat" }, // 129
        { Version, "生日", "Birthday" }, // 130
        { Version, "冰淇淋……", "Ice Cream..." }, // 131
        { Version, "平底锅", "Pan" }, // 132
        { Version, "角斗士头盔", "Gladiator's Helmet" }, // 133
        { Version, "沙滩帽", "Beach Hat" }, // 134
        { Version, "帽子", "Work Hat" }, // 135
        { Version, "圆锥体", "Cone" }, // 136
        { Version, "电话头盔", "Helmet with Phone" }, // 137
        { Version, "粉红兔子", "Pink Bunny" }, // 138
        { Version, "无", "None" }, // 139
        { Version, "忍者头盔", "Ninja Helmet" }, // 140
        { Version, "独角兽", "Unicorn" }, // 141
        { Version, "幸运帽子", "Lucky Hat" }, // 142
        { Version, "冰激凌", "Ice Cream" }, // 143
        { Version, "橄榄球头盔", "Rugby Helmet" }, // 144
        { Version, "海盗", "Pirate" }, // 145
        { Version, "国王的皇冠", "King's Crown" }, // 146
        { Version, "飞行员手机", "Pilot Phone" }, // 147
        { Version, "黄金头盔", "Golden Helmet" }, // 148
        { Version, "帽子", "Hat" }, // 149
        { Version, "魔术师", "Magician" }, // 150
        { Version, "小鲨鱼", "BABY SHARK" }, // 151
        { Version, "无", "None" }, // 152
        { Version, "海盗", "Pirate" }, // 153
        { Version, "太阳眼镜", "Sun Glasses" }, // 154
    });

    /// <summary>Per-row texts for language type 3: created empty and never filled.</summary>
    public static readonly IReadOnlyList<string> arlarr = [];
}
