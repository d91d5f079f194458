namespace Strata;

/// <summary>Turns a part of a buffer into an array, without copying when the part is the whole buffer.</summary>
public static class ArraySegmentExtensions
{
    public static T[] GetOrToArray<T>(this ArraySegment<T> self)
    {
        if (self.Array is null)
            throw new ArgumentNullException(nameof(self));
        return self.Offset == 0 && self.Count == self.Array.Length ? self.Array : self.ToArray();
    }
}
