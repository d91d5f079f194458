namespace Marlin.Runtime;

/// <summary>The id by which locations name a provider: its type's full name.</summary>
public static class ProviderIds<TProvider>
{
    public static readonly string Id = typeof(TProvider).FullName!;

    public static string SubTyped(string subType) => Id + ":" + subType;
}
