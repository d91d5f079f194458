namespace VxUISystem;

/// <summary>One load of the resource service: what was loaded, until it is released.</summary>
public interface IVxUIResourceHandle<out T>
{
    T Result { get; }

    void Release();
}
