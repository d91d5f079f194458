using System.Globalization;

namespace VxUISystem;

public abstract partial class VxUIMessageTagHandler
{
    /// <summary>
    /// Finds the records of one label behind its markers, each in the same short time however many the label holds.
    /// The parser numbers the records by their place, so a marker's id is its record's index; records numbered
    /// otherwise are found through maps, which keep the first record of each id as a search from the start would.
    /// </summary>
    private sealed class TagLookup
    {
        // A map grown past this by one long label is let go rather than kept for every later one.
        private const int MaxKeptEntries = 256;

        private Dictionary<string, VxUIMessageFileRecordTag> mIndependentById = new(StringComparer.Ordinal);
        private Dictionary<string, VxUIMessageFileRecordTag> mBySeqId = new(StringComparer.Ordinal);
        private Dictionary<string, VxUIMessageFileRecordTag> mDependentById = new(StringComparer.Ordinal);
        private VxUIMessageFileRecordTag[] mTags = [];
        private bool? mIsNumberedByPlace;
        private bool mHasIndependentMap;

        public void Start(VxUIMessageFileRecordTag[] tags)
        {
            mTags = tags;
            mIsNumberedByPlace = null;
            mHasIndependentMap = false;
        }

        /// <summary>Lets go of the label's records, and of maps that grew large.</summary>
        public void End()
        {
            mTags = [];
            Release(ref mIndependentById);
            Release(ref mBySeqId);
            Release(ref mDependentById);
        }

        /// <summary>The first record whose sequence id is <paramref name="id"/>.</summary>
        public VxUIMessageFileRecordTag? BySeqId(ReadOnlySpan<char> id)
        {
            if (IsNumberedByPlace())
                return AtPlace(id);

            return mBySeqId.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(id, out var tag) ? tag : null;
        }

        /// <summary>The first dependent record whose id, its sequence id, is <paramref name="id"/>.</summary>
        public VxUIMessageFileRecordTag? Dependent(ReadOnlySpan<char> id)
        {
            if (IsNumberedByPlace())
                return AtPlace(id) is { IsDependentTag: true } tag ? tag : null;

            var lookup = mDependentById.GetAlternateLookup<ReadOnlySpan<char>>();
            return lookup.TryGetValue(id, out var found) ? found : null;
        }

        /// <summary>The first independent record whose id, the author's, is <paramref name="id"/>.</summary>
        public VxUIMessageFileRecordTag? Independent(string id)
        {
            if (!mHasIndependentMap)
            {
                mIndependentById.Clear();
                foreach (var tag in mTags)
                {
                    if (!tag.IsDependentTag && tag.Id is { } key)
                        mIndependentById.TryAdd(key, tag);
                }

                mHasIndependentMap = true;
            }

            return mIndependentById.GetValueOrDefault(id);
        }

        private static void Release(ref Dictionary<string, VxUIMessageFileRecordTag> map)
        {
            if (map.Count > MaxKeptEntries)
                map = new Dictionary<string, VxUIMessageFileRecordTag>(StringComparer.Ordinal);
            else
                map.Clear();
        }

        private VxUIMessageFileRecordTag? AtPlace(ReadOnlySpan<char> id) =>
            int.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out var index)
            && index < mTags.Length
            && id.SequenceEqual(mTags[index].SeqId)
                ? mTags[index]
                : null;

        /// <summary>Whether each sequence id is its record's index, as parsed; if not, fills the maps.</summary>
        private bool IsNumberedByPlace()
        {
            if (mIsNumberedByPlace is { } known)
                return known;

            Span<char> digits = stackalloc char[11];
            mIsNumberedByPlace = true;
            for (var i = 0; i < mTags.Length; i++)
            {
                if (!i.TryFormat(digits, out var length, default, CultureInfo.InvariantCulture)
                    || !digits[..length].SequenceEqual(mTags[i].SeqId))
                {
                    mIsNumberedByPlace = false;
                    break;
                }
            }

            if (mIsNumberedByPlace == false)
                FillMaps();
            return mIsNumberedByPlace.Value;
        }

        private void FillMaps()
        {
            mBySeqId.Clear();
            mDependentById.Clear();
            foreach (var tag in mTags)
            {
                // A record without a sequence id answers the empty one, as a comparison of its characters would.
                mBySeqId.TryAdd(tag.SeqId ?? "", tag);
                if (tag.IsDependentTag)
                    mDependentById.TryAdd(tag.Id ?? "", tag);
            }
        }
    }
}
