// Collects the tree's candidates of a box query into a reused list.
using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Stillhouse.Platform.Physics;

/// <summary>Appends the proxies a tree query finds to a list the caller keeps, without boxing or allocating.</summary>
internal readonly struct ProxySink(List<IDynamicTreeProxy> into) : ISink<IDynamicTreeProxy>
{
    public void Add(in IDynamicTreeProxy item) => into.Add(item);
}
