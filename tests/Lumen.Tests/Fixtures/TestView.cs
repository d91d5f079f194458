using Lumen.Canvas;

namespace Lumen.Tests;

/// <summary>A root view that counts its initialisations.</summary>
public sealed class TestView : LuRootView
{
    public int InitializedCount { get; private set; }

    protected override void OnInitialized() => InitializedCount++;
}
