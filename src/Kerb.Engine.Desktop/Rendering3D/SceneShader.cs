namespace Kerb.Engine.Desktop.Rendering3D;

/// <summary>
/// The scene shader's sources: light per vertex (sun plus a sky-tinted ambient and an optional fill light), distance fog per vertex,
/// vertex colours times the material tint. Cheap under software rendering and still clearly shaded.
/// </summary>
internal static class SceneShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 fillDir;
        uniform vec3 fillColor;
        uniform vec3 viewPos;
        uniform vec2 fogRange;
        uniform float unlit;
        out vec4 shadedColor;
        out float fogAmount;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            float sun = max(dot(n, -lightDir), 0.0);
            // Faces turned to the sky get more ambient than those facing the ground.
            vec3 light = ambient * (0.8 + 0.2 * n.y) + lightColor * sun + fillColor * max(dot(n, -fillDir), 0.0);
            shadedColor = vec4(vertexColor.rgb * mix(light, vec3(1.0), unlit), vertexColor.a);
            float d = length(world.xyz - viewPos);
            fogAmount = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 1.0), 0.0, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Fog is mixed in after the tint, so full fog gives exactly fogColor, while alpha stays
    /// unfogged.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec4 shadedColor;
        in float fogAmount;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 c = shadedColor * colDiffuse;
            finalColor = vec4(mix(c.rgb, fogColor, fogAmount), c.a);
        }
        """;
}
