namespace Keel.Resources;

/// <summary>Called once a frame by the resource manager that it is registered with.</summary>
public interface IUpdateReceiver
{
    void Update(float unscaledDeltaTime);
}
