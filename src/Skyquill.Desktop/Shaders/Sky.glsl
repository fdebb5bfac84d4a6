// The background in every direction: a gradient that sinks into the haze, the sun, clouds, stars and a deck of cloud below.
#include "View.glsl"

BETWEEN vec3 sight;

#ifdef VERTEX

void main()
{
    vec2 corner = vec2(gl_VertexID & 1, gl_VertexID >> 1) * 4.0 - 1.0;

    // An orthographic camera looks one way only, so it is lent a modest lens.
    float spread = mix(0.3 / length(viewUp.xyz), 1.0, eye.w);
    sight = viewForward.xyz + (viewRight.xyz * corner.x + viewUp.xyz * corner.y) * spread;
    gl_Position = forDriver(vec4(corner, 0.0, 1.0));
}

#else

#include "Noise.glsl"

uniform vec3 zenith;
uniform vec3 horizon;
uniform float sunRadius;
uniform float cloudCover;
uniform vec3 cloudColor;
uniform float stars;
uniform float deckCover;
uniform vec4 materialColor;
uniform sampler2D materialTexture;

out vec4 pixel;

vec3 withPanorama(vec3 sky, vec3 direction)
{
    const float pi = 3.14159265;
    vec2 place = vec2(atan(direction.x, direction.z) / (2.0 * pi), asin(direction.y) / pi) + 0.5;
    vec4 texel = textureLod(materialTexture, place, 0.0);
    return mix(sky, texel.rgb, texel.a);
}

float starlight(vec3 direction)
{
    vec3 point = direction * 130.0;
    ivec3 cell = ivec3(floor(point));
    vec3 star = 0.3 + 0.4 * vec3(scatter(cell + 101), scatter(cell + 211), scatter(cell + 307));
    float brightness = max(scatter(cell) - 0.93, 0.0) / 0.07;
    return (1.0 - smoothstep(0.05, 0.28, distance(fract(point), star))) * brightness * brightness * 1.5;
}

vec3 withClouds(vec3 sky, vec3 direction, vec3 glow)
{
    // A layer overhead that curves down to the horizon and drifts.
    vec2 point = direction.xz / (direction.y + 0.14) * 1.7 + picture.z * vec2(0.006, 0.002);
    float threshold = mix(0.8, 0.2, cloudCover);
    float thickness = billows(point);
    float slope = hills(point) - hills(point + toSun.xz * 0.3);
    float lit = clamp(1.0 + slope - (thickness - threshold) * 3.5, 0.0, 1.0);
    vec3 cloud = mix(cloudColor * mix(horizon, vec3(0.8), 0.55), cloudColor, lit) + glow * 0.5;
    return mix(sky, cloud, smoothstep(threshold, threshold + 0.1, thickness) * smoothstep(0.01, 0.16, direction.y));
}

// The top of a layer of cloud far below, lit by the sun, thinning into the haze towards the horizon.
vec3 deck(vec3 direction)
{
    float depth = max(-direction.y, 0.0);
    vec2 point = direction.xz / (depth + 0.06) * 0.9 + picture.z * vec2(0.002, 0.001);
    float threshold = mix(0.75, 0.25, deckCover);
    float thickness = billows(point);
    float slope = hills(point * 2.0) - hills(point * 2.0 + toSun.xz * 0.25);
    float lit = clamp(0.75 + slope * 1.5 + (thickness - threshold) * 1.2, 0.0, 1.0);
    vec3 top = mix(cloudColor * mix(hazeColor.rgb, vec3(0.72, 0.76, 0.84), 0.5), cloudColor, lit);
    vec3 gaps = hazeColor.rgb * vec3(0.8, 0.86, 0.95);
    vec3 below = mix(gaps, top, smoothstep(threshold - 0.08, threshold + 0.06, thickness));
    return mix(below, hazeColor.rgb, exp(-9.0 * depth));
}

void main()
{
    vec3 direction = normalize(sight);
    float height = max(direction.y, 0.0);
    vec3 sky = mix(horizon, zenith, 1.0 - exp(-2.8 * height));
#ifdef TEXTURED
    sky = withPanorama(sky, direction);
#endif
#ifdef STARS
    sky += stars * starlight(direction) * smoothstep(0.02, 0.25, height);
#endif

    vec3 sun = sqrt(sunLight.rgb) * step(1e-5, sunRadius);
    float offSun = distance(direction, toSun.xyz);
    vec3 glow = sun * (0.3 * exp(-3.5 * offSun) + 0.6 * exp(-offSun / (2.5 * sunRadius + 1e-5)));
    sky += glow * (1.05 - sky);
    sky += sun * (1.0 - smoothstep(0.85, 1.05, offSun / (sunRadius + 1e-5)));
#ifdef CLOUDS
    if (direction.y > 0.0)
        sky = withClouds(sky, direction, glow);
#endif

    // At and below the horizon it is the very colour that far ground fades to, so that no edge shows.
    sky = mix(sky * materialColor.rgb, hazeColor.rgb, exp(-14.0 * height));
#ifdef DECK
    if (direction.y < 0.0)
        sky = deck(direction);
#endif

    // A trace of grain hides the bands that eight bits leave in so slow a gradient.
    pixel = vec4(sky + (scatter(ivec3(gl_FragCoord.xy, 0)) - 0.5) / 255.0, 1.0);
}

#endif
