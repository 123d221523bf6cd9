/*
 * Times the steps of saving and loading one large generated record and prints medians beside their
 * goals. Run builds the record, then measures serialising, the store's escaping, SaveGame in turn
 * with the hand-written Floor, AtomicFile alone, and loading. The record has to be put in
 * SaveManager.data first, as SaveGame takes no argument. Floor and AtomicFile write into the
 * harness's data folder.
 */
using System.Diagnostics;
using System.Text;
using LanternCats.Game;
using LanternCats.Platform;
using LanternCats.Platform.Testing;

namespace LanternCats.Bench;

/// <summary>
/// Writing and loading a large save record (200 locations, 100 diary entries, 300 furniture
/// slots). The floor for a write is a plain write of the same bytes with the four steps a
/// crash-safe write cannot do without: temporary file, flush to disk, rename, flush the folder.
/// </summary>
public static class SaveBench
{
    private static SaveManager.Data BigRecord()
    {
        var d = new SaveManager.Data
        {
            tutorialCompleted = true,
            tutorialpart1Completed = true,
            carrotToken = 123456,
            energy = 7,
            energyMaxCount = 10,
            energyOA = 46379.123456789,
            UrgentRequestStartOA = 46378.987654321,
            FayeOA = 46379.42f,
            VisitorOA = 46379.375f,
            SFXVolumn = 0.8f,
            BGMVolumn = 0.6f,
            hint = 12,
            urgentQuestNum = 1,
            furnitureBought = [],
            furnitureDisplays = [],
            diarySaves = [],
            locationSaves = [],
            StudioLocationUnlocked = [0, 1, -1],
            tilesSave = [],
            tileBought = [],
        };
        for (var i = 0; i < 200; i++)
            d.locationSaves.Add(new SaveManager.LocationSave("Location" + i, 0) { catFounds = [.. Enumerable.Range(0, 12)] });
        // The remainders keep the dates valid: day stays in 1 to 28 and month in 1 to 12, so entry
        // 30 is day 3 of month 7.
        for (var i = 0; i < 100; i++)
            d.diarySaves.Add(new SaveManager.DiarySave { diaryNum = i, day = 1 + i % 28, month = 1 + i % 12, year = 2026, noteDesignNum = i % 4 });
        for (var i = 0; i < 300; i++)
        {
            d.furnitureDisplays.Add(new StudioManager.FurnitureDisplay.Data(i, i % 40));
            d.furnitureBought.Add(i);
        }
        for (var i = 0; i < 20; i++)
        {
            d.tilesSave.Add(new StudioManager.WallNTile.Data(i, i % 6));
            d.tileBought.Add(i % 6);
        }
        return d;
    }

    public static void Run()
    {
        using var h = new Harness(rethrow: false);
        var record = BigRecord();
        SaveManager.data = record;
        var text = SaveManager.ToJson(record);
        Console.WriteLine($"record text: {text.Length / 1024.0:F1} KiB");

        // Untimed calls come first, so that JIT compilation of this path does not weigh on the
        // samples.
        for (var i = 0; i < 200; i++) SaveManager.ToJson(record);
        var serialise = Median(2000, () => SaveManager.ToJson(record));

        var memory = new PreferenceStore(null, h.Log);
        // Encoded ahead of the timing, so the samples hold the store's own work and not the
        // conversion from string to UTF-8.
        var utf8 = Encoding.UTF8.GetBytes(text);
        for (var i = 0; i < 200; i++) memory.SetUtf8String("save", utf8);
        var escape = Median(2000, () => memory.SetUtf8String("save", utf8));

        var floorPath = Path.Combine(h.DataDir, "floor.json");
        var bytes = Encoding.UTF8.GetBytes(text);
        // The order matters: flushing the file before the rename means the final name never points
        // at data not yet on disk, and flushing the folder afterwards makes the rename itself
        // last.
        void Floor()
        {
            var tmp = floorPath + ".tmp";
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            // The stream is closed by the block above before the move. From the second call on
            // floor.json already exists, so overwrite is needed.
            File.Move(tmp, floorPath, overwrite: true);
            AtomicFile.FlushDirectory(h.DataDir);
        }

        for (var i = 0; i < 20; i++) { Floor(); SaveManager.SaveGame(); }
        // interleaved so both see the same disk conditions
        var floors = new List<double>();
        var saves = new List<double>();
        var sw = new Stopwatch();
        for (var i = 0; i < 200; i++)
        {
            // Elapsed is read before Add runs, so growth of the list is not timed.
            sw.Restart(); Floor(); floors.Add(sw.Elapsed.TotalMicroseconds);
            sw.Restart(); SaveManager.SaveGame(); saves.Add(sw.Elapsed.TotalMicroseconds);
        }
        var atomics = new List<double>();
        var atomicPath = Path.Combine(h.DataDir, "atomic.json");
        for (var i = 0; i < 200; i++)
        {
            sw.Restart(); AtomicFile.WriteAllText(atomicPath, text); atomics.Add(sw.Elapsed.TotalMicroseconds);
        }
        Console.WriteLine($"AtomicFile alone:                 {MedianOf(atomics),9:F1} µs");
        var floor = MedianOf(floors);
        var save = MedianOf(saves);

        for (var i = 0; i < 200; i++) SaveManager.LoadGame();
        var load = Median(2000, SaveManager.LoadGame);
        // Taken from a single call after 2,200 loads, so what the first call allocates once is not
        // in the figure.
        var alloc = Allocated(SaveManager.LoadGame);

        Console.WriteLine($"serialise alone:                  {serialise,9:F1} µs   (goal < 1000 µs)");
        Console.WriteLine($"store's escaping alone:           {escape,9:F1} µs");
        Console.WriteLine($"SaveGame, crash-safe:             {save,9:F1} µs");
        Console.WriteLine($"floor (write+fsync+mv+dir fsync): {floor,9:F1} µs");
        Console.WriteLine($"ratio SaveGame / floor:           {save / floor,9:F2}      (goal <= 1.5)");
        Console.WriteLine($"LoadGame:                         {load,9:F1} µs   (goal <= 2000 µs), {alloc / 1024.0:F0} KiB allocated");
    }

    private static double Median(int runs, Action a)
    {
        var times = new List<double>(runs);
        var sw = new Stopwatch();
        for (var i = 0; i < runs; i++)
        {
            sw.Restart();
            a();
            times.Add(sw.Elapsed.TotalMicroseconds);
        }
        return MedianOf(times);
    }

    /// <summary>
    /// Sorts the caller's list in place, so the order of the runs is lost. An even count gives the
    /// upper of the two middle values: index 100 of 200 samples. An empty list throws.
    /// </summary>
    private static double MedianOf(List<double> times)
    {
        times.Sort();
        return times[times.Count / 2];
    }

    /// <summary>
    /// Counts the bytes the calling thread allocates during one run of the action; work handed to
    /// other threads is not counted.
    /// </summary>
    private static long Allocated(Action a)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        a();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
