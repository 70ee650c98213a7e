namespace Shiftbag.Leaderboard.Ranks;

internal sealed partial class OrderTree
{
    private abstract class Node
    {
        /// <summary>Items in this subtree.</summary>
        public int Count;

        /// <summary>Items of a leaf, children of a branch.</summary>
        public int Length;

        public abstract int Capacity { get; }

        /// <summary>Inserts the item; a node that had to split returns its new right half and the place that starts it.</summary>
        public abstract (Node Right, Place Key)? Insert(RankItem item);

        public abstract bool Remove(Place place);

        /// <summary>Moves every item or child of <paramref name="right"/>, the next node on this level, into this one.</summary>
        public abstract void Absorb(Node right, Place key);
    }

    private sealed class Leaf : Node
    {
        public readonly RankItem[] Items = new RankItem[LeafSize];

        /// <summary>The leaf after this one, so pages walk across leaves.</summary>
        public Leaf? Next;

        public override int Capacity => LeafSize;

        /// <summary>The index of the first item at or after <paramref name="place"/>.</summary>
        public int Search(Place place)
        {
            int low = 0, high = Length;
            while (low < high)
            {
                var mid = (low + high) >>> 1;
                if (Items[mid].Place < place)
                {
                    low = mid + 1;
                }
                else
                {
                    high = mid;
                }
            }

            return low;
        }

        public override (Node Right, Place Key)? Insert(RankItem item)
        {
            var at = Search(item.Place);
            Count++;
            if (Length < LeafSize)
            {
                Array.Copy(Items, at, Items, at + 1, Length - at);
                Items[at] = item;
                Length++;
                return null;
            }

            // appending at the very end (entries loaded in order) leaves this leaf full rather than half empty
            var right = new Leaf { Next = Next };
            var keep = at == Length && Next is null ? Length : Length / 2;
            Array.Copy(Items, keep, right.Items, 0, Length - keep);
            right.Length = Length - keep;
            Length = keep;
            var (target, index) = at <= keep && keep < LeafSize ? (this, at) : (right, at - keep);
            Array.Copy(target.Items, index, target.Items, index + 1, target.Length - index);
            target.Items[index] = item;
            target.Length++;
            Count = Length;
            right.Count = right.Length;
            Next = right;
            return (right, right.Items[0].Place);
        }

        public override bool Remove(Place place)
        {
            var at = Search(place);
            if (at >= Length || Items[at].Place != place)
            {
                return false;
            }

            Array.Copy(Items, at + 1, Items, at, Length - at - 1);
            Length--;
            Count--;
            Items[Length] = default;
            return true;
        }

        public override void Absorb(Node right, Place key)
        {
            var other = (Leaf)right;
            Array.Copy(other.Items, 0, Items, Length, other.Length);
            Length += other.Length;
            Count += other.Count;
            Next = other.Next;
        }
    }

    private sealed class Branch : Node
    {
        public readonly Node[] Children = new Node[BranchSize];

        /// <summary>Counts[i] is Children[i].Count, kept here so that counting walks one array instead of every child.</summary>
        public readonly int[] Counts = new int[BranchSize];

        /// <summary>Keys[i], for i from 1: every item of child i is at or after it, every item of child i - 1 before it.</summary>
        public readonly Place[] Keys = new Place[BranchSize];

        public override int Capacity => BranchSize;

        /// <summary>The child whose range holds <paramref name="place"/>.</summary>
        public int ChildFor(Place place)
        {
            int low = 1, high = Length;
            while (low < high)
            {
                var mid = (low + high) >>> 1;
                if (Keys[mid] <= place)
                {
                    low = mid + 1;
                }
                else
                {
                    high = mid;
                }
            }

            return low - 1;
        }

        public override (Node Right, Place Key)? Insert(RankItem item)
        {
            var i = ChildFor(item.Place);
            Count++;
            Counts[i]++;
            if (Children[i].Insert(item) is not { } split)
            {
                return null;
            }

            Counts[i] = Children[i].Count;
            if (Length < BranchSize)
            {
                Array.Copy(Children, i + 1, Children, i + 2, Length - i - 1);
                Array.Copy(Counts, i + 1, Counts, i + 2, Length - i - 1);
                Array.Copy(Keys, i + 1, Keys, i + 2, Length - i - 1);
                Children[i + 1] = split.Right;
                Counts[i + 1] = split.Right.Count;
                Keys[i + 1] = split.Key;
                Length++;
                return null;
            }

            // splits are rare: lay the children out with the new one, then share them out
            var children = new Node[Length + 1];
            var counts = new int[Length + 1];
            var keys = new Place[Length + 1];
            Array.Copy(Children, children, i + 1);
            Array.Copy(Counts, counts, i + 1);
            Array.Copy(Keys, keys, i + 1);
            children[i + 1] = split.Right;
            counts[i + 1] = split.Right.Count;
            keys[i + 1] = split.Key;
            Array.Copy(Children, i + 1, children, i + 2, Length - i - 1);
            Array.Copy(Counts, i + 1, counts, i + 2, Length - i - 1);
            Array.Copy(Keys, i + 1, keys, i + 2, Length - i - 1);

            var keep = i + 1 == Length ? Length : children.Length / 2;
            var right = new Branch();
            Array.Clear(Children);
            Array.Copy(children, Children, keep);
            Array.Copy(counts, Counts, keep);
            Array.Copy(keys, Keys, keep);
            Length = keep;
            right.Length = children.Length - keep;
            Array.Copy(children, keep, right.Children, 0, right.Length);
            Array.Copy(counts, keep, right.Counts, 0, right.Length);
            Array.Copy(keys, keep, right.Keys, 0, right.Length);
            Count = Total(this);
            right.Count = Total(right);
            return (right, keys[keep]);
        }

        public override bool Remove(Place place)
        {
            var i = ChildFor(place);
            if (!Children[i].Remove(place))
            {
                return false;
            }

            Count--;
            Counts[i]--;
            if (Children[i].Length < Children[i].Capacity / 4 && Length > 1)
            {
                var left = i > 0 ? i - 1 : 0;
                if (Children[left].Length + Children[left + 1].Length <= Children[left].Capacity)
                {
                    Children[left].Absorb(Children[left + 1], Keys[left + 1]);
                    Counts[left] = Children[left].Count;
                    Array.Copy(Children, left + 2, Children, left + 1, Length - left - 2);
                    Array.Copy(Counts, left + 2, Counts, left + 1, Length - left - 2);
                    Array.Copy(Keys, left + 2, Keys, left + 1, Length - left - 2);
                    Length--;
                    Children[Length] = null!;
                }
            }

            return true;
        }

        public override void Absorb(Node right, Place key)
        {
            var other = (Branch)right;
            Array.Copy(other.Children, 0, Children, Length, other.Length);
            Array.Copy(other.Counts, 0, Counts, Length, other.Length);
            Array.Copy(other.Keys, 0, Keys, Length, other.Length);
            // the first child of the right branch starts at the separator its parent kept for it
            Keys[Length] = key;
            Length += other.Length;
            Count += other.Count;
        }

        private static int Total(Branch branch)
        {
            var total = 0;
            for (var j = 0; j < branch.Length; j++)
            {
                total += branch.Counts[j];
            }

            return total;
        }
    }
}
