/*
 * Compiles and links a pair of shader sources into a program. Link calls Attach for each source,
 * and a failure at either stage throws a StartFailure with the driver's log.
 */
using Silk.NET.OpenGL;

namespace Hedgehold.Desktop;

static class Shaders
{
    public static uint Link(GL gl, string vertex, string fragment)
    {
        uint program = gl.CreateProgram();
        Attach(gl, program, ShaderType.VertexShader, vertex);
        Attach(gl, program, ShaderType.FragmentShader, fragment);
        gl.LinkProgram(program);
        gl.GetProgram(program, ProgramPropertyARB.LinkStatus, out int linked);
        return linked != 0 ? program : throw new StartFailure($"The graphics driver refused a shader: {gl.GetProgramInfoLog(program)}");
    }

    static void Attach(GL gl, uint program, ShaderType type, string source)
    {
        uint shader = gl.CreateShader(type);
        // The version has to come first in a shader, so sources are passed without one.
        gl.ShaderSource(shader, "#version 330 core\n" + source);
        gl.CompileShader(shader);
        gl.GetShader(shader, ShaderParameterName.CompileStatus, out int compiled);
        if (compiled == 0) throw new StartFailure($"The graphics driver refused a shader: {gl.GetShaderInfoLog(shader)}");
        gl.AttachShader(program, shader);
        // An attached shader is only marked here; the driver frees it along with the program.
        gl.DeleteShader(shader);
    }
}
