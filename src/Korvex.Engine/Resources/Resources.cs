/*
 * Forwards each call to the store of whichever engine is current then.
 */
namespace Korvex.Engine.Resources;

/// <summary>The current engine's resources.</summary>
public static class Resources
{
    public static T? Load<T>(string name) where T : class => Core.EngineInstance.Current.Resources.Load<T>(name);
}
