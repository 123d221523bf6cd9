using System.Collections;
using LanternCats.Platform;

namespace LanternCats.Game.Toolkit;

/// <summary>Toolkit operations that turn image files into textures.</summary>
public static partial class CastleTools
{
    private const string FileScheme = "file://";

    /// <summary>A texture from a ".png" or ".tga" file; the ending is compared exactly, in lower case.</summary>
    public static ImageData LoadImage(string fileName)
    {
        if (fileName.EndsWith(".png", StringComparison.Ordinal)) return LoadPNG(File.ReadAllBytes(fileName));
        if (fileName.EndsWith(".tga", StringComparison.Ordinal)) return LoadTGA(fileName);
        throw new InvalidDataException("Not a png or tga file");
    }

    /// <summary>
    /// Decodes PNG bytes into a texture with mipmaps, bilinear filtering and clamped edges. Bytes
    /// the decoder rejects leave the 4 × 4 clear texture it starts from, with an error logged.
    /// </summary>
    public static ImageData LoadPNG(byte[] imageData)
    {
        var texture = new ImageData(4, 4, TextureFormat.ARGB32, mipmaps: true)
        {
            Filter = FilterMode.Bilinear,
            Wrap = TextureWrapMode.Clamp,
        };
        try
        {
            var (w, h, rgba) = PngDecoder.Decode(imageData);
            texture.Replace(w, h, rgba);
        }
        catch (InvalidDataException ex)
        {
            Engine.Current?.Log.Error("PNG could not be decoded: " + ex.Message);
        }
        catch (Exception ex) when (ex is OutOfMemoryException or OverflowException or IndexOutOfRangeException or ArgumentException)
        {
            // a fault of the decoder itself still gives the clear texture, and says so
            Engine.Current?.Log.Error($"PNG could not be decoded: the decoder failed ({ex.GetType().Name})");
        }
        texture.Apply();
        return texture;
    }

    /// <summary>Reads a TGA file; the file is closed whether or not reading succeeds.</summary>
    public static ImageData LoadTGA(string fileName)
    {
        using var stream = File.OpenRead(fileName);
        return LoadTGA(stream);
    }

    /// <summary>The address of a file for a web texture request: "file://" put in front unless already there.</summary>
    public static string GetURIPath(string path) => path.StartsWith(FileScheme, StringComparison.Ordinal) ? path : FileScheme + path;

    /// <summary>
    /// Fetches a texture by address and hands it to <paramref name="result"/>; a failure logs the
    /// request's error and hands over no texture. Never fails to its caller. A file name becomes a
    /// "file://" address; a web address (http, https) is fetched as it is.
    /// </summary>
    public static IEnumerator LoadImageIOS(string fileName, Action<ImageData?> result)
    {
        var address = IsWebAddress(fileName) ? fileName : GetURIPath(fileName);
        var request = WebTextureRequest.Get(address);
        yield return request;
        if (request.Error is { } error)
        {
            Engine.Current?.Log.Error(error);
            result(null);
        }
        else result(request.Texture);
    }

    private static bool IsWebAddress(string name) =>
        Uri.TryCreate(name, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
