using Korvex.Engine.Core;

namespace Korvex.Game.Enemies;

/// <summary>One authored pool entry: how many copies of which template, under which pool name.</summary>
public sealed class PoolObject
{
    public string objectName = "";
    public int id;
    public int poolAmount;
    public Template? template;
}
