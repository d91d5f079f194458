using Keel.Objects;

namespace Keel.Animation;

/// <summary>Something that clips can drive on a component, and how to open a channel to it.</summary>
/// <param name="Name">Tells the properties of one component apart, however a clip spelled its type.</param>
/// <param name="IsField">The write bypasses the component's code, so the component must be told afterwards.</param>
internal sealed record AnimatedProperty(
    string Name, Type ComponentType, Type ValueType, bool IsField, Func<Component, Channel> Open)
{
    public static AnimatedProperty Of<TComponent, T>(string name, Func<TComponent, T> get, Action<TComponent, T> set)
        where TComponent : Component
    {
        return new AnimatedProperty(name, typeof(TComponent), typeof(T), IsField: false, Open);

        Channel Open(Component component)
        {
            var target = (TComponent)component;
            return Lanes.CountOf(typeof(T)) > 0
                ? new NumericChannel(() => Lanes.From(get(target)), lanes => set(target, Lanes.To<T>(lanes)))
                : new DiscreteChannel(get(target), value => Replace(target, (T)value!));
        }

        bool Replace(TComponent target, T value)
        {
            if (EqualityComparer<T>.Default.Equals(get(target), value))
                return false;

            set(target, value);
            return true;
        }
    }
}
