/*
 * Takes a still of the screen and hands it to the RawImage on the same object. Capture blanks the
 * image, rents a texture of the sampling size and records the whole job in a command buffer; a
 * routine then waits for the end of a drawn frame, runs the buffer and shows the result. The steps
 * share mCapturedRT, which is kept between captures of equal size and returned by Release or on
 * destruction. Settings are read while recording, so a change made later waits for the next
 * Capture. ModifyMesh drops the mesh while there is nothing to see.
 */
using System.Collections;
using System.Numerics;
using Keel;
using Keel.Objects;
using Keel.Platform;
using Keel.Rendering;
using Keel.Tasks;
using Keel.UI;
using static VxUISystem.VxUIEffectDef;

namespace VxUISystem;

/// <summary>Shows a still, tinted and blurred picture of the screen in the raw image of its object.</summary>
public class VxUICapturedEffect : MeshEffect
{
    public const string EffectShaderName = "VxUI/CapturedEffect";

    private const TextureFilter TargetFilterMode = TextureFilter.Bilinear;
    private const int TintPass = 0;
    private const int BlurPass = 1;
    private const float FaintestAlpha = 1f / 255;

    private static readonly int ScreenCopyRtId = ShaderProperty.IdOf("_CapturedEffect_ScreenCopyId");
    private static readonly int EffectRtId1 = ShaderProperty.IdOf("_CapturedEffect_EffectId1");
    private static readonly int EffectRtId2 = ShaderProperty.IdOf("_CapturedEffect_EffectId2");
    private static readonly int EffectFactorId = ShaderProperty.IdOf("_EffectFactor");
    private static readonly int EffectColorId = ShaderProperty.IdOf("_EffectColor");

    [Stored] private Material? effectMaterial;
    [Stored] private EffectMode effectMode;
    [Stored] private float effectFactor = 1;
    [Stored] private ColorMode colorMode;
    [Stored] private Color effectColor = Color.White;
    [Stored] private float colorFactor = 1;
    [Stored] private BlurMode blurMode = BlurMode.DetailBlur;
    [Stored] private float blurFactor = 1;
    [Stored] private CapturedQuality qualityMode;
    /// <summary>
    /// Sets the size of the texture that is kept and shown; reductionRate below sets that of the
    /// textures the tint and blur work in, so the blur can run at another resolution than the
    /// result.
    /// </summary>
    [Stored] private SamplingRate samplingRate = SamplingRate.Half;
    [Stored] private SamplingRate reductionRate = SamplingRate.Half;
    [Stored] private int blurIterations = 2;

    private CommandBuffer? mCommandBuffer;
    private bool mInitialized;
    private RawImage? mRawImage;
    private RenderTexture? mCapturedRT;
    private RenderTarget mCapturedRTId;

    /// <summary>What the material was made for. The material's keywords decide the picture, not these.</summary>
    public (EffectMode Effect, ColorMode Color, CapturedQuality Quality) Modes => (effectMode, colorMode, qualityMode);

    public RenderTexture? CapturedRT => mCapturedRT;

    public RawImage? TargetRawImage
    {
        get
        {
            Initialize();
            return mRawImage;
        }
    }

    public virtual string GetPrefix() => DefaultAssetPrefix;

    public void Initialize()
    {
        if (mInitialized)
            return;

        // Set before the lookup, which therefore runs once: an object without a RawImage keeps
        // null and is not searched again.
        mInitialized = true;
        mRawImage = GetComponent<RawImage>();
    }

    /// <summary>
    /// Captures this frame once it is drawn, or the first frame after it that draws the screen. Until then the image
    /// shows nothing, so that the frame captured is the screen behind it, not the still of an earlier capture, which the
    /// image would otherwise draw over that screen.
    /// </summary>
    public void Capture()
    {
        TargetRawImage?.Texture = null;
        GetSamplingSize(samplingRate, out var width, out var height);
        // A texture of another size goes back before a new one is rented; one of the same size is
        // drawn over again. The target must be settled here, since SetupCommandBuffer records the
        // last copy into mCapturedRTId.
        if (mCapturedRT is not null && (mCapturedRT.Width, mCapturedRT.Height) != (width, height))
            ReleaseCapturedTexture();
        mCapturedRTId = mCapturedRT ??= RenderTexture.Rent(width, height);

        SetupCommandBuffer();
        StartRoutine(ExecuteCommandBufferOnNextFrame());
    }

