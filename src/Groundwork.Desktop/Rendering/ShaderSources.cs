/*
 * Supplies GLSL source as strings for lit surfaces, depth-only draws, the sky and a two-step edge
 * smoothing pass; nothing is compiled here. Variants come from splicing text: shared bodies are
 * appended to short headers, and #define lines placed after #version switch on ground or shadow
 * code. Vertex outputs and fragment inputs are matched by name, and raylib fills names such as
 * vertexPosition, mvp, matModel, colDiffuse and texture0, so a rename has to be made on both
 * sides. In the smoothing pair, onEdge fills global variables that both main functions read
 * afterwards, so it has to run first.
 */
namespace Groundwork.Desktop.Rendering;

/// <summary>
/// GLSL 330 sources. Lighting happens in engine world space: a sun with Blinn-Phong highlights, hemisphere
/// ambient light, a shadow map looked up with a small soft filter, and linear distance fog.
/// </summary>
public static class ShaderSources
{
    /// <summary>
    /// Not a complete shader: it uses model and viewProjection without declaring them, and
    /// LitVertexInstanced supplies both as macros ahead of it. The normal's division by squared
    /// axis lengths holds for rotation and scale, not for shear. With a scale of (2, 1, 1), normal
    /// (1, 1, 0) is divided by (4, 1, 1) to give (0.25, 1, 0), and the matrix then makes it (0.5,
    /// 1, 0), as the inverse transpose would. Its length is no longer one, which is why the
    /// fragment shader normalises it.
    /// </summary>
    const string LitVertexBody = """
        uniform mat4 lightVP;
        uniform vec4 texTransform;   // xy: scale, zw: offset
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec2 fragUV;
        #ifdef SHADOWS
        out vec4 fragLight;
        #endif
        void main()
        {
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragPos = world.xyz;
            // Normals through the inverse transpose of a rotate-and-scale matrix: divide by the squared axis lengths.
            vec3 axes = vec3(dot(model[0].xyz, model[0].xyz), dot(model[1].xyz, model[1].xyz), dot(model[2].xyz, model[2].xyz));
            fragNormal = mat3(model) * (vertexNormal / axes);
            fragUV = vertexTexCoord * texTransform.xy + texTransform.zw;
            #ifdef SHADOWS
            fragLight = lightVP * world;
            #endif
            gl_Position = viewProjection * world;
        }
        """;

    /// <summary>
    /// Header for meshes drawn one at a time; the body follows in LitVertexBodySingle. The world
    /// position from matModel serves lighting, fog and the shadow lookup, while the screen position
    /// comes from mvp alone, so the two matrices must describe the same model placement. The
    /// joining "\n" matters because a raw string ends without a line break: in the instanced
    /// version, which is joined the same way, the last #define would otherwise swallow the body's
    /// first declaration.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        """ + "\n" + LitVertexBodySingle;

    // The single-draw path gets mvp = model·view·projection from raylib, so it transforms by mvp directly.
    const string LitVertexBodySingle = """
        uniform mat4 lightVP;
        uniform vec4 texTransform;
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec2 fragUV;
        #ifdef SHADOWS
        out vec4 fragLight;
        #endif
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPos = world.xyz;
            vec3 axes = vec3(dot(matModel[0].xyz, matModel[0].xyz), dot(matModel[1].xyz, matModel[1].xyz), dot(matModel[2].xyz, matModel[2].xyz));
            fragNormal = mat3(matModel) * (vertexNormal / axes);
            fragUV = vertexTexCoord * texTransform.xy + texTransform.zw;
            #ifdef SHADOWS
            fragLight = lightVP * world;
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The instanced path: raylib passes mvp = view·projection and one model matrix per instance as an attribute.
    // Every instanced shader puts that attribute at the same fixed location: raylib leaves the per-instance
    // attribute set up in the mesh's vertex array, so a shader that placed it elsewhere (over the normals, say)
    // would read garbage after another shader's instanced draw of the same mesh.
    public const string LitVertexInstanced = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        #define model instanceTransform
        #define viewProjection mvp
        """ + "\n" + LitVertexBody;

    /// <summary>
    /// Shared by plain and ground surfaces, each with or without SHADOWS. The shadow test averages
    /// five depth comparisons, so three lit samples give 0.6; at strength 0.5 that becomes 0.8
    /// before the multiplication by ndl. The depth bias grows from 1.5 texel sizes facing the sun
    /// to 4 at grazing angles, against self-shadowing. Points outside the map count as lit. sunDir
    /// must arrive with unit length, since it is used as it is. Fog from 100 to 300 gives 0.25 at
    /// distance 150, which the final curve eases to about 0.16.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec2 fragUV;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 emissionSmooth;   // rgb: emission, a: smoothness
        uniform vec3 sunDir;           // towards the sun
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec3 fogParams;        // start, 1 / (end - start), on
        uniform vec3 shadowParams;     // texel size, strength, on
        out vec4 finalColor;

