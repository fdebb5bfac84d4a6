// Reads the sun's shadow maps.
#include "View.glsl"

#ifdef SHADOWS

uniform sampler2DArrayShadow shadowMaps;

float readShadow(vec3 spot, float layer)
{
#ifdef SOFT_SHADOWS
    // A tent three texels wide, from four reads that each blend four texels.
    vec2 texels = spot.xy * shadowFade.z + 0.5;
    vec2 inside = fract(texels);
    vec2 lowWeight = 3.0 - 2.0 * inside, highWeight = 1.0 + 2.0 * inside;
    vec2 low = (floor(texels) - 1.5 + (2.0 - inside) / lowWeight) * shadowFade.w;
    vec2 high = (floor(texels) + 0.5 + inside / highWeight) * shadowFade.w;
    return (lowWeight.x * lowWeight.y * texture(shadowMaps, vec4(low.x, low.y, layer, spot.z))
        + highWeight.x * lowWeight.y * texture(shadowMaps, vec4(high.x, low.y, layer, spot.z))
        + lowWeight.x * highWeight.y * texture(shadowMaps, vec4(low.x, high.y, layer, spot.z))
        + highWeight.x * highWeight.y * texture(shadowMaps, vec4(high.x, high.y, layer, spot.z))) / 16.0;
#else
    return texture(shadowMaps, vec4(spot.xy, layer, spot.z));
#endif
}

// How much of the sun's light reaches a point, from 0 to 1.
float sunshineAt(vec3 point, vec3 facing)
{
    float depth = dot(point - eye.xyz, viewForward.xyz);
#ifdef CASCADES
    int cascade = int(dot(step(cascadeEnds, vec4(depth)), vec4(1.0)));
#else
    const int cascade = 0;
#endif

    // Looking from just above the surface keeps it out of its own shadow.
    vec3 lifted = point + facing * cascadeTexels[cascade] * 1.5;
    float lit = readShadow((worldToShadow[cascade] * vec4(lifted, 1.0)).xyz, float(cascade));
    return mix(1.0, lit, sunLight.a * clamp((shadowFade.x - depth) * shadowFade.y, 0.0, 1.0));
}

#else

float sunshineAt(vec3 point, vec3 facing)
{
    return 1.0;
}

#endif
