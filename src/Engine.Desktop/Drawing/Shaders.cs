using System.Numerics;
using Raylib_cs;

namespace Pleat.Engine.Desktop.Drawing;

/// <summary>
/// The two shaders beyond the backend's default one: meshes with a texture scale and offset
/// (plain, as solid-colour silhouettes, or lit), and solid-colour silhouettes (colour everywhere
/// the texture is opaque) for transparent batches.
/// </summary>
internal sealed class Shaders : IDisposable
{
    private const string MeshVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform vec4 uvTransform;
        out vec2 fragTexCoord;
        out vec3 fragWorld;
        out vec3 fragToEye;
        void main()
        {
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragToEye = inverse(matView)[3].xyz - fragWorld;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string MeshFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragWorld;
        in vec3 fragToEye;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int shading;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            if (shading == 1) { finalColor = vec4(colDiffuse.rgb, texel.a * colDiffuse.a); return; }
            finalColor = texel * colDiffuse;
            if (shading == 2)
            {
                // Flat faces from the screen-space slope of the surface, turned towards the viewer.
                vec3 normal = normalize(cross(dFdx(fragWorld), dFdy(fragWorld)));
                if (dot(normal, fragToEye) < 0.0) normal = -normal;
                float light = 0.45 + 0.55 * max(dot(normal, normalize(vec3(-0.35, 0.8, -0.5))), 0.0);
                finalColor.rgb *= light;
            }
        }
        """;

    private const string BatchVertex = """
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

    private const string SilhouetteFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(fragColor.rgb, texture(texture0, fragTexCoord).a * fragColor.a);
        }
        """;

    private readonly int _uvTransform;
    private readonly int _shading;
    // What the mesh shader holds now; none until first set.
    private Vector4? _lastUvTransform;
    private int? _lastShading;

    public Shaders()
    {
        Mesh = Raylib.LoadShaderFromMemory(MeshVertex, MeshFragment);
        Silhouette = Raylib.LoadShaderFromMemory(BatchVertex, SilhouetteFragment);
        _uvTransform = Raylib.GetShaderLocation(Mesh, "uvTransform");
        _shading = Raylib.GetShaderLocation(Mesh, "shading");
    }

    public Shader Mesh { get; }
    public Shader Silhouette { get; }

    /// <summary>Sets what differs from the mesh drawn before: most meshes of a frame share these.</summary>
    public void SetMeshUniforms(Vector2 scale, Vector2 offset, Rendering.MaterialKind kind)
    {
        var shading = kind switch { Rendering.MaterialKind.SolidColor => 1, Rendering.MaterialKind.Standard => 2, _ => 0 };
        var uvTransform = new Vector4(scale, offset.X, offset.Y);
        if (uvTransform != _lastUvTransform)
        {
            Raylib.SetShaderValue(Mesh, _uvTransform, uvTransform, ShaderUniformDataType.Vec4);
            _lastUvTransform = uvTransform;
        }
        if (shading == _lastShading) return;
        Raylib.SetShaderValue(Mesh, _shading, shading, ShaderUniformDataType.Int);
        _lastShading = shading;
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Mesh);
        Raylib.UnloadShader(Silhouette);
    }
}
