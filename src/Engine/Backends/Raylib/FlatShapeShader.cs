using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Ossary.Engine.Backends.Raylib;

/// <summary>
/// Paints shapes in their vertex colour without reading a texture. raylib draws shapes from the
/// white block of the sheet, so the default shader multiplies every pixel by a texel that is
/// exactly one: the same colour, but a software renderer filters four texels for each pixel of a
/// panel or a dimmer. When no shader compiles, <see cref="Shader"/> is null and shapes keep the
/// default one.
/// </summary>
internal sealed class FlatShapeShader : IDisposable
{
    // The default shader's product without its texel, in its order: texel * colDiffuse * fragColor.
    private const string Glsl330 = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = colDiffuse * fragColor;
        }
        """;

    private const string Glsl100 = """
        #version 100
        precision mediump float;
        varying vec2 fragTexCoord;
        varying vec4 fragColor;
        uniform vec4 colDiffuse;
        void main()
        {
            gl_FragColor = colDiffuse * fragColor;
        }
        """;

    private FlatShapeShader(Shader? shader)
    {
        Shader = shader;
    }

    public Shader? Shader { get; }

    public static FlatShapeShader Compile()
    {
        foreach (var source in new[] { Glsl330, Glsl100 })
        {
            var shader = Rl.LoadShaderFromMemory(null!, source);
            // raylib hands back its default shader when compiling fails.
            if (Rl.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault()) return new FlatShapeShader(shader);
        }
        return new FlatShapeShader(null);
    }

    public void Dispose()
    {
        if (Shader is { } s) Rl.UnloadShader(s);
    }
}
