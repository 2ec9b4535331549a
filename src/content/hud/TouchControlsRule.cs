// When the on-screen controls show: in a touch level, on a touch screen or by the player's setting, and
// never while a panel that stops play is up; and the pause menu's switch for the setting.
using Stillhouse.Game.Level;
using Stillhouse.Game.Player;
using Stillhouse.Platform.Scene;
using Stillhouse.Platform.Ui;

namespace Stillhouse.Content.Hud;

/// <summary>
/// Shows <see cref="Controls"/> while any of the three reasons holds (the level's
/// <c>m_mobileTouchInput</c>, the display's touch screen, the kept setting) and the in-play panel is up with
/// none of the cutscene, pause, view, win and game-over panels, nor the kill sequence. Hiding deactivates
/// the controls, so the joystick gives its axes back and a held button lets go.
/// </summary>
public sealed class TouchControlsRule : Component
{
    /// <summary>The switch's caption while the setting is on.</summary>
    public const string OnCaption = "Touch controls: On";

    /// <summary>The switch's caption while the setting is off.</summary>
    public const string OffCaption = "Touch controls: Off";

    /// <summary>The level controller whose panels and touch flag decide.</summary>
    public GameControll? Controll { get; set; }

    /// <summary>The object holding every on-screen control.</summary>
    public SceneObject? Controls { get; set; }

    /// <summary>The joystick, whose axis names the devices hand over when the controls show.</summary>
    public JoystickControll? Joystick { get; set; }

    /// <summary>The pause menu switch's caption.</summary>
    public TextLabel? SwitchCaption { get; set; }

    private bool _setting;

    /// <summary>True when the player turned the controls on (read once, then kept by the switch).</summary>
    public bool SettingOn => _setting;

    /// <summary>Flips the kept setting and the switch's caption.</summary>
    public void ToggleTouchControls()
    {
        _setting = !_setting;
        Prefs.SetInt(PrefsKeys.TouchControls, _setting ? 1 : 0);
        ShowCaption();
    }

    /// <summary>True when the controls should be up this frame.</summary>
    public bool Wanted()
    {
        var c = Controll;
        if (c is null || !(c.m_mobileTouchInput || Engine.Display.TouchScreen || _setting))
        {
            return false;
        }

        return Shown(c.gameControllPanel)
            && !Shown(c.m_cutscenePanel)
            && !Shown(c.pausePanel)
            && !Shown(c.videcamControllPanel)
            && !Shown(c.enemyEyesControllPanel)
            && !Shown(c.gameWinPanel)
            && !Shown(c.gameOverPanel)
            && c.player is not { lockedByDying: true };
    }

    protected override void Awake()
    {
        _setting = Prefs.HasKey(PrefsKeys.TouchControls) && Prefs.GetInt(PrefsKeys.TouchControls) == 1;
        ShowCaption();
    }

    protected override void Update()
    {
        if (Controls is not { } controls)
        {
            return;
        }

        var wanted = Wanted();
        if (wanted == controls.ActiveSelf)
        {
            return;
        }

        if (wanted && Joystick is { } joystick)
        {
            // The keyboard's writes and earlier reads made these names already; the joystick takes them over,
            // or the registry would refuse its registration and it would move nothing.
            Input.UnregisterAxis(joystick.horizontalAxisName);
            Input.UnregisterAxis(joystick.verticalAxisName);
        }

        controls.SetActive(wanted);
    }

    private void ShowCaption()
    {
        if (SwitchCaption is { } caption)
        {
            caption.Text = _setting ? OnCaption : OffCaption;
        }
    }

    private static bool Shown(SceneObject? panel) => panel is { ActiveInHierarchy: true };
}
