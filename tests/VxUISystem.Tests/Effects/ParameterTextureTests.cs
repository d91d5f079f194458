/*
 * Checks how values for UI effects are stored for drawing: as bytes in a texture with one row to a
 * target, as floats that pack several values, and through material copies shared by key. Register
 * writes a row number, counted from 1, into the target; SetParam changes bytes of that row, and
 * the next step of the engine sends them to the texture. A test that reads a pixel therefore
 * registers, sets and then steps the host, in that order.
 */
using Keel.Rendering;
using Keel.Testing;

namespace VxUISystem.Tests.Effects;

public sealed class ParameterTextureTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Rows_are_handed_out_from_the_last_and_a_freed_row_comes_back_first()
    {
        var texture = new VxUIParameterTexture(8, 128, "_ParamTex");
        // The third target arrives with a row number, and Register must leave that 3 as it is.
        var (a, b, c) = (new Target(), new Target(), new Target { ParamIndex = 3 });

        texture.Register(a);
        texture.Register(b);
        texture.Register(c);
        texture.Unregister(a);
        texture.Register(a);

        Assert.Equal((128, 127, 3), (a.ParamIndex, b.ParamIndex, c.ParamIndex));
        // The index points at the middle of the row: (128 - 0.5) / 128 here, and (1 - 0.5) / 1024
        // below.
        Assert.Equal(0.99609375f, texture.GetNormalizedIndex(a));
        var first = new Target { ParamIndex = 1 };
        Assert.Equal(0.00048828125f, new VxUIParameterTexture(4, 1024, "_ParamTex").GetNormalizedIndex(first));
        // Four values share a texel, so 8 values need a width of 2.
        Assert.Equal((2, 128), (texture.Texture!.Width, texture.Texture.Height));
    }

    [Fact]
    public void A_value_becomes_one_byte_of_its_row_which_is_sent_before_the_canvases()
    {
        var texture = new VxUIParameterTexture(4, 2, "_ParamTex");
        var (held, none) = (new Target(), new Target());
        texture.Register(held);
        _host.Step();

        // Floats are clamped to 0..1 and cut down, not rounded: 0.999 * 255 = 254.7 gives 254. A
        // byte is stored as it is.
        texture.SetParam(held, 0, 0.999f);
        texture.SetParam(held, 1, 2f);
        texture.SetParam(held, 2, -1f);
        texture.SetParam(held, 3, (byte)9);
        // An index of 0 means no row, so this write must leave the data alone.
        texture.SetParam(none, 0, 1f);
        _host.Step();
        var sent = texture.Texture!.GetPixel(0, 1);

        // Row 2, handed out first, is the second row of the data.
        Assert.Equal([0, 0, 0, 0, 254, 255, 0, 9], texture.Data.ToArray());
        Assert.Equal(new Keel.Color32(254, 255, 0, 9), sent);
    }

    [Fact]
    public void The_texture_of_a_run_goes_with_it_and_the_next_run_makes_its_own()
    {
        var texture = new VxUIParameterTexture(4, 2, "_ParamTex");
        texture.Register(new Target());
        var first = texture.Texture!;

        _host.Restart();
        texture.Register(new Target());

        Assert.True(first.IsDestroyed);
        Assert.False(texture.Texture!.IsDestroyed);
    }

    /// <summary>
    /// The first value is the lowest byte: 255 + 0 * 256 + 127 * 65536 = 8323327, where 0.5 * 255
    /// is cut to 127.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0.5f, 8323327f)]
    [InlineData(2f, -1f, 0f, 255f)]
    public void Three_values_pack_into_whole_bytes(float x, float y, float z, float packed) =>
        Assert.Equal(packed, VxUIPacker.ToFloat(x, y, z));

    /// <summary>
    /// 0.5 * 4095 is cut to 2047, and 2047 + 4095 * 4096 = 16775167.
    /// </summary>
    [Fact]
    public void Two_values_pack_into_twelve_bits_each() => Assert.Equal(16775167f, VxUIPacker.ToFloat(0.5f, 1));

    [Fact]
    public void A_material_copy_is_shared_by_key_and_counted()
    {
        var made = 0;
        Material Make()
        {
            made++;
            return new Material(Shader.Require("Keel/UI"));
        }

        var first = VxUIMaterialCache.Register(42, Make);
        var second = VxUIMaterialCache.Register(42, Make);
        Assert.Same(first, second);
        Assert.Equal((2, 1), (first.ReferenceCount, made));

        // Two registrations need two releases, by entry or by key; the entry leaves the cache with
        // the second.
        VxUIMaterialCache.Unregister(first);
        VxUIMaterialCache.Unregister(42);
        Assert.DoesNotContain(first, VxUIMaterialCache.MaterialCaches);

        var again = VxUIMaterialCache.Register(42, Make);
        // An entry whose material was destroyed must not be handed out again, although its key is
        // still registered; hence the third call of Make.
        again.Material!.DestroyNow();
        Assert.NotSame(again, VxUIMaterialCache.Register(42, Make));
        Assert.Equal(3, made);
    }

    private sealed class Target : IVxUIParamTextureTarget
    {
        public int ParamIndex { get; set; }

        public VxUIParameterTexture? ParamTexture => null;
    }
}
