/*
 * Compiles the mesh and silhouette programs and sets the uniforms that raylib does not know by
 * itself. The constructor loads both programs and looks up the two custom uniform locations, so it
 * needs an open graphics context. Before each mesh is drawn, SetMeshUniforms compares the wanted
 * values with the last ones sent and uploads only the differences. That holds only as long as
 * nothing else writes these two uniforms.
 */
using System.Numerics;
using Raylib_cs;

namespace Pleat.Engine.Desktop.Drawing;

/// <summary>
/// The two shaders beyond the backend's default one: meshes with a texture scale and offset,
/// and solid-colour silhouettes (colour everywhere the texture is opaque) for both meshes
/// and transparent batches.
/// </summary>
internal sealed class Shaders : IDisposable
{
    /// <summary>
    /// raylib finds vertexPosition, vertexTexCoord, mvp, texture0 and colDiffuse by these exact
    /// names; a renamed one would no longer be fed. With scale (2, 2) and offset (0.5, 0), the
    /// coordinate (0.25, 0.5) becomes (1, 1).
    /// </summary>
    private const string MeshVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform vec4 uvTransform;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// When solid is 1 the texture gives only its alpha: a texel alpha of 0.5 under a colour alpha
    /// of 0.5 yields 0.25, with the colour's own RGB.
    /// </summary>
    private const string MeshFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int solid;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            finalColor = solid == 1 ? vec4(colDiffuse.rgb, texel.a * colDiffuse.a) : texel * colDiffuse;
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

    private readonly int _uvTransform;
    private readonly int _solid;
    // What the mesh shader holds now; none until first set.
    private Vector4? _lastUvTransform;
    private bool? _lastSolid;

    public Shaders()
    {
        Mesh = Raylib.LoadShaderFromMemory(MeshVertex, MeshFragment);
        Silhouette = Raylib.LoadShaderFromMemory(BatchVertex, SilhouetteFragment);
        _uvTransform = Raylib.GetShaderLocation(Mesh, "uvTransform");
        _solid = Raylib.GetShaderLocation(Mesh, "solid");
    }

    public Shader Mesh { get; }
    public Shader Silhouette { get; }

    /// <summary>Sets what differs from the mesh drawn before: most meshes of a frame share these.</summary>
    public void SetMeshUniforms(Vector2 scale, Vector2 offset, bool solid)
    {
        // The packing must match the vertex shader, which reads the scale from xy and the offset
        // from zw.
        var uvTransform = new Vector4(scale, offset.X, offset.Y);
        // Comparing with null counts as different, so the first call always uploads; the same goes
        // for solid below.
        if (uvTransform != _lastUvTransform)
        {
            Raylib.SetShaderValue(Mesh, _uvTransform, uvTransform, ShaderUniformDataType.Vec4);
            _lastUvTransform = uvTransform;
        }
        if (solid == _lastSolid) return;
        Raylib.SetShaderValue(Mesh, _solid, solid ? 1 : 0, ShaderUniformDataType.Int);
        _lastSolid = solid;
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Mesh);
        Raylib.UnloadShader(Silhouette);
    }
}
