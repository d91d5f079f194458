using Keel.Objects;
using Keel.UI;

namespace VxUISystem;

/// <summary>
/// The base of effects that rewrite the characters of the plain text beside them each time its mesh is built. A
/// derived effect sets up from the text, then moves the vertices; a new text is announced first.
/// </summary>
public abstract partial class VxUITextMeshEffect : MeshEffect
{
    private Text? mText;
    private State mCurrentState;
    private string? mCurrentText;

    /// <exception cref="VxUIException">The object has no plain text.</exception>
    public Text EngineText => GetEngineText();

    public State CurrentState => mCurrentState;

    /// <summary>The text as the last mesh pass saw it.</summary>
    protected string? CurrentText => mCurrentText;

    /// <exception cref="VxUIException">The object has no plain text.</exception>
    public Text GetEngineText() => mText.IsAlive()
        ? mText
        : mText = GetComponent<Text>() ?? throw new VxUIException("Engine.UI.Textがアタッチされていません");

    public sealed override void ModifyMesh(VertexBuilder vertices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        if (!IsActiveAndEnabled)
            return;

        if (mCurrentState == State.Setup)
        {
            mCurrentState = State.Dirty;
            return;
        }

        mCurrentState = State.Setup;
        var list = VxListPoolInternal<UIVertex>.Get();
        try
        {
            vertices.GetTriangleStream(list);
            var text = EngineText.Text;
            if (!string.Equals(text, mCurrentText, StringComparison.Ordinal))
            {
                mCurrentText = text;
                OnInitText(list);
            }

            OnSetupText(list);
            mCurrentState = State.Modifying;
            OnModifyVertices(list);
            vertices.Clear();
            vertices.AddTriangleStream(list);
            mCurrentState = State.Valid;
        }
        finally
        {
            VxListPoolInternal<UIVertex>.Release(list);
        }
    }

    /// <summary>The text changed since the last pass.</summary>
    protected abstract void OnInitText(List<UIVertex> vertexList);

    protected abstract void OnSetupText(List<UIVertex> vertexList);

    protected abstract void OnModifyVertices(List<UIVertex> vertexList);

    /// <summary>A pass was cut short; the text is to be built again.</summary>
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
        mCurrentText = null;
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        (mCurrentText, mText) = (null, null);
        base.OnDestroy();
    }
}
