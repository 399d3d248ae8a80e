using Jitter2.Collision;

namespace Korvex.Engine.Physics;

/// <summary>Which tree proxies a walk may hit; a struct, so the check is inlined rather than called through a delegate.</summary>
internal interface IProxyFilter
{
    bool Accepts(IDynamicTreeProxy proxy);
}
