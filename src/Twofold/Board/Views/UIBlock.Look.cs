using Twofold.Engine.UI.Objects;

namespace Twofold.Board.Views;

// The tile's animations and the fit of its face text.
public sealed partial class UIBlock
{
    /// <summary>Joining or leaving a path.</summary>
    public const string TranName = "t0";

    /// <summary>Before a continue or a removal breaks the tile.</summary>
    public const string ShakeName = "_Shake";

    /// <summary>The bounces after a merge: diagonal, horizontal and vertical last step.</summary>
    public const string GuodongName = "xy";
    public const string GuodongXName = "down";
    public const string GuodongYName = "up";

    /// <summary>The loop of the tool frame and of the hint glow while they show.</summary>
    public const string PulseName = "pulse";

    /// <summary>The widest a face text may be on the tile.</summary>
    public const float TitleRoom = 100;

    public void PlayTran() => BoardViews.Play(_Block, TranName);

    /// <summary>Shakes the tile; <paramref name="done"/> runs when the shake has ended.</summary>
    public void PlayShake(Action done) => BoardViews.Play(_Block, ShakeName, done, track: true);

    public void PlayGuodong() => BoardViews.Play(_Block, GuodongName);

    public void PlayGuodongX() => BoardViews.Play(_Block, GuodongXName);

    public void PlayGuodongY() => BoardViews.Play(_Block, GuodongYName);

    // Long face texts ("128tz") take a smaller size so that every tile keeps a margin.
    private void FitTitle()
    {
        if (_Block.TitleObject is not UiText title)
        {
            return;
        }

        _titleSize ??= title.Format.Size;
        var size = _titleSize.Value;
        title.Format = title.Format with { Size = size };
        var width = title.Layout.Width;
        if (width > TitleRoom)
        {
            title.Format = title.Format with { Size = MathF.Floor(size * TitleRoom / width) };
        }
    }
}
