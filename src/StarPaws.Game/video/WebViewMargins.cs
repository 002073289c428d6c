using StarPaws.Engine;

namespace StarPaws.Game.Video;

/// <summary>How far a web view's edges lie from the screen's edges, in screen pixels.</summary>
public readonly record struct WebViewMargins(int Left, int Top, int Right, int Bottom)
{
    /// <summary>
    /// The margins that lay a web view exactly over <paramref name="panel"/> (screen pixels, origin
    /// at the bottom left): left is the top-left corner's x, top the screen height less its y, right
    /// the screen width less the bottom-right corner's x, bottom that corner's y.
    /// </summary>
    public static WebViewMargins Over(RectF panel, int screenWidth, int screenHeight)
    {
        float topLeftX = panel.X, topLeftY = panel.Top;
        float bottomRightX = panel.Right, bottomRightY = panel.Y;
        return new WebViewMargins(
            (int)MathF.Round(topLeftX),
            (int)MathF.Round(screenHeight - topLeftY),
            (int)MathF.Round(screenWidth - bottomRightX),
            (int)MathF.Round(bottomRightY));
    }
}