        #ifdef GROUND
        uniform sampler2D texture2;    // broad patches
        uniform vec4 groundParams;     // x: distance the fine pattern starts to fade, y: 1 / patch size, z: 1 / fade span, w: detail on
        uniform vec4 outerGround;      // xy: centre, z: radius (0: none), w: 1 / width
        uniform vec3 outerColor;

        vec3 groundAlbedo(vec3 fine, float dist)
        {
            // Seen from high up the fine pattern would shimmer into noise: it fades towards its mean with distance.
            float fade = clamp((dist - groundParams.x) * groundParams.z, 0.0, 1.0);
            vec3 tex = mix(fine, vec3(0.8), fade * 0.75);
            float broad = 1.0;
            if (groundParams.w > 0.5)
            {
                // Broad patches at two scales that never line up, so no repeat of the pattern is seen.
                float a = texture(texture2, fragPos.xz * groundParams.y).r;
                float b = texture(texture2, fragPos.zx * groundParams.y * 2.71 + vec2(0.37, 0.11)).r;
                broad = 0.8 + 0.26 * a + 0.14 * b;
            }
            vec3 ground = tex * colDiffuse.rgb * broad;
            // The ragged edge reaches at most 16.5 m inwards: nearer the centre the worked ground is all there is, and
            // the edge is not worked out at all (most of the ground in view).
            float fromCentre = length(fragPos.xz - outerGround.xy);
            if (outerGround.z > 0.0 && fromCentre + 16.5 > outerGround.z)
            {
                float ragged = sin(fragPos.x * 0.05) * 7.0 + sin(fragPos.z * 0.043 + 1.3) * 7.0 + sin((fragPos.x + fragPos.z) * 0.13) * 2.5;
                float beyond = smoothstep(0.0, 1.0, (fromCentre + ragged - outerGround.z) * outerGround.w);
                ground = mix(ground, outerColor * (0.55 + 0.55 * tex.r) * broad, beyond);
            }
            return ground;
        }
        #endif

        #ifdef SHADOWS
        in vec4 fragLight;
        uniform sampler2D shadowMap;

        float sunVisible(float ndl)
        {
            if (shadowParams.z < 0.5) return 1.0;
            vec3 p = fragLight.xyz / fragLight.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float bias = shadowParams.x * (1.5 + 2.5 * (1.0 - ndl));
            float d = p.z - bias;
            float t = shadowParams.x * 1.25;
            float lit = 0.0;
            lit += d <= texture(shadowMap, p.xy + vec2(-t, -t)).r ? 1.0 : 0.0;
            lit += d <= texture(shadowMap, p.xy + vec2( t, -t)).r ? 1.0 : 0.0;
            lit += d <= texture(shadowMap, p.xy + vec2(-t,  t)).r ? 1.0 : 0.0;
            lit += d <= texture(shadowMap, p.xy + vec2( t,  t)).r ? 1.0 : 0.0;
            lit += d <= texture(shadowMap, p.xy).r ? 1.0 : 0.0;
            return lit / 5.0;
        }
        #else
        float sunVisible(float ndl) { return 1.0; }
        #endif

