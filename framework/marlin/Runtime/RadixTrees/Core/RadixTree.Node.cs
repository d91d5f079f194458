/*
 * Holds the working part of the radix tree: adding, finding and removing strings by walking down
 * from a node, with the shared part stripped at each level. The string passed to a node is what
 * remains after that node's own text, so an empty string means "ends here". Derived kinds supply
 * the order and the sharing rule, while the code here keeps the children sorted, the parent links
 * right and the tree's NodeCount and TerminalCount in step.
 */
namespace RadixTrees;

public abstract partial class RadixTree<TTree, TNode>
{
    /// <summary>
    /// A piece of the tree. No two children share a non-empty common part, so only the neighbours of a string's
    /// place among the sorted children can lead on to it.
    /// </summary>
    public abstract class Node : IRadixTreeNode
    {
        /// <summary>
        /// Kept sorted by NodeComparer, since Place searches it by halves.
        /// </summary>
        private readonly List<TNode> m_Children = [];

        public StringSlice Value { get; private set; }

        public bool IsTerminal { get; private set; }

        public TTree? Tree { get; private set; }

        public TNode? Parent { get; private set; }

        public IReadOnlyList<TNode> Children => m_Children;

        IRadixTree? IRadixTreeNode.Tree => Tree;

        IRadixTreeNode? IRadixTreeNode.Parent => Parent;

        IReadOnlyList<IRadixTreeNode> IRadixTreeNode.Children => m_Children;

        protected abstract StructComparer<StringSlice> NodeComparer { get; }

        public bool Add(StringSlice str)
        {
            var tree = Tree ?? throw Detached();
            if (str.IsEmpty)
            {
                // The text may already exist as a mere branching point; marking it stores the
                // string without a new node.
                if (IsTerminal)
                    return false;
                IsTerminal = true;
                tree.TerminalCount++;
                return true;
            }

            var place = Place(str);
            // A child that is a beginning of the string sorts just before it, at place - 1: "te"
            // against "test". A longer child, "test" against "te", sits at place itself. The
            // bounds keep the loop inside the list and skip it when there are no children.
            for (var i = Math.Max(place - 1, 0); i <= Math.Min(place + 1, m_Children.Count - 1); i++)
            {
                var child = m_Children[i];
                var common = ExtractCommon(str, child.Value);
                if (common.IsEmpty)
                    continue;
                // The whole piece matches, so the rest belongs below the child; a string equal to
                // the piece arrives there empty.
                if (common.Length == child.Value.Length)
                    return child.Add(StripCommon(str, common));

                // Only part of the child's piece matches, so a node for the common part takes its
                // place. In a prefix tree holding "test", adding "team" gives "te" over "am" and
                // "st"; adding "te" gives a terminal "te" over "st" alone.
                var split = NewNode(tree, common, terminal: common.Length == str.Length);
                m_Children[i] = split;
                // The child keeps its own children and terminal mark; only its piece shrinks and
                // its parent changes, so the text from the root stays the same.
                child.Value = StripCommon(child.Value, common);
                child.Parent = split;
                if (split.IsTerminal)
                {
                    split.m_Children.Add(child);
                    return true;
                }

                var leaf = NewNode(tree, StripCommon(str, common), terminal: true);
                // NewNode made this node its parent, but the leaf hangs below the split.
                leaf.Parent = split;
                if (NodeComparer.Compare(child.Value, leaf.Value) <= 0)
                    split.m_Children.AddRange([child, leaf]);
                else
                    split.m_Children.AddRange([leaf, child]);
                return true;
            }

            // No child shares a part with the string, so a new child at this place keeps both the
            // order and the rule that siblings share nothing.
            m_Children.Insert(place, NewNode(tree, str, terminal: true));
            return true;
        }

        public bool Contains(StringSlice str)
        {
            if (str.IsEmpty)
                return IsTerminal;

            return FindChild(str, out var child, out var common) && child.Contains(StripCommon(str, common));
        }

