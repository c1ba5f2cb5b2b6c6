using FsCheck.Fluent;
using Varne.Saver;
using Xunit.Abstractions;

namespace Toolkit.Tests.saver;

// Random and mutated save streams must fail only with a read error, in bounded time, and must never
// allocate more than a small multiple of their own size (a length or count taken on trust would).
public class DataSaveFuzzTests(ITestOutputHelper output)
{
    private const int STREAMS = 100_000;

    // Per input byte a store may hold a string, a table entry and a little table growth; per stream a fresh
    // store and its ten tables.
    private const long BYTES_PER_INPUT_BYTE = 64;
    private const long BYTES_PER_STREAM = 4 * 1024;

    [Fact]
    public async Task Random_and_mutated_streams_give_only_read_errors()
    {
        byte[][] corpus = [.. StoreGen.Store().Sample(30, 200).Select(StoreBytes.Of), new byte[41]];
        var worker = Task.Factory.StartNew(() => Fuzz(corpus), TaskCreationOptions.LongRunning);
        // A reader that loops on some stream never finishes: the wait then fails with a timeout.
        (int readErrors, int accepted, double worstRatio) = await worker.WaitAsync(TimeSpan.FromMinutes(2));
        output.WriteLine($"{readErrors} read errors, {accepted} streams read, worst allocation {worstRatio:F1} bytes per input byte");
        Assert.Equal(STREAMS, readErrors + accepted);
        Assert.True(readErrors > STREAMS / 2);
    }

    private static (int, int, double) Fuzz(byte[][] corpus)
    {
        var random = new System.Random(20240611);
        int readErrors = 0, accepted = 0;
        double worst = 0;
        for (int i = 0; i < STREAMS; i++)
        {
            byte[] input = i % 4 == 0 ? RandomBytes(random) : Mutate(corpus[random.Next(corpus.Length)], random);
            var reader = new BinaryReader(new MemoryStream(input, 0, input.Length, false, publiclyVisible: true));
            long before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                new DataSave().Deserialize(reader);
                accepted++;
            }
            catch (SaveFormatException)
            {
                readErrors++;
            }
            catch (Exception e)
            {
                throw new Xunit.Sdk.XunitException($"{e.GetType().Name} on stream {Convert.ToHexString(input)}: {e}");
            }
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            if (used > BYTES_PER_STREAM + BYTES_PER_INPUT_BYTE * input.Length)
                throw new Xunit.Sdk.XunitException($"{used} bytes allocated reading {input.Length} bytes: {Convert.ToHexString(input)}");
            worst = Math.Max(worst, (double)(used - BYTES_PER_STREAM) / Math.Max(1, input.Length));
        }
        return (readErrors, accepted, worst);
    }

    private static byte[] RandomBytes(System.Random random)
    {
        var bytes = new byte[random.Next(0, 300)];
        random.NextBytes(bytes);
        return bytes;
    }

    private static readonly int[] s_hostileInts = [int.MaxValue, int.MinValue, -1, 0x40000000, 1_000_000, 65, 96, 161];

    private static byte[] Mutate(byte[] valid, System.Random random)
    {
        var bytes = new List<byte>(valid);
        for (int edits = random.Next(1, 4); edits > 0; edits--)
        {
            int at = random.Next(bytes.Count + 1);
            switch (random.Next(6))
            {
                case 0 when at < bytes.Count:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 1:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 2:
                    bytes.InsertRange(at, RandomBytes(random).Take(random.Next(1, 9)));
                    break;
                case 3 when at + 4 <= bytes.Count:
                    byte[] hostile = BitConverter.GetBytes(s_hostileInts[random.Next(s_hostileInts.Length)]);
                    for (int k = 0; k < 4; k++) bytes[at + k] = hostile[k];
                    break;
                case 4 when at < bytes.Count:
                    bytes[at] = 0xFF;
                    break;
                default:
                    if (at < bytes.Count) bytes.RemoveAt(at);
                    break;
            }
        }
        return [.. bytes];
    }
}
