using Rectangle = System.Drawing.Rectangle;

namespace Twofold.Desktop.Rendering;

/// <summary>
/// Where one frame's commands differ from the last frame's: the boxes of the commands changed,
/// added or left out, as they were and as they are. Runs of commands both frames share are
/// lined up past a few added or left-out ones, so a path piece more in the middle damages only
/// that piece.
/// </summary>
internal static class CommandDiff
{
    // How far ahead a command is looked for before it counts as changed.
    private const int LookAhead = 16;

    /// <summary>
    /// Adds to <paramref name="damage"/> where <paramref name="now"/> differs from <paramref name="shown"/>
    /// and sets <paramref name="match"/>[i] to the index in shown of an unchanged now[i], or -1.
    /// False when a clip changed among the differences: every pixel may differ.
    /// </summary>
    public static bool Compare(
        ReadOnlySpan<QuadBatch.Command> now,
        ReadOnlySpan<QuadBatch.Command> shown,
        Span<int> match,
        DamageRegion damage,
        Rectangle surface)
    {
        var shortest = Math.Min(now.Length, shown.Length);
        var prefix = 0;
        while (prefix < shortest && QuadBatch.Command.Same(now[prefix], shown[prefix]))
        {
            match[prefix] = prefix;
            prefix++;
        }

        var suffix = 0;
        while (suffix < shortest - prefix && QuadBatch.Command.Same(now[^(suffix + 1)], shown[^(suffix + 1)]))
        {
            match[now.Length - 1 - suffix] = shown.Length - 1 - suffix;
            suffix++;
        }

        int i = prefix, j = prefix, endI = now.Length - suffix, endJ = shown.Length - suffix;
        while (i < endI || j < endJ)
        {
            if (i < endI && j < endJ && QuadBatch.Command.Same(now[i], shown[j]))
            {
                match[i++] = j++;
                continue;
            }

            var removed = j < endJ && i < endI ? Find(shown[j..Math.Min(endJ, j + LookAhead)], now[i]) : -1;
            var added = j < endJ && i < endI ? Find(now[i..Math.Min(endI, i + LookAhead)], shown[j]) : -1;
            if (j == endJ || (added >= 0 && (removed < 0 || added <= removed)))
            {
                // now[i] (and those up to the next shared one) are new.
                var count = j == endJ ? endI - i : added;
                for (var k = 0; k < count; k++, i++)
                {
                    match[i] = -1;
                    if (!Damage(now[i], damage, surface))
                    {
                        return false;
                    }
                }
            }
            else if (i == endI || removed >= 0)
            {
                var count = i == endI ? endJ - j : removed;
                for (var k = 0; k < count; k++, j++)
                {
                    if (!Damage(shown[j], damage, surface))
                    {
                        return false;
                    }
                }
            }
            else
            {
                // Changed in place.
                match[i] = -1;
                if (!Damage(now[i++], damage, surface) || !Damage(shown[j++], damage, surface))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static int Find(ReadOnlySpan<QuadBatch.Command> within, in QuadBatch.Command command)
    {
        for (var k = 0; k < within.Length; k++)
        {
            if (QuadBatch.Command.Same(within[k], command))
            {
                return k;
            }
        }

        return -1;
    }

    private static bool Damage(in QuadBatch.Command command, DamageRegion damage, Rectangle surface)
    {
        if (command.IsScissor)
        {
            return false;
        }

        damage.Add(command.Box(), surface);
        return true;
    }
}
