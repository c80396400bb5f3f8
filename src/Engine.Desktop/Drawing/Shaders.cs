using System.Numerics;
using Raylib_cs;

namespace Pleat.Engine.Desktop.Drawing;

/// <summary>
/// The shaders beyond the backend's default one: meshes with a texture scale and offset (plain
/// or as solid-colour silhouettes, and lit), and solid-colour silhouettes (colour everywhere the
/// texture is opaque) for transparent batches.
/// </summary>
internal sealed class Shaders : IDisposable
{
    // One source for both mesh shaders. Only the lit one takes the model and view matrices:
    // the backend hands every matrix a shader asks for to the driver at each draw.
    private const string MeshVertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform vec4 uvTransform;
        out vec2 fragTexCoord;
        #ifdef LIT
        uniform mat4 matModel;
        uniform mat4 matView;
        out vec3 fragWorld;
        out vec3 fragToEye;
        #endif
        void main()
        {
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            #ifdef LIT
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragToEye = inverse(matView)[3].xyz - fragWorld;
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string MeshFragment = """
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int shading;
        out vec4 finalColor;
        #ifdef LIT
        in vec3 fragWorld;
        in vec3 fragToEye;
        #endif
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            if (shading == 1) { finalColor = vec4(colDiffuse.rgb, texel.a * colDiffuse.a); return; }
            finalColor = texel * colDiffuse;
            #ifdef LIT
            // Flat faces from the screen-space slope of the surface, turned towards the viewer.
            vec3 normal = normalize(cross(dFdx(fragWorld), dFdy(fragWorld)));
            if (dot(normal, fragToEye) < 0.0) normal = -normal;
            float light = 0.45 + 0.55 * max(dot(normal, normalize(vec3(-0.35, 0.8, -0.5))), 0.0);
            finalColor.rgb *= light;
            #endif
        }
        """;

    /// <summary>
    /// Batched vertices carry their own colour, so it travels per vertex here instead of in
    /// colDiffuse.
    /// </summary>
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

    public Shaders()
    {
        Mesh = new MeshShader(false);
        LitMesh = new MeshShader(true);
        Silhouette = Raylib.LoadShaderFromMemory(BatchVertex, SilhouetteFragment);
    }

    /// <summary>Meshes as they are, or as solid-colour silhouettes.</summary>
    public MeshShader Mesh { get; }

    /// <summary>Meshes lit from one fixed direction.</summary>
    public MeshShader LitMesh { get; }

    public Shader Silhouette { get; }

    /// <summary>The mesh shader for a material.</summary>
    public MeshShader For(Rendering.MaterialKind kind) => kind == Rendering.MaterialKind.Standard ? LitMesh : Mesh;

    public void Dispose()
    {
        Mesh.Dispose();
        LitMesh.Dispose();
        Raylib.UnloadShader(Silhouette);
    }

    /// <summary>A mesh shader and what its uniforms hold now, so that only what changes is set.</summary>
    internal sealed class MeshShader : IDisposable
    {
        private readonly int _uvTransform;
        private readonly int _shading;
        // None until first set.
        private Vector4? _lastUvTransform;
        private int? _lastShading;

        public MeshShader(bool lit)
        {
            var header = lit ? "#version 330\n#define LIT\n" : "#version 330\n";
            Shader = Raylib.LoadShaderFromMemory(header + MeshVertex, header + MeshFragment);
            _uvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
            _shading = Raylib.GetShaderLocation(Shader, "shading");
        }

        public Shader Shader { get; }

        /// <summary>Sets what differs from the mesh drawn before with this shader: most meshes of a frame share these.</summary>
        public void SetUniforms(Vector2 scale, Vector2 offset, Rendering.MaterialKind kind)
        {
            var shading = kind == Rendering.MaterialKind.SolidColor ? 1 : 0;
            var uvTransform = new Vector4(scale, offset.X, offset.Y);
            if (uvTransform != _lastUvTransform)
            {
                Raylib.SetShaderValue(Shader, _uvTransform, uvTransform, ShaderUniformDataType.Vec4);
                _lastUvTransform = uvTransform;
            }
            if (shading == _lastShading) return;
            Raylib.SetShaderValue(Shader, _shading, shading, ShaderUniformDataType.Int);
            _lastShading = shading;
        }

        public void Dispose() => Raylib.UnloadShader(Shader);
    }
}
