using Twofold.Board.Model;
using Twofold.Engine.UI.Objects;

namespace Twofold.Board.Views.Windows;

/// <summary>The row of four tiles "_Item0".."_Item3" of the component "_Loop" in the milestone windows.</summary>
public sealed class BlockRow
{
    public const int Count = 4;

    private static readonly string[] MarkParts = ["mark", "cross"];

    private readonly UiComponent? _loop;

    public BlockRow(UiComponent view)
    {
        _loop = view.GetChild("_Loop") as UiComponent;
    }

    /// <summary>The levels shown, first item first; 0 where an item shows none.</summary>
    public int[] Levels { get; } = new int[Count];

    public int Mode => _loop?.GetController("_Mode")?.SelectedIndex ?? 0;

    /// <summary>Shows four levels from <paramref name="first"/> on; items whose level is not above 0 show no tile.</summary>
    public void Show(int first)
    {
        for (var i = 0; i < Count; i++)
        {
            var level = first + i;
            Levels[i] = level > 0 ? level : 0;
            if ((_loop?.GetChild("_Item" + i) as UiComponent)?.GetChild("_Block") is { } block)
            {
                block.Visible = level > 0;
                if (level > 0)
                {
                    NumberLook.ShowNumber(block, level);
                }
            }
        }
    }

    /// <summary>Goes to a page; a removal mark ("mark", "cross" followed by the index) shows only over an item with a tile.</summary>
    public void SetMode(int page)
    {
        _loop?.GetController("_Mode")?.Select(page, true);
        for (var i = 0; i < Count; i++)
        {
            foreach (var part in MarkParts)
            {
                if (Levels[i] == 0 && _loop?.GetChild(part + i) is { } mark)
                {
                    mark.Visible = false;
                }
            }
        }
    }

    /// <summary>Plays "t0"; without it the follow-up runs at once.</summary>
    public void Play(Action? done)
    {
        if (_loop?.GetTransition("t0") is { } t0)
        {
            t0.Play(done);
        }
        else
        {
            done?.Invoke();
        }
    }
}
