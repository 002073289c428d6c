using StarPaws.Desktop.Drawing;
using StarPaws.Engine;
using Xunit;

namespace StarPaws.Tests.Desktop;

public class CanvasPainterTests
{
    [Theory]
    [InlineData(1f, 0, 0, 100, 50, 25, 0, 50, 50)]    // square picture in a wide box: centred across
    [InlineData(0.5f, 0, 0, 100, 100, 25, 0, 50, 100)] // tall picture in a square
    [InlineData(4f, 10, 10, 100, 100, 10, 47.5f, 100, 25)]
    public void Preserved_aspect_fits_centred(float aspect, float x, float y, float w, float h, float ex, float ey, float ew, float eh)
    {
        var fitted = CanvasPainter.FitInside(new RectF(x, y, w, h), aspect);
        Assert.Equal(new RectF(ex, ey, ew, eh), fitted);
    }
}
