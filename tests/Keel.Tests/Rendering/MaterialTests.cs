/*
 * Checks how materials and shader files are read from content, how values are copied between
 * materials, blocks and renderers, and how mistakes are reported. Most tests write small files
 * into the host's content, ask for them by name through AssetLibrary or Shader, and compare the
 * values or the error they get. Each case runs with its own host.
 */
using System.Numerics;
using Keel.Assets;
using Keel.Content;
using Keel.Objects;
using Keel.Rendering;
using Keel.Testing;
using static Keel.Tests.Rendering.Stage;

namespace Keel.Tests.Rendering;

public sealed class MaterialTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_material_file_sets_values_that_outlast_a_change_of_shader()
    {
        _host.WriteContent("Gold.material.yaml", """
            shader: Keel/Lit
            keywords: TEXTURED
            properties: { _Color: "#FF0000", _Undeclared: [1, 2], _MainTex: black }
            """);
        var material = AssetLibrary.Require<Material>("Gold");
        // Neither value is in the file; both come from the shader. That is why the change to
        // Keel/Sprite replaces the queue and drops _Cull, while the values the file did set stay.
        Assert.Equal((RenderQueue.Opaque, 2), (material.Queue, material.GetInt("_Cull")));

        material.Shader = Shader.Require("Keel/Sprite");

        Assert.Equal(("Gold", RenderQueue.Transparent, Color.Red), (material.Name, material.Queue, material.Color));
        // Two numbers fill x and y and the rest is zero.
        Assert.Equal(new Vector4(1, 2, 0, 0), material.GetVector("_Undeclared"));
        Assert.Same(Texture2D.Black, material.MainTexture);
        Assert.Equal(["TEXTURED"], material.Keywords);
        Assert.False(material.Has("_Cull"));
    }

    [Fact]
    public void Copying_properties_replaces_values_keywords_and_queue_but_not_the_name()
    {
        var (source, target) = (NewMaterial("Keel/Lit"), NewMaterial("Keel/Lit"));
        (source.Queue, source.Color, target.Name) = (2100, Color.Red, "Target");
        source.EnableKeyword("NEW");
        target.EnableKeyword("OLD");
        target.SetFloat("_Old", 1);

        target.CopyPropertiesFrom(source);
        // Changed after the copy, so a target that is still red shows that it does not share the
        // source's values.
        source.Color = Color.Blue;

        Assert.Equal(("Target", 2100, Color.Red, false), (target.Name, target.Queue, target.Color, target.Has("_Old")));
        Assert.Equal("NEW", target.Variant);
    }

    [Fact]
    public void A_renderer_copies_its_material_array_and_the_block_of_each_slot()
    {
        AddCamera();
        var (quad, material, block) = (Quad(), NewMaterial("Keel/Lit"), new PropertyBlock());
        quad.SubMeshCount = 2;
        quad.SetSubMesh(1, new SubMesh(3, 3));
        var renderer = Place(quad, null, 0, 0);
        renderer.Materials = [material, material];
        material.SetFloat("_Gloss", 1);
        block.SetFloat("_Gloss", 2);
        renderer.SetPropertyBlock(block, slot: 1);

        // From here the test changes what it handed over. Slot 0 must still draw with the
        // material's 1, and slot 1 with the 2 the block held when it was set, so the renderer may
        // share neither the block nor the array.
        block.SetFloat("_Gloss", 3);
        renderer.Materials[0] = null;
        _host.Step();

        Assert.Equal([1f, 2f], Draws.Select(draw => draw.Call.ValueOf("_Gloss").Vector.X));
    }

    [Theory]
    [InlineData("Bad.glsl", "void main() {}", 1, "")]
    [InlineData("Bad.glsl", "/*---\nname: Bad\nstate:\n  cull: Sideways\n---*/", 4, "state.cull")]
    [InlineData("Bad.glsl", "/*---\nname: Bad\nstate: { blend: [One] }\n---*/", 3, "state.blend")]
    [InlineData("Bad.glsl", "/*---\nname: Bad\n---*/\n\n#include \"Missing\"", 5, "")]
    [InlineData("Bad.glsl", "/*---\nname: Bad\ninclude: [Blocks/Missing]\n---*/", 3, "include[0]")]
    [InlineData("Bad.material.yaml", "queue: 1\nshader: Missing", 2, "shader")]
    [InlineData("Bad.material.yaml", "shader: Keel/Lit\nproperties:\n  _MainTex: Missing", 3, "properties._MainTex")]
    public void A_mistake_names_its_file_line_and_field(string file, string text, int line, string field)
    {
        _host.WriteContent(file, text);

        var error = Assert.Throws<ContentException>(() => AssetLibrary.Require<EngineObject>("Bad"));

        Assert.Equal((file, line, field), (error.File, error.Line, error.Field));
    }

    [Fact]
    public void Header_blocks_come_before_the_header_each_once_after_the_blocks_they_include()
    {
        _host.WriteContent("Blocks/Base.shaderblock.yaml", """
            include: Blocks/Masked
            properties: { _A: 1, _B: 2 }
            state: { cull: Off, depthWrite: false, colorMask: _B }
            """);
        // The two blocks include each other. The header names Masked first, but Base, met inside
        // it, is applied before it, and Base's own include of Masked is skipped because that block
        // is already being taken in.
        _host.WriteContent("Blocks/Masked.shaderblock.yaml", """
            include: Blocks/Base
            properties: { _B: 3 }
            state: { cull: Front, stencilReference: 7 }
            """);
        _host.WriteContent("Blocked.glsl", """
            /*---
            name: Blocked
            include: [Blocks/Masked, Blocks/Base]
            properties: { _C: 4 }
            state: { depthWrite: true }
            passes: [{ tag: Main }, { tag: Other, state: { stencilReference: 9 } }]
            ---*/
            """);
        var shader = Shader.Require("Blocked");

        // Base, then Masked, which includes it, then the header; Base is not taken in again.
        Assert.Equal([1f, 3f, 4f], new[] { "_A", "_B", "_C" }.Select(name => shader.DefaultMaterial.GetFloat(name)));
        // The later value wins: Masked's Front replaces Base's Off, and the header's depthWrite
        // replaces false. The colour mask stays a reference to the property _B, and the second
        // pass changes the stencil reference to 9 for itself alone.
        var (main, other) = (shader.Passes[0].State, shader.Passes[1].State);
        Assert.Equal(
            ((int)CullMode.Front, 1, (ShaderProperty)"_B", 7, 9),
            (main.Cull.Constant, main.DepthWrite.Constant, main.ColorMask.Property, main.StencilReference.Constant,
                other.StencilReference.Constant));
    }

    [Theory]
    [InlineData(false, 64, "")]
    [InlineData(false, 65, "Includes nest more than 64 deep from here, at 'I/I64'.")]
    [InlineData(true, 64, "")]
    [InlineData(true, 65, "include: Header blocks include one another more than 64 deep here.")]
    public void Includes_and_header_blocks_that_nest_past_64_are_refused_where_they_cross(bool blocks, int files, string problem)
    {
        // Each file takes in the next, as a chain long enough to overflow the stack would.
        for (var i = 0; i < files; i++)
        {
            if (blocks)
                _host.WriteContent($"B/B{i}.shaderblock.yaml", i + 1 < files ? $"include: B/B{i + 1}" : "properties: { _A: 1 }");
            else
                _host.WriteContent($"I/I{i}.glslinc", i + 1 < files ? $"#include \"I/I{i + 1}\"" : "// the last");
        }

        _host.WriteContent("Deep.glsl", blocks ? "/*---\nname: Deep\ninclude: B/B0\n---*/" : "/*---\nname: Deep\n---*/\n#include \"I/I0\"");

        if (problem == "")
        {
            Assert.Equal("Deep", Shader.Require("Deep").Name);
            return;
        }

        var error = Assert.Throws<ContentException>(() => AssetLibrary.Require<Shader>("Deep"));
        Assert.EndsWith(problem, error.Message, StringComparison.Ordinal);
        Assert.StartsWith(blocks ? "B/B63.shaderblock.yaml:1" : "Deep.glsl:4", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_broken_shader_file_is_reported_and_does_not_hide_the_others()
    {
        _host.WriteContent("A.glsl", "no header");
        _host.WriteContent("B.glsl", "/*---\nname: Named/Otherwise\n---*/");

        Assert.Equal("Named/Otherwise", Shader.Find("Named/Otherwise")?.Name);
        // Shaders are found by the name in their header, not by their file name.
        Assert.Null(Shader.Find("B"));
        _host.Log.ExpectError("A.glsl:1");
    }
}
