using System.Reflection;

namespace Korvex.Game.Core;

/// <summary>
/// The game's static state, emptied in one call: the single instances and the handler lists of the static
/// events (the event bus, the managers' own events). A process plays one game, so the game itself never
/// calls this; a host that starts the game twice in one process (the tests, the determinism check) does,
/// between its runs, so the second start does not adopt the first one's game manager and listeners.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        SingleInstance.ResetAll();
        foreach (var type in typeof(GameStatics).Assembly.GetTypes())
        {
            if (type.IsGenericTypeDefinition) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                // Only what a game writes while it runs: a static event's handlers; read-only tables stay.
                if (typeof(Delegate).IsAssignableFrom(field.FieldType) && !field.IsInitOnly && !field.IsLiteral)
                {
                    field.SetValue(null, null);
                }
            }
        }
    }
}
