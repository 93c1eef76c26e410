namespace Twofold.Engine.Pictures;

/// <summary>How a shape is rasterised: its size, corner radius and line in pixels, and the pixels per design unit.</summary>
public readonly record struct ShapeRaster(int Width, int Height, int Radius, int Line, float Scale);
