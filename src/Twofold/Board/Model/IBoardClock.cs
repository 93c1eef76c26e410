namespace Twofold.Board.Model;

/// <summary>The clock the board's rules wait on.</summary>
public interface IBoardClock
{
    /// <summary>The clock's time in seconds.</summary>
    double Now { get; }

    /// <summary>Runs the action after the given seconds of this clock.</summary>
    void Delay(float seconds, Action then);

    /// <summary>The time at which the next pending wait ends, or null when none is pending.</summary>
    double? NextDue();
}
