using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Keel.Raylib;

/// <summary>
/// One compiled variant of the surface shader (see <see cref="LitShader"/>) with its uniform locations, and the
/// per-draw values it was last sent, so that only what changed is sent again.
/// </summary>
internal sealed unsafe class SurfaceProgram : IDisposable
{
    // Everything but the texture is worked out per vertex, where it costs least: the art is flat shaded, so its light
    // is the same at every corner. What reaches the pixel is what the texture is multiplied by and what is added to it:
    // colour, light, the overlay's and the haze's shares. With flat faces (a welded, untextured mesh, see
    // FlatFaceWeld) the pixel takes its face's last corner's colour whole, haze and glint included.
    // Facet shading instead blends, per pixel, the vertex normal's light (worked out per vertex) with the light of
    // the triangle's true slope, for surfaces whose vertices move. Blending the two lights rather than the two
    // normals looks the same and spares the pixel a second normalisation and a second lighting.
    const string VertexCode = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec3 viewPosition;
        uniform vec4 colDiffuse;
        uniform vec2 textureOffset;
        uniform vec2 textureScale;
        uniform float useVertexColor;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 ambientGround;
        uniform float shine;
        uniform vec4 overlay;
        uniform vec4 hazeColor;
        uniform vec2 hazeRange;
        uniform float facetShading;
        #ifdef FLAT_FACES
        flat out vec4 fragColor;
        #else
        out vec2 fragTexCoord;
        out vec4 fragMul;
        out vec3 fragAdd;
        #endif
        #ifdef FACET_SHADING
        out vec3 fragToEye;
        out vec3 fragLight;
        #endif
        void main()
        {
            vec4 base = colDiffuse * mix(vec4(1.0), vertexColor, useVertexColor);
            vec4 clip = mvp * vec4(vertexPosition, 1.0);
            // Exact for the art's turns and even scales; a squashed object (a scale that differs by axis) is lit a little off.
            vec3 normal = normalize(mat3(matModel) * vertexNormal);
            // The haze goes by the depth ahead of the camera, which the projection gives for nothing.
            float t = clamp((clip.w - hazeRange.x) * hazeRange.y, 0.0, 1.0);
            float haze = t * t * (3.0 - 2.0 * t) * hazeColor.a;
            float keep = (1.0 - haze) * (1.0 - overlay.a);
            vec3 shineLight = vec3(0.0);
            if (shine > 0.0)
            {
                // A sun glint and a bright rim.
                vec3 eye = normalize(viewPosition - (matModel * vec4(vertexPosition, 1.0)).xyz);
                float glint = pow(max(dot(normal, normalize(eye - lightDirection)), 0.0), 24.0);
                float rim = pow(1.0 - max(dot(normal, eye), 0.0), 3.0);
                shineLight = (lightColor * glint + vec3(0.55 * rim)) * shine;
            }
            // The ambient blends from the ground's light to the sky's as the surface turns up.
            vec3 light = mix(ambientGround, ambientColor, normal.y * 0.5 + 0.5) + lightColor * max(dot(normal, -lightDirection), 0.0);
            vec3 add = shineLight * keep + overlay.rgb * overlay.a * (1.0 - haze) + hazeColor.rgb * haze;
            #if defined(FLAT_FACES)
            fragColor = vec4(base.rgb * light * keep + add, base.a);
            #elif defined(FACET_SHADING)
            fragToEye = viewPosition - (matModel * vec4(vertexPosition, 1.0)).xyz;
            fragLight = light * (1.0 - facetShading);
            fragMul = vec4(base.rgb * keep, base.a);
            #else
            fragMul = vec4(base.rgb * light * keep, base.a);
            #endif
            #ifndef FLAT_FACES
            fragAdd = add;
            fragTexCoord = vertexTexCoord * textureScale + textureOffset;
            #endif
            gl_Position = clip;
        }
        """;

    const string FragmentCode = """
        out vec4 finalColor;
        #ifdef FLAT_FACES
        flat in vec4 fragColor;
        void main()
        {
            finalColor = fragColor;
        }
        #else
        in vec2 fragTexCoord;
        in vec4 fragMul;
        in vec3 fragAdd;
        uniform sampler2D texture0;
        #ifdef FACET_SHADING
        in vec3 fragToEye;
        in vec3 fragLight;
        uniform float facetShading;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 ambientGround;
        #endif
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            #ifdef FACET_SHADING
            // The triangle's slope, turned toward the eye whichever way the screen's axes run.
            vec3 facet = normalize(cross(dFdy(fragToEye), dFdx(fragToEye)));
            facet = dot(facet, fragToEye) < 0.0 ? -facet : facet;
            vec3 facetLight = mix(ambientGround, ambientColor, facet.y * 0.5 + 0.5) + lightColor * max(dot(facet, -lightDirection), 0.0);
            vec3 light = fragLight + facetLight * facetShading;
            finalColor = vec4(texel.rgb * fragMul.rgb * light + fragAdd, texel.a * fragMul.a);
            #else
            finalColor = vec4(texel.rgb * fragMul.rgb + fragAdd, texel.a * fragMul.a);
            #endif
        }
        #endif
        """;

    readonly Shader _shader;
    readonly int _mvp, _modelMatrix, _viewPosition, _color, _textureOffset, _textureScale, _useVertexColor;
    readonly int _lightDirection, _lightColor, _ambientColor, _ambientGround, _shine, _facetShading, _overlay, _hazeColor, _hazeRange;
    Vector2 _offset, _scale;
    float _vertexColors, _shineSent, _facetsSent;
    Keel.Color _overlaySent;

    readonly RenderProfile _profile;

    public SurfaceProgram(SurfaceShading shading, RenderProfile profile)
    {
        _profile = profile;
        string header = "#version 330\n"
            + (shading == SurfaceShading.Facets ? "#define FACET_SHADING\n" : "")
            + (shading == SurfaceShading.FlatFaces ? "#define FLAT_FACES\n" : "");
        _shader = LoadShaderFromMemory(header + VertexCode, header + FragmentCode);
        if (!IsShaderValid(_shader))
            throw new InvalidOperationException("The lit surface shader did not compile; the window host needs OpenGL 3.3.");
        _mvp = Location("mvp");
        _modelMatrix = Location("matModel");
        _viewPosition = Location("viewPosition");
        _color = Location("colDiffuse");
        _textureOffset = Location("textureOffset");
        _textureScale = Location("textureScale");
        _useVertexColor = Location("useVertexColor");
        _lightDirection = Location("lightDirection");
        _lightColor = Location("lightColor");
        _ambientColor = Location("ambientColor");
        _ambientGround = Location("ambientGround");
        _shine = Location("shine");
        _facetShading = Location("facetShading");
        _overlay = Location("overlay");
        _hazeColor = Location("hazeColor");
        _hazeRange = Location("hazeRange");
    }

    /// <summary>Makes this the program draws go through.</summary>
    public void Use() => Rlgl.EnableShader(_shader.Id);

    /// <summary>Sends a frame's light and eye (while this program is in use) and forgets what was sent per draw.</summary>
    public void BeginFrame(in SurfaceLighting lighting, Vector3 eye)
    {
        Set(_lightDirection, Vector3.Normalize(lighting.LightDirection), ShaderUniformDataType.Vec3);
        Set(_lightColor, lighting.LightColor, ShaderUniformDataType.Vec3);
        Set(_ambientColor, lighting.SkyAmbient, ShaderUniformDataType.Vec3);
        Set(_ambientGround, lighting.GroundAmbient, ShaderUniformDataType.Vec3);
        Set(_viewPosition, eye, ShaderUniformDataType.Vec3);
        var haze = lighting.Haze;
        var hazeColor = haze is { } h ? new Vector4(h.Color.R, h.Color.G, h.Color.B, h.Strength) : Vector4.Zero;
        var hazeRange = haze is { } r ? new Vector2(r.Start, 1f / (r.End - r.Start)) : Vector2.Zero;
        Set(_hazeColor, hazeColor, ShaderUniformDataType.Vec4);
        Set(_hazeRange, hazeRange, ShaderUniformDataType.Vec2);
        _offset = _scale = new Vector2(float.NaN);
        _vertexColors = _shineSent = _facetsSent = float.NaN;
        _overlaySent = new Keel.Color(float.NaN, 0f, 0f, float.NaN);
    }

    /// <summary>
    /// Sends one draw's values (while this program is in use). Matrices are Keel's row-vector ones; the shader
    /// multiplies column vectors, so it gets their transposes.
    /// </summary>
    public void SetDraw(Matrix4x4 model, Matrix4x4 viewProjection, Keel.Material material, Keel.Color overlay)
    {
        var c = material.Color;
        Set(_color, new Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);
        if (material.TextureOffset != _offset) Set(_textureOffset, _offset = material.TextureOffset, ShaderUniformDataType.Vec2);
        if (material.TextureScale != _scale) Set(_textureScale, _scale = material.TextureScale, ShaderUniformDataType.Vec2);
        float vertexColors = material.VertexColors ? 1f : 0f;
        if (vertexColors != _vertexColors) Set(_useVertexColor, _vertexColors = vertexColors, ShaderUniformDataType.Float);
        if (material.Shine != _shineSent) Set(_shine, _shineSent = material.Shine, ShaderUniformDataType.Float);
        if (material.FacetShading != _facetsSent) Set(_facetShading, _facetsSent = material.FacetShading, ShaderUniformDataType.Float);
        if (overlay != _overlaySent)
        {
            _overlaySent = overlay;
            Set(_overlay, new Vector4(overlay.R, overlay.G, overlay.B, overlay.A), ShaderUniformDataType.Vec4);
        }
        Rlgl.SetUniformMatrix(_mvp, Matrix4x4.Transpose(model * viewProjection));
        Rlgl.SetUniformMatrix(_modelMatrix, Matrix4x4.Transpose(model));
        _profile.CountUniforms(2);
    }

    public void Dispose() => UnloadShader(_shader);

    int Location(string name) => GetShaderLocation(_shader, name);

    void Set<T>(int location, T value, ShaderUniformDataType type) where T : unmanaged
    {
        Rlgl.SetUniform(location, &value, (int)type, 1);
        _profile.CountUniforms(1);
    }
}
