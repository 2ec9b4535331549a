// How a replay in the window steps: paused or playing, one frame at a time while paused, and a speed from a
// quarter to four times, kept as a whole number of frames owed so a slow speed steps every few drawn frames.
namespace Stillhouse.Desktop.Host;

/// <summary>The replay's pause, step and speed; <see cref="FramesNow"/> says how many frames to step this drawn frame.</summary>
public sealed class ReplayControls
{
    /// <summary>The speeds, slowest first.</summary>
    public static readonly IReadOnlyList<float> Speeds = [0.25f, 0.5f, 1f, 2f, 4f];

    private const int NormalSpeed = 2;
    private static readonly string[] SpeedTexts = ["x0.25", "x0.5", "x1", "x2", "x4"];

    private float _owed;
    private bool _stepAsked;

    /// <summary>True while paused.</summary>
    public bool Paused { get; private set; }

    /// <summary>Which of <see cref="Speeds"/> plays.</summary>
    public int SpeedIndex { get; private set; } = NormalSpeed;

    /// <summary>The speed played at.</summary>
    public float Speed => Speeds[SpeedIndex];

    /// <summary>The speed as the overlay shows it ("x0.25", "x1").</summary>
    public string SpeedText => SpeedTexts[SpeedIndex];

    /// <summary>Pauses or plays on.</summary>
    public void TogglePause()
    {
        Paused = !Paused;
        _owed = 0f;
    }

    /// <summary>While paused, steps one frame on the next drawn frame.</summary>
    public void StepOne() => _stepAsked = Paused;

    /// <summary>One speed faster, up to the fastest.</summary>
    public void Faster() => SpeedIndex = Math.Min(SpeedIndex + 1, Speeds.Count - 1);

    /// <summary>One speed slower, down to the slowest.</summary>
    public void Slower() => SpeedIndex = Math.Max(SpeedIndex - 1, 0);

    /// <summary>The frames to step in this drawn frame: 0 or 1 while paused, the speed's share while playing.</summary>
    public int FramesNow()
    {
        if (Paused)
        {
            var step = _stepAsked ? 1 : 0;
            _stepAsked = false;
            return step;
        }

        _owed += Speed;
        var frames = (int)_owed;
        _owed -= frames;
        return frames;
    }
}