    public void Release() => Release(isCapturedTextureReleased: true);

    public void SetDirty()
    {
        // A capture is a still: only the next capture shows changed settings.
    }

    public override void ModifyMesh(VertexBuilder vertices)
    {
        if (mRawImage is not { Texture: not null, Color.A: >= FaintestAlpha, CanvasRenderer.Alpha: >= FaintestAlpha })
            vertices.Clear();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Initialize();
    }

    protected override void OnDestroy()
    {
        Release();
        base.OnDestroy();
    }

    private void Release(bool isCapturedTextureReleased)
    {
        mCommandBuffer?.Clear();
        if (!isCapturedTextureReleased)
            return;

        // The image lets go of the texture before it is returned, so that it cannot draw one that
        // has been rented out anew. On destruction the image may be gone first, hence IfAlive.
        mRawImage.IfAlive()?.Texture = null;
        ReleaseCapturedTexture();
        mCommandBuffer = null;
    }

    private void ReleaseCapturedTexture()
    {
        if (mCapturedRT is not null)
            RenderTexture.Return(mCapturedRT);
        mCapturedRT = null;
    }

    private void SetupCommandBuffer()
    {
        var commands = mCommandBuffer ??= new CommandBuffer();
        GetSamplingSize(SamplingRate.Actual, out var width, out var height);
        commands.GetTemporary(ScreenCopyRtId, width, height, TargetFilterMode);
        commands.Copy(RenderTarget.Frame, ScreenCopyRtId);

        // The factors are globals that change as the buffer runs, so a copy sees the values set
        // last before it. The tint runs with the effect and colour factors; AddBlur then
        // overwrites the same vector with its directions.
        commands.SetGlobalVector(EffectFactorId, new Vector4(effectFactor, colorFactor, 0, 0));
        commands.SetGlobalVector(EffectColorId, effectColor);
        GetSamplingSize(reductionRate, out width, out height);
        commands.GetTemporary(EffectRtId1, width, height, TargetFilterMode);
        commands.Copy(ScreenCopyRtId, EffectRtId1, effectMaterial, TintPass);
        commands.ReleaseTemporary(ScreenCopyRtId);

        if (blurMode != BlurMode.None)
            AddBlur(commands, width, height);

        commands.Copy(EffectRtId1, mCapturedRTId);
        commands.ReleaseTemporary(EffectRtId1);
    }

    private void AddBlur(CommandBuffer commands, int width, int height)
    {
        commands.GetTemporary(EffectRtId2, width, height, TargetFilterMode);
        // Each round goes from the first texture to the second along X and back along Y, so the
        // result ends in EffectRtId1 whatever the count; 2 rounds make 4 copies, 0 leave the
        // tinted picture as it is.
        for (var i = 0; i < blurIterations; i++)
        {
            commands.SetGlobalVector(EffectFactorId, new Vector4(blurFactor, 0, 0, 0));
            commands.Copy(EffectRtId1, EffectRtId2, effectMaterial, BlurPass);
            commands.SetGlobalVector(EffectFactorId, new Vector4(0, blurFactor, 0, 0));
            commands.Copy(EffectRtId2, EffectRtId1, effectMaterial, BlurPass);
        }

        commands.ReleaseTemporary(EffectRtId2);
    }

    // A frame that a hold kept from drawing, as while the next screen is put together, still holds the one before.
    private IEnumerator ExecuteCommandBufferOnNextFrame()
    {
        do
        {
            yield return FrameTask.EndOfFrame();
        }
        while (!Screen.HasDrawnFrame);

        ExecuteCommandBuffer();
    }

    private void ExecuteCommandBuffer()
    {
        // If Release ran during the wait and no new Capture followed, buffer and texture are both
        // null here: nothing is drawn and the image stays empty.
        mCommandBuffer?.Execute();
        Release(isCapturedTextureReleased: false);
        TargetRawImage?.Texture = mCapturedRT;
    }
}
