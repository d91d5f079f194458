/*
 * Keeps, under each engine texture's Id, the OpenGL objects that stand for it: a texture, and for
 * render targets a framebuffer with its buffers. Bind puts a texture on a unit, creating its copy
 * through CopyOf, uploading pending rows or patches, and refreshing the sampling parameters when
 * they changed. FramebufferOf builds a target's framebuffer the first time it is asked for, and
 * Release deletes a texture's objects. Uploads and parameters act on whatever is bound to the
 * active unit, so they must follow a bind, and creating a copy or framebuffer changes the
 * context's bindings.
 */
using Keel.Rendering;
using Silk.NET.OpenGL;
using Texture = Keel.Rendering.Texture;

namespace Keel.Desktop.OpenGL;

/// <summary>The device's copies of textures, made on first use and kept up to date.</summary>
internal sealed unsafe class GlTextures
{
    private const TextureTarget Flat = TextureTarget.Texture2D;

    private readonly GL _gl;
    /// <summary>
    /// Keyed by Texture.Id. A DepthTexture gets no entry of its own: its GL name sits in the copy
    /// of the render texture that owns it.
    /// </summary>
    private readonly Dictionary<int, Copy> _copies = [];

    public GlTextures(GL gl)
    {
        _gl = gl;
        // Rows are uploaded without padding. At OpenGL's default alignment of 4, an R8 texture 5
        // texels wide would be read at 8 bytes a row and come out skewed.
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
    }

    /// <summary>
    /// The kinds of the textures bound since it was last set to zero, and the units they went to: what a software
    /// renderer builds a draw's sampling for.
    /// </summary>
    public int BoundKinds { get; set; }

    public void Bind(int unit, Texture? texture)
    {
        if (texture is null or { IsDestroyed: true })
            texture = Texture2D.White;
        // A running hash, so the order of binds counts and unlike sets can in principle collide.
        // From 0, unit 1 with format, filter and wrap all 0 gives 31 * 31 * 31 * 2 = 59582, or
        // 59583 for a depth texture. White has already replaced a missing texture here, but not
        // yet a depth texture without depth.
        BoundKinds = (((((BoundKinds * 31) + unit) * 31 + (int)texture.Format) * 31 + (int)texture.Filter) * 31
            + (int)texture.Wrap) * 2 + (texture is DepthTexture ? 1 : 0);

        // Comes before anything that may bind, since creating a copy, uploading and setting
        // parameters all act on the active unit.
        _gl.ActiveTexture(TextureUnit.Texture0 + unit);
        if (texture is DepthTexture { Owner: var owner })
        {
            // Until something has been drawn into it, there is no depth to read.
            var depth = _copies.GetValueOrDefault(owner.Id)?.DepthTexture ?? 0;
            if (depth != 0)
            {
                // No upload or sampling step is needed: drawing fills this texture, and
                // AttachDepthTexture fixed its parameters.
                _gl.BindTexture(Flat, depth);
                return;
            }

            texture = Texture2D.White;
        }

        var copy = CopyOf(texture);
        // CopyOf binds only a texture it has just made, so one found in the dictionary still has
        // to be bound before the uploads below.
        _gl.BindTexture(Flat, copy.Texture);
        if (texture is Texture2D { PendingRows: (var first, > 0 and var count) } changed)
            Upload(changed, first, count);
        else if (texture is Texture2D { PendingPatches.IsEmpty: false } patched)
            Upload(patched);
        // Sampling is null on a new copy, so the first bind always sets the parameters. OpenGL
        // keeps them with the texture object, so later binds skip this until the filter or wrap
        // changes.
        if (copy.Sampling != (texture.Filter, texture.Wrap))
            SetSampling(texture, copy);
    }

    /// <summary>Made only on request, because making it binds it, which would divert a draw that reads it.</summary>
    public uint FramebufferOf(RenderTexture texture)
    {
        var copy = CopyOf(texture);
        if (copy.Framebuffer == 0)
            CreateFramebuffer(texture, copy);
        return copy.Framebuffer;
    }

    public void Release(Texture texture)
    {
        // Removing the entry first makes a second release do nothing. Names left at 0 can go to
        // the delete calls below, which ignore 0.
        if (!_copies.Remove(texture.Id, out var copy))
            return;
        _gl.DeleteFramebuffer(copy.Framebuffer);
        _gl.DeleteRenderbuffers([copy.Samples, copy.Depth]);
        _gl.DeleteTexture(copy.Texture);
        _gl.DeleteTexture(copy.DepthTexture);
    }

