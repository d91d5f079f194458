/*
 * Checks the duplication of scene objects that have a mesh or skinned renderer, along with the
 * component copying and vertex skinning around it. A SimpleModelDuplicater takes a source, keeps a
 * hidden inactive copy of it as its base, and makes further copies on request. Model builds the
 * usual source with distinguishable materials, and Record is passed as the material callback so
 * that _calls shows what was reported and in which order. Disposing the duplicater destroys the
 * base and whatever stands below it.
 */
using System.Numerics;
using Brix.RenderPipeline;
using Keel;
using Keel.Objects;
using Keel.Rendering;
using Keel.Testing;

namespace RenderFeatures.Tests;

public sealed class DuplicatorTests : IDisposable
{
    /// <summary>
    /// Initialisers run from top to bottom, so the host is started before the shaders are looked
    /// up.
    /// </summary>
    private readonly TestHost _host = TestHost.Start();
    private readonly Shader _lit = Shader.Require("Keel/Lit");
    private readonly Shader _unlit = Shader.Require("Keel/Unlit");
    private readonly List<(Material? Base, int Slot, int Instance, bool Instancing)> _calls = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_copy_gets_the_renderer_filter_and_new_materials_in_its_place_below_the_source()
    {
        var src = Model(2);
        src.Transform.Position = new Vector3(3, 0, 0);
        using var duplicater = new SimpleModelDuplicater(src);
        var copy = duplicater.Duplicate(_unlit, Record);

        // It is made from the hidden copy, which stands below the source, and so it stands below that.
        Assert.NotNull(copy);
        var hidden = duplicater.BaseObject!;
        Assert.Equal("DuplicatedObject", copy.Name);
        Assert.Same(src.Transform, hidden.Transform.Parent);
        Assert.Same(hidden.Transform, copy.Transform.Parent);
        // The source stands at x = 3. A local position of zero keeps the copy exactly there
        // instead of adding the offset a second time.
        Assert.Equal(Vector3.Zero, copy.Transform.LocalPosition);
        Assert.Same(src.GetComponent<MeshFilter>()!.Mesh, copy.GetComponent<MeshFilter>()!.Mesh);
        var (materials, originals) = (copy.GetComponent<MeshRenderer>()!.Materials, hidden.GetComponent<MeshRenderer>()!.Materials);
        Assert.All(materials, material => Assert.Same(_unlit, material!.Shader));
        // Changing the shader keeps the property values and the slot order: 0.25 for slot 0 and
        // 0.5 for slot 1.
        Assert.Equal([0.25f, 0.5f], materials.Select(material => material!.GetFloat("_Gloss")));
        Assert.DoesNotContain(materials, originals.Contains);
        // The callback receives the hidden base's materials, not the source's. A single copy is
        // reported as instance 0 with instancing on.
        Assert.Equal([(originals[0], 0, 0, true), (originals[1], 1, 0, true)], _calls);
        Assert.False(duplicater.IsSkinnedMesh);
        Assert.False(hidden.ActiveSelf);
        // Source, base and copy each have materials of their own, so changing one does not show on
        // another.
        Assert.DoesNotContain(hidden.GetComponent<MeshRenderer>()!.Materials, src.GetComponent<MeshRenderer>()!.Materials.Contains);
    }

