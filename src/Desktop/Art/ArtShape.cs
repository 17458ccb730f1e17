namespace Desktop.Art;

/// <summary>The outlines a recipe can draw. Each fills its layer box; polygons are stretched to it.</summary>
public enum ArtShape
{
    Rect,
    RoundRect,
    Circle,
    Ellipse,
    Triangle,
    Diamond,
    Hexagon,
    Star,
    Shield,
    Banner,
    Heart,
    Arrow,
    Cross,
}
