/*
 * Makes a damaged copy of a save by applying up to three random edits in turn. The draws come from
 * the caller's Random, so the same seed and call order give the same damage. The input array must
 * not be empty and is left unchanged.
 */
namespace Korvex.Game.Tests.Core.Save;

/// <summary>Seeded damage to a save: changed, flipped, inserted and removed bytes, and cut tails.</summary>
internal static class SaveMangler
{
    public static byte[] Mangle(byte[] original, Random random)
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
            // A cut at position 0 empties the list, and a further change would then index into
            // nothing.
            if (bytes.Count == 0)
            {
                break;
            }
        }
        return [.. bytes];
    }
}
