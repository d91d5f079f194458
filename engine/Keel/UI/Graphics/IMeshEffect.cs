namespace Keel.UI;

/// <summary>Changes the mesh of the graphic on its object. Enabled effects run in component order.</summary>
public interface IMeshEffect
{
    void ModifyMesh(VertexBuilder vertices);
}
