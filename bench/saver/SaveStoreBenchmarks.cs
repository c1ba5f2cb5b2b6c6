/*
 * Compares the binary save format with System.Text.Json on one shared data set. Setup builds the
 * store, derives the JSON shape from it, then encodes both once so the read benchmarks have bytes
 * to start from. Both write benchmarks reuse the same output stream, so each empties it first.
 */
using System.Text;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Varne.Saver;

namespace Bench.saver;

/// <summary>
/// Writing and reading a save store of 1,000 keys spread over every table, in the save format and, for
/// comparison, as the same data written and read by System.Text.Json.
/// </summary>
[MemoryDiagnoser]
public class SaveStoreBenchmarks
{
    /// <summary>
    /// System.Text.Json skips fields by default, and SaveJson holds its tables in fields; without
    /// IncludeFields the JSON would be an empty object.
    /// </summary>
    private static readonly JsonSerializerOptions s_json = new() { IncludeFields = true };

    private readonly MemoryStream _output = new(64 * 1024);
    private DataSave _store = new();
    private SaveJson _json = new();
    private byte[] _storeBytes = [];
    private byte[] _jsonBytes = [];

    [GlobalSetup]
    public void Setup()
    {
        _store = SaveStoreSample.Build();
        _json = SaveJson.From(_store);
        _storeBytes = Serialize();
        _jsonBytes = JsonSerializer.SerializeToUtf8Bytes(_json, s_json);
        Console.WriteLine($"// save format: {_storeBytes.Length} bytes; JSON: {_jsonBytes.Length} bytes");
    }

    [Benchmark(Baseline = true)]
    public long SaveFormat_Write()
    {
        // Truncating also moves the position back to 0 but keeps the capacity, so a grown buffer
        // is not allocated again.
        _output.SetLength(0);
        // leaveOpen keeps the shared stream usable after the writer is disposed.
        using var writer = new BinaryWriter(_output, new UTF8Encoding(false), leaveOpen: true);
        _store.Serialize(writer);
        return _output.Length;
    }

    [Benchmark]
    public int SaveFormat_Read()
    {
        var store = new DataSave();
        store.Deserialize(new BinaryReader(new MemoryStream(_storeBytes, 0, _storeBytes.Length, false, publiclyVisible: true)));
        return store.intSave.Count;
    }

    [Benchmark]
    public long Json_Write()
    {
        _output.SetLength(0);
        JsonSerializer.Serialize(_output, _json, s_json);
        return _output.Length;
    }

    [Benchmark]
    public int Json_Read() => JsonSerializer.Deserialize<SaveJson>(_jsonBytes, s_json)!.ints.Count;

    private byte[] Serialize()
    {
        SaveFormat_Write();
        return _output.ToArray();
    }
}
