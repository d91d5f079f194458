namespace Brume.Events;

/// <summary>
/// An event as an object that can be passed around. A raise calls the handlers attached when it began, in order, and
/// ends at the first that throws.
/// </summary>
public sealed class ActionEvent
{
    private Action? _receiver;

    public event Action? On
    {
        add => _receiver += value;
        remove => _receiver -= value;
    }

    public static ActionEvent operator +(ActionEvent e, Action? a)
    {
        e.On += a;
        return e;
    }

    public static ActionEvent operator -(ActionEvent e, Action? a)
    {
        e.On -= a;
        return e;
    }

    public void Invoke() => _receiver?.Invoke();
}
