using System.Numerics;
using Keel.Objects;
using Keel.Platform;
using Keel.Rendering;
using Keel.Tasks;
using Keel.UI;
using Lumen.Foundation;

namespace Lumen.Components.Effect;

/// <summary>
/// Shows a blurred copy of what the cameras see in the raw image of its object: the screen is captured, blurred at a
/// reduced size on the graphics device and handed to the image, every frame or once on request.
/// </summary>
public sealed class LuBlurEffect : MeshEffect
{
    private const float VisibleAlpha = 0.003921569f;
    private const int DownsamplePass = 0;
    private const int BlurPass = 1;
    private const string FlipCapturedUvKeyword = "FLIP_CAPTURED_UV";

    private static readonly int s_blurEffectId1 = ShaderProperty.IdOf("_BlurEffectId1");
    private static readonly int s_blurEffectId2 = ShaderProperty.IdOf("_BlurEffectId2");
    private static readonly int s_blurDirection = ShaderProperty.IdOf("_BlurDirection");
    private static readonly string[] s_blurKeywords = ["FAST_BLUR", "MEDIUM_BLUR", "DETAIL_BLUR"];
    // Scratch, emptied as each use begins on the main thread: it holds nothing between frames' uses.
    private static readonly List<Camera> s_cameras = [];

    [Stored] private Material? _effectMaterial;
    [Stored] private BlurMode _blurMode = BlurMode.MediumBlur;
    [Stored] private bool _executeOnAwake;
    [Stored] private Vector2 _blurDirection;
    [Stored] private ResolutionSizeRatio _resolutionSizeRatio = ResolutionSizeRatio.Half;
    [Stored] private int _blurIterations = 2;

    private bool _initialized;
    private CommandBuffer? _commandBuffer;
    private RawImage? _rawImage;
    private RenderTexture? _capturedRT;

    // Counts the requests for a one-shot capture, so that a routine that a later request or a release overtook
    // knows to do nothing.
    private int _oneShotRequest;

    public enum BlurMode
    {
        None = -1,
        FastBlur = 0,
        MediumBlur = 1,
        DetailBlur = 2,
    }

    public enum ResolutionSizeRatio
    {
        Actual = 0,
        One = 1,
        Half = 2,
    }

    [Stored] public bool CaptureEveryFrame { get; set; } = true;

    public RawImage? TargetRawImage => _rawImage;

    /// <summary>The blurred texture, while there is one.</summary>
    public RenderTexture? CapturedTexture => _capturedRT;

    /// <summary>
    /// The screen size, or, below <see cref="ResolutionSizeRatio.Actual"/>, the long side divided by the ratio and
    /// taken to the nearest power of two, and the short side to the screen's shape.
    /// </summary>
    public static void GetSamplingSize(ResolutionSizeRatio ratio, ref int width, ref int height)
    {
        (width, height) = (Screen.Width, Screen.Height);
        if (ratio == ResolutionSizeRatio.Actual)
            return;

        var divisor = (int)ratio;
        if (Screen.Width < Screen.Height)
        {
            height = ClosestPowerOfTwo(Screen.Height / divisor);
            width = (int)MathF.Ceiling((float)Screen.Width / Screen.Height * height);
        }
        else
        {
            width = ClosestPowerOfTwo(Screen.Width / divisor);
            height = (int)MathF.Ceiling(width / ((float)Screen.Width / Screen.Height));
        }
    }

    /// <summary>
    /// Renders, now, every enabled base camera that draws to the screen, each followed by the enabled cameras of its
    /// stack, into the texture.
    /// </summary>
    public static void CaptureFromCamera(RenderTexture texture)
    {
        s_cameras.Clear();
        foreach (var camera in Camera.All)
        {
            if (camera is not { IsActiveAndEnabled: true, TargetTexture: null, RenderType: CameraRenderType.Base })
                continue;

            // By depth, and in the order of enabling among equals, as the frame draws them.
            var place = s_cameras.Count;
            while (place > 0 && s_cameras[place - 1].Depth > camera.Depth)
                place--;
            s_cameras.Insert(place, camera);
        }

        foreach (var camera in s_cameras)
        {
            camera.TargetTexture = texture;
            PointStack(camera, texture);
            camera.Render();
            camera.TargetTexture = null;
            PointStack(camera, null);
        }

        s_cameras.Clear();
    }

