using Twofold.Engine.UI.Rendering;

namespace Twofold.Engine.UI.Objects;

// The object's part of the frame's draw list.
public partial class UiObject
{
    /// <summary>Adds the object's items unless it or its accumulated alpha hides it.</summary>
    internal void Collect(DrawList list, float parentAlpha, bool parentGrayed)
    {
        if (!IsDisplayed)
        {
            return;
        }

        var alpha = parentAlpha * _alpha;
        if (alpha <= 0)
        {
            return;
        }

        AddDrawItems(list, alpha, parentGrayed || _grayed);
    }

    /// <summary>What a kind of object draws, with the alpha and gray state it inherits.</summary>
    protected virtual void AddDrawItems(DrawList list, float alpha, bool grayed)
    {
    }
}
