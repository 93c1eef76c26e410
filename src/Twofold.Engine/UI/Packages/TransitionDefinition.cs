namespace Twofold.Engine.UI.Packages;

/// <summary>
/// A named timeline of a component as its package file declares it. With auto-play it starts
/// when the component is made: after <see cref="AutoPlayDelay"/> seconds, <see cref="AutoPlayTimes"/>
/// times (−1: forever).
/// </summary>
public sealed record TransitionDefinition(
    string Name,
    bool AutoPlay,
    int AutoPlayTimes,
    float AutoPlayDelay,
    IReadOnlyList<TransitionTrack> Tracks)
{
    /// <summary>The time of the last key of any track.</summary>
    public float Duration
    {
        get
        {
            var end = 0f;
            foreach (var track in Tracks)
            {
                if (track.Keys.Count > 0)
                {
                    end = Math.Max(end, track.Keys[^1].Time);
                }
            }

            return end;
        }
    }
}
