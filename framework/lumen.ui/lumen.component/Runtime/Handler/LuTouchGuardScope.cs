namespace Lumen.Components;

/// <summary>
/// One held guard, from <see cref="LuTouchGuard.Guard"/> to its disposal. Dispose it once: a second disposal fails
/// while its pooled holding lies idle, and does nothing once another caller holds that again.
/// </summary>
public readonly struct LuTouchGuardScope : IDisposable, IEquatable<LuTouchGuardScope>
{
    private readonly Holding? _holding;
    private readonly uint _generation;

    internal LuTouchGuardScope(Holding holding) => (_holding, _generation) = (holding, holding.Generation);

    /// <summary>Whether this scope still holds its guard: taken, and neither disposed nor reset away.</summary>
    private bool IsCurrent => _holding is { IsValid: true } holding && holding.Generation == _generation;

    public static bool operator ==(LuTouchGuardScope left, LuTouchGuardScope right) => left.Equals(right);

    public static bool operator !=(LuTouchGuardScope left, LuTouchGuardScope right) => !left.Equals(right);

    public void UnGuard()
    {
        if (IsCurrent)
            _holding!.TouchGuard?.UnGuard();
    }

    public void ResumeGuard()
    {
        if (IsCurrent)
            _holding!.TouchGuard?.ResumeGuard();
    }

    /// <exception cref="NullReferenceException">The scope was disposed already, and its holding lies idle.</exception>
    public void Dispose()
    {
        // The holding goes back to the pool at disposal and may be handed out again: a copy of a scope from before
        // then must leave the new holder's guard alone.
        if (_holding is not null && _holding.Generation != _generation && _holding.TouchGuard is not null)
            return;

        // The type that the guard's callers have always met.
#pragma warning disable CA2201
        var touchGuard = _holding?.TouchGuard
            ?? throw new NullReferenceException("This touch guard scope has been disposed already.");
#pragma warning restore CA2201
        _holding!.IsValid = false;
        touchGuard.RemoveGuard(_holding.Id!);
        touchGuard.Release(this);
    }

    public bool Equals(LuTouchGuardScope other) => _holding == other._holding && _generation == other._generation;

    public override bool Equals(object? obj) => obj is LuTouchGuardScope other && Equals(other);

    public override int GetHashCode() => ((_holding?.GetHashCode() ?? 0) * 31) + (int)_generation;

    internal Holding? Held => _holding;

    /// <summary>
    /// What a scope holds, kept in a pool for reuse. Each time it leaves the pool it counts a new generation, which a
    /// scope handed out before then no longer matches.
    /// </summary>
    internal sealed class Holding
    {
        public LuTouchGuard? TouchGuard { get; private set; }

        public string? Id { get; private set; }

        public bool IsValid { get; set; } = true;

        public uint Generation { get; private set; }

        public void Initialize(LuTouchGuard touchGuard, string id)
        {
            (TouchGuard, Id, IsValid) = (touchGuard, id, true);
            Generation++;
        }

        public void Reset() => (TouchGuard, Id, IsValid) = (null, null, true);
    }
}
