namespace Quenmar.Engine.Raylib;

/// <summary>
/// The GLSL 330 shaders the renderer draws meshes with, written against raylib's attribute and uniform names
/// (vertexPosition, mvp, matModel, matNormal, colDiffuse, texture0…) so raylib's DrawMesh feeds them. Everything is in
/// raylib's right-handed space. Lit: vertex colour × material colour × texture, lit by ambient light plus one
/// directional light, then linear distance fog. Unlit: the same without the lighting.
/// </summary>
public static class RaylibShaders
{
    /// <summary>The vertex shader of lit meshes: lights each vertex (ambient plus one directional light) and works
    /// out how far it is into the fog, so the fragment shader only has to blend. On a software renderer the pixel work
    /// is what costs; per-vertex light is exact on flat faces and smooth enough on rounded ones.</summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 ambientColor;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 viewPosition;
        uniform vec4 fogParams;
        uniform float flipTextureV;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragFog;
        void main()
        {
            vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec4 base = colDiffuse * vertexColor;
            fragColor = vec4(base.rgb * (ambientColor + lightColor * diffuse), base.a);
            fragTexCoord = vec2(vertexTexCoord.x, mix(vertexTexCoord.y, 1.0 - vertexTexCoord.y, flipTextureV));
            fragFog = fogParams.x * (length(world - viewPosition) - fogParams.y) / max(fogParams.z - fogParams.y, 0.0001);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The vertex shader of unlit meshes: colour as it is, with the fog.</summary>
    public const string UnlitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec4 colDiffuse;
        uniform vec3 viewPosition;
        uniform vec4 fogParams;
        uniform float flipTextureV;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragFog;
        void main()
        {
            vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
            fragColor = colDiffuse * vertexColor;
            fragTexCoord = vec2(vertexTexCoord.x, mix(vertexTexCoord.y, 1.0 - vertexTexCoord.y, flipTextureV));
            fragFog = fogParams.x * (length(world - viewPosition) - fogParams.y) / max(fogParams.z - fogParams.y, 0.0001);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The fragment shader both programs share: texture × colour, blended into the fog.</summary>
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * fragColor;
            finalColor = vec4(mix(base.rgb, fogColor, clamp(fragFog, 0.0, 1.0)), base.a);
        }
        """;
}