        void main()
        {
            vec4 tex = texture(texture0, fragUV);
        #ifdef GROUND
            vec3 albedo = groundAlbedo(tex.rgb, length(viewPos - fragPos));
        #else
            vec3 albedo = tex.rgb * colDiffuse.rgb;
        #endif
        #ifdef GROUND
            vec3 n = vec3(0.0, 1.0, 0.0);   // the ground is flat: its normal is known without interpolating one
        #else
            vec3 n = normalize(fragNormal);
        #endif
            vec3 v = normalize(viewPos - fragPos);
            float ndl = max(dot(n, sunDir), 0.0);
            float sun = ndl > 0.0 ? sunVisible(ndl) : 0.0;
            sun = mix(1.0, sun, shadowParams.y) * ndl;
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            float smoothness = emissionSmooth.a;
            float shininess = mix(6.0, 90.0, smoothness);
            vec3 h = normalize(sunDir + v);
            float specular = pow(max(dot(n, h), 0.0), shininess) * (0.04 + 0.5 * smoothness) * step(0.0, ndl);
            float edge = 1.0 - max(dot(n, v), 0.0);
            float rim = edge * edge * edge * 0.12;
            vec3 color = albedo * (ambient + sunColor * sun) + sunColor * specular * (sun > 0.0 ? 1.0 : 0.0) + ambientSky * rim * albedo + emissionSmooth.rgb;
            float dist = length(viewPos - fragPos);
            float fog = fogParams.z * clamp((dist - fogParams.x) * fogParams.y, 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog * fog * (3.0 - 2.0 * fog)), colDiffuse.a * tex.a);
        }
        """;

    /// <summary>The lit surface with the ground's own albedo: fading detail, broad patches, the land beyond the site.</summary>
    public static readonly string GroundFragment = LitFragment.Replace("#version 330", "#version 330\n#define GROUND");

    /// <summary>
    /// A lit shader's source with the shadow lookup compiled in; without it the sun is never hidden (a frame without
    /// shadows then interpolates and tests nothing for them, pixel by pixel).
    /// </summary>
    public static string WithShadows(string source)
    {
        // GLSL requires #version ahead of everything but comments and blank space, so the define
        // goes in straight after the first line break: GroundFragment becomes #version 330,
        // #define SHADOWS, #define GROUND, then the rest. The source must therefore have #version
        // on its first line; with no line break at all, IndexOf gives -1 and the define lands at
        // the very front. A fragment shader treated this way needs a vertex shader treated the
        // same way, because it reads fragLight, which the vertex body writes only under SHADOWS.
        int firstLine = source.IndexOf('\n');
        return source[..(firstLine + 1)] + "#define SHADOWS\n" + source[(firstLine + 1)..];
    }

    /// <summary>
    /// Needs only positions, as no colour, normal or texture coordinate affects depth. When this
    /// fills the shadow map, mvp has to combine the model matrix with the same light matrix that
    /// the lit shaders receive as lightVP; otherwise the stored depth and the depth computed from
    /// fragLight would belong to different views and the comparison in sunVisible would mean
    /// nothing.
    /// </summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// The product applies the instance's matrix to the vertex first and mvp second, so mvp must
    /// hold view and projection only, without a model part. A mat4 attribute takes four consecutive
    /// locations, here 8 to 11, so no other attribute of the shader may be placed on any of them.
    /// The location has to stay equal to the one in LitVertexInstanced, since the same mesh can be
    /// drawn with both.
    /// </summary>
    public const string DepthVertexInstanced = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 8) in mat4 instanceTransform;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0); }
        """;

    /// <summary>
    /// The constant colour carries no information; the useful result is the depth the rasteriser
    /// writes by itself, as gl_FragDepth is left alone. No texture is read and nothing is
    /// discarded, so a triangle marks its whole area in the depth buffer, including parts where its
    /// texture would be transparent.
    /// </summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>
    /// The vertex position doubles as the view direction, so the mesh must surround its own origin,
    /// and any rotation in its model matrix would turn the picture away from sunDir. Interpolation
    /// leaves dir at uneven lengths, which the fragment shader normalises. Depth is not forced to
    /// the far plane, so draw order or depth state must keep the sky behind the scene.
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 dir;
        void main()
        {
            dir = vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The layers go on in order: gradient, clouds, sun, horizon fog, far ridge, near ridge. The
    /// ridges come after the fog so that it does not wash them out, and the near one last so that
    /// it covers the far one. Cover moves the cloud threshold: at 0 a pattern value must pass 0.66
    /// and is full at 0.96, at 1 the range is 0.28 to 0.58. Full cloud leaves 15% of the sun's
    /// glow. The d.y &gt; 0.02 test also keeps the division by d.y bounded. The 0.12 limit clears
    /// the far ridge, which peaks at 0.065.
    /// </summary>
    public const string SkyFragment = """
        #version 330
        in vec3 dir;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 fogColor;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 hillColor;
        uniform vec3 skyParams;        // x: cloud cover, y: clouds drawn, z: hills drawn
        uniform sampler2D texture0;    // broad patches: the clouds' and the hills' shapes, a texture read each
        out vec4 finalColor;

        float patches(vec2 p) { return texture(texture0, p).r; }

        void main()
        {
            vec3 d = normalize(dir);
            float up = clamp(d.y, 0.0, 1.0);
            vec3 sky = mix(skyHorizon, skyTop, pow(up, 0.55));
            float s = max(dot(d, sunDir), 0.0);
            float cover = skyParams.x;
            // Soft clouds painted on a plane high above; the more of them, the greyer and the less of the sun.
            float c = 0.0;
            if (skyParams.y > 0.5 && d.y > 0.02)
            {
                vec2 p = d.xz / d.y * 0.09;
                c = patches(p) * 0.65 + patches(p * 2.7 + vec2(0.31, 0.57)) * 0.35;
                float from = mix(0.66, 0.28, cover);
                c = smoothstep(from, from + 0.3, c) * smoothstep(0.02, 0.25, d.y);
                vec3 cloud = mix(vec3(0.98, 0.97, 0.96), vec3(0.62, 0.64, 0.68), cover * cover) + sunColor * pow(s, 8.0) * 0.25;
                sky = mix(sky, cloud, c * 0.9);
            }
            sky += sunColor * (pow(s, 600.0) * 2.5 + pow(s, 12.0) * 0.18) * (1.0 - 0.85 * c);
            // Below the horizon the sky meets the fog colour, so the far ground fades into it.
            sky = mix(sky, fogColor, 1.0 - smoothstep(-0.02, 0.12, d.y));
            // Two ridges of low hills all round, the far one paler in the haze, the near one with a ragged tree line.
            if (skyParams.z > 0.5 && d.y > -0.03 && d.y < 0.12)
            {
                // Once round the horizon is a whole number of repeats of the patches: the ridges meet without a seam.
                float u = atan(d.z, d.x) / 6.2831853;
                float far = 0.022 + 0.035 * patches(vec2(u * 3.0, 0.21)) + 0.008 * patches(vec2(u * 11.0, 0.77));
                float near = 0.006 + 0.022 * patches(vec2(u * 5.0 + 0.37, 0.63)) + 0.004 * patches(vec2(u * 70.0, 0.45));
                float w = 0.0015;
                float haze = 1.0 - smoothstep(-0.015, 0.025, d.y);
                sky = mix(sky, mix(mix(hillColor, fogColor, 0.62), fogColor, haze), smoothstep(far + w, far - w, d.y));
                sky = mix(sky, mix(mix(hillColor * 0.8, fogColor, 0.3), fogColor, haze), smoothstep(near + w, near - w, d.y));
            }
            finalColor = vec4(sky, 1.0);
        }
        """;

    // The smoothing pass's start, shared by its two shaders: the pixel, its four diagonal neighbours (each the
    // average of a 2×2 block: the samples sit on texel corners), their brightness and whether the pixel is on an edge.
    const string EdgeSmoothCommon = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        vec3 m, nw, ne, sw, se;
        float lm, lnw, lne, lsw, lse, lo, hi;

        bool onEdge(vec2 uv)
        {
            // The pixel's own texel, read without filtering: the view has the window's size, so uv is a texel's centre.
            m = texelFetch(texture0, ivec2(uv / texel), 0).rgb;
            nw = texture(texture0, uv + vec2(-0.5, -0.5) * texel).rgb;
            ne = texture(texture0, uv + vec2( 0.5, -0.5) * texel).rgb;
            sw = texture(texture0, uv + vec2(-0.5,  0.5) * texel).rgb;
            se = texture(texture0, uv + vec2( 0.5,  0.5) * texel).rgb;
            lm = luma(m); lnw = luma(nw); lne = luma(ne); lsw = luma(sw); lse = luma(se);
            lo = min(lm, min(min(lnw, lne), min(lsw, lse)));
            hi = max(lm, max(max(lnw, lne), max(lsw, lse)));
            return hi - lo >= max(0.04, hi * 0.125);
        }
        """;

    /// <summary>
    /// The smoothing pass's first step over the whole view: every pixel as it is, and in the depth buffer which
    /// pixels are on an edge (depth 1) and which are not (depth 0), so the second step shades only the edges.
    /// </summary>
    public const string EdgeMarkFragment = EdgeSmoothCommon + "\n" + """
        void main()
        {
            gl_FragDepth = onEdge(fragTexCoord) ? 1.0 : 0.0;
            finalColor = vec4(m, 1.0);
        }
        """;

    /// <summary>
    /// The smoothing pass's second step, on the edge pixels (drawn as a textured quad by raylib's default vertex
    /// shader): the pixel takes the average of samples along the edge, unless that strays outside the neighbourhood's
    /// brightness (then a shorter, safer average).
    /// </summary>
    public const string EdgeSmoothFragment = EdgeSmoothCommon + "\n" + """
        void main()
        {
            vec2 uv = fragTexCoord;
            if (!onEdge(uv)) { finalColor = vec4(m, 1.0); return; }
            vec2 dir = vec2((lsw + lse) - (lnw + lne), (lnw + lsw) - (lne + lse));
            float reduce = max((lnw + lne + lsw + lse) * 0.03125, 1.0 / 128.0);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + reduce), -8.0, 8.0) * texel;
            vec3 a = 0.5 * (texture(texture0, uv + dir * (1.0 / 3.0 - 0.5)).rgb + texture(texture0, uv + dir * (2.0 / 3.0 - 0.5)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lb = luma(b);
            finalColor = vec4(lb < lo || lb > hi ? a : b, 1.0);
        }
        """;
}
