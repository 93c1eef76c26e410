namespace Twofold.Meta.Wheel;

/// <summary>
/// The six sectors of the wheel by its rotation: the rotation in whole degrees, modulo 360, falls
/// into one row; the last row belongs to sector 0 again. The wheel picture draws the same edges.
/// </summary>
public static class WheelSectors
{
    public const int Count = 6;

    /// <summary>How far inside its sector a stopped wheel comes to rest, in degrees.</summary>
    public const float RestMargin = 4f;

    /// <summary>The prize of each sector: gems, except sector 2, which pays tools.</summary>
    public static readonly int[] Prizes = [100, 150, 2, 120, 110, 125];

    private static readonly (float From, float To)[] Rows =
    [
        (0, 29),
        (29, 89),
        (89, 150),
        (150, 208.5f),
        (208.5f, 269),
        (269, 328),
        (328, 360),
    ];

    /// <summary>Whether a sector pays tools rather than gems.</summary>
    public static bool PaysTools(int sector) => sector == 2;

    /// <summary>The sector a rotation wins.</summary>
    public static int SectorOf(float rotation)
    {
        var angle = Whole(rotation);
        for (var i = 0; i < Rows.Length; i++)
        {
            if (angle >= Rows[i].From && angle < Rows[i].To)
            {
                return i % Count;
            }
        }

        return 0;
    }

    /// <summary>
    /// The nearest rotation at least <see cref="RestMargin"/> inside the drawn edges of the sector
    /// the rotation wins, so that the pointer is seen to rest in the sector that pays.
    /// </summary>
    public static float RestingPlace(float rotation)
    {
        var sector = SectorOf(rotation);
        var turns = MathF.Floor(rotation / 360f) * 360f;
        var angle = rotation - turns;

        // Sector 0 spans the zero: its rows 6 and 0 as one range from −32 to 29 degrees.
        var (from, to) = sector == 0 ? (Rows[6].From - 360, Rows[0].To) : Rows[sector];
        if (sector == 0 && angle >= Rows[6].From)
        {
            angle -= 360;
        }

        return rotation + (Math.Clamp(angle, from + RestMargin, to - RestMargin) - angle);
    }

    private static int Whole(float rotation)
    {
        var angle = (int)MathF.Floor(rotation) % 360;
        return angle < 0 ? angle + 360 : angle;
    }
}
