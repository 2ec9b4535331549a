// The A* open set over grid cell indices, sized to the grid once so that path queries allocate nothing;
// equal estimates go to the cell nearer the goal, which keeps searches short.
namespace Stillhouse.Platform.Navigation;

/// <summary>
/// The open set of the A* search: a binary min-heap of cell indices ordered by estimated total cost,
/// ties going to the cell with more cost behind it (the one nearer the goal). Each cell is in it at most
/// once; a cell whose cost improves moves up in place. Sized to the grid once, so a search allocates nothing.
/// </summary>
internal sealed class CellHeap
{
    private readonly int[] _items;
    private readonly int[] _slot;
    private readonly float[] _total;
    private readonly float[] _cost;

    /// <summary>Makes a heap over the cells of a grid whose keys live in the given arrays.</summary>
    public CellHeap(float[] total, float[] cost)
    {
        _items = new int[total.Length];
        _slot = new int[total.Length];
        _total = total;
        _cost = cost;
    }

    /// <summary>How many cells are open.</summary>
    public int Count { get; private set; }

    /// <summary>Empties the heap.</summary>
    public void Clear() => Count = 0;

    /// <summary>Adds a cell whose keys are set.</summary>
    public void Push(int cell)
    {
        _items[Count] = cell;
        Up(Count++, cell);
    }

    /// <summary>Restores the order after an open cell's keys went down.</summary>
    public void Decreased(int cell) => Up(_slot[cell], cell);

    /// <summary>Removes and returns the cell with the lowest estimate.</summary>
    public int Pop()
    {
        var top = _items[0];
        var count = --Count;
        if (count > 0)
        {
            Down(_items[count], count);
        }

        return top;
    }

    private bool Before(int a, int b) => _total[a] < _total[b] || (_total[a] == _total[b] && _cost[a] > _cost[b]);

    private void Up(int i, int cell)
    {
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            var above = _items[parent];
            if (!Before(cell, above))
            {
                break;
            }

            _items[i] = above;
            _slot[above] = i;
            i = parent;
        }

        _items[i] = cell;
        _slot[cell] = i;
    }

    private void Down(int cell, int count)
    {
        var i = 0;
        while (true)
        {
            var child = (2 * i) + 1;
            if (child >= count)
            {
                break;
            }

            if (child + 1 < count && Before(_items[child + 1], _items[child]))
            {
                child++;
            }

            var below = _items[child];
            if (!Before(below, cell))
            {
                break;
            }

            _items[i] = below;
            _slot[below] = i;
            i = child;
        }

        _items[i] = cell;
        _slot[cell] = i;
    }
}
