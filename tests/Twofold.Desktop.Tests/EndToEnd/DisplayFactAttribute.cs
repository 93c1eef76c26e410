namespace Twofold.Desktop.Tests.EndToEnd;

/// <summary>A test that opens the program's window: skipped, with the reason, where no display can be had.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!XDisplay.Available)
        {
            Skip = XDisplay.SkipReason;
        }
    }
}
