namespace Twofold.Engine.UI.Objects;

public partial class UiComponent
{
    // A window sized to a taller or wider screen than its design moves and stretches its children
    // by their relations, so bars stay at the edges and panels stay centred.
    internal void FollowResize(float dw, float dh)
    {
        for (var i = 0; i < ChildCount; i++)
        {
            var child = GetChildAt(i);
            var relations = child.Relations;
            if (relations == Relation.None)
            {
                continue;
            }

            var x = child.X;
            var y = child.Y;
            var width = child.Width;
            var height = child.Height;
            if ((relations & Relation.Width) != 0)
            {
                width += dw;
            }
            else if ((relations & Relation.Right) != 0)
            {
                x += dw;
            }
            else if ((relations & Relation.CenterX) != 0)
            {
                x += dw * 0.5f;
            }

            if ((relations & Relation.Height) != 0)
            {
                height += dh;
            }
            else if ((relations & Relation.Bottom) != 0)
            {
                y += dh;
            }
            else if ((relations & Relation.CenterY) != 0)
            {
                y += dh * 0.5f;
            }

            child.SetPosition(x, y);
            child.SetSize(width, height);
        }
    }
}
