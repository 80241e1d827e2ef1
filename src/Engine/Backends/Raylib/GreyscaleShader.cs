/*
 * Compiles a fragment program that turns a tinted texel grey, trying the desktop GLSL source
 * before the GLSL ES one, and holds the first that works until it is unloaded, which needs the
 * window's graphics context still open.
 */
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Ossary.Engine.Backends.Raylib;

/// <summary>
/// Draws textures desaturated (locked items, unaffordable buttons). When no shader compiles,
/// <see cref="Shader"/> is null and callers darken the tint instead.
/// </summary>
internal sealed class GreyscaleShader : IDisposable
{
    /// <summary>
    /// The tint is multiplied in before the weighting, so only its brightness survives. The weights
    /// sum to 1: white stays white, pure red becomes 0.299 grey, and alpha passes through.
    /// </summary>
    private const string Glsl330 = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float grey = dot(texel.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(grey, grey, grey, texel.a);
        }
        """;

    /// <summary>
    /// Same arithmetic as the 330 source; a change to one belongs in both.
    /// </summary>
    private const string Glsl100 = """
        #version 100
        precision mediump float;
        varying vec2 fragTexCoord;
        varying vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        void main()
        {
            vec4 texel = texture2D(texture0, fragTexCoord) * colDiffuse * fragColor;
            float grey = dot(texel.rgb, vec3(0.299, 0.587, 0.114));
            gl_FragColor = vec4(grey, grey, grey, texel.a);
        }
        """;

    private GreyscaleShader(Shader? shader)
    {
        Shader = shader;
    }

    public Shader? Shader { get; }

    public static GreyscaleShader Compile()
    {
        foreach (var source in new[] { Glsl330, Glsl100 })
        {
            // A null vertex source selects raylib's default vertex shader, whose outputs
            // fragTexCoord and fragColor the sources must name exactly.
            var shader = Rl.LoadShaderFromMemory(null!, source);
            // raylib hands back its default shader when compiling fails.
            if (Rl.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault()) return new GreyscaleShader(shader);
        }
        return new GreyscaleShader(null);
    }

    public void Dispose()
    {
        if (Shader is { } s) Rl.UnloadShader(s);
    }
}