    /// <summary>Blurs what is on the screen: at once every frame, or, once, at the end of this frame.</summary>
    public void ExecuteCaptureBlur()
    {
        if (_blurMode == BlurMode.None || _effectMaterial is null)
            return;

        ClearCapture();
        Initialize();
        var commands = _commandBuffer = new CommandBuffer();

        var (screenWidth, screenHeight) = (Screen.Width, Screen.Height);
        if (_capturedRT is not null && (_capturedRT.Width, _capturedRT.Height) != (screenWidth, screenHeight))
            ReleaseCapturedTexture();

        // A depth buffer, which the cameras need to draw a scene into it.
        _capturedRT ??= new RenderTexture(screenWidth, screenHeight, hasDepth: true)
        {
            Filter = TextureFilter.Bilinear,
            Wrap = TextureWrap.Clamp,
        };

        int width = 0, height = 0;
        GetSamplingSize(_resolutionSizeRatio, ref width, ref height);
        commands.GetTemporary(s_blurEffectId1, width, height, TextureFilter.Bilinear);
        commands.GetTemporary(s_blurEffectId2, width, height, TextureFilter.Bilinear);

        if (CaptureEveryFrame)
        {
            CaptureFromCamera(_capturedRT);
            commands.SetKeyword(_effectMaterial, FlipCapturedUvKeyword, false);
        }
        else
        {
            commands.Copy(RenderTarget.Frame, _capturedRT);
            commands.SetKeyword(_effectMaterial, FlipCapturedUvKeyword, true);
        }

        for (var mode = 0; mode < s_blurKeywords.Length; mode++)
            commands.SetKeyword(_effectMaterial, s_blurKeywords[mode], mode == (int)_blurMode);

        commands.Copy(_capturedRT, s_blurEffectId1, _effectMaterial, DownsamplePass);
        var scale = _resolutionSizeRatio == ResolutionSizeRatio.Half ? 1 : 2;
        _effectMaterial.SetVector(s_blurDirection, new Vector4(scale * _blurDirection, 0, 0));
        for (var i = 0; i < _blurIterations; i++)
        {
            commands.Copy(s_blurEffectId1, s_blurEffectId2, _effectMaterial, BlurPass);
            commands.Copy(s_blurEffectId2, s_blurEffectId1, _effectMaterial, BlurPass);
        }

        commands.Copy(s_blurEffectId1, _capturedRT);
        commands.ReleaseTemporary(s_blurEffectId1);
        commands.ReleaseTemporary(s_blurEffectId2);

        if (CaptureEveryFrame)
            Finish();
        else
            FinishAtEndOfFrame(++_oneShotRequest).StartAsync();
    }

    /// <summary>Ends the capture every frame and lets go of the textures; the image is empty afterwards.</summary>
    public void Stop()
    {
        CaptureEveryFrame = false;
        Release();
    }

    /// <summary>Empties the image, frees the texture and the buffer, and drops a pending one-shot capture.</summary>
    public void Release()
    {
        ClearCapture();
        ReleaseCapturedTexture();
    }

    public override void ModifyMesh(VertexBuilder vertices)
    {
        if (!IsActiveAndEnabled)
            return;

        var image = _rawImage;
        if (!image.IsAlive() || image.Texture is null || image.Color.A < VisibleAlpha ||
            image.CanvasRenderer.Alpha < VisibleAlpha)
        {
            vertices.Clear();
        }
    }

    public void SetDirty()
    {
        // The picture changes with every capture, not with settings, so there is nothing to mark.
    }

    protected override void OnCreate()
    {
        Initialize();
        if (_executeOnAwake)
            ExecuteCaptureBlur();
    }

    protected override void OnUpdate()
    {
        if (CaptureEveryFrame)
            ExecuteCaptureBlur();
    }

    protected override void OnDestroy() => Release();

    private static int ClosestPowerOfTwo(int value)
    {
        if (value <= 1)
            return 1;

        var above = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)value);
        var below = above / 2;
        return value - below < above - value ? below : above;
    }

    private static void PointStack(Camera camera, RenderTexture? texture)
    {
        foreach (var overlay in camera.Stack)
        {
            if (overlay.IsAlive() && overlay.IsActiveAndEnabled)
                overlay.TargetTexture = texture;
        }
    }

    private void Initialize()
    {
        if (_initialized)
            return;

        _rawImage = GetComponent<RawImage>();
        _initialized = true;
    }

    private async FrameTask FinishAtEndOfFrame(int request)
    {
        await FrameTask.EndOfFrame();
        if (request == _oneShotRequest && !IsDestroyed)
            Finish();
    }

    private void Finish()
    {
        if (_commandBuffer is null || _capturedRT is null)
            return;

        _commandBuffer.Execute();
        _commandBuffer.Clear();
        if (_rawImage.IsAlive())
            _rawImage.Texture = _capturedRT;
    }

    // Keeps the texture, which the next capture of the same size draws into again.
    private void ClearCapture()
    {
        _oneShotRequest++;
        if (_rawImage.IsAlive())
            _rawImage.Texture = null;
        _commandBuffer?.Clear();
        _commandBuffer = null;
    }

    private void ReleaseCapturedTexture()
    {
        if (_rawImage.IsAlive() && _rawImage.Texture == _capturedRT)
            _rawImage.Texture = null;
        _capturedRT?.Destroy();
        _capturedRT = null;
    }
}
