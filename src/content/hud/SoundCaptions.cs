// The caption Lines at the foot of the screen: what was heard and from which side, for the sounds that
// matter. Sounds of known clips are caught as they start, whoever played them (doors, knocked props); the
// feedback components post the rest (an enemy's steps near, being seen, a chase). Shown only while the
// "Captions" preference is 1, read every frame, so the settings screen switches them at once.
using System.Numerics;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Audio;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Content.Hud;

/// <summary>A few caption Lines; a repeated sound refreshes its line instead of taking another.</summary>
public sealed class SoundCaptions : Component, IVoiceWatcher
{
    // Sounds heard at the end of one frame, shown in the next; more in one frame than this are dropped.
    private const int PendingLimit = 8;

    private readonly Dictionary<SoundClip, CaptionKind> _byClip = new(ReferenceEqualityComparer.Instance);
    private readonly CaptionKind[] _pendingKinds = new CaptionKind[PendingLimit];
    private readonly Vector3[] _pendingAt = new Vector3[PendingLimit];
    private int _pending;
    private CaptionKind[] _kinds = [];
    private float[] _left = [];
    private bool _on;
    private AudioSystem? _audio;

    /// <summary>The Lines' objects, shown while they say something (authored).</summary>
    public SceneObject[] Lines = [];

    /// <summary>Each line's caption text (authored).</summary>
    public TextLabel[] Texts = [];

    /// <summary>Each line's direction word (authored).</summary>
    public TextLabel[] Directions = [];

    /// <summary>Seconds a line stays after its sound was last heard.</summary>
    public float ShowSeconds = 4f;

    /// <summary>Spatial sounds farther than this from the listener get no caption.</summary>
    public float HearingDistance = 14f;

    /// <summary>True while the preference asks for captions.</summary>
    public bool IsOn => _on;

    /// <summary>Captions a clip with a kind whenever it starts, wherever it plays.</summary>
    public void Learn(SoundClip? clip, CaptionKind kind)
    {
        if (clip is not null)
        {
            _byClip[clip] = kind;
        }
    }

    /// <summary>
    /// Shows a caption for a sound at a point: the line already saying it is refreshed (and takes the new
    /// side), else a free line or the one closest to going. Nothing happens while captions are off.
    /// </summary>
    public void Post(CaptionKind kind, Vector3 at)
    {
        if (!_on || Lines.Length == 0)
        {
            return;
        }

        var line = -1;
        var soonest = 0;
        for (var i = 0; i < Lines.Length; i++)
        {
            if (_left[i] > 0f && _kinds[i] == kind)
            {
                line = i;
                break;
            }

            if (_left[i] < _left[soonest])
            {
                soonest = i;
            }
        }

        if (line < 0)
        {
            line = soonest;
        }

        var listener = (_audio ??= AudioSystem.Of(Engine)).CurrentListener;
        var side = listener is null ? CaptionDirection.Ahead : CaptionTexts.DirectionOf(listener.Position, listener.Rotation, at);
        _kinds[line] = kind;
        _left[line] = ShowSeconds;
        Texts[line].Text = CaptionTexts.Of(kind);
        Directions[line].Text = CaptionTexts.Of(side);
        Lines[line].SetActive(true);
    }

    /// <inheritdoc />
    public void VoiceStarted(in AudioVoice voice)
    {
        if (!_on || _pending >= PendingLimit || !_byClip.TryGetValue(voice.Clip, out var kind))
        {
            return;
        }

        _pendingKinds[_pending] = kind;
        _pendingAt[_pending] = voice.Position;
        _pending++;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        _kinds = new CaptionKind[Lines.Length];
        _left = new float[Lines.Length];
        _audio = AudioSystem.Of(Engine);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _on = Prefs.GetInt(PrefsKeys.Captions) == 1;
        Hide();
        AudioSystem.Of(Engine).Watch(this);
    }

    /// <inheritdoc />
    protected override void OnDisable() => _audio?.Unwatch(this);

    /// <inheritdoc />
    protected override void Update()
    {
        var on = Prefs.GetInt(PrefsKeys.Captions) == 1;
        if (on != _on)
        {
            _on = on;
            Hide();
        }

        var listener = _audio?.CurrentListener;
        for (var i = 0; i < _pending; i++)
        {
            if (listener is null || Vector3.Distance(listener.Position, _pendingAt[i]) <= HearingDistance)
            {
                Post(_pendingKinds[i], _pendingAt[i]);
            }
        }

        _pending = 0;

        // Captions keep their time in real seconds, so a line read over the pause menu still goes.
        var dt = Time.FrameTime;
        for (var i = 0; i < Lines.Length; i++)
        {
            if (_left[i] <= 0f)
            {
                continue;
            }

            _left[i] -= dt;
            if (_left[i] <= 0f)
            {
                Lines[i].SetActive(false);
            }
        }
    }

    private void Hide()
    {
        _pending = 0;
        for (var i = 0; i < Lines.Length; i++)
        {
            _left[i] = 0f;
            Lines[i].SetActive(false);
        }
    }
}
