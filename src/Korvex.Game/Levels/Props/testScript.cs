using Korvex.Engine.Core;

namespace Korvex.Game.Levels.Props;

/// <summary>An authored marker of the scenes: it carries no behaviour of its own.</summary>
public sealed class testScript : Behaviour
{
}
