namespace VxUISystem;

/// <summary>An effect that keeps its settings in one row of a shared parameter texture.</summary>
public interface IVxUIParamTextureTarget
{
    /// <summary>The row, counted from 1; 0 while the effect holds none.</summary>
    int ParamIndex { get; set; }

    VxUIParameterTexture? ParamTexture { get; }
}
