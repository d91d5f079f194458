using Keel.Rendering;
using Keel.Runs;
using Keel.UI;

namespace VxUISystem;

/// <summary>
/// The settings of every live effect of one class, one row of bytes each, in a small texture that their shader reads.
/// So effects with different settings can share one material. The texture is sent before the canvases are drawn,
/// and only when a byte has changed.
/// </summary>
public sealed class VxUIParameterTexture
{
    private const int BytesPerPixel = 4;

    // Every parameter texture of the process: made once, they hold the texture and rows of the current run.
    private static readonly List<VxUIParameterTexture> sAllTextures = [];

    private readonly int mChannelNum;
    private readonly int mInstanceLimit;
    private readonly string mPropertyName;
    private readonly byte[] mData;
    private readonly Stack<int> mAvailableIndexStack;
    private Texture2D? mTexture;
    private int mPropertyId;
    private bool mNeedTextureUpdate;

    public VxUIParameterTexture(int channelNum, int instanceLimit, string propertyName)
    {
        if (channelNum <= 0 || channelNum % BytesPerPixel != 0)
            throw new ArgumentOutOfRangeException(nameof(channelNum), channelNum, "A row holds pixels of 4 bytes.");
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(instanceLimit);

        (mChannelNum, mInstanceLimit, mPropertyName) = (channelNum, instanceLimit, propertyName);
        mData = new byte[channelNum * instanceLimit];
        mAvailableIndexStack = new Stack<int>(instanceLimit);
        FillStack();
        sAllTextures.Add(this);
    }

    /// <summary>The texture, once the first effect has registered.</summary>
    public Texture2D? Texture => mTexture;

    /// <summary>The bytes of every row, first row first.</summary>
    public ReadOnlySpan<byte> Data => mData;

    public void Register(IVxUIParamTextureTarget target)
    {
        Initialize();
        if (target.ParamIndex > 0 || mAvailableIndexStack.Count == 0)
            return;

        target.ParamIndex = mAvailableIndexStack.Pop();
    }

    public void Unregister(IVxUIParamTextureTarget target)
    {
        if (target.ParamIndex <= 0)
            return;

        mAvailableIndexStack.Push(target.ParamIndex);
        target.ParamIndex = 0;
    }

    /// <summary>Stores a value from 0 to 1 as a byte; beyond that range it is held at the nearer end.</summary>
    public void SetParam(IVxUIParamTextureTarget target, int channelId, float value) =>
        SetParam(target, channelId, value < 0 ? (byte)0 : (byte)(MathF.Min(value, 1) * 255));

    public void SetParam(IVxUIParamTextureTarget target, int channelId, byte value)
    {
        if (target.ParamIndex <= 0)
            return;

        ArgumentOutOfRangeException.ThrowIfNegative(channelId);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(channelId, mChannelNum);
        ref var stored = ref mData[(target.ParamIndex - 1) * mChannelNum + channelId];
        if (stored == value)
            return;

        stored = value;
        mNeedTextureUpdate = true;
    }

    public void UpdateTexture(Material? mat)
    {
        if (mPropertyId == 0)
            mPropertyId = ShaderProperty.IdOf(mPropertyName);
        mat?.SetTexture(mPropertyId, mTexture);
    }

    /// <summary>The vertical texture coordinate of the middle of the target's row; below 0 for none.</summary>
    public float GetNormalizedIndex(IVxUIParamTextureTarget target) => (target.ParamIndex - 0.5f) / mInstanceLimit;

    private void Initialize()
    {
        var run = State.Current;
        if (run.UpdateActionList is null)
        {
            run.UpdateActionList = [];
            RebuildRegistry.BeforeCanvases += RunUpdateActions;
        }

        if (mTexture is not null)
            return;

        mTexture = new Texture2D(mChannelNum / BytesPerPixel, mInstanceLimit)
        {
            Name = mPropertyName,
            Filter = TextureFilter.Point,
            Wrap = TextureWrap.Clamp,
        };
        run.UpdateActionList.Add(UpdateParameterTexture);
        mNeedTextureUpdate = true;
    }

    private void UpdateParameterTexture()
    {
        if (!mNeedTextureUpdate || mTexture is null)
            return;

        mNeedTextureUpdate = false;
        mTexture.SetPixels(0, 0, mTexture.Width, mTexture.Height, mData);
        mTexture.Apply(keepReadable: true);
    }

    private void FillStack()
    {
        mAvailableIndexStack.Clear();
        for (var i = 1; i <= mInstanceLimit; i++)
            mAvailableIndexStack.Push(i);
    }

    private static void RunUpdateActions()
    {
        foreach (var action in State.Current.UpdateActionList!)
            action();
    }

    /// <summary>
    /// One upload for each parameter texture, run before the canvases are rebuilt. The canvas event and the textures
    /// belong to the run, so the next run starts from empty textures.
    /// </summary>
    private sealed class State : EngineModule<State>
    {
        public List<Action>? UpdateActionList { get; set; }

        public override void OnStop()
        {
            foreach (var texture in sAllTextures)
            {
                texture.mTexture?.DestroyNow();
                texture.mTexture = null;
                texture.mNeedTextureUpdate = false;
                Array.Clear(texture.mData);
                texture.FillStack();
            }
        }
    }
}