    [Theory]
    [InlineData(2, "ObjectDulpicate#")]
    [InlineData(1, "DuplicatedObject")]
    public void Numbered_copies_each_get_materials_of_the_source_slots(int slots, string name)
    {
        var src = Model(slots);
        using var duplicater = new SimpleModelDuplicater(src);
        // The list starts with the source in it to show that old entries are replaced: three
        // copies give a count of 3, not 4.
        var copies = new List<SceneObject> { src };
        duplicater.Instanciate(src, ref copies, 3, null, Record);

        Assert.Equal(3, copies.Count);
        Assert.All(copies, copy => Assert.StartsWith(name, copy.Name, StringComparison.Ordinal));
        Assert.All(copies, copy => Assert.True(copy.ActiveInHierarchy));
        // With an explicit source the copies stand directly below it rather than below the
        // inactive base, which is why they are active.
        Assert.All(copies, copy => Assert.Same(src.Transform, copy.Transform.Parent));
        var materials = copies.SelectMany(copy => copy.GetComponent<MeshRenderer>()!.Materials).ToList();
        // No material is shared between copies or slots, so two slots and three copies give six. A
        // null shader keeps the source's own.
        Assert.Equal(3 * slots, materials.Distinct().Count());
        Assert.All(materials, material => Assert.Same(_lit, material!.Shader));
        if (slots == 2)
        {
            Assert.Equal(["ObjectDulpicate#0", "ObjectDulpicate#1", "ObjectDulpicate#2"], copies.Select(copy => copy.Name));
            // Pairs are (slot, instance): the slots of one copy are finished before the next copy
            // begins.
            Assert.Equal([(0, 0), (1, 0), (0, 1), (1, 1), (0, 2), (1, 2)], _calls.Select(call => (call.Slot, call.Instance)));
            Assert.All(_calls, call => Assert.False(call.Instancing));
        }

        // A count of zero empties the list, and the callback may be null.
        duplicater.Instanciate(src, ref copies, 0, null, null);
        Assert.Empty(copies);
    }

    [Fact]
    public void Copies_follow_the_source_that_is_given_not_the_last_kind_duplicated()
    {
        // The duplicater is built on a plain mesh but is then given a skinned source. The names
        // and the renderer type have to follow the argument, not the base.
        using var duplicater = new SimpleModelDuplicater(Model(1));
        var skinned = new SceneObject("Skinned").AddComponent<SkinnedMeshRenderer>();
        (skinned.Mesh, skinned.Materials) = (new Mesh(), [new Material(_lit)]);
        var copies = new List<SceneObject>();
        duplicater.Instanciate(skinned.SceneObject, ref copies, 2, _unlit, null);

        Assert.Equal(["SkinnedObjectDuplicate#0", "SkinnedObjectDuplicate#1"], copies.Select(copy => copy.Name));
        Assert.All(copies, copy => Assert.Same(skinned.Mesh, copy.GetComponent<SkinnedMeshRenderer>()!.Mesh));
        Assert.All(copies, copy => Assert.Same(_unlit, copy.GetComponent<SkinnedMeshRenderer>()!.Material!.Shader));
    }

    [Fact]
    public void Without_a_renderer_to_copy_nothing_is_made_from_the_missing_base()
    {
        var duplicater = new SimpleModelDuplicater(new SceneObject("Empty"));
        // The message says that there is no Renderer to instance.
        _host.Log.ExpectError("インスタンス対象のRendererがありません.");
        var dst = new SceneObject("Target");
        var copies = new List<SceneObject> { dst };

        Assert.Null(duplicater.BaseObject);
        Assert.False(duplicater.Duplicate(ref dst, null, null));
        Assert.Null(duplicater.Duplicate(null, null));
        // The list held the target beforehand, so it is emptied even though no copy can be made.
        duplicater.Instanciate(ref copies, 2, null, null);
        Assert.Empty(copies);
        Assert.Empty(dst.Components.OfType<Renderer>());
    }

    [Fact]
    public void Disposing_destroys_the_base_and_every_copy_below_it()
    {
        var duplicater = new SimpleModelDuplicater(Model(2));
        var copies = new List<SceneObject>();
        duplicater.Instanciate(ref copies, 2, null, null);
        var hidden = duplicater.BaseObject!;
        // Without an explicit source the copies go below the hidden base and are inactive through
        // it.
        Assert.All(copies, copy => Assert.False(copy.ActiveInHierarchy));

        duplicater.Dispose();
        // The base is held in a local because BaseObject is null after Dispose.
        Assert.True(hidden.IsDestroyed);
        Assert.All(copies, copy => Assert.True(copy.IsDestroyed));
        Assert.Null(duplicater.BaseObject);
    }

