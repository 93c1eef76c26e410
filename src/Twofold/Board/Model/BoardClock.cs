namespace Twofold.Board.Model;

/// <summary>
/// The clock the board's rules wait on: the views' clock when views are shown, so that a wait keeps
/// step with the animation it waits for, otherwise the host's frame time (<see cref="BoardTimers"/>).
/// A headless run can skip straight to the next wait and still keep the real timings.
/// </summary>
public static class BoardClock
{
    public static double Now => BoardState.Clock.Now;

    public static void Delay(float seconds, Action then) => BoardState.Clock.Delay(seconds, then);

    /// <summary>The clock time at which the next pending wait or move ends, or null when none is pending.</summary>
    public static double? NextDue() => BoardState.Clock.NextDue();
}
