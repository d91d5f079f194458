namespace RadixTrees;

public static partial class RadixString
{
    /// <summary>The text caches of one buffer, keyed by table position; they only grow.</summary>
    public sealed class WeakData
    {
        /// <summary>The full text of every table whose text has been asked for.</summary>
        public Dictionary<int, string>? TerminalCache { get; internal set; }

        public int TerminalCacheCapacity { get; internal set; } = -1;

        /// <summary>The piece of every prefix and suffix node that took part in a rebuild.</summary>
        public Dictionary<int, string?>? NodeCache { get; internal set; }

        public int NodeCacheCapacity { get; internal set; } = -1;
    }
}
