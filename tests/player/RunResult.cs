// What one run of the test player came to: its end, how long it took, the XP it earned and its script.
namespace Stillhouse.Player;

/// <summary>The end of one test player run.</summary>
/// <param name="Outcome">"won", "killed", or what the player was still doing when the frames ran out.</param>
/// <param name="Frames">Frames stepped until the run ended (to the win, for a won run).</param>
/// <param name="Xp">The XP the run stored for the menu to credit ("PLUS_XP"), 0 when none.</param>
/// <param name="Script">The input script of the run, to save and replay.</param>
/// <param name="History">The player's last changes of what it was doing, with their frames.</param>
public sealed record RunResult(string Outcome, int Frames, int Xp, string Script, string History)
{
    /// <summary>True for a won run.</summary>
    public bool Won => Outcome == "won";

    /// <summary>True for a run that ended in the player's death.</summary>
    public bool Killed => Outcome == "killed";
}
