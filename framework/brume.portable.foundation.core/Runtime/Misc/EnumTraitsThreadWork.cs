namespace Brume;

/// <summary>The one re-entrant lock under which the tables of every <see cref="EnumTraits{T}"/> are built.</summary>
public static class EnumTraitsThreadWork
{
    public static readonly Lock Sync = new();
}
