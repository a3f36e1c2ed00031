namespace Cogblade.Desktop.Rendering;

/// <summary>
/// GLSL 330 sources of the scene shaders, drawn instanced: the mesh attributes sit at raylib's
/// default locations (0 position, 1 texture coordinate, 2 normal), the per-instance ones from 3 up
/// as <see cref="ShapeShader"/> and <see cref="BlobShadows"/> lay them out.
/// </summary>
internal static class ShaderSources
{
    public const string ShapeVertex = """
        #version 330

        """ + InstanceInputs + """
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec3 fragLocal;
        out vec3 fragLocalNormal;
        flat out vec4 fragColor;
        flat out vec4 fragPatternColor;
        flat out vec4 fragSurface;
        flat out float fragOffsetY;
        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            fragWorld = vec3(world);
            fragNormal = normalize(instanceNormal * vertexNormal);
            fragLocal = vertexPosition * instanceSize.xyz;
            fragLocalNormal = vertexNormal;
            fragColor = instanceColor;
            fragPatternColor = instancePatternColor;
            fragSurface = instanceSurface;
            fragOffsetY = instanceSize.w;
            gl_Position = viewProjection * world;
        }
        """;

    public const string ShapeFragment = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec3 fragLocal;
        in vec3 fragLocalNormal;
        flat in vec4 fragColor;
        flat in vec4 fragPatternColor;
        flat in vec4 fragSurface;
        flat in float fragOffsetY;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogDistance;
        out vec4 finalColor;

        """ + PatternMask + """

        void main()
        {
            float glow = fragSurface.x;
            vec3 base = mix(fragColor.rgb, fragPatternColor.rgb, patternMask() * fragPatternColor.a);
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 toLight = -normalize(lightDirection);
            float diffuse = max(dot(n, toLight), 0.0);
            vec3 hemisphere = mix(ambientColor * 0.7, ambientColor * 1.15, n.y * 0.5 + 0.5);
            vec3 toEye = normalize(viewPosition - fragWorld);
            float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * 0.22;
            float shine = pow(max(dot(reflect(-toLight, n), toEye), 0.0), 24.0) * 0.18;
            vec3 lit = base * (hemisphere + lightColor * diffuse) + (rim + shine) * lightColor;
            vec3 color = mix(lit, base * 1.1, clamp(glow, 0.0, 1.0)) + base * glow * 0.15;
            float fog = clamp(length(viewPosition - fragWorld) / max(fogDistance, 1.0), 0.0, 1.0);
            color = mix(color, fogColor, fog * fog * 0.6);
            finalColor = vec4(color, fragColor.a);
        }
        """;

    /// <summary>
    /// The cheap lighting for a picture drawn in software: light, rim and shine are worked out at
    /// the corners and blended across each triangle. A shape without a pattern is finished there
    /// too and carries one colour to its pixels; a patterned one mixes its pattern, the light and
    /// the fog at each pixel.
    /// </summary>
    public const string ShapeVertexSimplePlain = """
        #version 330

