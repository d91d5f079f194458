namespace RadixTrees;

/// <summary>A radix tree that shares the endings of its strings; a node's text is read leaf first.</summary>
public sealed class SuffixTree : RadixTree<SuffixTree, SuffixTree.SuffixNode>
{
    /// <summary>A piece that comes before its parent's text.</summary>
    public sealed class SuffixNode : Node
    {
        protected override StructComparer<StringSlice> NodeComparer => StringSlice.ReverseComparer;

        protected override StringSlice ExtractCommon(StringSlice a, StringSlice b) => StringSlice.CommonSuffix(a, b);

        protected override StringSlice StripCommon(StringSlice str, StringSlice common) =>
            str.Substring(0, str.Length - common.Length);

        protected override StringSlice Concat(StringSlice parent, StringSlice child) => child + parent;
    }
}
