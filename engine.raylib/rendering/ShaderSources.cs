/*
 * Supplies the GLSL text for drawing surfaces. Vertex places each vertex in the world and hands on
 * position, normal and colour; Fragment turns them into a lit, fogged colour, with blocks that
 * exist only under their #define. The in names of Fragment must match the out names of Vertex, and
 * uniform names must match the strings used to set them. MaskCompositeFragment takes no input from
 * the vertex stage: it subtracts the viewport's corner from the pixel position, so a view starting
 * at x = 100 still samples from 0, and mixes two pictures by the mask.
 */
namespace Engine.Raylib;

/// <summary>
/// The GLSL 330 surface shaders. One vertex and one fragment source serve every surface kind; a kind is
/// chosen by the #define placed after the version line (GROUND, DOME, GLITCH, WATER, UNLIT). The mask
/// composition has a fragment source of its own. Attribute, matrix and sampler names are Raylib's
/// defaults, so DrawMesh binds them.
/// </summary>
internal static class ShaderSources
{
    /// <summary>
    /// The water and glitch offsets are added after matModel, so neighbouring meshes ride the same
    /// wave, and before fragPosition is written, so light and fog see the moved surface. The two
    /// water sines add up to at most 0.12 + 0.08 = 0.2 units up or down. Glitch bands are 1/6 unit
    /// high; step picks those whose hash reaches 0.82, about 18 in 100, and they move by at most
    /// 0.25 times u_Glitch, so 0 leaves the mesh in place. The normal ignores both offsets, which
    /// is why the water fragment derives its own.
    /// </summary>
    public const string Vertex = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform float u_Time;
        uniform float u_Glitch;

        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
        #ifdef WATER
            world.y += 0.12 * sin(world.x * 0.45 + u_Time * 1.3) + 0.08 * sin(world.z * 0.6 - u_Time * 1.7);
        #endif
        #ifdef GLITCH
            // Horizontal tearing in thin bands that jump a dozen times a second.
            float band = step(0.82, fract(sin(floor(world.y * 6.0) * 91.7 + floor(u_Time * 12.0) * 13.1) * 4375.5));
            world.x += band * u_Glitch * 0.25 * sin(u_Time * 60.0);
        #endif
            fragPosition = world.xyz;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            fragColor = vertexColor;
            gl_Position = matProjection * matView * world;
        }
        """;

    /// <summary>
    /// Order matters: the ground's floor and rim change the base colour before light multiplies it,
    /// highlights and the glitch tint act on the lit colour, and fog comes last and leaves alpha
    /// alone. The fog mode is a float, so it is compared at the halves; linear fog from 10 to 50
    /// gives 0.5 at distance 30, and max avoids a division by zero when start equals end. A circle
    /// size of 0 turns off floor and rim. In upgradedFloor, ring is 0 at d = 0, 5, 10 and so on,
    /// and spoke is 0 where sin(4 × angle) is, at eight angles.
    /// </summary>
    public const string Fragment = """
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;

        uniform vec4 u_Color;
        uniform vec3 u_LightDirection;
        uniform vec3 u_LightColor;
        uniform vec3 u_Ambient;
        uniform vec3 u_ViewPosition;
        uniform vec4 u_FogColor;
        uniform vec4 u_Fog;            // start, end, density, mode (0 off, 1 linear, 2 exp, 3 exp²)
        uniform float u_Time;
        uniform float u_Glitch;
        uniform vec4 u_CircleCenter;
        uniform float u_CircleMaskSize;
        uniform vec4 u_UpgradedColor;

        out vec4 finalColor;

        float fogAmount(float distance)
        {
            if (u_Fog.w < 0.5) return 0.0;
            if (u_Fog.w < 1.5) return clamp((distance - u_Fog.x) / max(u_Fog.y - u_Fog.x, 0.001), 0.0, 1.0);
            float d = u_Fog.z * distance;
            return u_Fog.w < 2.5 ? 1.0 - exp(-d) : 1.0 - exp(-d * d);
        }

        #ifdef GROUND
        // The upgraded floor reads as a place: square tiles with a soft checker and darker joints, crossed by
        // light paths, a ring every five units and eight spokes from the centre.
        vec3 upgradedFloor(vec2 rel, float d)
        {
            vec3 c = u_UpgradedColor.rgb;
            vec2 cell = rel / 1.5;
            vec2 f = abs(fract(cell) - 0.5);
            float joint = smoothstep(0.43, 0.48, max(f.x, f.y));
            float checker = mod(floor(cell.x) + floor(cell.y), 2.0);
            vec3 tiles = mix(c * (0.95 + 0.05 * checker), c * vec3(0.8, 0.88, 0.9), joint);
            float ring = abs(fract(d / 5.0 + 0.5) - 0.5) * 5.0;
            float spoke = d > 1.2 ? d * abs(sin(atan(rel.y, rel.x) * 4.0)) * 0.25 : 9.0;
            float path = min(ring, spoke);
            float onPath = 1.0 - smoothstep(0.24, 0.3, path);
            float edge = (1.0 - smoothstep(0.3, 0.38, path)) - onPath;
            vec3 stone = mix(c, vec3(1.0, 0.97, 0.9), 0.6);
            return mix(mix(tiles, c * vec3(0.7, 0.8, 0.82), edge), stone, onPath);
        }
        #endif

        void main()
        {
            vec4 base = fragColor * u_Color;
        #ifdef WATER
            // Faceted waves: the normal of each displaced triangle, facing up.
            vec3 n = normalize(cross(dFdx(fragPosition), dFdy(fragPosition)));
            if (n.y < 0.0) n = -n;
        #else
            vec3 n = normalize(fragNormal);
        #endif
        #ifdef GROUND
            float d = distance(fragPosition.xz, u_CircleCenter.xz);
            float r = u_CircleMaskSize;
            float inside = r > 0.0 ? 1.0 - smoothstep(r - 0.12, r, d) : 0.0;
            base.rgb = mix(base.rgb, upgradedFloor(fragPosition.xz - u_CircleCenter.xz, d), inside);
            float rim = r > 0.0 ? 1.0 - smoothstep(0.0, 0.3, abs(d - r)) : 0.0;
            base.rgb += rim * vec3(0.35, 0.55, 0.6);
        #endif
        #ifdef UNLIT
            vec3 lit = base.rgb;
        #else
            float diffuse = max(dot(n, -u_LightDirection), 0.0);
            vec3 lit = base.rgb * (u_Ambient + u_LightColor * diffuse);
        #endif
            vec3 toEye = u_ViewPosition - fragPosition;
        #ifdef WATER
            vec3 h = normalize(normalize(toEye) - u_LightDirection);
            lit += u_LightColor * pow(max(dot(n, h), 0.0), 48.0) * 0.6;
        #endif
        #ifdef DOME
            // Brighter and more opaque at grazing angles, like a soap bubble.
            float facing = abs(dot(n, normalize(toEye)));
            float fresnel = pow(1.0 - facing, 3.0);
            lit += vec3(0.5, 0.9, 1.0) * fresnel * 0.6;
            base.a = clamp(base.a + fresnel * 0.5, 0.0, 1.0);
        #endif
        #ifdef GLITCH
            float line = step(0.5, fract(fragPosition.y * 40.0 + u_Time * 8.0));
            float flicker = step(0.7, fract(sin(floor(u_Time * 15.0) * 12.9898) * 43758.5453));
            lit = mix(lit, lit * vec3(0.4, 1.3, 1.4) * (0.7 + 0.3 * line), clamp(u_Glitch, 0.0, 1.0));
            base.a *= 1.0 - 0.5 * u_Glitch * flicker;
        #endif
            float fog = fogAmount(length(toEye));
            finalColor = vec4(mix(lit, u_FogColor.rgb, fog), base.a);
        }
        """;

    // The pictures are sampled where the fragment is on screen, so any surface covering the view shows
    // them pixel for pixel. A render texture's first row is the bottom of its picture, as gl_FragCoord's
    // is, so no flip is needed here.
    public const string MaskCompositeFragment = """
        uniform sampler2D texture0;    // the circle mask: white inside
        uniform sampler2D texture1;    // the main camera's picture
        uniform sampler2D texture2;    // the second camera's picture
        uniform vec4 u_Viewport;       // x, y, width, height in pixels
        uniform float u_CircleMaskSize; // edge softness in pixels; 0 is a hard edge
        uniform float u_ShowMask;

        out vec4 finalColor;

        float maskAt(vec2 uv)
        {
            return texture(texture0, uv).r;
        }

        void main()
        {
            vec2 uv = (gl_FragCoord.xy - u_Viewport.xy) / u_Viewport.zw;
            float mask = maskAt(uv);
            if (u_CircleMaskSize > 0.0)
            {
                // Average over a ring of eight taps at the softness radius: a blurred edge that width wide.
                vec2 r = u_CircleMaskSize / u_Viewport.zw;
                float sum = mask;
                for (int i = 0; i < 8; i++)
                {
                    float a = float(i) * 0.785398;
                    sum += maskAt(uv + r * vec2(cos(a), sin(a)));
                }
                mask = sum / 9.0;
            }
            vec3 old = texture(texture1, uv).rgb;
            vec3 upgraded = texture(texture2, uv).rgb;
            vec3 color = u_ShowMask > 0.5 ? vec3(mask) : mix(old, upgraded, clamp(mask, 0.0, 1.0));
            finalColor = vec4(color, 1.0);
        }
        """;
}
