// The game's one bridge to its host application: interstitials and their cool-down, the publisher's pages, the
// exit dialog, toasts, the game centre and real-time timers. Banners and rewarded videos are in ADManager.Videos.cs.
using System.Globalization;
using Stillhouse.Platform.Android;
using Stillhouse.Platform.Scene;

namespace Stillhouse.Game.Host;

/// <summary>
/// The host bridge. The first one made in an app run becomes <see cref="_instance"/> and is kept across scene
/// loads; later copies destroy their own object. At start it asks the host for the advertising type, which fixes
/// the interstitial cool-down; the English market always takes type 3 and asks for an interstitial every
/// <see cref="inserttime"/> seconds of real time. The host's messages reach it by name on its scene object, which
/// must be named "ADManager" (<see cref="HostNames.Receiver"/>), and only those of <see cref="HostNames.Messages"/>.
/// </summary>
public sealed partial class ADManager : Component, IHostMessageReceiver
{
    private static readonly RunStatic<ADManager?> Shared = new(null);

    // A bridge made without a scene object (the menu keeps one for its page buttons) calls through this engine.
    private readonly Engine? _detachedEngine;
    private readonly List<Action> _dueTimers = new(4);

    /// <summary>Pending timers: each callback with the real seconds left before it is called.</summary>
    public readonly Dictionary<Action, float> times = [];

    /// <summary>The host's Java class that takes every static call.</summary>
    public string calssl = HostNames.JavaClass;

    /// <summary>Automatic interstitials in the English market.</summary>
    public bool hasInsert_Seconds = true;

    /// <summary>The advertising type: 0 none; 1, 2, 3 select the interstitial cool-down.</summary>
    public int ggtype;

    /// <summary>How many activations of the panels that ask for interstitials pass before they start asking.</summary>
    public int startAdtime;

    /// <summary>The market area, authored.</summary>
    public gnhw Locale_area = gnhw.EN;

    /// <summary>True in the Chinese market.</summary>
    public bool isGuoNei;

    /// <summary>Reward callback of the current rewarded video.</summary>
    public Action? action;

    /// <summary>Failure callback of the current rewarded video.</summary>
    public Action? falsecb;

    /// <summary>Real seconds left of the interstitial cool-down.</summary>
    public float insertTimeCount;

    /// <summary>The cool-down each granted interstitial starts, in seconds.</summary>
    public int insertTimeLimit;

    /// <summary>The start logo.</summary>
    public SceneObject? logoimg;

    /// <summary>Real seconds between automatic interstitials.</summary>
    public float inserttime = 60f;

    /// <summary>Real seconds since the last automatic interstitial.</summary>
    public float insertcount;

    /// <summary>Test placeholders under the bridge's own canvas.</summary>
    public SceneObject? insertobj, banerobj, videoobj, entergameCenter;

    /// <summary>Success callback of the game-centre request.</summary>
    public Action? evgcsuccb;

    /// <summary>Receiver of the current rewarded video's outcome.</summary>
    public ADCallback? adcallback;

    /// <summary>The index given back to <see cref="adcallback"/>.</summary>
    public int ADIndex;

    /// <summary>Called when the host reports that the player leaves the game.</summary>
    public Action? exitcb;

    /// <summary>A bridge on a scene object, as scenes carry it.</summary>
    public ADManager()
    {
    }

    /// <summary>A bridge without a scene object, calling the host through <paramref name="engine"/>: it serves the pages.</summary>
    public ADManager(Engine engine) => _detachedEngine = engine;

    /// <summary>The single bridge of the app run, or null while there is none.</summary>
    public static ADManager? _instance => Shared.Value is { IsAlive: true } bridge ? bridge : null;

    /// <inheritdoc />
    public IReadOnlySet<string> HostMessages => HostNames.Messages;

    private AndroidBridge Bridge => AndroidBridge.Of(_detachedEngine ?? Engine);

    private Platform.Log.DebugLog Say => (_detachedEngine ?? Engine).Log;

    protected override void Awake()
    {
        Log.Write("===awake==");
        if (_instance is null)
        {
            Shared.Value = this;
        }
        else
        {
            Engine.Destroy(SceneObject);
        }

        Engine.KeepAcrossLoads(SceneObject);
        if (Locale_area is gnhw.EN or gnhw.CN)
        {
            isGuoNei = Locale_area == gnhw.CN;
        }
    }

    protected override void Start()
    {
        Log.Write("===Start==");

        // A host that cannot answer leaves the type at 0 (no advertising) and the rest of the start undone.
        if (!QueryGGType())
        {
            return;
        }

        if (ggtype is >= 1 and <= 3)
        {
            insertTimeLimit = CoolDown(ggtype);
        }

        var canvas = Transform.Find("Canvas");
        logoimg = canvas?.Find("Image")?.SceneObject;
        var tests = canvas?.Find("ADTest");
        insertobj = tests?.Find("InsertTest")?.SceneObject;
        banerobj = tests?.Find("bannerTest")?.SceneObject;
        videoobj = tests?.Find("videoTest")?.SceneObject;
        entergameCenter = tests?.Find("gameCenterDialog")?.SceneObject;
        PlaceBannerAtTheBottom();

        if (isGuoNei)
        {
            logoimg?.SetActive(true);
            Invoke(nameof(logo), 2.5f);
        }
        else
        {
            logoimg?.SetActive(false);
        }
    }

