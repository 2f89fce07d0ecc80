namespace Quenmar.Engine.Raylib;

/// <summary>
/// The GLSL 330 shaders the renderer draws meshes with, written against raylib's attribute and uniform names
/// (vertexPosition, mvp, matModel, matNormal, colDiffuse, texture0…) so raylib's DrawMesh feeds them. Everything is in
/// raylib's right-handed space. Lit: vertex colour × material colour × texture, lit by ambient light plus one
/// directional light, then linear distance fog. Unlit: the same without the lighting.
/// </summary>
public static class RaylibShaders
{
    /// <summary>The vertex shader both programs share.</summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = mat3(matNormal) * vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The lit fragment shader.</summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 ambientColor;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 viewPosition;
        uniform vec4 fogParams;
        uniform vec3 fogColor;
        uniform float flipTextureV;
        out vec4 finalColor;
        void main()
        {
            vec2 uv = vec2(fragTexCoord.x, mix(fragTexCoord.y, 1.0 - fragTexCoord.y, flipTextureV));
            vec4 base = texture(texture0, uv) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 lit = base.rgb * (ambientColor + lightColor * diffuse);
            float distance = length(fragPosition - viewPosition);
            float fog = fogParams.x * clamp((distance - fogParams.y) / max(fogParams.z - fogParams.y, 0.0001), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog), base.a);
        }
        """;

    /// <summary>The unlit fragment shader.</summary>
    public const string UnlitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPosition;
        uniform vec4 fogParams;
        uniform vec3 fogColor;
        uniform float flipTextureV;
        out vec4 finalColor;
        void main()
        {
            vec2 uv = vec2(fragTexCoord.x, mix(fragTexCoord.y, 1.0 - fragTexCoord.y, flipTextureV));
            vec4 base = texture(texture0, uv) * colDiffuse * fragColor;
            float distance = length(fragPosition - viewPosition);
            float fog = fogParams.x * clamp((distance - fogParams.y) / max(fogParams.z - fogParams.y, 0.0001), 0.0, 1.0);
            finalColor = vec4(mix(base.rgb, fogColor, fog), base.a);
        }
        """;
}
