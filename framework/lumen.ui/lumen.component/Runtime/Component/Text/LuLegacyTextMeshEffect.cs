/*
 * Turns a mesh rebuild of a plain text into ordered hooks for derived classes: OnInitText when the
 * string has changed, OnSetupText to measure, then OnModifyVertices to edit the triangle stream
 * that replaces the mesh. The state field records the phase, which lets ModifyMesh recognise a
 * call made during set-up, and lets OnLateUpdate act on a Dirty state.
 */
using Keel.Core;
using Keel.Objects;
using Keel.UI;

namespace Lumen.Components;

/// <summary>
/// Drives hooks over each rebuild of a plain text's mesh: set-up, then the rewrite of its vertices as a triangle
/// stream. A rebuild asked for during the set-up is run again late in the frame.
/// </summary>
public abstract class LuLegacyTextMeshEffect : MeshEffect
{
    private State _currentState;
    private Text? _text;

    public enum State
    {
        None = 0,
        Setup = 1,
        Modifying = 2,
        Dirty = 3,
        Valid = 4,
    }

    /// <summary>
    /// Looks the component up again once the cached one is no longer alive; null when there is none
    /// beside this effect.
    /// </summary>
    public Text? Text => _text.IfAlive() ?? (_text = GetComponent<Text>());

    public State CurrentState => _currentState;

#pragma warning disable IDE1006 // Named as the texts derived from this one have always used it.
    protected string? _CurrentText { get; set; }
#pragma warning restore IDE1006

    public override void ModifyMesh(VertexBuilder vertices)
    {
        if (!IsActiveAndEnabled || Text is not { } text)
            return;

        if (_currentState == State.Setup)
        {
            // Running the hooks again inside their own set-up could recurse without end, so this
            // call leaves its mesh untouched.
            _currentState = State.Dirty;
            return;
        }

        _currentState = State.Setup;
        // The list is rented and goes back when the method ends, so hooks must edit it in place
        // and not keep it.
        using var lease = PooledList.Rent(out List<UIVertex> stream);
        vertices.GetTriangleStream(stream);
        if (text.Text != _CurrentText)
        {
            _CurrentText = text.Text;
            OnInitText(stream);
        }

        OnSetupText(stream);
        _currentState = State.Modifying;
        OnModifyVertices(stream);
        // The stream holds the complete mesh; without clearing, the old triangles would be drawn
        // along with the new.
        vertices.Clear();
        vertices.AddTriangleStream(stream);
        _currentState = State.Valid;
    }

    protected virtual void OnInitText(List<UIVertex> vertices)
    {
    }

    protected virtual void OnSetupText(List<UIVertex> vertices)
    {
    }

    protected virtual void OnModifyVertices(List<UIVertex> vertices)
    {
    }

    protected virtual void OnSetDirtyState()
    {
    }

    protected override void OnLateUpdate()
    {
        if (!IsActiveAndEnabled || _currentState != State.Dirty)
            return;

        OnSetDirtyState();
        _currentState = State.None;
    }

    protected override void OnDisable()
    {
        // Forgetting the string makes OnInitText run at the first rebuild after enabling, even for
        // the same text.
        _CurrentText = null;
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        _CurrentText = null;
        _text = null;
    }
}
