using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Keel.Raylib;

/// <summary>
/// Our one surface shader: texture × material colour × vertex colour, lit by one directional light
/// (Lambert) plus ambient. It stays bound for all of a frame's meshes and only changed uniforms and
/// textures are sent, which matters with software rendering, where every state change costs.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec2 textureOffset;
        uniform vec2 textureScale;
        uniform float useVertexColor;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord * textureScale + textureOffset;
            fragColor = mix(vec4(1.0), vertexColor, useVertexColor);
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        out vec4 finalColor;
        void main()
        {
            vec4 surface = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float lambert = max(dot(normalize(fragNormal), -lightDirection), 0.0);
            finalColor = vec4(surface.rgb * (ambientColor + lightColor * lambert), surface.a);
        }
        """;

    readonly int _mvp, _normalMatrix, _color, _textureOffset, _textureScale, _useVertexColor, _lightDirection, _lightColor, _ambientColor;
    Vector2 _offset, _scale;
    float _vertexColors;

    public LitShader()
    {
        Shader = LoadShaderFromMemory(VertexCode, FragmentCode);
        if (!IsShaderValid(Shader))
            throw new InvalidOperationException("The lit surface shader did not compile; the window host needs OpenGL 3.3.");
        _mvp = GetShaderLocation(Shader, "mvp");
        _normalMatrix = GetShaderLocation(Shader, "matNormal");
        _color = GetShaderLocation(Shader, "colDiffuse");
        _textureOffset = GetShaderLocation(Shader, "textureOffset");
        _textureScale = GetShaderLocation(Shader, "textureScale");
        _useVertexColor = GetShaderLocation(Shader, "useVertexColor");
        _lightDirection = GetShaderLocation(Shader, "lightDirection");
        _lightColor = GetShaderLocation(Shader, "lightColor");
        _ambientColor = GetShaderLocation(Shader, "ambientColor");
    }

    public Shader Shader { get; }

    /// <summary>Binds the shader for a run of draws, lit by one light; <see cref="End"/> unbinds it.</summary>
    public void Begin(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient)
    {
        Rlgl.EnableShader(Shader.Id);
        Set(_lightDirection, Vector3.Normalize(lightDirection), ShaderUniformDataType.Vec3);
        Set(_lightColor, lightColor, ShaderUniformDataType.Vec3);
        Set(_ambientColor, ambient, ShaderUniformDataType.Vec3);
        Rlgl.ActiveTextureSlot(0);
        _offset = _scale = new Vector2(float.NaN);
        _vertexColors = float.NaN;
    }

    /// <summary>
    /// Draws one mesh with a material's look. Matrices are Keel's row-vector ones; the shader multiplies
    /// column vectors, so it gets their transposes (and the inverse model for the normal matrix, which is
    /// the transpose of the inverse transpose).
    /// </summary>
    public void Draw(GpuMesh mesh, Matrix4x4 model, Matrix4x4 viewProjection, Keel.Material material, uint textureId)
    {
        Bind(mesh, model, viewProjection, material, textureId);
        DrawTriangles(0, mesh.Handle.TriangleCount);
    }

    /// <summary>Sets up one mesh with a material's look for <see cref="DrawTriangles"/>.</summary>
    public void Bind(GpuMesh mesh, Matrix4x4 model, Matrix4x4 viewProjection, Keel.Material material, uint textureId)
    {
        // Bound every time: uploading a texture on first use rebinds the unit behind our back.
        Rlgl.EnableTexture(textureId);
        var c = material.Color;
        Set(_color, new Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);
        if (material.TextureOffset != _offset) Set(_textureOffset, _offset = material.TextureOffset, ShaderUniformDataType.Vec2);
        if (material.TextureScale != _scale) Set(_textureScale, _scale = material.TextureScale, ShaderUniformDataType.Vec2);
        float vertexColors = material.VertexColors ? 1f : 0f;
        if (vertexColors != _vertexColors) Set(_useVertexColor, _vertexColors = vertexColors, ShaderUniformDataType.Float);
        Rlgl.SetUniformMatrix(_mvp, Matrix4x4.Transpose(model * viewProjection));
        Matrix4x4.Invert(model, out var inverse);
        Rlgl.SetUniformMatrix(_normalMatrix, inverse);
        Rlgl.EnableVertexArray(mesh.Handle.VaoId);
    }

    /// <summary>Draws a run of the bound mesh's triangles, in the order of its index buffer.</summary>
    public void DrawTriangles(int first, int count) => Rlgl.DrawVertexArrayElements(first * 3, count * 3, null);

    public void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    public void Dispose() => UnloadShader(Shader);

    static void Set<T>(int location, T value, ShaderUniformDataType type) where T : unmanaged =>
        Rlgl.SetUniform(location, &value, (int)type, 1);
}
