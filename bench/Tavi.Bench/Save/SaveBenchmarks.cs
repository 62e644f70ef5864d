/*
 * Times two ways of writing and reading the same save data, in three categories that each take the
 * runtime's formatter as the baseline. Setup builds one record, converts it to a mirror graph for
 * the formatter, and serializes both once, so the load benchmarks read bytes prepared outside the
 * measured time. The serialize pair shares one memory stream, while the whole-save pair writes two
 * separate files in a temporary folder that Cleanup deletes.
 */
#pragma warning disable SYSLIB0011 // the runtime's formatter is the yardstick, never used by the game
using System.Runtime.Serialization.Formatters.Binary;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Tavi.Game.Shell.Save;
using Tavi.Game.Shell.Save.Format.Nrbf;
using Tavi.Game.Tests.Shell.Save.Support;
using M = Tavi.Game.Tests.Shell.Save.Mirror;

namespace Tavi.Bench.Save;

/// <summary>
/// Our save writer and reader against the runtime's formatter on the same graph: a fresh record and
/// a large one (300 items, 60 heroes, every quest and power move). The whole save includes the
/// flush to disk and the atomic replace.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class SaveBenchmarks
{
    /// <summary>
    /// Keeps its capacity when emptied, so once it has grown, the allocation figures show the
    /// serializers' own garbage and not the stream's growth.
    /// </summary>
    private readonly MemoryStream buffer = new();
    private BinaryFormatter formatter = null!;
    private string folder = "";
    private SaveFile record = null!;
    private M.SaveFile mirror = null!;
    private byte[] ourBytes = [];
    private byte[] formatterBytes = [];

    [Params(false, true)]
    public bool Large { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // The generated benchmark project does not carry the project's opt-in switch.
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        formatter = new BinaryFormatter { Binder = new M.MirrorBinder() };
        // The random suffix keeps the folders of separate benchmark runs apart.
        folder = Path.Combine(Path.GetTempPath(), "tavi-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        record = Large ? SaveSamples.Large() : new SaveFile(SaveSamples.Clock());
        // Has to run before the bytes are read back below, since it creates the file they come
        // from.
        SaveFile.Save(Path.Combine(folder, "gsf.bin"), record, "1.0");
        mirror = ShapeCopy.Convert<M.SaveFile>(record);
        ourBytes = File.ReadAllBytes(Path.Combine(folder, "gsf.bin"));
        var stream = new MemoryStream();
        formatter.Serialize(stream, mirror);
        formatterBytes = stream.ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark(Baseline = true), BenchmarkCategory("Serialize")]
    public long SerializeFormatter()
    {
        // Emptying also moves the position back to 0, so the returned length is the size of one
        // graph.
        buffer.SetLength(0);
        formatter.Serialize(buffer, mirror);
        return buffer.Length;
    }

    [Benchmark, BenchmarkCategory("Serialize")]
    public long SerializeOurs()
    {
        buffer.SetLength(0);
        NrbfSaveWriter.Write(buffer, record);
        return buffer.Length;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("WholeSave")]
    public void WholeSaveFormatter() => SaveFileStore.Write(Path.Combine(folder, "bf.bin"), stream => formatter.Serialize(stream, mirror));

    [Benchmark, BenchmarkCategory("WholeSave")]
    public void WholeSaveOurs() => SaveFile.Save(Path.Combine(folder, "gsf.bin"), record, "1.0");

    /// <summary>
    /// A new stream over the same array starts at position 0 on each call and wraps the bytes
    /// without copying them.
    /// </summary>
    [Benchmark(Baseline = true), BenchmarkCategory("Load")]
    public object LoadFormatter() => formatter.Deserialize(new MemoryStream(formatterBytes, writable: false));

    [Benchmark, BenchmarkCategory("Load")]
    public object LoadOurs() => NrbfSaveReader.Read(new MemoryStream(ourBytes, writable: false));
}
