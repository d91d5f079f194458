using Keel.Objects;
using Keel.UI;

namespace VxUISystem;

/// <summary>
/// The base of effects that rework a standard text's characters, six vertices each, whenever its mesh is rebuilt.
/// A pass that finds another one unfinished gives up and asks for a rebuild at the end of the frame.
/// </summary>
public abstract partial class VxUITextMeshEffect : MeshEffect
{
    // Lists of the triangle stream, reused from pass to pass; more than one is out while one text rebuilds another.
    private static readonly Stack<List<UIVertex>> sListPool = [];

    private Text? mText;
    private State mCurrentState;
    private string? mCurrentText;

    public Text EngineText => GetEngineText();

    public State CurrentState => mCurrentState;

    /// <summary>The text as the last mesh pass saw it.</summary>
    protected string? CurrentText => mCurrentText;

    public Text GetEngineText() => mText.IsAlive()
        ? mText
        : mText = GetComponent<Text>() ?? throw new VxUIException("Engine.UI.Textがアタッチされていません");

    public sealed override void ModifyMesh(VertexBuilder vertices)
    {
        if (!IsActiveAndEnabled)
            return;

        if (mCurrentState == State.Setup)
        {
            mCurrentState = State.Dirty;
            return;
        }

        mCurrentState = State.Setup;
        var list = sListPool.TryPop(out var pooled) ? pooled : [];
        vertices.GetTriangleStream(list);
        var text = EngineText.Text;
        if (text != mCurrentText)
        {
            mCurrentText = text;
            OnInitText(list);
        }

        OnSetupText(list);
        mCurrentState = State.Modifying;
        OnModifyVertices(list);
        vertices.Clear();
        vertices.AddTriangleStream(list);
        list.Clear();
        sListPool.Push(list);
        mCurrentState = State.Valid;
    }

    /// <summary>The text has changed since the last pass.</summary>
    protected abstract void OnInitText(List<UIVertex> vertexList);

    protected abstract void OnSetupText(List<UIVertex> vertexList);

    protected abstract void OnModifyVertices(List<UIVertex> vertexList);

    /// <summary>At the end of a frame in which a pass gave up.</summary>
    protected abstract void OnSetDirtyState();

    protected override void OnLateUpdate()
    {
        if (mCurrentState != State.Dirty)
            return;

        OnSetDirtyState();
        mCurrentState = State.None;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        mCurrentText = null;
    }

    protected override void OnDestroy()
    {
        (mCurrentText, mText) = (null, null);
        base.OnDestroy();
    }
}
