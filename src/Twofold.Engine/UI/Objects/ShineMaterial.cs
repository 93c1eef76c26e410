namespace Twofold.Engine.UI.Objects;

/// <summary>
/// The shine of a button image: a band of light at an angle that sweeps across the picture, as
/// the renderer draws it over the image's own pixels. In every cycle of <see cref="LoopTime"/>
/// seconds the band crosses during the first <see cref="LoopTime"/> / <see cref="Interval"/>
/// seconds and is off the image for the rest.
/// </summary>
public sealed record ShineMaterial(Color32 FlashColor, Color32 MainColor, int Angle, float Width, float LoopTime, int Interval)
{
    /// <summary>How far the band has crossed at a time in seconds: 0 to 1 while it crosses, −1 while it is off the image.</summary>
    public float SweepProgress(double time)
    {
        if (LoopTime <= 0)
        {
            return -1;
        }

        var sweep = LoopTime / Math.Max(1, Interval);
        var inCycle = time % LoopTime;
        return inCycle < sweep ? (float)(inCycle / sweep) : -1;
    }
}
