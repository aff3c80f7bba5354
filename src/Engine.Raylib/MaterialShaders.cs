namespace Engine.Raylib;

/// <summary>
/// The programs of the opaque sprite shader and of the darkening mask shader "UI/Darken". The mask is drawn in
/// Raylib's multiplied blend mode: the picture beneath is multiplied by the drawn colour blended towards white by one
/// minus its alpha, so black at alpha 0.6 leaves 40% of it and a transparent colour leaves it as it was.
/// </summary>
internal static class MaterialShaders
{
    private const string Opaque = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(c.rgb, 1.0);
        }
        """;

    private const string Darken = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(mix(vec3(1.0), c.rgb, c.a), 1.0);
        }
        """;

    public static Raylib_cs.Shader LoadOpaque() => Raylib_cs.Raylib.LoadShaderFromMemory(GreyShader.Vertex, Opaque);

    public static Raylib_cs.Shader LoadDarken() => Raylib_cs.Raylib.LoadShaderFromMemory(GreyShader.Vertex, Darken);
}
