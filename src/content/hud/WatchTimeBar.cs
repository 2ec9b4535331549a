// The enemy-eyes view's time left: a bar that drains over the watch time and the whole seconds still to go.
using System.Globalization;
using Stillhouse.Game.Level;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Content.Hud;

/// <summary>
/// Shows what is left of the controller's watch time while the eyes panel it sits on is shown: the filled bar
/// from full to empty, and the seconds left rounded up. The seconds' texts are made once per watch time, so
/// watching allocates nothing.
/// </summary>
public sealed class WatchTimeBar : Component
{
    private string[] _seconds = [];
    private float _madeFor = float.NaN;

    /// <summary>The level controller whose watch time is shown (authored).</summary>
    public GameControll? Controll { get; set; }

    /// <summary>The filled image that drains (authored).</summary>
    public Image? Bar { get; set; }

    /// <summary>The seconds left (authored).</summary>
    public TextLabel? SecondsText { get; set; }

    /// <summary>The part of the watch time still left, 1 when it has just begun, 0 when it is over.</summary>
    public static float LeftPart(float current, float max) => max > 0f ? Math.Clamp(1f - (current / max), 0f, 1f) : 0f;

    /// <summary>The whole seconds left, rounded up; a hair past a whole second still shows the whole one.</summary>
    public static int SecondsLeft(float current, float max) => max > 0f ? (int)MathF.Ceiling(Math.Clamp(max - current, 0f, max) - 1e-4f) : 0;

    /// <inheritdoc />
    protected override void OnEnable() => Refresh();

    /// <inheritdoc />
    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (Controll is not { } controll)
        {
            return;
        }

        var max = controll.m_maxWatchTime;
        var current = controll.m_currentWatchTime;
        Bar?.FillAmount = LeftPart(current, max);
        if (SecondsText is not { } label)
        {
            return;
        }

        if (max != _madeFor)
        {
            _madeFor = max;
            _seconds = new string[SecondsLeft(0f, max) + 1];
            for (var i = 0; i < _seconds.Length; i++)
            {
                _seconds[i] = i.ToString(CultureInfo.InvariantCulture);
            }
        }

        var text = _seconds[Math.Clamp(SecondsLeft(current, max), 0, _seconds.Length - 1)];
        if (!ReferenceEquals(label.Text, text))
        {
            label.Text = text;
        }
    }
}
