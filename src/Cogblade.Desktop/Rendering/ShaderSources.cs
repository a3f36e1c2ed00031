namespace Cogblade.Desktop.Rendering;

/// <summary>
/// GLSL 330 sources of the scene shaders. Attribute and uniform names are raylib's defaults so
/// DrawMesh fills in mvp, matModel, matNormal and colDiffuse.
/// </summary>
internal static class ShaderSources
{
    public const string ShapeVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 shapeSize;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec3 fragLocal;
        out vec3 fragLocalNormal;
        void main()
        {
            fragWorld = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragLocal = vertexPosition * shapeSize;
            fragLocalNormal = vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string ShapeFragment = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec3 fragLocal;
        in vec3 fragLocalNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogDistance;
        uniform float glow;
        uniform int pattern;
        uniform vec4 patternColor;
        uniform float patternScale;
        uniform vec2 patternOffset;
        out vec4 finalColor;

        float patternMask()
        {
            if (pattern == 0) return 0.0;
            vec3 a = abs(fragLocalNormal);
            vec2 uv = (a.x > a.y && a.x > a.z) ? fragLocal.zy : ((a.y > a.z) ? fragLocal.xz : fragLocal.xy);
            uv = uv / max(patternScale, 0.001) + patternOffset;
            if (pattern == 1) return step(0.5, fract(uv.x + uv.y));
            if (pattern == 2) return mod(floor(uv.x) + floor(uv.y), 2.0);
            vec2 edge = abs(fract(uv) - 0.5);
            return step(0.43, max(edge.x, edge.y));
        }

        void main()
        {
            vec3 base = mix(colDiffuse.rgb, patternColor.rgb, patternMask() * patternColor.a);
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
            finalColor = vec4(color, colDiffuse.a);
        }
        """;

    public const string BlobVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string BlobFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            float r = length(fragTexCoord - vec2(0.5)) * 2.0;
            float a = 1.0 - smoothstep(0.35, 1.0, r);
            finalColor = vec4(colDiffuse.rgb, colDiffuse.a * a);
        }
        """;
}
