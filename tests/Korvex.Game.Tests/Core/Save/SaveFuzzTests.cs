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
            byte[] bytes = SaveMangler.Mangle(original, random);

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
}
