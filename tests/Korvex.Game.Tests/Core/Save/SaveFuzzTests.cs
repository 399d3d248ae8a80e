using Korvex.Game.Core.Save;

namespace Korvex.Game.Tests.Core.Save;

public class SaveFuzzTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void MangledSavesReadWholeOrFailCleanly(int seed)
    {
        byte[] original = SaveSamples.FullBytes();
        var random = new Random(seed);
        int read = 0;

        for (int copy = 0; copy < 1500; copy++)
        {
            byte[] bytes = Mangle(original, random);

            bool ok = SaveFile.TryDecode(bytes, out var data, out string reason);

            if (ok)
            {
                // A read that succeeds gives a whole graph that writes back to a readable save.
                Assert.NotNull(data);
                Assert.True(SaveFile.TryDecode(new SaveFile().ToBytes(data!), out _, out string again), again);
                read++;
            }
            else
            {
                Assert.Null(data);
                Assert.False(string.IsNullOrWhiteSpace(reason));
                Assert.DoesNotContain('\n', reason);
            }
        }

        // The mangling must leave some files readable (a flipped value) and break most.
        Assert.InRange(read, 1, 1499);
    }

    private static byte[] Mangle(byte[] original, Random random)
    {
        var bytes = new List<byte>(original);
        int changes = random.Next(1, 4);
        for (int i = 0; i < changes; i++)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(5))
            {
                case 0:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 1:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 2:
                    bytes.Insert(at, (byte)random.Next(256));
                    break;
                case 3:
                    bytes.RemoveAt(at);
                    break;
                default:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
            }
            if (bytes.Count == 0)
            {
                break;
            }
        }
        return [.. bytes];
    }
}