    protected override void Update()
    {
        // Real time: the cool-down and the timers run on while the game is paused at a time scale of 0.
        var dt = Time.RealDeltaTime;
        if (insertTimeCount > 0f)
        {
            insertTimeCount -= dt;
        }

        if (!isGuoNei && hasInsert_Seconds)
        {
            insertcount += dt;
            if (insertcount >= inserttime)
            {
                insertcount = 0f;
                showInsert();
            }
        }

        RunTimers(dt);
    }

    /// <summary>The cool-down in seconds that advertising type 1, 2 or 3 starts with each interstitial; 0 for any other.</summary>
    public static int CoolDown(int type) => type switch
    {
        1 => 60,
        2 => 20,
        3 => 1,
        _ => 0,
    };

    /// <summary>Asks the host for the advertising type; the English market takes 3 whatever the answer.</summary>
    public int getGGType()
    {
        QueryGGType();
        return ggtype;
    }

    /// <summary>Asks for an interstitial, unless there is no advertising or the cool-down still runs.</summary>
    public void showInsert()
    {
        if (ggtype == 0)
        {
            Say.Write("==ggtype == 0==");
            return;
        }

        if (insertTimeCount > 0f)
        {
            Say.Write("==插屏间隔未到==" + insertTimeCount.ToString("0.##", CultureInfo.InvariantCulture));
            return;
        }

        insertTimeCount = insertTimeLimit;
        Say.Write("==showInsert==");
        Bridge.CallStatic(calssl, HostNames.ShowInsert);
    }

    /// <summary>Opens the publisher's page of more games.</summary>
    public void more()
    {
        Say.Write("==more==");
        Bridge.CallStatic(calssl, HostNames.More);
    }

    /// <summary>Opens the privacy policy.</summary>
    public void yizc()
    {
        Say.Write("==yszc==");
        Bridge.CallStatic(calssl, HostNames.Yszc);
    }

    /// <summary>Asks for an interstitial, then for the host's exit dialog.</summary>
    public void exitGame()
    {
        showInsert();
        Bridge.CallStatic(calssl, HostNames.ExitGame);
    }

    /// <summary>Stores what to call when the player confirms leaving.</summary>
    public void reigstExitCb(Action ecb) => exitcb = ecb;

    /// <summary>The host's message: the player confirmed leaving.</summary>
    public void tavikExitGame()
    {
        Say.Write("==tavikExitGame==");
        exitcb?.Invoke();
    }

    /// <summary>Opens the phone maker's game centre; <paramref name="succcb"/> is called when the host reports success.</summary>
    public void enterVivoGameCenter(Action succcb)
    {
        evgcsuccb = succcb;
        Bridge.CallStatic(calssl, HostNames.EnterVivoGameCenter);
    }

    /// <summary>The host's message: the game-centre request succeeded.</summary>
    public void enterVivoGameCenterSucccess() => evgcsuccb?.Invoke();

    /// <summary>Shows a toast.</summary>
    public void androidToast(string str) => Bridge.CallStatic(calssl, HostNames.AndroidToast, str);

    /// <summary>Calls <paramref name="acb"/> once after <paramref name="time"/> seconds of real time; a callback has at most one timer.</summary>
    public void setTimeOut(Action acb, float time) => times[acb] = time;

    /// <summary>Hides the start logo.</summary>
    public void logo() => logoimg?.SetActive(false);

    private bool QueryGGType()
    {
        if (!Bridge.TryCallActivityInt(HostNames.GetGGtype, out var answer))
        {
            return false;
        }

        ggtype = isGuoNei ? answer : 3;
        Say.Write("==ggtype==" + ggtype.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    // Its own horizontal place and depth, its pivot half its height above the bottom edge (y runs down here).
    private void PlaceBannerAtTheBottom()
    {
        if (banerobj?.GetComponent<Platform.Ui.UiRect>() is not { } rect || !rect.TryGetScreenRect(out var screen))
        {
            return;
        }

        rect.SetScreenPosition(new System.Numerics.Vector2(screen.X + (rect.Pivot.X * screen.Width), Engine.Display.Height - (screen.Height / 2f)));
    }

    private void RunTimers(float dt)
    {
        // Only the timers pending when the frame began count down; one started by a callback waits a frame.
        _dueTimers.Clear();
        _dueTimers.AddRange(times.Keys);
        foreach (var callback in _dueTimers)
        {
            if (!times.TryGetValue(callback, out var left))
            {
                continue;
            }

            left -= dt;
            if (left > 0f)
            {
                times[callback] = left;
                continue;
            }

            times.Remove(callback);
            callback();
        }
    }
}
