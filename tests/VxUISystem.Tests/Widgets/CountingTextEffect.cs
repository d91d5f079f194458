/*
 * Counts how often the effect base class calls each hook, shifts the text up by 100 so that a pass
 * shows in the vertices, and throws from one setup pass when FailOnce is set.
 */
using Keel.UI;

namespace VxUISystem.Tests.Widgets;

/// <summary>A text effect that counts its hooks, and can fail a pass.</summary>
public sealed class CountingTextEffect : VxUITextMeshEffect
{
    public int Inits { get; private set; }

    public int Setups { get; private set; }

    public int Dirties { get; private set; }

    public bool FailOnce { get; set; }

    protected override void OnInitText(List<UIVertex> vertexList) => Inits++;

    protected override void OnSetupText(List<UIVertex> vertexList)
    {
        Setups++;
        if (FailOnce)
        {
            // Cleared before the throw, so the next pass succeeds; the failed one is already
            // counted.
            FailOnce = false;
            throw new InvalidOperationException("The pass failed.");
        }
    }

    protected override void OnModifyVertices(List<UIVertex> vertexList)
    {
        // The span refers to the list's own storage, so the shift lands in the list itself. The
        // list must not change size during the loop.
        foreach (ref var vertex in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(vertexList))
            vertex.Position.Y += 100;
    }

    protected override void OnSetDirtyState()
    {
        Dirties++;
        EngineText.SetVerticesDirty();
    }
}
