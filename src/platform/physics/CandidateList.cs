// The library tree's candidates for one box, gathered into a list kept between queries.
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Stillhouse.Platform.Physics;

/// <summary>
/// Proxies whose bounding boxes touch a box, from the library's tree: the broad phase of a query, to be
/// tested exactly afterwards. Each user keeps its own, so that a handler's query never disturbs another's.
/// </summary>
internal sealed class CandidateList(DynamicTree tree)
{
    private readonly List<IDynamicTreeProxy> _items = [];

    public int Count => _items.Count;

    public IDynamicTreeProxy this[int index] => _items[index];

    /// <summary>Replaces the list with the proxies whose boxes touch the given box.</summary>
    public void Fill(in JBoundingBox box)
    {
        _items.Clear();
        var sink = new ProxySink(_items);
        tree.Query(ref sink, in box);
    }

    public void Clear() => _items.Clear();
}
