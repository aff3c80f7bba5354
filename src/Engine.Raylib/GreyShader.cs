
/*
 * Compiles the program that replaces a tinted texel's colour with its weighted brightness (pure
 * red becomes 0.299 grey) and keeps its alpha; RaylibRenderer loads it once and turns it on for
 * commands marked grey.
 */
namespace Engine.Raylib;

/// <summary>The shader of grey materials: draws the luminance of what the default shader would draw.</summary>
internal static class GreyShader
{
    /// <summary>
    /// MaterialShaders links this vertex stage into its programs too, so its outputs must keep the
    /// names and types those fragment stages read.
    /// </summary>
    internal const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float l = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(l, l, l, c.a);
        }
        """;

    public static Raylib_cs.Shader Load() => Raylib_cs.Raylib.LoadShaderFromMemory(Vertex, Fragment);
}
