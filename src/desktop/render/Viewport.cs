namespace Hedgehold.Desktop;

/// <summary>Where the canvas lies in the window: as large as fits, centred. X and Y count from the bottom left.</summary>
readonly record struct Viewport(int X, int Y, int Width, int Height, int WindowWidth, int WindowHeight)
{
    /// <summary>Window pixels for each canvas pixel.</summary>
    public float Density => Height / Canvas.Height;

    public static Viewport Within(int windowWidth, int windowHeight)
    {
        float scale = Math.Min(windowWidth / Canvas.Width, windowHeight / Canvas.Height);
        int width = Math.Max((int)MathF.Round(Canvas.Width * scale), 1), height = Math.Max((int)MathF.Round(Canvas.Height * scale), 1);
        return new Viewport((windowWidth - width) / 2, (windowHeight - height) / 2, width, height, windowWidth, windowHeight);
    }

    /// <summary>From a mouse position, which counts from the window's top left.</summary>
    public Vector2 ToCanvas(float x, float y) => new Vector2(x - X - Width / 2f, WindowHeight - y - Y - Height / 2f) / Density;

    public (int X, int Y, int Width, int Height) ToPixels(Rect onCanvas)
    {
        var centre = new Vector2(X + Width / 2f, Y + Height / 2f);
        Vector2 min = Vector2.Round(centre + onCanvas.Min * Density), max = Vector2.Max(min, Vector2.Round(centre + onCanvas.Max * Density));
        return ((int)min.X, (int)min.Y, (int)(max.X - min.X), (int)(max.Y - min.Y));
    }
}
