/*
 * Writes the view's matrix, eye, rectangle and time into the shared Shader.Globals, so it has to
 * run before the draws that read them. A camera goes through the first overload, which hands its
 * position and forward direction to the second and then adds the values for reading depth back.
 */
using System.Numerics;
using Keel.Timing;

namespace Keel.Rendering;

/// <summary>Sets the uniforms that the shader prelude declares for the view being drawn.</summary>
internal static class ViewGlobals
{
    private static readonly ShaderProperty s_viewProjection = "_ViewProjection";
    private static readonly ShaderProperty s_cameraPosition = "_CameraPosition";
    private static readonly ShaderProperty s_cameraForward = "_CameraForward";
    private static readonly ShaderProperty s_screenSize = "_ScreenSize";
    private static readonly ShaderProperty s_screenOrigin = "_ScreenOrigin";
    private static readonly ShaderProperty s_time = "_Time";
    private static readonly ShaderProperty s_depthParams = "_DepthParams";
    private static readonly ShaderProperty s_inverseViewProjection = "_InverseViewProjection";

    /// <summary>Adds what shaders need to turn the camera's depth back into distances and places.</summary>
    public static void Publish(Camera camera, in Matrix4x4 viewProjection, PixelRect area)
    {
        // Reuses the camera-free overload for the common values; the two set below are left
        // untouched when a caller goes to that overload directly.
        Publish(viewProjection, new Ray(camera.Transform.Position, camera.Transform.Forward), area);
        var globals = Shader.Globals;
        // The third part is 1 for an orthographic camera, because its depth runs linearly between
        // the clip planes while a perspective camera's doesn't.
        globals.SetVector(
            s_depthParams, new Vector4(camera.NearClip, camera.FarClip, camera.IsOrthographic ? 1 : 0, 0));
        globals.SetMatrix(s_inverseViewProjection, viewProjection.Inverse());
    }

    public static void Publish(in Matrix4x4 viewProjection, Ray sight, PixelRect area)
    {
        var globals = Shader.Globals;
        globals.SetMatrix(s_viewProjection, viewProjection);
        // The fourth part follows the homogeneous convention: 1 for a place, 0 for a direction.
        globals.SetVector(s_cameraPosition, new Vector4(sight.Origin, 1));
        globals.SetVector(s_cameraForward, new Vector4(sight.Direction, 0));
        globals.SetVector(s_screenSize, new Vector4(area.Width, area.Height, 0, 0));
        globals.SetVector(s_screenOrigin, new Vector4(area.X, area.Y, 0, 0));
        globals.SetFloat(s_time, (float)Clock.Time);
    }
}
