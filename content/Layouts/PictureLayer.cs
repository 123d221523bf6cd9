namespace LanternCats.Content.Layouts;

/// <summary>One picture layer of an area, split into tiles of at most 2048 px that are drawn edge
/// to edge without gaps. Layers are listed back to front.</summary>
public sealed record PictureLayer
{
    public string Name { get; set; } = "";
    /// <summary>Scene z of the layer (lower is nearer the camera).</summary>
    public float Z { get; set; }
    /// <summary>False for the opaque back layer, true for layers with transparency.</summary>
    public bool Transparent { get; set; }
    public List<PictureTile> Tiles { get; set; } = [];
}

/// <summary>A tile of a layer: its PNG (path relative to content/) and its pixel rectangle within
/// the area picture (x right, y down from the picture's top-left corner).</summary>
public sealed record PictureTile
{
    public string File { get; set; } = "";
    public int X { get; set; }
    public int Y { get; set; }
    public int Width { get; set; }
    public int Height { get; set; }
}
