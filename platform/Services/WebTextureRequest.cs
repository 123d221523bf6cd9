using System.Net.Http;

namespace LanternCats.Platform;

/// <summary>
/// Fetches a PNG texture by address without holding up frames: "file://" addresses are read from
/// disk, any other address with the HTTP client. Wait on it in a task; then read
/// <see cref="Texture"/> or <see cref="Error"/>.
/// </summary>
public sealed class WebTextureRequest : IWaitable
{
    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(30) };

    private readonly Task<ImageData> _work;

    private WebTextureRequest(string address, Task<ImageData> work)
    {
        Address = address;
        _work = work;
    }

    public string Address { get; }

    public bool IsDone => _work.IsCompleted;

    /// <summary>The downloaded texture; null until done, or when the request failed.</summary>
    public ImageData? Texture => _work.IsCompletedSuccessfully ? _work.Result : null;

    /// <summary>Why the request failed; null while running or after success.</summary>
    public string? Error => _work.IsFaulted ? _work.Exception!.GetBaseException().Message : _work.IsCanceled ? "request cancelled" : null;

    public static WebTextureRequest Get(string address) => new(address, Task.Run(() => Fetch(address)));

    private static async Task<ImageData> Fetch(string address)
    {
        byte[] bytes;
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.IsFile)
            bytes = await File.ReadAllBytesAsync(uri.LocalPath).ConfigureAwait(false);
        else
        {
            using var response = await Http.GetAsync(address).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) throw new HttpRequestException($"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}");
            bytes = await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
        }
        var (w, h, rgba) = PngDecoder.Decode(bytes);
        var texture = new ImageData(w, h);
        texture.Replace(w, h, rgba);
        texture.Apply();
        return texture;
    }
}
