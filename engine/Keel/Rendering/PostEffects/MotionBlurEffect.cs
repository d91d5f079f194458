using System.Numerics;

namespace Keel.Rendering;

/// <summary>
/// Camera motion blur: each point of the scene, found again from the depth, is smeared from where the camera saw it in
/// the last frame to where it sees it now.
/// </summary>
internal sealed class MotionBlurEffect() : VolumeEffect("Hidden/Keel/MotionBlur")
{
    private static readonly ShaderProperty s_previous = "_PreviousViewProjection";
    private static readonly ShaderProperty s_params = "_Params";

    private readonly Dictionary<Camera, Matrix4x4> _previous = [];

    protected override bool IsActive(VolumeStack stack) => stack.IsActive<MotionBlur>();

    public override bool ReadsDepth(Camera camera) => IsActive(camera);

    public override void Render(Texture source, Surface destination)
    {
        var (blur, camera) = (Stack.Get<MotionBlur>(), Camera!);
        var now = camera.WorldToCameraMatrix * camera.ProjectionMatrix;

        // The first frame has no motion to show.
        var before = _previous.GetValueOrDefault(camera, now);
        _previous[camera] = now;
        var samples = blur.Quality.Value switch
        {
            MotionBlurQuality.High => 12,
            MotionBlurQuality.Medium => 8,
            _ => 4,
        };
        Material.SetMatrix(s_previous, before);
        Material.SetVector(s_params, new Vector4(blur.Intensity.Value, blur.Clamp.Value, samples, 0));
        FullScreenPass.Draw(source, destination, Material);
        if (_previous.Count > Camera.All.Count)
        {
            foreach (var known in _previous.Keys)
            {
                if (known.IsDestroyed)
                    _previous.Remove(known);
            }
        }
    }
}
