/*
 * Sets a linked program's uniforms from the values of a draw call. The constructor lists the
 * active uniforms once, and SetUniforms then looks up each one's value, binding textures to units
 * as it goes. Single values are remembered and sent only when they differ, while arrays are sent
 * at every draw. The program must be the one in use when SetUniforms runs, as it is after
 * GlPrograms.Use.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Keel.Rendering;
using Silk.NET.OpenGL;

namespace Keel.Desktop.OpenGL;

/// <summary>A linked program, which knows the property behind each of its uniforms.</summary>
internal sealed class GlProgram
{
    private readonly GL _gl;
    private readonly Uniform[] _uniforms;

    public GlProgram(GL gl, uint name)
    {
        (_gl, Name) = (gl, name);
        _uniforms = new Uniform[gl.GetProgram(name, ProgramPropertyARB.ActiveUniforms)];
        for (var i = 0u; i < _uniforms.Length; i++)
        {
            // OpenGL names an array by its first element, such as "name[0]". The property goes by
            // the part before the bracket, the location by the full name.
            var uniform = gl.GetActiveUniform(name, i, out _, out var type);
            _uniforms[i] = new Uniform(uniform.Split('[')[0], gl.GetUniformLocation(name, uniform), type);
        }
    }

    public uint Name { get; }

    public void SetUniforms(in DrawCall call, GlTextures textures)
    {
        var unit = 0;
        // Taken by reference, so that the remembered value is stored in the array and not in a
        // copy.
        foreach (ref var uniform in _uniforms.AsSpan())
        {
            var value = call.ValueOf(uniform.Property);
            if (uniform.Type == UniformType.Sampler2D)
            {
                textures.Bind(unit, value.Reference as Rendering.Texture);
                // Units follow the order of the uniforms, so a sampler has the same one at every
                // draw: the third sends 2 once, and nothing afterwards.
                SetNumbers(ref uniform, Vector4.CreateScalar((float)unit++));
            }
            else if (value.Reference is Vector4[] vectors)
            {
                SetArray(uniform, MemoryMarshal.Cast<Vector4, float>(vectors));
            }
            else
            {
                SetNumbers(ref uniform, value.Vector);
            }
        }
    }

    /// <summary>
    /// Eight vectors come as 32 floats: two matrices, each vector a column, or eight vectors for
    /// any other type.
    /// </summary>
    private void SetArray(Uniform uniform, ReadOnlySpan<float> numbers)
    {
        if (uniform.Type == UniformType.FloatMat4)
            _gl.UniformMatrix4(uniform.Location, transpose: false, numbers);
        else
            _gl.Uniform4(uniform.Location, numbers);
    }

    private void SetNumbers(ref Uniform uniform, Vector4 value)
    {
        // A new program's uniforms are zero, as is the value remembered here.
        if (uniform.Value == value)
            return;

        uniform.Value = value;
        switch (uniform.Type)
        {
            case UniformType.Float:
                _gl.Uniform1(uniform.Location, value.X);
                break;
            case UniformType.FloatVec2:
                _gl.Uniform2(uniform.Location, value.X, value.Y);
                break;
            case UniformType.FloatVec3:
                _gl.Uniform3(uniform.Location, value.X, value.Y, value.Z);
                break;
            case UniformType.FloatVec4:
                _gl.Uniform4(uniform.Location, value.X, value.Y, value.Z, value.W);
                break;
            default:
                // Samplers arrive here too, their unit held as a float and sent as an integer.
                _gl.Uniform1(uniform.Location, (int)value.X);
                break;
        }
    }

    private record struct Uniform(ShaderProperty Property, int Location, UniformType Type)
    {
        public Vector4 Value { get; set; }
    }
}
