/*
 * Loads the saved identifiers once, in the constructor, and answers from memory afterwards; each
 * identifier added later rewrites the whole file from that in-memory list, so the list, not the
 * disk, is authoritative.
 */
using System.Text.Json;

namespace LanternCats.Platform.Purchases;

/// <summary>
/// The non-consumables the player has bought from the test store, kept in "purchases.json" in
/// the data folder (written crash-safely) so that a restore can hand them over again.
/// </summary>
public sealed class OwnedProducts
{
    public const string FileName = "purchases.json";

    private readonly string? _path;
    /// <summary>
    /// Holds no duplicates and keeps the order of adding, because both the constructor and Add
    /// check before appending.
    /// </summary>
    private readonly List<string> _ids = [];

    public OwnedProducts(string? dataDir, Log? log)
    {
        // A null folder keeps the list in memory only, for the life of this object.
        _path = dataDir is null ? null : Path.Combine(dataDir, FileName);
        if (_path is null || !File.Exists(_path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(_path));
            if (doc.RootElement.TryGetProperty("owned", out var owned) && owned.ValueKind == JsonValueKind.Array)
                foreach (var e in owned.EnumerateArray())
                    if (e.ValueKind == JsonValueKind.String && !_ids.Contains(e.GetString()!)) _ids.Add(e.GetString()!);
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            log?.Error($"{FileName} could not be read; owned products are forgotten: {ex.Message}");
        }
    }

    /// <summary>
    /// A live view, not a copy: calling Add while looping over it makes the loop throw.
    /// </summary>
    public IReadOnlyList<string> Ids => _ids;

    public bool Contains(string id) => _ids.Contains(id, StringComparer.Ordinal);

    public void Add(string id)
    {
        if (Contains(id)) return;
        _ids.Add(id);
        if (_path is null) return;
        AtomicFile.WriteAllText(_path, JsonSerializer.Serialize(new Dictionary<string, List<string>> { ["owned"] = _ids }) + "\n");
    }
}
