// The player's own language: kept under "Language", it wins over the host's answer when a manager is made,
// and a stored value that is no language the player can choose is ignored with a log line.
using Stillhouse.Game.Level;
using Stillhouse.Game.Localisation;
using Stillhouse.Platform.Storage;

namespace Stillhouse.Game.Tests.Localisation;

public sealed class LanguageChoiceTests
{
    private const string Ignored = "LanguageManager: the stored \"Language\" is not 1 (Chinese) or 2 (English); the device's language is used.";

    private static MemoryPreferences Stored(Action<MemoryPreferences> set)
    {
        var prefs = new MemoryPreferences();
        set(prefs);
        return prefs;
    }

    [Theory]
    [InlineData(1, 2, 0, LanguageManager.English)] // a Chinese device, English chosen
    [InlineData(0, 1, 1, LanguageManager.Chinese)] // an English device, Chinese chosen
    [InlineData(2, 1, 1, LanguageManager.Chinese)] // a device in a language the game has no texts for
    [InlineData(null, 2, 0, LanguageManager.English)] // no answer from the host: the choice still holds
    public void AStoredChoiceReplacesTheHostsAnswer(int? hostCode, int stored, int code, int type)
    {
        var rig = new LanguageRig(hostCode, prefs: Stored(p => p.SetInt(PrefsKeys.Language, stored)));

        Assert.Equal(code, rig.Manager.languagType);
        Assert.Equal(type, LanguageManager.getLanguageType());
        Assert.DoesNotContain(rig.Lines, l => l.Contains("\"Language\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    [InlineData(-1)]
    public void AStoredValueThatIsNoChoiceIsIgnoredWithALine(int stored)
    {
        var rig = new LanguageRig(hostCode: 1, prefs: Stored(p => p.SetInt(PrefsKeys.Language, stored)));

        Assert.Equal(1, rig.Manager.languagType);
        Assert.Single(rig.Lines, Ignored);
    }

    [Fact]
    public void AChoiceStoredAsTextIsIgnoredToo()
    {
        var rig = new LanguageRig(hostCode: 0, prefs: Stored(p => p.SetString(PrefsKeys.Language, "zh")));

        Assert.Equal(LanguageManager.English, LanguageManager.getLanguageType());
        Assert.Single(rig.Lines, Ignored);
    }

    [Fact]
    public void ChoosingStoresTheLanguageAndSwitchesTheSharedManagerAndTheNextRun()
    {
        var rig = new LanguageRig(hostCode: 0);
        var copy = rig.Manager;
        rig.Open("Menu", b => copy = b.Create("LanguageManager").Add(new LanguageManager()));
        Assert.NotSame(rig.Manager, copy);

        // Chosen on the menu's copy, it reaches the shared manager.
        copy.ChoosePlayerLanguage(LanguageManager.Chinese);

        Assert.Equal(1, rig.World.Prefs.GetInt(PrefsKeys.Language));
        Assert.Equal(1, rig.Manager.languagType);
        Assert.Equal(LanguageManager.Chinese, LanguageManager.getLanguageType());

        var next = new LanguageRig(hostCode: 0, prefs: rig.World.Prefs);
        Assert.Equal(LanguageManager.Chinese, LanguageManager.getLanguageType());

        next.Manager.ChoosePlayerLanguage(LanguageManager.English);
        Assert.Equal(0, next.Manager.languagType);
        Assert.Equal(2, next.World.Prefs.GetInt(PrefsKeys.Language));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void OnlyChineseAndEnglishCanBeChosen(int type)
    {
        var rig = new LanguageRig(hostCode: 0);

        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Manager.ChoosePlayerLanguage(type));
        Assert.False(rig.World.Prefs.HasKey(PrefsKeys.Language));
    }
}