    [Fact]
    public void Components_copy_what_their_exact_type_declares_and_only_onto_their_own_type()
    {
        var src = Model(1);
        var renderer = src.GetComponent<MeshRenderer>()!;
        (renderer.Color, renderer.SortingOrder) = (Color.Red, 5);
        var target = new SceneObject("Target");
        var copy = target.AddComponent(renderer)!;

        Assert.Equal(Color.Red, copy.Color);
        // SortingOrder was 5 on the source but stays at its default, because only members declared
        // by the exact type are copied. Color is one of those.
        Assert.Equal(0, copy.SortingOrder);
        // Copying onto a different component type returns null instead of throwing.
        Assert.Null(target.AddComponent<MeshFilter>().CopyComponent(renderer));

        var moved = new SceneObject("Moved").MoveComponent(src.GetComponent<MeshFilter>()!);
        // The original filter is checked only after a step, when its removal has taken effect.
        _host.Step();
        Assert.NotNull(moved!.Mesh);
        Assert.Null(src.GetComponent<MeshFilter>());
    }

    [Fact]
    public void A_skinned_renderer_bends_each_vertex_by_the_weights_of_its_bones()
    {
        new SceneObject("Camera").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
        var mesh = new Mesh();
        mesh.SetPositions([new(-1, 0, 0), new(0, 0, 0), new(1, 0, 0)]);
        mesh.SetIndices([0, 1, 2]);
        // Each entry pairs bone indices with weights: the left vertex follows bone 0, the right
        // one bone 1, and the middle one both by half.
        mesh.SetBones([new(0, 1), new(0, 0.5f, 1, 0.5f), new(1, 1)], [Matrix4x4.Identity, Matrix4x4.Identity]);
        var (first, second) = (new SceneObject("Bone0").Transform, new SceneObject("Bone1").Transform);
        var skinned = new SceneObject("Skinned").AddComponent<SkinnedMeshRenderer>();
        (skinned.Mesh, skinned.Bones) = (mesh, [first, second]);
        second.Position = new Vector3(0, 2, 0);
        _host.Step();

        var bent = new List<Vector3>();
        skinned.SkinnedMesh!.GetPositions(bent);
        // Only the second bone has moved, up by 2. With identity bind matrices the vertices rise
        // by 0, 0.5 × 2 = 1 and 2.
        Assert.Equal([new(-1, 0, 0), new(0, 1, 0), new(1, 2, 0)], bent);
        // Bone index 2 is out of range when there is just one bind matrix.
        Assert.Throws<ArgumentException>(() => mesh.SetBones([new(2, 1), new(0, 1), new(0, 1)], [Matrix4x4.Identity]));
    }

    /// <summary>
    /// Leaves the ref material untouched, so recording does not alter the copies being tested.
    /// </summary>
    private void Record(ref Material? mtl, Material? baseMtl, int submeshID, int instanceID, bool enabledGPUInstancing) =>
        _calls.Add((baseMtl, submeshID, instanceID, enabledGPUInstancing));

    private SceneObject Model(int slots)
    {
        var model = new SceneObject("Model");
        model.AddComponent<MeshFilter>().Mesh = Triangle();
        var renderer = model.AddComponent<MeshRenderer>();
        var materials = new Material?[slots];
        for (var i = 0; i < slots; i++)
        {
            materials[i] = new Material(_lit) { Name = $"Slot{i}" };
            // Slot i gets 0.25 × (i + 1). These values are exact in a float, so tests can compare
            // them without a tolerance.
            materials[i]!.SetFloat("_Gloss", 0.25f * (i + 1));
        }

        renderer.Materials = materials;
        return model;
    }

    private static Mesh Triangle()
    {
        var mesh = new Mesh { Name = "Triangle" };
        mesh.SetPositions([Vector3.Zero, Vector3.Up, Vector3.Right]);
        mesh.SetIndices([0, 1, 2]);
        return mesh;
    }
}
