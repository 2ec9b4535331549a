// The host bridge's test panel: one button for every request, and a counter the rewarded video adds to.
using System.Collections;
using System.Globalization;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Game.Host;

/// <summary>
/// A panel that tries every request of the bridge. <see cref="goodnum"/> shows the stored reward count
/// "gooditme", which a watched video raises by one; <see cref="menu"/> goes away 2 s after start and comes back at 4 s.
/// </summary>
public sealed class Demo : Component
{
    /// <summary>Shows the reward count.</summary>
    public TextLabel? goodnum;

    /// <summary>An object hidden for a while after start.</summary>
    public SceneObject? menu;

    protected override void Awake() => ShowCount();

    protected override void Start() => StartRoutine(HideMenuAWhile());

    /// <summary>Button: an interstitial.</summary>
    public void showInsert() => ADManager._instance?.showInsert();

    /// <summary>Button: a rewarded video whose reward adds one to the count.</summary>
    public void showVideo() => ADManager._instance?.showVideo(Reward);

    /// <summary>Button: does nothing; banners are asked for elsewhere.</summary>
    public void showBanner()
    {
    }

    /// <summary>Button: the page of more games.</summary>
    public void more() => ADManager._instance?.more();

    /// <summary>Button: the privacy policy.</summary>
    public void yszc() => ADManager._instance?.yizc();

    /// <summary>Button: the host's exit dialog.</summary>
    public void exitgame() => ADManager._instance?.exitGame();

    /// <summary>Button: the game centre.</summary>
    public void enterGameCenter() => ADManager._instance?.enterVivoGameCenter(() => Log.Write("获得奖励"));

    private void Reward()
    {
        Log.Write("这里写获得奖励的方法");
        Prefs.SetInt(PrefsKeys.GoodItem, Prefs.GetInt(PrefsKeys.GoodItem) + 1);
        ShowCount();
    }

    private void ShowCount()
    {
        if (goodnum is not null)
        {
            goodnum.Text = Prefs.GetInt(PrefsKeys.GoodItem).ToString(CultureInfo.InvariantCulture);
        }
    }

    private IEnumerator HideMenuAWhile()
    {
        yield return Wait.ForSeconds(2f);
        menu?.SetActive(false);
        yield return Wait.ForSeconds(2f);
        menu?.SetActive(true);
    }
}
