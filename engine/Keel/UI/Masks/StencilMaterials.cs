using Keel.Rendering;
using Keel.Runs;

namespace Keel.UI;

/// <summary>
/// Shared, counted copies of materials with other stencil settings. A copy follows later changes of its original.
/// </summary>
public static class StencilMaterials
{
    /// <summary>Set on a copy that writes the stencil, so that its shader can leave out see-through texels.</summary>
    public const string AlphaClipKeyword = "ALPHA_CLIP";

    private static readonly int s_operation = ShaderProperty.IdOf("_StencilOp");

    /// <summary>Give the result back with <see cref="Release"/>.</summary>
    public static Material Acquire(Material original, StencilSettings settings)
    {
        var variant = Find(original, settings);
        if (variant is null)
        {
            Run.Variants.Add(variant = new Variant(original, settings));
            variant.Refresh();
        }

        variant.Users++;
        return variant.Copy;
    }

    /// <summary>Does nothing for a material that did not come from <see cref="Acquire"/>.</summary>
    public static void Release(Material? copy)
    {
        for (var i = 0; i < Run.Variants.Count; i++)
        {
            if (Run.Variants[i].Copy == copy && --Run.Variants[i].Users == 0)
            {
                Run.Variants.RemoveAt(i);
                copy.Destroy();
                return;
            }
        }
    }

    /// <summary>Puts a copy of <paramref name="original"/>, or none for none, in place of the one held.</summary>
    internal static Material? Exchange(ref Material? held, Material? original, StencilSettings settings)
    {
        var previous = held;
        held = original is null ? null : Acquire(original, settings);
        Release(previous);
        return held;
    }

    internal static bool WritesStencil(Material? material) =>
        material is not null && (StencilOperation)material.GetInt(s_operation) != StencilOperation.Keep;

    internal static void FollowOriginals()
    {
        foreach (var variant in Run.Variants)
            variant.Refresh();
    }

    private static Variant? Find(Material original, StencilSettings settings)
    {
        foreach (var variant in Run.Variants)
        {
            if (variant.Original == original && variant.Settings == settings)
                return variant;
        }

        return null;
    }

    private sealed class Variant(Material original, StencilSettings settings)
    {
        private string? _keywordsCopied;

        public Material Original => original;

        public StencilSettings Settings => settings;

        public Material Copy { get; } = new(original);

        public int Users { get; set; }

        public void Refresh()
        {
            Copy.Shader = original.Shader;
            if (Change.Set(ref _keywordsCopied, original.Variant))
            {
                Copy.CopyPropertiesFrom(original);
                Copy.SetKeyword(AlphaClipKeyword, settings.Operation != StencilOperation.Keep);
            }

            Copy.CopyValuesFrom(original);
            Copy.SetInt("_Stencil", settings.Reference);
            Copy.SetInt(s_operation, (int)settings.Operation);
            Copy.SetInt("_StencilComp", (int)settings.Compare);
            Copy.SetInt("_StencilReadMask", settings.ReadMask);
            Copy.SetInt("_StencilWriteMask", settings.WriteMask);
            Copy.SetInt("_ColorMask", (int)settings.ColorMask);
        }
    }

    private static State Run => State.Current;

    /// <summary>The copies in use in one run.</summary>
    private sealed class State : EngineModule<State>
    {
        public List<Variant> Variants { get; } = [];
    }
}
