namespace Game.Platform.Raylib;

/// <summary>The GLSL 330 programs of the 3D scene: the model shader and the image effects.</summary>
internal static class SceneShaders
{
    public const string ModelVs = """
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
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 localPosition;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            localPosition = vertexPosition;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The scene's light as both model shaders work it out: ambient and the battle light (or a soft default
    // light when it is off), the effects' point lights with a soft falloff to their range, the over colour's rim
    // ("_OverColor", its width "_LineWeight", its pulse "_LineSpeed") and the distance fog.
    private const string Lighting = """
        uniform int kind;
        uniform int lightOn;
        uniform vec3 lightDir;
        uniform vec4 lightColor;
        uniform vec4 ambient;
        uniform int fogOn;
        uniform vec4 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        uniform vec3 camPos;
        uniform vec4 overColor;
        uniform float lineWeight;
        uniform float lineSpeed;
        uniform float time;
        uniform int pointCount;
        uniform vec4 pointPos[8];
        uniform vec4 pointCol[8];
        vec3 sceneLight(vec3 n, vec3 pos)
        {
            vec3 l = ambient.rgb;
            if (lightOn == 1) l += lightColor.rgb * max(dot(n, -normalize(lightDir)), 0.0);
            else l += vec3(0.35) * max(dot(n, normalize(vec3(0.3, 0.8, -0.5))), 0.0);
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointPos[i].xyz - pos;
                float dist = length(d);
                float a = clamp(1.0 - dist / pointPos[i].w, 0.0, 1.0);
                l += pointCol[i].rgb * (0.45 * max(dot(n, d / max(dist, 0.0001)), 0.0) * a * a);
            }
            return l;
        }
        float rimOf(vec3 n, vec3 pos)
        {
            if (overColor.r + overColor.g + overColor.b <= 0.0) return 0.0;
            return clamp(1.0 - abs(dot(n, normalize(camPos - pos))) + lineWeight, 0.0, 1.0) * (0.65 + 0.35 * sin(time * lineSpeed * 3.0));
        }
        float fogOf(vec3 pos)
        {
            return fogOn == 1 ? clamp((fogEnd - length(pos - camPos)) / max(fogEnd - fogStart, 0.0001), 0.0, 1.0) : 1.0;
        }

        """;

    // kind: 0 lit, 1 unlit, 2 dissolve, 3 shadow, 4 cutout (unlit, alpha tested); lit parts take the rim
    public const string ModelFs = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec3 localPosition;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float dissolve;
        out vec4 finalColor;

        """ + Lighting + """
        float hash(vec3 p) { return fract(sin(dot(p, vec3(12.9898, 78.233, 37.719))) * 43758.5453); }
        float noise(vec3 p)
        {
            vec3 i = floor(p); vec3 f = fract(p); f = f * f * (3.0 - 2.0 * f);
            float n000 = hash(i), n100 = hash(i + vec3(1,0,0)), n010 = hash(i + vec3(0,1,0)), n110 = hash(i + vec3(1,1,0));
            float n001 = hash(i + vec3(0,0,1)), n101 = hash(i + vec3(1,0,1)), n011 = hash(i + vec3(0,1,1)), n111 = hash(i + vec3(1,1,1));
            return mix(mix(mix(n000, n100, f.x), mix(n010, n110, f.x), f.y), mix(mix(n001, n101, f.x), mix(n011, n111, f.x), f.y), f.z);
        }
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (kind == 0 || kind == 2)
            {
                vec3 n = normalize(fragNormal);
                c.rgb = mix(c.rgb * sceneLight(n, fragPosition), overColor.rgb, rimOf(n, fragPosition));
            }
            if (kind == 4 && c.a < 0.5) discard;
            if (kind == 2)
            {
                // the level runs from 0.67 (whole) to 0.85 (gone), as the title moves it; below 0.67 it stays whole
                float t = clamp((dissolve - 0.67) / 0.18, 0.0, 1.0) * 1.1 - 0.05;
                float d = noise(localPosition * 6.0);
                if (d < t) discard;
                float edge = smoothstep(t, t + 0.08, d);
                c.rgb = mix(vec3(1.0, 0.75, 0.3) * 1.6, c.rgb, edge);
            }
            c.rgb = mix(fogColor.rgb, c.rgb, fogOf(fragPosition));
            if (c.a <= 0.004) discard;
            finalColor = c;
        }
        """;

    // Solid lit and unlit parts: light, rim and fog are worked out at the corners and blended across the face,
    // and the fragment never discards, so the rasteriser tests depth before it shades (the ground under the
    // fighters costs nothing where they stand). Lit flat faces come out as with the whole shader.
    // The corner folds the whole colour sum into two terms, what the picture is multiplied by (the draw and
    // corner colours, the light, what the rim and fog leave of it) and what is added after (the rim colour and
    // the fog colour by their weights): the fragment reads two values instead of four and does one multiply and
    // one add. A processor renderer pays for every value carried across a face at every pixel, and this is the
    // stage's ground and scenery, most of the window. Where a face's corner colours are one colour the sum is
    // the same as the fragment's own; where they differ as well as the light, a level or two moves.
    // A part without a picture has nothing to multiply: its corners carry the finished colour, one value.
    public const string SolidVs = "#version 330\n" + SolidVsBody;
    public const string PlainVs = "#version 330\n#define PLAIN\n" + SolidVsBody;

    private const string SolidVsBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        out vec4 fragColor;
        #ifndef PLAIN
        out vec2 fragTexCoord;
        out vec3 fragAdd;
        #endif

        """ + Lighting + """
        void main()
        {
            vec3 pos = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 l = vec3(1.0);
            float rim = 0.0;
            if (kind == 0)
            {
                vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
                l = sceneLight(n, pos);
                rim = rimOf(n, pos);
            }
            float fog = fogOf(pos);
            vec4 c = colDiffuse * vertexColor;
            vec3 add = overColor.rgb * (rim * fog) + fogColor.rgb * (1.0 - fog);
        #ifdef PLAIN
            fragColor = vec4(c.rgb * l * ((1.0 - rim) * fog) + add, c.a);
        #else
            fragColor = vec4(c.rgb * l * ((1.0 - rim) * fog), c.a);
            fragAdd = add;
            fragTexCoord = vertexTexCoord;
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string SolidFs = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragAdd;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            finalColor = vec4(c.rgb + fragAdd, c.a);
        }
        """;

    // the solid fragment for parts without a picture (the white 1x1 one would only be read and multiplied by):
    // the corners' finished colour as it comes across the face
    public const string PlainFs = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    public const string PostVs = """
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

    private const string PostHead = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform float time;
        out vec4 finalColor;

        """;

    // The bloom's glow is the picture's brightness over 0.55, blurred over 9 by 9 points three texels apart with
    // a Gaussian weight. The weight is a row's times a column's, so the rows are summed first into a picture of
    // their own (scaled to its whole range) and the columns of that are added onto the picture after: two passes
    // of nine reads where one pass would make 81 at every pixel. Every read falls on a texel's middle, so the two
    // sums are the one sum; only the glow's rounding to the picture's levels moves a level here and there.
    // The nine weights of a row or a column (each exp(-i * i / 10) over their sum) go in as numbers.
    private static readonly string BloomWeights = "const float glowTop = 0.45; // the brightest a point's glow can be (1 - 0.55)\n"
        + "const float weight[9] = float[9](" + string.Join(", ", Enumerable.Range(-4, 9).Select(i =>
            (Math.Exp(-i * i / 10.0) / Enumerable.Range(-4, 9).Sum(k => Math.Exp(-k * k / 10.0))).ToString("R", System.Globalization.CultureInfo.InvariantCulture))) + ");\n";

    public static readonly string BloomRows = PostHead + BloomWeights + """
        vec3 bright(vec2 uv) { vec3 c = texture(texture0, uv).rgb; return max(c - vec3(0.55), vec3(0.0)); }
        void main()
        {
            vec3 g = vec3(0.0);
            for (int x = 0; x < 9; x++) g += bright(fragTexCoord + vec2(x - 4, 0) * texel * 3.0) * weight[x];
            finalColor = vec4(g / glowTop, 1.0);
        }
        """;

    // the columns, added onto the picture; the alpha added fills the picture's alpha up to whole. Every pass's
    // picture is opaque: where a see-through part was drawn into the caught picture its alpha is less than one,
    // and a pass or the laying on that blended by it let what lay under it show through (the picture the pass
    // drew into last frame, or the bare window under the caught layer)
    public static readonly string BloomColumns = PostHead + BloomWeights + BloomColumnSum + """
        void main()
        {
            finalColor = vec4(glow(), 1.0);
        }
        """;

    // a point's glow: the column of nine row sums over and under it, weighted, at the bloom's strength
    private const string BloomColumnSum = """
        uniform float intensity;
        vec3 glow()
        {
            vec3 g = vec3(0.0);
            for (int y = 0; y < 9; y++) g += texture(texture0, fragTexCoord + vec2(0, y - 4) * texel * 3.0).rgb * weight[y];
            return g * glowTop * intensity * 2.5;
        }

        """;

    // the columns and the picture together, when no pass comes after the bloom: what the columns pass adds onto
    // the picture, laid on the screen in the same pass
    public static readonly string BloomOnto = PostHead + BloomWeights + BloomColumnSum + """
        uniform sampler2D picture;
        void main()
        {
            finalColor = vec4(texture(picture, fragTexCoord).rgb + glow(), 1.0);
        }
        """;

    public const string Sepia = PostHead + """
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord);
            vec3 s = vec3(dot(c.rgb, vec3(0.393, 0.769, 0.189)), dot(c.rgb, vec3(0.349, 0.686, 0.168)), dot(c.rgb, vec3(0.272, 0.534, 0.131)));
            finalColor = vec4(min(s, vec3(1.0)), 1.0);
        }
        """;

    // twirl: the turn falls off linearly to the rim; vortex: with the square of the distance, over a wider circle
    public const string Twirl = PostHead + """
        uniform float angle;
        uniform float radius;
        uniform float power;
        void main()
        {
            vec2 aspect = vec2(texel.y / texel.x, 1.0);
            vec2 d = (fragTexCoord - vec2(0.5)) * aspect;
            float r = length(d);
            float t = clamp(1.0 - r / radius, 0.0, 1.0);
            float a = radians(angle) * pow(t, power);
            float s = sin(a), co = cos(a);
            vec2 uv = vec2(d.x * co - d.y * s, d.x * s + d.y * co) / aspect + vec2(0.5);
            finalColor = vec4(texture(texture0, uv).rgb, 1.0);
        }
        """;

    public const string Vignette = PostHead + """
        uniform float intensity;
        void main()
        {
            vec2 d = fragTexCoord - vec2(0.5);
            float r = length(d);
            vec2 off = d * intensity * 0.02;
            vec3 c = vec3(texture(texture0, fragTexCoord + off).r, texture(texture0, fragTexCoord).g, texture(texture0, fragTexCoord - off).b);
            float v = 1.0 - intensity * smoothstep(0.25, 0.75, r);
            finalColor = vec4(c * v, 1.0);
        }
        """;

    public const string Fade = PostHead + """
        uniform vec4 color1;
        uniform vec4 color2;
        uniform float threshold;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord);
            // a soft sweep from the top: the fade colour covers more of the picture as the threshold grows
            float edge = threshold * 1.4 - 0.2;
            float m = smoothstep(edge + 0.2, edge - 0.2, 1.0 - fragTexCoord.y);
            vec4 f = mix(color2, color1, m);
            finalColor = vec4(mix(c.rgb, f.rgb, f.a * clamp(threshold * 1.5, 0.0, 1.0)), 1.0);
        }
        """;

    public const string WaveFog = PostHead + """
        uniform vec4 color1;
        uniform float blend;
        uniform float waveSpeed;
        uniform float waveWidth;
        void main()
        {
            vec2 uv = fragTexCoord;
            uv.x += sin(uv.y * 40.0 + time * waveSpeed * 0.25) * waveWidth;
            uv.y += cos(uv.x * 30.0 + time * waveSpeed * 0.2) * waveWidth * 0.5;
            vec4 c = texture(texture0, uv);
            float w = 0.5 + 0.5 * sin(uv.y * 12.0 - time * waveSpeed * 0.1 + sin(uv.x * 6.0));
            finalColor = vec4(clamp(c.rgb + color1.rgb * blend * 0.35 * w, 0.0, 1.0), 1.0);
        }
        """;

    // The white fog's cloud: five octaves of value noise, each point's value from a sine. It is smooth across many
    // pixels, so it is worked out into a picture of half the window's width and height (a quarter of the points,
    // where the sines are most of the fog's cost) and read back blended: within a level or two of the cloud
    // worked out at every pixel. The picture's points stand where the caught picture's do (gl_FragCoord over
    // the picture's size runs as the caught picture's coordinates), so the two are read at one coordinate.
    public const string WhiteFogCloud = PostHead + """
        uniform float waveSpeed;
        uniform vec2 pos;
        uniform vec2 cloudSize;
        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        float noise(vec2 p)
        {
            vec2 i = floor(p); vec2 f = fract(p); f = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1, 0)), f.x), mix(hash(i + vec2(0, 1)), hash(i + vec2(1, 1)), f.x), f.y);
        }
        float fbm(vec2 p) { float v = 0.0, a = 0.5; for (int i = 0; i < 5; i++) { v += noise(p) * a; p *= 2.03; a *= 0.5; } return v; }
        void main()
        {
            vec2 uv = gl_FragCoord.xy / cloudSize;
            vec2 p = uv * vec2(4.0, 3.0) + pos + vec2(time * waveSpeed * 3.0, time * waveSpeed);
            finalColor = vec4(smoothstep(0.3, 0.8, fbm(p)), 0.0, 0.0, 1.0);
        }
        """;

    // the fog laid over the picture: white where the cloud is thick, as strong as the fog's alpha
    public const string WhiteFog = PostHead + """
        uniform sampler2D cloud;
        uniform float alpha;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord);
            float f = texture(cloud, fragTexCoord).r;
            finalColor = vec4(mix(c.rgb, vec3(0.95), f * alpha), 1.0);
        }
        """;

    // the trail: the previous picture turned and scaled about the centre, laid over the new one
    public const string Feedback = PostHead + """
        uniform sampler2D prevTex;
        uniform float blend;
        uniform vec4 rotate;
        uniform vec4 center;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord);
            vec2 d = fragTexCoord - center.xy;
            vec2 uv = vec2(rotate.x * d.x + rotate.y * d.y, rotate.z * d.x + rotate.w * d.y) + center.xy;
            vec4 p = texture(prevTex, uv);
            finalColor = vec4(mix(c.rgb, max(c.rgb, p.rgb), blend), 1.0);
        }
        """;
}
