namespace Lumen.Components;

/// <summary>
/// One held guard, from <see cref="LuTouchGuard.Guard"/> to its disposal. Dispose it once: afterwards it goes back
/// to the pool and may be handed to another caller.
/// </summary>
public sealed class LuTouchGuardScope : IDisposable
{
    private LuTouchGuard? _touchGuard;
    private string? _id;
    private bool _isValid = true;

    public void Initialize(LuTouchGuard touchGuard, string id) => (_touchGuard, _id, _isValid) = (touchGuard, id, true);

    public void Reset() => (_touchGuard, _id, _isValid) = (null, null, true);

    public void UnGuard()
    {
        if (_isValid)
            _touchGuard?.UnGuard();
    }

    public void ResumeGuard()
    {
        if (_isValid)
            _touchGuard?.ResumeGuard();
    }

    /// <exception cref="NullReferenceException">The scope was disposed already.</exception>
    public void Dispose()
    {
        _isValid = false;
        _touchGuard!.RemoveGuard(_id!);
        _touchGuard.Release(this);
    }
}
