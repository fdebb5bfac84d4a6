// The last step of the filters: glow, colour, vignette, grain, glitch and the overlay, into the camera's viewport.
#include "Post.glsl"

#ifdef FRAGMENT

uniform sampler2D source;
uniform sampler2D glow;
uniform sampler2D overlayTexture;

uniform float glowStrength;
uniform vec4 grading;       // exposure in stops, contrast and saturation from -100 to 100, hue shift in degrees
uniform vec4 colorFilter;
uniform vec3 whiteBalance;  // temperature and tint from -100 to 100, and 1 to roll bright colours off
uniform vec4 lift;
uniform vec4 gamma;
uniform vec4 gain;
uniform float vignette;
uniform vec3 grain;         // strength, size in pixels, time
uniform vec3 glitch;        // 1 when on, green tint, shift in pixels
uniform vec4 overlayColor;  // a: how much it covers
uniform vec2 pictureSize;

vec3 torn(vec2 place, float time)
{
    // A few lines of each frame jump sideways, and red and blue part from green.
    float line = floor(place.y * pictureSize.y / 4.0);
    float jump = step(0.96, hash(vec2(line, floor(time * 12.0))));
    vec2 shift = vec2(glitch.z / pictureSize.x, 0.0);
    place.x += jump * (hash(vec2(line, time)) - 0.5) * 8.0 * shift.x;
    return vec3(texture(source, place + shift).r, texture(source, place).g, texture(source, place - shift).b);
}

vec3 turnHue(vec3 color, float degrees)
{
    // Rodrigues' turn about the grey axis.
    vec3 axis = vec3(0.57735);
    float angle = radians(degrees);
    float c = cos(angle);
    return color * c + cross(axis, color) * sin(angle) + axis * dot(axis, color) * (1.0 - c);
}

vec3 rollOff(vec3 color)
{
    // Untouched up to the knee, then easing towards white instead of clipping.
    const float knee = 0.8;
    vec3 over = max(color - knee, 0.0);
    return min(color, vec3(knee)) + (1.0 - knee) * (1.0 - exp(-over / (1.0 - knee)));
}

vec3 grade(vec3 color)
{
    color *= exp2(grading.x);
    float warm = whiteBalance.x / 100.0;
    float magenta = whiteBalance.y / 100.0;
    color *= vec3(1.0 + 0.15 * warm + 0.1 * magenta, 1.0 - 0.15 * magenta, 1.0 - 0.15 * warm + 0.1 * magenta);
    color = (color - 0.5) * (1.0 + grading.y / 100.0) + 0.5;
    color = turnHue(color, grading.w);
    color = mix(vec3(luminance(color)), color, 1.0 + grading.z / 100.0);
    color *= colorFilter.rgb;

    vec3 lifted = (lift.rgb - 1.0) * 0.5 + lift.w;
    color = (color + lifted * (1.0 - color)) * gain.rgb * (1.0 + gain.w);
    color = pow(max(color, 0.0), 1.0 / max(gamma.rgb * (1.0 + gamma.w), 0.01));
    return whiteBalance.z > 0.5 ? rollOff(color) : color;
}

void main()
{
    float time = grain.z;
    vec4 original = texture(source, uv);
    vec3 color = glitch.x > 0.5 ? torn(uv, time) : original.rgb;
    color += texture(glow, uv).rgb * glowStrength;
    color = grade(color);

    float corner = length(uv - 0.5) * 1.41421;
    color *= clamp(1.0 - vignette * 1.2 * smoothstep(0.2, 1.0, corner), 0.0, 1.0);

    vec2 speck = floor(gl_FragCoord.xy / max(grain.y, 0.3));
    color += (hash(speck + fract(time) * 97.0) - 0.5) * grain.x * 0.4;

    if (glitch.x > 0.5)
    {
        color *= 0.92 + 0.08 * sin(gl_FragCoord.y * 3.14159);
        vec3 green = vec3(0.15, 1.0, 0.25) * luminance(color) * 1.5;
        color = mix(color, green, glitch.y);
    }

    vec4 laid = overlayColor * texture(overlayTexture, uv);
    color = mix(color, laid.rgb, clamp(laid.a, 0.0, 1.0));
    pixel = vec4(clamp(color, 0.0, original.a), original.a);
}

#endif
