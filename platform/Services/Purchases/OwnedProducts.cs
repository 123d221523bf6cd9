using System.Text.Json;

namespace LanternCats.Platform.Purchases;

/// <summary>
/// The non-consumables the player has bought from the test store, kept in "purchases.json" in
/// the data folder (written crash-safely) so that a restore can hand them over again. A file that
/// cannot be read is kept aside like the preference file's, logged, and what its backup copy
/// holds is restored; the game goes on either way.
/// </summary>
public sealed class OwnedProducts
{
    public const string FileName = "purchases.json";

    private readonly string? _path;
    private readonly Log? _log;
    /// <summary>
    /// Holds no duplicates and keeps the order of adding, because both the constructor and Add
    /// check before appending.
    /// </summary>
    private readonly List<string> _ids = [];

    public OwnedProducts(string? dataDir, Log? log)
    {
        _log = log;
        _path = dataDir is null ? null : Path.Combine(dataDir, FileName);
        if (_path is null) return;
        if (File.Exists(_path) || Directory.Exists(_path))
        {
            if (Read(_path, out var problem)) return;
            try
            {
                var aside = PreferenceStore.MoveAside(_path);
                log?.Error($"{FileName} could not be read ({problem}); kept as {Path.GetFileName(aside)}");
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                log?.Error($"{FileName} could not be read ({problem}) nor moved aside: {ex.Message}");
            }
        }
        var backup = AtomicFile.BackupPath(_path);
        if (File.Exists(backup) && Read(backup, out _)) log?.Warning($"owned products restored from the backup copy of {FileName}");
    }

    private bool Read(string path, out string problem)
    {
        _ids.Clear();
        try
        {
            if (Directory.Exists(path)) { problem = "a folder, not a file"; return false; }
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { problem = $"a JSON {doc.RootElement.ValueKind.ToString().ToLowerInvariant()}, not an object"; return false; }
            if (!doc.RootElement.TryGetProperty("owned", out var owned) || owned.ValueKind != JsonValueKind.Array) { problem = "no list \"owned\""; return false; }
            // identifiers that are not strings are passed over; the others still count
            foreach (var e in owned.EnumerateArray())
                if (e.ValueKind == JsonValueKind.String && e.GetString() is { Length: > 0 } id && !_ids.Contains(id)) _ids.Add(id);
            problem = "";
            return true;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            _ids.Clear();
            problem = ex is JsonException or InvalidOperationException ? "damaged JSON" : ex.Message;
            return false;
        }
    }

    /// <summary>
    /// A live view, not a copy: calling Add while looping over it makes the loop throw.
    /// </summary>
    public IReadOnlyList<string> Ids => _ids;

    public bool Contains(string id) => _ids.Contains(id, StringComparer.Ordinal);

    /// <summary>Records a product; a file that cannot be written is logged and the product stays owned for this run.</summary>
    public void Add(string id)
    {
        if (Contains(id)) return;
        _ids.Add(id);
        if (_path is null) return;
        try
        {
            AtomicFile.WriteAllText(_path, JsonSerializer.Serialize(new Dictionary<string, List<string>> { ["owned"] = _ids }) + "\n");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log?.Error($"{FileName} not written: {ex.Message}");
        }
    }
}