    private static PixelFormat ChannelsOf(Texture texture) =>
        texture.Format == TextureFormat.R8 ? PixelFormat.Red : PixelFormat.Rgba;

    private static GLEnum TypeOf(Texture texture) =>
        texture.Format == TextureFormat.RgbaHalf ? GLEnum.HalfFloat : GLEnum.UnsignedByte;

    /// <summary>
    /// Must agree with ChannelsOf and TypeOf, which describe the same texels as they are handed
    /// over; a new format needs a case in each of the three that its defaults don't suit.
    /// </summary>
    private static InternalFormat StorageOf(Texture texture) => texture.Format switch
    {
        TextureFormat.R8 => InternalFormat.R8,
        TextureFormat.RgbaHalf => InternalFormat.Rgba16f,
        _ => InternalFormat.Rgba8,
    };

    private Copy CopyOf(Texture texture)
    {
        if (_copies.TryGetValue(texture.Id, out var copy))
            return copy;

        _copies[texture.Id] = copy = new Copy();
        // A multisampled target keeps its colour in a renderbuffer made by CreateFramebuffer, so
        // its Texture stays 0.
        if (texture is not RenderTexture { Samples: > 1 })
            copy.Texture = CreateTexture(texture);
        // Relies on CreateTexture having left the new texture bound. A texture without stored
        // pixels starts with undefined content and is filled by its patches.
        if (texture is Texture2D { StoredPixels.IsEmpty: false } picture)
            Upload(picture, 0, picture.Height);
        return copy;
    }

    private uint CreateTexture(Texture texture)
    {
        var name = _gl.GenTexture();
        var (width, height) = ((uint)texture.Width, (uint)texture.Height);
        _gl.BindTexture(Flat, name);
        // The null pointer reserves level 0 without filling it.
        _gl.TexImage2D(Flat, 0, StorageOf(texture), width, height, 0, ChannelsOf(texture), TypeOf(texture), null);
        return name;
    }

    /// <summary>
    /// Leaves the new framebuffer bound for drawing, whereas FramebufferOf binds nothing when it
    /// finds one already made.
    /// </summary>
    private void CreateFramebuffer(RenderTexture target, Copy copy)
    {
        copy.Framebuffer = _gl.GenFramebuffer();
        _gl.BindFramebuffer(GLEnum.DrawFramebuffer, copy.Framebuffer);
        if (target.Samples > 1)
            copy.Samples = AttachBuffer(target, StorageOf(target), GLEnum.ColorAttachment0);
        else
            _gl.FramebufferTexture2D(GLEnum.DrawFramebuffer, GLEnum.ColorAttachment0, Flat, copy.Texture, 0);
        // Readable depth needs exactly one sample. A target with 4 samples gets a renderbuffer
        // even if it asks for readable depth, so binding its DepthTexture falls back to white.
        if (target is { HasDepth: true, HasReadableDepth: true, Samples: 1 })
            copy.DepthTexture = AttachDepthTexture(target);
        else if (target.HasDepth)
            copy.Depth = AttachBuffer(target, InternalFormat.Depth24Stencil8, GLEnum.DepthStencilAttachment);
    }

    /// <summary>A depth and stencil buffer that shaders can read, its depth from 0 near to 1 far.</summary>
    private uint AttachDepthTexture(RenderTexture target)
    {
        var name = _gl.GenTexture();
        var (width, height) = ((uint)target.Width, (uint)target.Height);
        _gl.BindTexture(Flat, name);
        _gl.TexImage2D(
            Flat, 0, InternalFormat.Depth24Stencil8, width, height, 0, GLEnum.DepthStencil, GLEnum.UnsignedInt248,
            null);
        // The texture has a single level, and OpenGL's default reducing filter expects mipmaps,
        // without which it would count as incomplete.
        _gl.TexParameter(Flat, GLEnum.TextureMagFilter, (int)GLEnum.Nearest);
        _gl.TexParameter(Flat, GLEnum.TextureMinFilter, (int)GLEnum.Nearest);
        _gl.TexParameter(Flat, GLEnum.TextureWrapS, (int)GLEnum.ClampToEdge);
        _gl.TexParameter(Flat, GLEnum.TextureWrapT, (int)GLEnum.ClampToEdge);
        _gl.FramebufferTexture2D(GLEnum.DrawFramebuffer, GLEnum.DepthStencilAttachment, Flat, name, 0);
        return name;
    }

