/*
 * Runs the asset generator twice on the same layouts, into two temporary directories, and demands
 * equal file lists and equal bytes. The first run's output, pictures aside, is then held against
 * the committed content.
 */
namespace LanternCats.AssetGen.Tests;

public sealed class DeterminismTests
{
    [Fact]
    public void TwoRunsWriteIdenticalFiles()
    {
        var a = Directory.CreateTempSubdirectory("assetgen-a-").FullName;
        var b = Directory.CreateTempSubdirectory("assetgen-b-").FullName;
        try
        {
            var layouts = Path.Combine(Repo.Content, "layouts");
            var first = Generator.Run(new GeneratorOptions { LayoutDir = layouts, OutputRoot = a });
            var second = Generator.Run(new GeneratorOptions { LayoutDir = layouts, OutputRoot = b });
            // The lists must agree before the loop below may walk the first one alone: a file
            // reported by the second run only fails here.
            Assert.Equal(first, second);
            Assert.True(first.Count > 200, $"only {first.Count} files");
            foreach (var f in first)
                Assert.True(File.ReadAllBytes(Path.Combine(a, f)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(b, f))), f + " differs");
            // the committed manifests and sounds are what the generator writes; pictures are only
            // compared run against run, since Skia's raster code may pick other SIMD paths on another CPU
            var stale = first.Where(f => !f.EndsWith(".png", StringComparison.Ordinal)).Where(f => !File.Exists(Path.Combine(Repo.Content, f))
                || !File.ReadAllBytes(Path.Combine(Repo.Content, f)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(a, f)))).ToList();
            // A file is stale when content lacks it or any byte differs; the message stops at five
            // names.
            Assert.True(stale.Count == 0, "committed assets are stale; run dotnet run --project tools/assetgen: " + string.Join(", ", stale.Take(5)));
        }
        finally
        {
            Directory.Delete(a, true);
            Directory.Delete(b, true);
        }
    }
}
