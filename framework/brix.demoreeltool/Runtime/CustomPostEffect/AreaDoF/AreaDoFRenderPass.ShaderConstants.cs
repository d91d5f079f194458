/*
 * Resolves the shader's property names to integer ids when the class is initialised, so that the
 * pass binds by id instead of by string. The ids of the full-size circle of confusion and of the
 * ping, pong and composite textures do double duty: the pass allocates and releases its
 * temporaries under them and also uses them as copy sources and destinations.
 */
using Keel.Rendering;

namespace Brix.DemoReelTool.CustomPostEffect;

public sealed partial class AreaDoFRenderPass
{
    /// <summary>The ids of the properties that the steps bind, looked up once.</summary>
    public static class ShaderConstants
    {
        public static readonly int CoCParams = ShaderProperty.IdOf("_CoCParams");
        public static readonly int AreaCoCParams = ShaderProperty.IdOf("_AreaCoCParams");
        /// <summary>
        /// No temporary is allocated under this id; the pass points it at the ping texture just
        /// before the composite.
        /// </summary>
        public static readonly int AreaDoFTexture = ShaderProperty.IdOf("_DofTexture");
        public static readonly int FullCoCTexture = ShaderProperty.IdOf("_FullCoCTexture");
        public static readonly int BokehKernel = ShaderProperty.IdOf("_BokehKernel");
        public static readonly int BokehConstants = ShaderProperty.IdOf("_BokehConstants");
        public static readonly int PingTexture = ShaderProperty.IdOf("_PingTexture");
        public static readonly int PongTexture = ShaderProperty.IdOf("_PongTexture");
        public static readonly int TmpDstTexture = ShaderProperty.IdOf("_TmpDstTexture");
        public static readonly int DownSampleScaleFactor = ShaderProperty.IdOf("_DownSampleScaleFactor");
        public static readonly int SourceSize = ShaderProperty.IdOf("_SourceSize");
        public static readonly int SourceTexture = ShaderProperty.IdOf("_SourceTex");
        public static readonly int BlitScaleBias = ShaderProperty.IdOf("_BlitScaleBias");
    }
}