    private uint AttachBuffer(RenderTexture target, InternalFormat format, GLEnum attachment)
    {
        var name = _gl.GenRenderbuffer();
        // A sample count of 0 asks for ordinary single-sampled storage, so one call serves both
        // kinds.
        var samples = target.Samples > 1 ? (uint)target.Samples : 0;
        var (width, height) = ((uint)target.Width, (uint)target.Height);
        _gl.BindRenderbuffer(GLEnum.Renderbuffer, name);
        _gl.RenderbufferStorageMultisample(GLEnum.Renderbuffer, samples, format, width, height);
        _gl.FramebufferRenderbuffer(GLEnum.DrawFramebuffer, attachment, GLEnum.Renderbuffer, name);
        return name;
    }

    private void Upload(Texture2D texture, int firstRow, int rowCount)
    {
        var (width, height) = ((uint)texture.Width, (uint)rowCount);
        // The offset is in bytes: with a RowLength of 256, row 10 starts at 2560. The slice runs
        // to the end of the pixels, but OpenGL reads just rowCount rows of it.
        fixed (byte* rows = texture.StoredPixels[(firstRow * texture.RowLength)..])
            _gl.TexSubImage2D(Flat, 0, 0, firstRow, width, height, ChannelsOf(texture), TypeOf(texture), rows);
        if (texture.HasMipmaps)
            _gl.GenerateMipmap(Flat);
        texture.MarkUploaded();
    }

    /// <summary>The areas written to a texture that keeps no copy in memory.</summary>
    private void Upload(Texture2D texture)
    {
        foreach (var patch in texture.PendingPatches)
        {
            var area = patch.Area;
            fixed (byte* texels = patch.Pixels)
            {
                _gl.TexSubImage2D(
                    Flat, 0, area.X, area.Y, (uint)area.Width, (uint)area.Height, ChannelsOf(texture), TypeOf(texture),
                    texels);
            }
        }

        // Done once after all the patches, since each call rebuilds every smaller level from level
        // 0.
        if (texture.HasMipmaps)
            _gl.GenerateMipmap(Flat);
        texture.MarkUploaded();
    }

    private void SetSampling(Texture texture, Copy copy)
    {
        copy.Sampling = (texture.Filter, texture.Wrap);
        var enlarging = texture.Filter == TextureFilter.Point ? GLEnum.Nearest : GLEnum.Linear;
        // Mipmap filters are for textures that have the levels. A Bilinear render texture reduces
        // with Linear, a Bilinear Texture2D with mipmaps with LinearMipmapNearest.
        var reducing = texture switch
        {
            not Texture2D { HasMipmaps: true } => enlarging,
            { Filter: TextureFilter.Point } => GLEnum.NearestMipmapNearest,
            { Filter: TextureFilter.Bilinear } => GLEnum.LinearMipmapNearest,
            _ => GLEnum.LinearMipmapLinear,
        };
        var wrap = texture.Wrap switch
        {
            TextureWrap.Repeat => GLEnum.Repeat,
            TextureWrap.Mirror => GLEnum.MirroredRepeat,
            _ => GLEnum.ClampToEdge,
        };
        _gl.TexParameter(Flat, GLEnum.TextureMagFilter, (int)enlarging);
        _gl.TexParameter(Flat, GLEnum.TextureMinFilter, (int)reducing);
        _gl.TexParameter(Flat, GLEnum.TextureWrapS, (int)wrap);
        _gl.TexParameter(Flat, GLEnum.TextureWrapT, (int)wrap);
    }

    /// <summary>The names of a texture's objects; 0 for those that it doesn't have.</summary>
    private sealed class Copy
    {
        public uint Texture { get; set; }

        public uint Framebuffer { get; set; }

        public uint Samples { get; set; }

        /// <summary>
        /// The depth and stencil renderbuffer; a target has either this or DepthTexture, not both.
        /// </summary>
        public uint Depth { get; set; }

        public uint DepthTexture { get; set; }

        public (TextureFilter, TextureWrap)? Sampling { get; set; }
    }
}
