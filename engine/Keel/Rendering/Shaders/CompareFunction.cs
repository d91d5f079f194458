namespace Keel.Rendering;

/// <summary>The test that a pixel's depth or stencil value must pass.</summary>
public enum CompareFunction
{
    Disabled,
    Never,
    Less,
    Equal,
    LessEqual,
    Greater,
    NotEqual,
    GreaterEqual,
    Always,
}