        """ + SimpleVertexHead + """
        out vec3 fragPlain;
        flat out float fragAlpha;

        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            vec3 light;
            vec3 added;
            float fog;
            lightAt(vec3(world), normalize(instanceNormal * vertexNormal), light, added, fog);
            fragPlain = shade(instanceColor.rgb, instanceSurface.x, light, added, fog);
            fragAlpha = instanceColor.a;
            gl_Position = viewProjection * world;
        }
        """;

    public const string ShapeFragmentSimplePlain = """
        #version 330
        in vec3 fragPlain;
        flat in float fragAlpha;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(fragPlain, fragAlpha);
        }
        """;

    /// <summary>
    /// A patterned shape under the simple lighting: both of its colours are finished at the corners
    /// (light and fog act on a colour alike, so mixing the finished ones is mixing before), and a
    /// pixel only picks between them by the pattern. The pattern's plane is taken per triangle.
    /// </summary>
    public const string ShapeVertexSimple = """
        #version 330

        """ + SimpleVertexHead + """
        out vec3 fragLocal;
        out vec3 fragPlain;
        out vec3 fragPattern;
        flat out vec4 fragTile;
        flat out ivec2 fragKind;
        flat out vec2 fragAlpha;

        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            vec3 light;
            vec3 added;
            float fog;
            lightAt(vec3(world), normalize(instanceNormal * vertexNormal), light, added, fog);
            fragPlain = shade(instanceColor.rgb, instanceSurface.x, light, added, fog);
            fragPattern = shade(instancePatternColor.rgb, instanceSurface.x, light, added, fog);
            fragLocal = vertexPosition * instanceSize.xyz;
            vec3 a = abs(vertexNormal);
            int plane = (a.x > a.y && a.x > a.z) ? 0 : ((a.y > a.z) ? 1 : 2);
            fragKind = ivec2(int(instanceSurface.y + 0.5), plane);
            fragTile = vec4(max(instanceSurface.z, 0.001), instanceSurface.w, instanceSize.w, 0.0);
            fragAlpha = vec2(instancePatternColor.a, instanceColor.a);
            gl_Position = viewProjection * world;
        }
        """;

    public const string ShapeFragmentSimple = """
        #version 330
        in vec3 fragLocal;
        in vec3 fragPlain;
        in vec3 fragPattern;
        flat in vec4 fragTile;
        flat in ivec2 fragKind;
        flat in vec2 fragAlpha;
        out vec4 finalColor;

        """ + TileMask + """

        void main()
        {
            vec2 uv = fragKind.y == 0 ? fragLocal.zy : (fragKind.y == 1 ? fragLocal.xz : fragLocal.xy);
            float mask = tileMask(fragKind.x, uv / fragTile.x + fragTile.yz);
            finalColor = vec4(mix(fragPlain, fragPattern, mask * fragAlpha.x), fragAlpha.y);
        }
        """;

    /// <summary>The inputs, uniforms and light of both simple vertex shaders.</summary>
    private const string SimpleVertexHead = InstanceInputs + """
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogDistance;
        uniform int twoSided;

        """ + SimpleShade + """
        void lightAt(vec3 world, vec3 n, out vec3 light, out vec3 added, out float fog)
        {
            vec3 toEye = normalize(viewPosition - world);
            if (twoSided != 0 && dot(n, toEye) < 0.0) n = -n;
            vec3 toLight = -normalize(lightDirection);
            float diffuse = max(dot(n, toLight), 0.0);
            vec3 hemisphere = mix(ambientColor * 0.7, ambientColor * 1.15, n.y * 0.5 + 0.5);
            float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * 0.22;
            float shine = pow(max(dot(reflect(-toLight, n), toEye), 0.0), 24.0) * 0.18;
            light = hemisphere + lightColor * diffuse;
            added = (rim + shine) * lightColor;
            float distanceFog = clamp(length(viewPosition - world) / max(fogDistance, 1.0), 0.0, 1.0);
            fog = distanceFog * distanceFog * 0.6;
        }

        """;

    /// <summary>A colour under the simple lighting and the fog, with its glow.</summary>
    private const string SimpleShade = """
        vec3 shade(vec3 base, float glow, vec3 light, vec3 added, float fog)
        {
            vec3 lit = base * light + added;
            vec3 color = mix(lit, base * 1.1, clamp(glow, 0.0, 1.0)) + base * glow * 0.15;
            return mix(color, fogColor, fog);
        }

        """;

    /// <summary>What a vertex of an instanced shape draw reads: the mesh's corner and the instance's pose, colours, surface and size.</summary>
    private const string InstanceInputs = """
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in mat4 instanceModel;
        layout(location = 7) in mat3 instanceNormal;
        layout(location = 10) in vec4 instanceColor;
        layout(location = 11) in vec4 instancePatternColor;
        layout(location = 12) in vec4 instanceSurface;
        layout(location = 13) in vec4 instanceSize;
        uniform mat4 viewProjection;

        """;

    /// <summary>The surface pattern of a shape (stripes, checks, tiles) at a pixel, 0 where the plain colour shows.</summary>
    private const string PatternMask = TileMask + """
        float patternMask()
        {
            int pattern = int(fragSurface.y + 0.5);
            if (pattern == 0) return 0.0;
            vec3 a = abs(fragLocalNormal);
            vec2 uv = (a.x > a.y && a.x > a.z) ? fragLocal.zy : ((a.y > a.z) ? fragLocal.xz : fragLocal.xy);
            return tileMask(pattern, uv / max(fragSurface.z, 0.001) + vec2(fragSurface.w, fragOffsetY));
        }
        """;

    /// <summary>Pattern 1 stripes, 2 checks, 3 tile edges, at a point of the pattern's own grid.</summary>
    private const string TileMask = """
        float tileMask(int pattern, vec2 uv)
        {
            if (pattern == 1) return step(0.5, fract(uv.x + uv.y));
            if (pattern == 2) return mod(floor(uv.x) + floor(uv.y), 2.0);
            vec2 edge = abs(fract(uv) - 0.5);
            return step(0.43, max(edge.x, edge.y));
        }

        """;

    /// <summary>
    /// The model matrix ends at location 6, so the colour follows at 7; no normal is needed because
    /// blobs are unlit.
    /// </summary>
    public const string BlobVertex = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 3) in mat4 instanceModel;
        layout(location = 7) in vec4 instanceColor;
        uniform mat4 viewProjection;
        out vec2 fragTexCoord;
        flat out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = instanceColor;
            gl_Position = viewProjection * instanceModel * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// r is 0 at the centre of the texture square, 1 at the middle of an edge and about 1.41 in a
    /// corner. Alpha is full up to 0.35 and gone from 1 on, so the square's corners never show; at
    /// r = 0.675 half is left.
    /// </summary>
    public const string BlobFragment = """
        #version 330
        in vec2 fragTexCoord;
        flat in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            float r = length(fragTexCoord - vec2(0.5)) * 2.0;
            float a = 1.0 - smoothstep(0.35, 1.0, r);
            finalColor = vec4(fragColor.rgb, fragColor.a * a);
        }
        """;
}
