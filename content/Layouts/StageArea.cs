namespace LanternCats.Content.Layouts;

/// <summary>An area of a stage: one picture with its own bounds. Area 0 is where the stage starts
/// and is centred at the origin; further areas (behind a door) sit elsewhere in the world so that
/// their bounds never overlap.</summary>
public sealed record StageArea
{
    public string Name { get; set; } = "";
    /// <summary>World position of the picture's centre.</summary>
    public Vec2 Center { get; set; }
    public int WidthPx { get; set; }
    public int HeightPx { get; set; }
    /// <summary>Painting theme: "street", "market", "teahouse", "festival", "courtyard".</summary>
    public string Theme { get; set; } = "street";
    public List<PictureLayer> Layers { get; set; } = [];

    public float WidthUnits(int pixelsPerUnit) => (float)WidthPx / pixelsPerUnit;
    public float HeightUnits(int pixelsPerUnit) => (float)HeightPx / pixelsPerUnit;
    public Vec2 MinBounds(int ppu) => new(Center.X - WidthUnits(ppu) / 2, Center.Y - HeightUnits(ppu) / 2);
    public Vec2 MaxBounds(int ppu) => new(Center.X + WidthUnits(ppu) / 2, Center.Y + HeightUnits(ppu) / 2);

    /// <summary>World point to picture pixel (x right, y down from the top-left corner).</summary>
    public (float X, float Y) ToPixels(Vec2 world, int ppu) =>
        ((world.X - Center.X) * ppu + WidthPx / 2f, HeightPx / 2f - (world.Y - Center.Y) * ppu);

    /// <summary>Picture pixel to world point.</summary>
    public Vec2 ToWorld(float px, float py, int ppu) =>
        new(Center.X + (px - WidthPx / 2f) / ppu, Center.Y + (HeightPx / 2f - py) / ppu);
}
