/*
 * Creates engines that rethrow component errors, seeded identically unless told otherwise.
 */
using Korvex.Engine.Core;

namespace Korvex.Engine.Tests.Core;

internal static class TestEngine
{
    public static EngineInstance Create(ulong seed = 1) =>
        new(new EngineOptions { RethrowComponentErrors = true, Seed = seed });
}