        public bool Remove(StringSlice str)
        {
            var tree = Tree ?? throw Detached();
            if (str.IsEmpty)
            {
                if (!IsTerminal)
                    return false;
                IsTerminal = false;
                tree.TerminalCount--;
                return true;
            }

            // Nothing has changed when this returns false, so the tidying below runs only after a
            // real removal, at each level on the way back up.
            if (!FindChild(str, out var child, out var common) || !child.Remove(StripCommon(str, common)))
                return false;

            // A node that neither ends a string nor branches is not kept. Removing "team" from
            // "te" over "am" and "st" first drops "am", then joins "te" and "st" into "test" one
            // level up, taking NodeCount from 4 to 2. The root is never dropped, as only a parent
            // does this to its child.
            if (!child.IsTerminal && child.m_Children.Count <= 1)
            {
                var place = m_Children.IndexOf(child);
                if (child.m_Children.Count == 0)
                {
                    m_Children.RemoveAt(place);
                }
                else
                {
                    var grandchild = child.m_Children[0];
                    grandchild.Value = Concat(child.Value, grandchild.Value);
                    grandchild.Parent = (TNode)this;
                    // The joined piece still carries the part that set the child apart from its
                    // siblings, so it can take the same place without sorting.
                    m_Children[place] = grandchild;
                    child.m_Children.Clear();
                }

                // Clearing the tree makes a later Add or Remove on a node that a caller still
                // holds throw instead of upsetting the counts.
                child.Tree = null;
                child.Parent = null;
                tree.NodeCount--;
            }

            return true;
        }

        public int LengthFromRoot()
        {
            var length = 0;
            for (var node = this; node is not null; node = node.Parent)
                length += node.Value.Length;
            return length;
        }

        /// <summary>
        /// Concat decides on which side the parent's text goes, so the same recursion serves both
        /// reading orders.
        /// </summary>
        public StringSlice ValueFromRoot() => Parent is null ? Value : Concat(Parent.ValueFromRoot(), Value);

        /// <summary>The part that two pieces share where this kind of tree shares them.</summary>
        protected abstract StringSlice ExtractCommon(StringSlice a, StringSlice b);

        /// <summary>The piece without the part it shares.</summary>
        protected abstract StringSlice StripCommon(StringSlice str, StringSlice common);

        /// <summary>The text of a parent's piece joined with its child's, in this kind's reading order.</summary>
        protected abstract StringSlice Concat(StringSlice parent, StringSlice child);

        /// <summary>
        /// Leaves NodeCount alone: the root is already in its starting value of 1, and NewNode
        /// counts the others.
        /// </summary>
        internal void AttachTo(TTree tree, TNode? parent)
        {
            if (Tree is not null)
                throw new InvalidOperationException("A node belongs to one tree only.");
            Tree = tree;
            Parent = parent;
        }

        private static InvalidOperationException Detached() => new("The node has been removed from its tree.");

        private TNode NewNode(TTree tree, StringSlice value, bool terminal)
        {
            var node = new TNode { Value = value, IsTerminal = terminal };
            node.AttachTo(tree, (TNode)this);
            tree.NodeCount++;
            if (terminal)
                tree.TerminalCount++;
            return node;
        }

        // Where the string would go among the sorted children.
        private int Place(StringSlice str)
        {
            // With children "am" and "st", "s" gives 1, the place of "st", while "sz" gives 2, one
            // past it; callers therefore look at the neighbours too.
            int lo = 0, hi = m_Children.Count - 1;
            while (lo <= hi)
            {
                var mid = lo + (hi - lo) / 2;
                var order = NodeComparer.Compare(m_Children[mid].Value, str);
                if (order == 0)
                    return mid;
                if (order < 0)
                    lo = mid + 1;
                else
                    hi = mid - 1;
            }

            return lo;
        }

        /// <summary>
        /// True only when the child's whole piece matches. When false, the child may be null or one
        /// that matches in part, so callers must not use it.
        /// </summary>
        private bool FindChild(StringSlice str, out TNode child, out StringSlice common)
        {
            var place = Place(str);
            for (var i = Math.Max(place - 1, 0); i <= Math.Min(place + 1, m_Children.Count - 1); i++)
            {
                child = m_Children[i];
                common = ExtractCommon(str, child.Value);
                // The first child that shares something is the only one that can, so a partial
                // match here ends the search.
                if (!common.IsEmpty)
                    return common.Length == child.Value.Length;
            }

            child = null!;
            common = default;
            return false;
        }
    }
}
