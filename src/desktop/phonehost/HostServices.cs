// The desktop host's decisions, free of any window: which screen shows, its timers in real seconds, the cap on
// interstitials, the toasts, and the messages the host sends in the next stepped frame.
using System.Globalization;
using Stillhouse.Game.Host;
using Stillhouse.Platform.Log;

namespace Stillhouse.Desktop.PhoneHost;

/// <summary>
/// What the desktop host does with the game's calls. A host-script rule answers a call with its messages in the
/// next frame and shows nothing. Otherwise, in a window, a call opens one of the host's screens; screens asked
/// for while one shows wait their turn. A screen holds the game until it is closed. The host's own answers
/// (video outcomes, exit, game centre) are sent only when <see cref="HostSettings.AnswersItself"/>.
/// </summary>
public sealed class HostServices
{
    /// <summary>Real seconds an interstitial card stays before it closes itself.</summary>
    public const float CardSeconds = 5f;

    /// <summary>Real seconds of a rewarded video.</summary>
    public const float VideoSeconds = 5f;

    /// <summary>Real seconds that must pass between two interstitial cards.</summary>
    public const float CardInterval = 120f;

    /// <summary>Real seconds a toast shows, its fade included.</summary>
    public const float ToastSeconds = 2.5f;

    /// <summary>Real seconds of a toast's fade at its end.</summary>
    public const float ToastFade = 0.5f;

    private readonly HostSettings _settings;
    private readonly HostScript _script;
    private readonly DebugLog _log;
    private readonly List<string> _outbox = new(4);
    private readonly Queue<HostOverlay> _waiting = new(4);
    private readonly Queue<string> _toasts = new(4);
    private int _nextMessage;
    private int _nextCall;
    private float _sinceCard = float.PositiveInfinity;
    private bool _exitInOutbox;

    /// <summary>Makes the host's decisions for a run.</summary>
    public HostServices(HostSettings settings, HostScript script, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(script);
        ArgumentNullException.ThrowIfNull(log);
        _settings = settings;
        _script = script;
        _log = log;
    }

    /// <summary>The screen showing now.</summary>
    public HostOverlay Overlay { get; private set; }

    /// <summary>True while a screen holds the game: the engine must not be stepped.</summary>
    public bool Holds => Overlay != HostOverlay.None;

    /// <summary>Real seconds the current screen has shown.</summary>
    public float OverlaySeconds { get; private set; }

    /// <summary>Whole seconds left of the video's countdown, rounded up.</summary>
    public int VideoSecondsLeft => (int)MathF.Ceiling(MathF.Max(0f, VideoSeconds - OverlaySeconds));

    /// <summary>Which of the game's levels and enemies the current card or video shows; one more with each.</summary>
    public int PosterNumber { get; private set; } = -1;

    /// <summary>True once the game asked for a banner; it stays, as a phone's does.</summary>
    public bool BannerShown { get; private set; }

    /// <summary>The toast showing, or null.</summary>
    public string? Toast => _toasts.Count > 0 ? _toasts.Peek() : null;

    /// <summary>Shows a toast of the program's own (a saved run), queued with the game's.</summary>
    public void ShowToast(string text) => _toasts.Enqueue(text);

    /// <summary>Real seconds the current toast has shown.</summary>
    public float ToastSecondsShown { get; private set; }

    /// <summary>The current toast's opacity, 1 until its fade.</summary>
    public float ToastOpacity => Math.Clamp((ToastSeconds - ToastSecondsShown) / ToastFade, 0f, 1f);

    /// <summary>True once the frame that delivers the exit the player confirmed has been filled: the run ends after it.</summary>
    public bool QuitAfterFrame { get; private set; }

    /// <summary>The language of the host's own screens: what it answers to the language query.</summary>
    public int LanguageCode => Query(HostNames.GetLanguageType);

    /// <summary>The answer to a query: the script's, else the settings'.</summary>
    public int Query(string query)
    {
        if (_script.Answers.TryGetValue(query, out var answer))
        {
            return answer;
        }

        return query == HostNames.GetLanguageType ? _settings.LanguageCode : _settings.AdType;
    }

    /// <summary>Takes a call the game made (or a script acted out); the method is one the host has.</summary>
    public void Call(string method, string? text = null)
    {
        if (_script.Rules.TryGetValue(method, out var answer))
        {
            _log.Write(answer.Count == 0 ? $"Host: {method} taken by the host script, no answer." : $"Host: {method} answered by the host script: {string.Join(' ', answer)}");
            _outbox.AddRange(answer);
            return;
        }

        if (method == HostNames.ShowVideo && _settings.NoVideos && _settings.ShowsOverlays)
        {
            _log.Write("Host: no video to show.");
            Send(HostNames.OnVideoFailed);
            return;
        }

        if (!_settings.ShowsOverlays)
        {
            return;
        }

        switch (method)
        {
            case HostNames.ShowBanner:
                BannerShown = true;
                break;
            case HostNames.AndroidToast:
                _toasts.Enqueue(text ?? "");
                break;
            case HostNames.ShowInsert:
                if (_sinceCard < CardInterval)
                {
                    _log.Write(string.Create(CultureInfo.InvariantCulture, $"Host: interstitial skipped, the last card was {_sinceCard:0.#} s ago (at most one each {CardInterval:0} s)."));
                    return;
                }

                _sinceCard = 0f;
                Open(HostOverlay.Interstitial);
                break;
            case HostNames.ShowVideo:
                Open(HostOverlay.Video);
                break;
            case HostNames.More:
                Open(HostOverlay.MoreGames);
                break;
            case HostNames.Yszc:
                Open(HostOverlay.Privacy);
                break;
            case HostNames.ExitGame:
                Open(HostOverlay.ExitDialog);
                break;
            case HostNames.EnterVivoGameCenter:
                Open(HostOverlay.GameCentre);
                break;
        }
    }

