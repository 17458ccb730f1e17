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

    /// <summary>Nothing: a picture made of its layers only.</summary>
    None,

    /// <summary>A closed outline through the layer's points (a smooth curve through them with "smooth").</summary>
    Polygon,

    /// <summary>An open stroke of the layer's "width" through its points, with round ends (curved with "smooth").</summary>
    Line,
}
