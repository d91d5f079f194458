namespace Brume;

/// <summary>Takes and drops references to recyclable objects.</summary>
public static class RecyclableExtensions
{
    /// <summary>Keeps the object out of its pool until one more disposal.</summary>
    public static void AddRef(this IRecyclable self) =>
        (self.InternalContext.AddRefImpl ?? throw NotRented(self))(self);

    public static void DisposeImpl(this IRecyclable self) =>
        (self.InternalContext.DisposeImpl ?? throw NotRented(self))(self);

    /// <summary>A development-time check that no build has switched on.</summary>
    public static void ConstructorAssert(this IRecyclable self) =>
        InternalRecyclableUtility.RecyclableConstructorAssert(self);

    private static InvalidOperationException NotRented(IRecyclable self) =>
        new($"This {self.GetType().Name} was not rented from a pool.");
}
