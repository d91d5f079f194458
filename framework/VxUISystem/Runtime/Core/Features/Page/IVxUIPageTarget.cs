using Keel.Tasks;

namespace VxUISystem;

/// <summary>A page as the page handler drives it through its phases.</summary>
public interface IVxUIPageTarget : IDisposable
{
    bool IsInitialized { get; }

    string? PageName { get; }

    /// <summary>The page that this one returns to.</summary>
    IVxUIPageTarget? PreviousPage { get; set; }

    void Initialize(uint seq, string pageName, IDisposable? pageDisposable);

    FrameTask PreInitializeAsync(object? initParam);

    FrameTask EnterAsync(IVxUIPageTarget? previousPage, object? enterParam);

    FrameTask EnabledAsync(IVxUIPageTarget? previousPage, object? transitionParam);

    FrameTask DisabledAsync(IVxUIPageTarget? nextPage, object? transitionParam);

    FrameTask ExitAsync(IVxUIPageTarget? nextPage, object? exitParam);

    void UpdatePage();
}
