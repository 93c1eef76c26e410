namespace Twofold.Desktop.Tests.EndToEnd;

/// <summary>A table of cases that open the program's window: skipped, with the reason, where no display can be had.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!XDisplay.Available)
        {
            Skip = XDisplay.SkipReason;
        }
    }
}
