using Twofold.Engine.Host;
using Twofold.Engine.UI.Objects;

namespace Twofold.Core.Ui;

/// <summary>Drawing layers for objects that must show above the windows, and a shared shuffle.</summary>
public static class LayerUtil
{
    private static readonly List<int> Shuffled = [];
    private static readonly List<int> Left = [];

    /// <summary>
    /// Puts an object on a drawing layer: among its siblings it draws above every object of a lower
    /// layer. Its children draw with it, so they need no layer of their own.
    /// </summary>
    public static void SetLayer(UiObject obj, int layer) => obj.SortingOrder = layer;

    /// <summary>
    /// The numbers 0 to n − 1 in random order, each next one drawn uniformly from those left.
    /// The list is shared by all callers and valid until the next call.
    /// </summary>
    public static IReadOnlyList<int> Shuffle(int n)
    {
        Shuffled.Clear();
        Left.Clear();
        for (var i = 0; i < n; i++)
        {
            Left.Add(i);
        }

        while (Left.Count > 0)
        {
            var pick = EngineHost.Random.Range(0, Left.Count);
            Shuffled.Add(Left[pick]);
            Left.RemoveAt(pick);
        }

        return Shuffled;
    }
}
