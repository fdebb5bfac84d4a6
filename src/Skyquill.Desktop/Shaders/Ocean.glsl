// Open water: a swell that travels, deep colour, light through the crests, the sun's glitter, and either the sky or,
// with GEOM_TYPE_MESH, the world itself mirrored in it from a texture drawn just before.
#include "Surface.glsl"

#ifdef VERTEX

void main()
{
    place();
    project();
}

#else

#include "Light.glsl"
#include "Noise.glsl"

uniform vec4 _Color;
uniform vec4 _TranslucencyColor;
#ifdef GEOM_TYPE_MESH
uniform sampler2D _PlanarReflectionTex;
#endif

const int WaveCount = 6;
// Direction (xy), length in metres (z) and height in metres (w) of each train of waves.
const vec4 waves[WaveCount] = vec4[](
    vec4(0.80, 0.60, 140.0, 2.6),
    vec4(0.31, 0.95, 85.0, 1.5),
    vec4(-0.62, 0.78, 48.0, 0.8),
    vec4(0.97, -0.24, 27.0, 0.4),
    vec4(-0.20, -0.98, 15.0, 0.2),
    vec4(0.55, -0.83, 8.0, 0.09));

// The slope of the water and how high it stands there, from -1 to 1, with the waves too fine for a pixel left out.
vec3 swell(vec2 point, float time, float metresPerPixel)
{
    // Bending the trains by a slow pattern keeps their crests from running in straight lines.
    point += (vec2(hills(point * 0.017), hills(point * 0.017 + 31.0)) - 0.5) * 24.0;

    vec2 slope = vec2(0.0);
    float height = 0.0, heights = 0.0;
    // Only the shorter trains raise crests, so that the light through them comes in small flecks, not in patches.
    const int FirstChop = 3;
    for (int i = 0; i < WaveCount; i++)
    {
        float k = 6.2831853 / waves[i].z;
        float speed = sqrt(9.8 / k);
        float seen = clamp(1.5 - metresPerPixel * k, 0.0, 1.0);
        float phase = dot(waves[i].xy, point) * k - speed * k * time;
        slope += waves[i].xy * (waves[i].w * k * cos(phase) * seen);
        if (i >= FirstChop)
        {
            height += sin(phase) * waves[i].w * seen;
            heights += waves[i].w;
        }
    }

    // A slow pattern of calmer and rougher patches, so that the repeat of the trains never shows.
    float patches = 0.55 + 0.9 * hills(point * 0.0023 + time * 0.004);
    return vec3(slope * patches, height / heights);
}

vec3 mirrored(vec3 normal, vec3 view)
{
#ifdef GEOM_TYPE_MESH
    vec2 place = gl_FragCoord.xy / picture.xy + normal.xz * 0.04;
    return texture(_PlanarReflectionTex, clamp(place, vec2(0.001), vec2(0.999))).rgb;
#else
    float height = reflect(-view, normal).y;
    vec3 above = mix(hazeColor.rgb, sqrt(skyLight.rgb) * vec3(0.85, 1.0, 1.15), clamp(height * 3.0, 0.0, 1.0));
    return mix(hazeColor.rgb, above, smoothstep(-0.1, 0.05, height));
#endif
}

void main()
{
    vec3 view = toEye(position);
    float metresPerPixel = length(fwidth(position.xz)) + 1e-3;
    vec3 wave = swell(position.xz, picture.z, metresPerPixel);
    vec3 normal = normalize(vec3(-wave.x, 1.0, -wave.y));

    // The body of the water, lit as any surface, with light coming through where the crests stand up to the sun.
    vec3 body = illuminate(_Color.rgb, 0.0, position, normal);
    float sunUp = clamp(toSun.y * 3.0, 0.0, 1.0);
    float crest = smoothstep(0.2, 1.0, wave.z) * (0.3 + min(length(wave.xy) * 2.5, 0.7));
    body = mix(body, _TranslucencyColor.rgb * sqrt(sunLight.rgb + skyLight.rgb * 0.3), crest * (0.05 + 0.12 * sunUp));

    float facing = clamp(dot(normal, view), 0.0, 1.0);
    float fresnel = mix(0.06, 1.0, pow(1.0 - facing, 5.0)) * skyLight.a;
    vec3 shown = mix(body, mirrored(normal, view), min(fresnel, 0.9));

    // The sun's glitter: tight on calm water, and breaking up over the swell.
    float glint = pow(max(dot(normal, normalize(view + toSun.xyz)), 0.0), 1200.0);
    float sheen = pow(max(dot(normal, normalize(view + toSun.xyz)), 0.0), 40.0);
    shown += sqrt(sunLight.rgb) * (glint * 1.2 + sheen * 0.08) * sunUp;

    finish(rollOff(shown), 1.0);
}

#endif
