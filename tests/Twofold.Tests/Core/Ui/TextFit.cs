/*
 * Collects a message for shown text that spills out of its box or its parent. Overflows starts
 * Walk at the given root; Walk goes down the tree depth first and hands non-empty texts to Check,
 * which adds to the one list shared by the recursion. Sizes and positions are read as they stand,
 * so a view still being animated can show up as an overflow.
 */
using Twofold.Engine.UI.Objects;

namespace Twofold.Tests.Core.Ui;

/// <summary>Finds shown texts whose laid-out lines do not fit their box (or, for texts that size themselves, their parent).</summary>
internal static class TextFit
{
    /// <summary>
    /// Half a unit of tolerance: a layout 100.4 wide passes in a box of 100, one 100.6 wide is
    /// reported.
    /// </summary>
    private const float Slack = 0.5f;

    public static List<string> Overflows(UiObject root)
    {
        var found = new List<string>();
        Walk(root, found);
        return found;
    }

    private static void Walk(UiObject obj, List<string> found)
    {
        if (!obj.IsDisplayed)
        {
            return;
        }

        if (obj is UiText { Text.Length: > 0 } text)
        {
            Check(text, found);
        }

        if (obj is UiComponent component)
        {
            for (var i = 0; i < component.ChildCount; i++)
            {
                Walk(component.GetChildAt(i), found);
            }
        }
    }

    private static void Check(UiText text, List<string> found)
    {
        var layout = text.Layout;
        if (text.AutoSize != TextAutoSize.Both && (layout.Width > text.Width + Slack || layout.Height > text.Height + Slack))
        {
            found.Add($"{text.Path} \"{text.Text}\": {layout.Width:0}×{layout.Height:0} in a {text.Width:0}×{text.Height:0} box");
        }

        // A mode that is neither None nor Both goes through both checks, so one text can be listed
        // twice.
        if (text.AutoSize != TextAutoSize.None && text.Parent is { } parent
            && (text.X < -Slack || text.Y < -Slack || text.X + text.Width > parent.Width + Slack || text.Y + text.Height > parent.Height + Slack))
        {
            found.Add($"{text.Path} \"{text.Text}\": {text.Width:0}×{text.Height:0} at {text.X:0},{text.Y:0} leaves its {parent.Width:0}×{parent.Height:0} parent");
        }
    }
}
