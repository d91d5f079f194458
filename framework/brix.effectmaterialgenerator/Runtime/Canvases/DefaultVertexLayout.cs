using System.Numerics;
using System.Runtime.InteropServices;
using Keel;

namespace Brix.EffectMaterialGenerator;

/// <summary>One vertex of a combined mesh's stream 0. The z and w of <see cref="uv0"/> are custom data.</summary>
[StructLayout(LayoutKind.Sequential, Pack = sizeof(float))]
public struct DefaultVertexLayout
{
    public Vector3 pos;
    public Color color;
    public Vector4 uv0;
}
