namespace Shiftbag.Leaderboard.Ranks;

/// <summary>
/// A counted B+ tree of entries by place. Every branch keeps the item count of each child, so the rank of a place
/// and the item at a rank are found in O(log n); a page is read by walking the linked leaves from there. Nodes that
/// fall under a quarter full merge with a neighbour when the two fit in one, which keeps the height logarithmic.
/// </summary>
internal sealed partial class OrderTree
{
    private const int LeafSize = 128;
    private const int BranchSize = 64;

    private Node _root = new Leaf();

    public int Count => _root.Count;

    /// <summary>Adds an item whose place is not in the tree yet.</summary>
    public void Add(RankItem item)
    {
        if (_root.Insert(item) is { } split)
        {
            var root = new Branch();
            root.Children[0] = _root;
            root.Children[1] = split.Right;
            root.Counts[0] = _root.Count;
            root.Counts[1] = split.Right.Count;
            root.Keys[1] = split.Key;
            root.Length = 2;
            root.Count = _root.Count + split.Right.Count;
            _root = root;
        }
    }

    public bool Remove(Place place)
    {
        if (!_root.Remove(place))
        {
            return false;
        }

        while (_root is Branch { Length: 1 } single)
        {
            _root = single.Children[0];
        }

        return true;
    }

    /// <summary>How many items stand before <paramref name="place"/> (which need not be in the tree).</summary>
    public int CountBefore(Place place)
    {
        var before = 0;
        var node = _root;
        while (node is Branch branch)
        {
            var i = branch.ChildFor(place);
            for (var j = 0; j < i; j++)
            {
                before += branch.Counts[j];
            }

            node = branch.Children[i];
        }

        return before + ((Leaf)node).Search(place);
    }

    /// <summary>Appends up to <paramref name="take"/> items in order, from rank <paramref name="skip"/> on.</summary>
    public void CopyTo(int skip, int take, List<RankItem> into)
    {
        if (skip < 0 || skip >= Count || take <= 0)
        {
            return;
        }

        var node = _root;
        var offset = skip;
        while (node is Branch branch)
        {
            var j = 0;
            while (offset >= branch.Counts[j])
            {
                offset -= branch.Counts[j];
                j++;
            }

            node = branch.Children[j];
        }

        for (var leaf = (Leaf?)node; leaf is not null && take > 0; leaf = leaf.Next, offset = 0)
        {
            for (var k = offset; k < leaf.Length && take > 0; k++, take--)
            {
                into.Add(leaf.Items[k]);
            }
        }
    }
}
