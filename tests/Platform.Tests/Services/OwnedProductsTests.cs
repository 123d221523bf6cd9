/*
 * Tests the file of bought product identifiers: reading it when damaged, restoring from its
 * backup, and going on when it can't be written. Each test works in its own temporary folder and
 * puts files there before opening OwnedProducts. Reopening the folder with a second instance shows
 * what reached the disk, as opposed to what the first instance holds in memory.
 */
using LanternCats.Platform.Purchases;

namespace LanternCats.Platform.Tests.Services;

public sealed class OwnedProductsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lc-owned-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(_dir, OwnedProducts.FileName);

    public OwnedProductsTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Covers a wrong root kind, empty and cut-off text, non-JSON, and an "owned" member that is a
    /// string and not a list. Null stands for a folder in the file's place.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("null")]
    [InlineData("\"x\"")]
    [InlineData("")]
    [InlineData("{\"owned\":[\"a.b.maxen")]
    [InlineData("\u0001\u0002 garbage")]
    [InlineData("{\"owned\":\"a.b.maxenergy\"}")]
    [InlineData(null)]
    public void AnUnreadableFileIsKeptAsideTheBackupRestoredAndPurchasesGoOn(string? content)
    {
        // the backup copy an earlier purchase left behind
        File.WriteAllText(AtomicFile.BackupPath(FilePath), "{\"owned\":[\"a.b.earlier\"]}\n");
        if (content is null) Directory.CreateDirectory(FilePath);
        else File.WriteAllText(FilePath, content);
        using var log = new Log(null, false);

        var owned = new OwnedProducts(_dir, log);

        Assert.Equal(["a.b.earlier"], owned.Ids);
        Assert.Single(log.Lines, l => l.Contains("could not be read"));
        // The damaged entry must survive under a new name, and the last check confirms that a
        // later purchase doesn't overwrite it.
        var aside = Assert.Single(Directory.GetFileSystemEntries(_dir, OwnedProducts.FileName + ".broken-*"));
        if (content is not null) Assert.Equal(content, File.ReadAllText(aside));
        owned.Add("a.b.maxenergy");
        Assert.Equal(["a.b.earlier", "a.b.maxenergy"], new OwnedProducts(_dir, log).Ids);
        if (content is not null) Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void IdentifiersThatAreNotStringsArePassedOverAndTheRestKept()
    {
        // The number and the null are skipped and the repeated identifier is kept once. Such a
        // file still counts as readable, so nothing is set aside.
        File.WriteAllText(FilePath, "{\"owned\":[\"a.b.one\",3,null,\"a.b.one\",\"a.b.two\"]}");
        using var log = new Log(null, false);
        Assert.Equal(["a.b.one", "a.b.two"], new OwnedProducts(_dir, log).Ids);
        Assert.Empty(Directory.GetFileSystemEntries(_dir, "*.broken-*"));
    }

    [Fact]
    public void AFileThatCannotBeWrittenIsLoggedAndTheProductStaysOwned()
    {
        var sub = Path.Combine(_dir, "data");
        using var log = new Log(null, false);
        var owned = new OwnedProducts(sub, log);
        // A plain file now has the folder's name, so nothing can be written beneath it; the
        // purchase then has to live on in memory.
        File.WriteAllText(sub, "a file where the data folder should be");
        owned.Add("a.b.maxenergy");
        Assert.True(owned.Contains("a.b.maxenergy"));
        Assert.Contains(log.Lines, l => l.Contains("not written"));
    }
}
