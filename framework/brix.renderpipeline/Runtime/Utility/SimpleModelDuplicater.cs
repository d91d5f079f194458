using System.Numerics;
using Keel;
using Keel.Content;
using Keel.Objects;
using Keel.Rendering;

namespace Brix.RenderPipeline;

/// <summary>
/// Makes copies of a model's renderer, each with materials of its own and perhaps another shader. It keeps a hidden
/// copy of the model to make them from, which goes, with every copy made from it, when the duplicator is disposed.
/// </summary>
public sealed partial class SimpleModelDuplicater : IDisposable
{
    private const string NoRenderer = "インスタンス対象のRendererがありません.";

    private SceneObject? m_BaseGO;
    private bool m_bIsSkinnedMesh;

    public SimpleModelDuplicater(SceneObject src) => Initialize(src);

    /// <summary>The hidden copy that the overloads without a source copy; none when it could not be made.</summary>
    public SceneObject? BaseObject => m_BaseGO.IsAlive() ? m_BaseGO : null;

    /// <summary>Whether the renderer that was last duplicated is a skinned one.</summary>
    public bool IsSkinnedMesh => m_bIsSkinnedMesh;

    /// <summary>Makes the hidden copy of <paramref name="src"/>, inactive below it; false when it has no renderer to copy.</summary>
    public bool Initialize(SceneObject src)
    {
        ArgumentNullException.ThrowIfNull(src);
        var copy = m_BaseGO = new SceneObject("DuplicateBase");
        if (Duplicate(src, ref copy, null, null))
        {
            copy.SetActive(false);
            return true;
        }

        copy.DestroyNow();
        m_BaseGO = null;
        return false;
    }

    /// <summary>
    /// Copies the renderer of <paramref name="src"/> (with its mesh filter) onto <paramref name="dst"/>, gives it new
    /// materials and puts <paramref name="dst"/> below <paramref name="src"/>, where it stands in the same place.
    /// </summary>
    public bool Duplicate(SceneObject src, ref SceneObject dst, Shader? replaceShader, MaterialSetupFunc? mtlSetupFunc)
    {
        ArgumentNullException.ThrowIfNull(src);
        ArgumentNullException.ThrowIfNull(dst);
        Renderer? source, target;
        if (src.GetComponent<SkinnedMeshRenderer>() is { } skinned)
        {
            dst.AddComponent(skinned);
            (source, target) = (skinned, dst.GetComponent<SkinnedMeshRenderer>());
            m_bIsSkinnedMesh = true;
        }
        else if (src.GetComponent<MeshRenderer>() is { } renderer && src.GetComponent<MeshFilter>() is { } filter)
        {
            dst.AddComponent(renderer);
            dst.AddComponent(filter);
            (source, target) = (renderer, dst.GetComponent<MeshRenderer>());
            m_bIsSkinnedMesh = false;
        }
        else
        {
            Log.Error(NoRenderer);
            m_bIsSkinnedMesh = false;
            return false;
        }

        target!.Materials = MaterialsFor(source, replaceShader, mtlSetupFunc, 0, true);
        PlaceBelow(dst, src);
        return true;
    }

    /// <summary>Copies the hidden copy onto <paramref name="dst"/>; false without one, or when that fails.</summary>
    public bool Duplicate(ref SceneObject dst, Shader? replaceShader, MaterialSetupFunc? mtlSetupFunc)
    {
        if (BaseObject is not { } copy)
            return false;
        copy.SetActive(true);
        var isDone = Duplicate(copy, ref dst, replaceShader, mtlSetupFunc);
        copy.SetActive(false);
        return isDone;
    }

    /// <summary>A new object "DuplicatedObject" made from the hidden copy; none without one, or when that fails.</summary>
    public SceneObject? Duplicate(Shader? replaceShader, MaterialSetupFunc? mtlSetupFunc)
    {
        if (BaseObject is null)
            return null;
        var made = new SceneObject("DuplicatedObject");
        if (Duplicate(ref made, replaceShader, mtlSetupFunc))
            return made;
        made.DestroyNow();
        return null;
    }

