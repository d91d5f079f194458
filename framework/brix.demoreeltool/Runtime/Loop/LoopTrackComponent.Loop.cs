using System.Collections;

namespace Brix.DemoReelTool;

public sealed partial class LoopTrackComponent
{
    /// <summary>The votes of one question, in the order in which they were cast.</summary>
    public sealed class Loop : IEnumerable<bool>
    {
        private readonly List<bool> _values = [];

        internal bool HasYes => _values.Contains(true);

        public void Add(bool tf) => _values.Add(tf);

        public void Clear() => _values.Clear();

        /// <summary>An enumeration cannot be reset.</summary>
        public IEnumerator<bool> GetEnumerator()
        {
            foreach (var value in _values)
                yield return value;
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
