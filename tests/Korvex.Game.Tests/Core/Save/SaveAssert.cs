/*
 * Walks two object graphs in step and fails at the first difference, naming the spot by a path
 * such as GameData.slevels[1].reward. Equal settles nulls and runtime types first, compares leaf
 * values and list lengths, then calls itself on list items and public fields. Visited objects are
 * not remembered, so the graphs must be free of cycles.
 */
using System.Collections;
using System.Reflection;

namespace Korvex.Game.Tests.Core.Save;

/// <summary>Field-by-field comparison of save graphs, floats by their bits, independent of the file code.</summary>
internal static class SaveAssert
{
    public static void Equal(object? expected, object? actual, string path = "GameData")
    {
        if (expected is null || actual is null)
        {
            Assert.True(expected is null && actual is null, $"{path}: expected {expected ?? "null"}, got {actual ?? "null"}");
            return;
        }
        Assert.True(expected.GetType() == actual.GetType(), $"{path}: type {actual.GetType()} instead of {expected.GetType()}");
        switch (expected)
        {
            case float f:
                // Comparing bits lets a NaN match the same NaN and tells 0f from -0f, which ==
                // would get wrong both ways.
                Assert.True(BitConverter.SingleToInt32Bits(f) == BitConverter.SingleToInt32Bits((float)actual), $"{path}: {actual} instead of {f}");
                return;
            case string or int or bool or Enum:
                Assert.True(expected.Equals(actual), $"{path}: {actual} instead of {expected}");
                return;
            case IList list:
                var other = (IList)actual;
                Assert.True(list.Count == other.Count, $"{path}: length {other.Count} instead of {list.Count}");
                for (int i = 0; i < list.Count; i++)
                {
                    Equal(list[i], other[i], $"{path}[{i}]");
                }
                return;
        }
        // A type without public instance fields, such as double, needs a case above to be compared
        // at all.
        foreach (var field in expected.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            Equal(field.GetValue(expected), field.GetValue(actual), $"{path}.{field.Name}");
        }
    }
}
