namespace RadixTrees;

/// <summary>A radix tree that shares the beginnings of its strings; a node's text is read root first.</summary>
public sealed class PrefixTree : RadixTree<PrefixTree, PrefixTree.PrefixNode>
{
    /// <summary>A piece that follows its parent's text.</summary>
    public sealed class PrefixNode : Node
    {
        protected override StructComparer<StringSlice> NodeComparer => StringSlice.OrdinalComparer;

        protected override StringSlice ExtractCommon(StringSlice a, StringSlice b) => StringSlice.CommonPrefix(a, b);

        protected override StringSlice StripCommon(StringSlice str, StringSlice common) => str.Substring(common.Length);

        protected override StringSlice Concat(StringSlice parent, StringSlice child) => parent + child;
    }
}
