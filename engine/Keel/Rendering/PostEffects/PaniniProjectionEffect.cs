using System.Numerics;

namespace Keel.Rendering;

/// <summary>Panini projection: the view's plain projection read again as if projected onto a cylinder.</summary>
internal sealed class PaniniProjectionEffect() : VolumeEffect("Hidden/Keel/Panini")
{
    private static readonly ShaderProperty s_params = "_Params";

    protected override bool IsActive(VolumeStack stack) => stack.IsActive<PaniniProjection>();

    /// <summary>Half the width and height that the camera sees at distance 1.</summary>
    internal static Vector2 ViewExtents(float fieldOfView, float aspect)
    {
        var height = MathF.Tan(float.DegreesToRadians(fieldOfView) * 0.5f);
        return new Vector2(height * aspect, height);
    }

    /// <summary>
    /// How far in from the edges the projection of the edges falls, so that the result can be cropped.
    /// </summary>
    internal static Vector2 CropExtents(Vector2 view, float distance)
    {
        var viewDist = 1 + distance;
        var projHyp = MathF.Sqrt((view.X * view.X) + 1);
        var cylDistMinusD = 1 / projHyp;
        var cylDist = cylDistMinusD + distance;
        return view * cylDistMinusD * (viewDist / cylDist);
    }

    public override void Render(Texture source, Surface destination)
    {
        var panini = Stack.Get<PaniniProjection>();
        var camera = Camera!;
        var distance = panini.Distance.Value;
        var view = ViewExtents(camera.FieldOfView, (float)destination.Area.Width / destination.Area.Height);
        var crop = CropExtents(view, distance);
        var fit = Math.Min(crop.X / view.X, crop.Y / view.Y);
        var scale = 1 + ((Math.Clamp(fit, 0, 1) - 1) * panini.CropToFit.Value);
        Material.SetVector(s_params, new Vector4(view.X, view.Y, distance, scale));
        FullScreenPass.Draw(source, destination, Material);
    }
}
