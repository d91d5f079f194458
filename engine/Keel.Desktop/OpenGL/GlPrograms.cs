/*
 * Finds or compiles the program for a draw and makes it current. Use asks Find, which looks in the
 * cache and otherwise builds the source, compiles both stages and links them. If that fails, the
 * shader is told the reason and Use falls back on the error shader's program. Prepare takes the
 * same path without making the program current.
 */
using Keel.Rendering;
using Silk.NET.OpenGL;
using Shader = Keel.Rendering.Shader;

namespace Keel.Desktop.OpenGL;

/// <summary>Compiles a program for each pass and set of keywords when it is first drawn with.</summary>
internal sealed class GlPrograms(GL gl)
{
    /// <summary>
    /// The key has to tell apart all that alters a shader's text: the pass, the material's keywords
    /// and the switches.
    /// </summary>
    private readonly Dictionary<(ShaderPass Pass, string Variant, int Switches), GlProgram> _programs = [];
    /// <summary>
    /// The program last put to use, which spares a call when draws in a row share it. It holds only
    /// as long as programs are changed through Use.
    /// </summary>
    private GlProgram? _current;

    public GlProgram Use(in DrawCall call)
    {
        var program = Find(call.Material, call.Pass, call.ReadSwitches()) ?? ErrorProgram();
        if (program != _current)
            gl.UseProgram((_current = program).Name);
        return program;
    }

    /// <summary>Compiles the program ahead of its first draw; one that fails fails the shader then, as it would later.</summary>
    public void Prepare(Material material, ShaderPass pass, int switches) => Find(material, pass, switches);

    /// <summary>
    /// Bit i of the switches turns on the switch at index i: 5, or binary 101, adds the first and
    /// third keywords. The union drops repeats, so none is defined twice.
    /// </summary>
    private static IEnumerable<string> KeywordsOf(Material material, int switches) => material.Keywords.Union(
        material.Shader.Switches.Where((_, index) => (switches & (1 << index)) != 0).Select(on => on.Keyword));

    private GlProgram ErrorProgram()
    {
        var shader = Shader.Require(Shader.ErrorShaderName);
        return Find(shader.DefaultMaterial, shader.Passes[0], switches: 0)
            ?? throw new InvalidOperationException("The graphics driver compiles not even the error shader.");
    }

    private GlProgram? Find(Material material, ShaderPass pass, int switches)
    {
        // Asked before the cache, so a failed shader gives null even for variants that compiled
        // earlier.
        if (material.Shader.HasFailed)
            return null;
        if (_programs.TryGetValue((pass, material.Variant, switches), out var known))
            return known;

        var macros = string.Concat(KeywordsOf(material, switches).Select(keyword => $"#define {keyword}\n"));
        var text = $"#define PASS {pass.Index}\n{macros}{material.Shader.Source}";
        var name = gl.CreateProgram();
        // Stops at the first complaint, so linking is tried only when both stages have compiled.
        var problem = Attach(name, ShaderType.VertexShader, "VERTEX", text)
            ?? Attach(name, ShaderType.FragmentShader, "FRAGMENT", text)
            ?? Link(name);
        if (problem is null)
            return _programs[(pass, material.Variant, switches)] = new GlProgram(gl, name);

        gl.DeleteProgram(name);
        material.Shader.Fail(problem.Trim());
        return null;
    }

    /// <summary>Compiles one stage into the program, and gives the compiler's complaint if that fails.</summary>
    private string? Attach(uint program, ShaderType type, string macro, string text)
    {
        var stage = gl.CreateShader(type);
        // The version has to come before the other directives, and the stage's macro lets one
        // source hold both stages.
        gl.ShaderSource(stage, $"#version 330 core\n#define {macro}\n{text}");
        gl.CompileShader(stage);
        var problem = gl.GetShader(stage, ShaderParameterName.CompileStatus) == 0 ? gl.GetShaderInfoLog(stage) : null;
        gl.AttachShader(program, stage);
        // Only marks the stage for deletion while it is attached; it goes when the program does.
        // The log has been read by then.
        gl.DeleteShader(stage);
        return problem;
    }

    private string? Link(uint program)
    {
        gl.LinkProgram(program);
        return gl.GetProgram(program, ProgramPropertyARB.LinkStatus) == 0 ? gl.GetProgramInfoLog(program) : null;
    }
}
