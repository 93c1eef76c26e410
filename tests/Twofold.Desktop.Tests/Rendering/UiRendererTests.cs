using Twofold.Desktop.Rendering;

namespace Twofold.Desktop.Tests.Rendering;

public sealed class UiRendererTests
{
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1.00001f, 1f)] // float noise on a whole step stays on it
    [InlineData(0.9f, 1f)]
    [InlineData(0.999f, 1f)]
    [InlineData(1.05f, 1.18920712f)]
    [InlineData(2f, 2f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.3f, 0.35355339f)]
    [InlineData(0f, 0.001f)]
    [InlineData(float.NaN, 0.001f)]
    public void Scaled_objects_rasterise_at_the_next_quarter_octave_at_or_above_their_scale(float scale, float step)
    {
        Assert.Equal(step, UiRenderer.RasterStep(scale), 5);
    }
}
