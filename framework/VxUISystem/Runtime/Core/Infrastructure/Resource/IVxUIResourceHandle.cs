namespace VxUISystem;

/// <summary>One load whose asset the holder asks for as the type it needs.</summary>
public interface IVxUIResourceHandle
{
    T? Result<T>()
        where T : class;

    void Release();
}