    /// <summary>Lets real time pass: screens, the video, the toasts and the interval between cards.</summary>
    public void Tick(float realSeconds)
    {
        _sinceCard += realSeconds;
        if (_toasts.Count > 0)
        {
            ToastSecondsShown += realSeconds;
            if (ToastSecondsShown >= ToastSeconds)
            {
                _toasts.Dequeue();
                ToastSecondsShown = 0f;
            }
        }

        if (!Holds)
        {
            return;
        }

        OverlaySeconds += realSeconds;
        if (Overlay == HostOverlay.Interstitial && OverlaySeconds >= CardSeconds)
        {
            _log.Write("Host: the interstitial closed itself.");
            Next();
        }
        else if (Overlay == HostOverlay.Video && OverlaySeconds >= VideoSeconds)
        {
            Send(HostNames.OnVideoShow);
            Send(HostNames.OnVideoComplete);
            Next();
        }
    }

    /// <summary>The close button, Escape or the gamepad's B: closes the screen; a video closed early earns nothing, the exit dialog says no.</summary>
    public void Close()
    {
        if (Overlay == HostOverlay.None)
        {
            return;
        }

        _log.Write($"Host: {Overlay} closed.");
        if (Overlay == HostOverlay.Video)
        {
            Send(HostNames.OnVideoShow);
            Send(HostNames.OnVideoClose);
        }

        Next();
    }

    /// <summary>The screen's main button: the exit dialog's yes, the game centre's enter; elsewhere the same as closing.</summary>
    public void Confirm()
    {
        if (Overlay == HostOverlay.None)
        {
            return;
        }

        switch (Overlay)
        {
            case HostOverlay.ExitDialog:
                _exitInOutbox |= Send(HostNames.TavikExitGame);
                break;
            case HostOverlay.GameCentre:
                Send(HostNames.EnterVivoGameCenterSucccess);
                break;
            case HostOverlay.Video:
                // A video cannot be skipped to its reward.
                return;
        }

        Next();
    }

    /// <summary>
    /// Fills a frame's host messages: the script's for this frame, then what the host has to send; then acts
    /// out the script's calls of this frame. <paramref name="frame"/> counts from 0, the run's first frame.
    /// </summary>
    public void FillFrame(int frame, List<string> messages)
    {
        ArgumentNullException.ThrowIfNull(messages);
        var scripted = _script.Messages;
        while (_nextMessage < scripted.Count && scripted[_nextMessage].Frame <= frame)
        {
            Deliver(scripted[_nextMessage++].Message, messages);
        }

        for (var i = 0; i < _outbox.Count; i++)
        {
            Deliver(_outbox[i], messages);
        }

        _outbox.Clear();
        if (_exitInOutbox)
        {
            _exitInOutbox = false;
            QuitAfterFrame = true;
        }

        var calls = _script.Calls;
        while (_nextCall < calls.Count && calls[_nextCall].Frame <= frame)
        {
            var (_, call, text) = calls[_nextCall++];
            _log.Write(text is null ? $"Host: {call} (acted out by the host script)" : $"Host: {call} \"{LogText.Safe(text, DesktopHost.ToastShown)}\" (acted out by the host script)");
            Call(call, text);
        }
    }

    private void Deliver(string message, List<string> messages)
    {
        _log.Write($"Host message: {message}");
        messages.Add(message);
    }

    // An answer of the host's own; false when this run's answers come from a played script instead.
    private bool Send(string message)
    {
        if (!_settings.AnswersItself)
        {
            return false;
        }

        _outbox.Add(message);
        return true;
    }

    private void Open(HostOverlay overlay)
    {
        if (Holds)
        {
            _waiting.Enqueue(overlay);
            return;
        }

        Show(overlay);
    }

    private void Next()
    {
        Overlay = HostOverlay.None;
        OverlaySeconds = 0f;
        if (_waiting.TryDequeue(out var next))
        {
            Show(next);
        }
    }

    private void Show(HostOverlay overlay)
    {
        Overlay = overlay;
        OverlaySeconds = 0f;
        if (overlay is HostOverlay.Interstitial or HostOverlay.Video)
        {
            PosterNumber++;
        }
    }
}