    /// <summary>
    /// Makes <paramref name="num"/> active copies of the renderer of <paramref name="src"/> below it into
    /// <paramref name="dstList"/>, each with materials of its own. What is made depends on the renderer of
    /// <paramref name="src"/>: a skinned one, a mesh renderer with other than one material, or one with exactly one,
    /// which is cloned whole.
    /// </summary>
    public void Instanciate(SceneObject src, ref List<SceneObject> dstList, int num, Shader? replaceShader, MaterialSetupFunc? mtlSetupFunc)
    {
        ArgumentNullException.ThrowIfNull(src);
        ArgumentOutOfRangeException.ThrowIfNegative(num);
        dstList ??= [];
        dstList.Clear();
        if (src.GetComponent<SkinnedMeshRenderer>() is { } skinned)
        {
            for (var i = 0; i < num; i++)
            {
                var copy = new SceneObject($"SkinnedObjectDuplicate#{i}");
                var renderer = copy.AddComponent(skinned)!;
                renderer.Materials = MaterialsFor(skinned, replaceShader, mtlSetupFunc, i, false);
                Finish(copy, src, dstList);
            }

            return;
        }

        if (src.GetComponent<MeshRenderer>() is not { } meshRenderer || src.GetComponent<MeshFilter>() is not { } filter)
        {
            Log.Error(NoRenderer);
            return;
        }

        if (meshRenderer.MaterialCount != 1)
        {
            for (var i = 0; i < num; i++)
            {
                var copy = new SceneObject($"ObjectDulpicate#{i}");
                var renderer = copy.AddComponent(meshRenderer)!;
                copy.AddComponent(filter);
                renderer.Materials = MaterialsFor(meshRenderer, replaceShader, mtlSetupFunc, i, false);
                Finish(copy, src, dstList);
            }

            return;
        }

        for (var i = 0; i < num; i++)
        {
            var made = new SceneObject("DuplicatedObject");
            if (!Duplicate(src, ref made, replaceShader, mtlSetupFunc))
            {
                made.DestroyNow();
                return;
            }

            var clone = made.Clone(src.Transform);
            clone.SetActive(true);
            dstList.Add(clone);
            made.DestroyNow();
        }
    }

    /// <summary>Makes the copies from the hidden copy, below it; none without one.</summary>
    public void Instanciate(ref List<SceneObject> dstList, int num, Shader? replaceShader, MaterialSetupFunc? mtlSetupFunc)
    {
        if (BaseObject is not { } copy)
        {
            dstList ??= [];
            dstList.Clear();
            return;
        }

        copy.SetActive(true);
        Instanciate(copy, ref dstList, num, replaceShader, mtlSetupFunc);
        copy.SetActive(false);
    }

    /// <summary>Makes the copies from the hidden copy and keeps no list of them: they stay below it.</summary>
    public void Instanciate(int num, Shader? replaceShader, MaterialSetupFunc? mtlSetupFunc)
    {
        var copies = new List<SceneObject>();
        Instanciate(ref copies, num, replaceShader, mtlSetupFunc);
    }

    /// <summary>Destroys the hidden copy at once, and with it every copy made below it.</summary>
    public void Dispose()
    {
        m_BaseGO?.DestroyNow();
        m_BaseGO = null;
    }

    private static Material?[] MaterialsFor(Renderer source, Shader? replaceShader, MaterialSetupFunc? mtlSetupFunc, int instanceID, bool enabledGPUInstancing)
    {
        var slots = source.Materials;
        var made = new Material?[slots.Length];
        for (var i = 0; i < slots.Length; i++)
        {
            var slot = slots[i];
            Material? material = null;
            if ((replaceShader ?? slot?.Shader) is { } shader)
            {
                material = new Material(shader);
                if (slot is not null)
                    material.CopyPropertiesFrom(slot);
            }

            mtlSetupFunc?.Invoke(ref material, slot, i, instanceID, enabledGPUInstancing);
            made[i] = material;
        }

        return made;
    }

    private static void PlaceBelow(SceneObject copy, SceneObject src)
    {
        copy.Transform.SetParent(src.Transform, keepWorldPlacement: false);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        copy.Transform.LocalScale = Vector3.One;
    }

    private static void Finish(SceneObject copy, SceneObject src, List<SceneObject> dstList)
    {
        PlaceBelow(copy, src);
        copy.SetActive(true);
        dstList.Add(copy);
    }
}
