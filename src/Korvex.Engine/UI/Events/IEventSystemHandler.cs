namespace Korvex.Engine.UI.Events;

/// <summary>The root of the handler interfaces; a component implements the ones it answers.</summary>
public interface IEventSystemHandler { }
