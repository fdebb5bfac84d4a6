// Colours stay as the designer picked them, and are blended so. Only light is summed in physical amounts, taking a
// colour to be the square root of its amount: as near to sRGB as the eye can tell, and far cheaper.
#include "Sunshine.glsl"

vec3 lampLightAt(vec3 point, vec3 facing)
{
    vec3 sum = vec3(0.0);
#ifdef LAMPS
    for (int i = 0; i < int(picture.w); i++)
    {
        vec3 toLamp = lampPlaces[i].xyz - point;
        float squared = dot(toLamp, toLamp) + 1e-6;
        toLamp *= inversesqrt(squared);
        float near = max(1.0 - sqrt(squared * lampPlaces[i].w), 0.0);
        float cone = clamp(lampCones[i].w - dot(lampCones[i].xyz, toLamp), 0.0, 1.0);
        sum += lampLights[i].rgb * (near * near * cone * cone * max(dot(facing, toLamp), 0.0));
    }
#endif
    return sum;
}

// Eases the brightest tones towards white, so that sunlit snow keeps its shape.
vec3 rollOff(vec3 shown)
{
    const float knee = 0.8;
    vec3 over = max(shown - knee, 0.0);
    return min(shown, knee) + over / (1.0 + over / (1.1 - knee));
}

// The colour that a surface shows under the sun, the sky and the lamps.
vec3 illuminate(vec3 own, float gloss, vec3 point, vec3 facing)
{
    vec3 sun = sunLight.rgb * (max(dot(facing, toSun.xyz), 0.0) * sunshineAt(point, facing));
    vec3 ambient = mix(groundLight.rgb, skyLight.rgb, facing.y * 0.5 + 0.5);
    vec3 amount = own * own * (sun + ambient + lampLightAt(point, facing));

#ifdef GLOSSY
    vec3 view = toEye(point);
    float tightness = exp2(3.0 + 6.0 * gloss);
    float glint = pow(max(dot(facing, normalize(view + toSun.xyz)), 1e-4), tightness);
    amount += sun * glint * gloss * (0.1 + tightness * 0.008);

    float slant = 1.0 - clamp(dot(facing, view), 0.0, 1.0);
    float mirroring = gloss * skyLight.a * (0.06 + 0.7 * slant * slant * slant * slant);
    float height = reflect(-view, facing).y;
    vec3 above = mix(hazeColor.rgb * hazeColor.rgb, skyLight.rgb * vec3(0.7, 1.0, 1.3), clamp(height * 6.0, 0.0, 1.0));
    amount = mix(amount, mix(groundLight.rgb, above, smoothstep(-0.2, 0.0, height)), min(mirroring, 1.0));
#endif

    return rollOff(sqrt(amount));
}
