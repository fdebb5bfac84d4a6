// The paint layers of a height map. A vertex's colour and texture coordinates are the weights of six of them.
// It fills the screen, so it reads no texture that a layer does not bring.
#include "Surface.glsl"

uniform vec2 cellSize;

BETWEEN vec2 cell;
// Far from the origin, `position` is too coarse to tell a triangle's tilt from one pixel to the next.
BETWEEN vec3 fromEye;
flat BETWEEN vec2 mapOrigin;
flat BETWEEN vec3 shade;

#ifdef VERTEX

void main()
{
    place();
    project();
    color = vertexColor;
    uv = vertexUv;
    cell = vertexPosition.xz / cellSize;
    fromEye = position - eye.xyz;
    mapOrigin = placement[3].xz;
    shade = tint.rgb * materialColor.rgb;
}

#else

#include "Light.glsl"
#include "Noise.glsl"

// The alphas hold a layer's grain, from 0 to 0.4, and its faceting.
uniform vec4 layerColor0, layerColor1, layerColor2, layerColor3, layerColor4, layerColor5;
uniform vec4 layerDrift0, layerDrift1, layerDrift2, layerDrift3, layerDrift4, layerDrift5;
uniform float layerRepeats0, layerRepeats1, layerRepeats2, layerRepeats3, layerRepeats4, layerRepeats5;
uniform sampler2D layerTexture0, layerTexture1, layerTexture2, layerTexture3, layerTexture4, layerTexture5;

// Both are turned, and of sizes that never fall in step, so that no grid shows.
const mat2 toBroadDrifts = mat2(0.8, 0.6, -0.6, 0.8) / 173.0;
const mat2 toSmallDrifts = mat2(0.34, -0.94, 0.94, 0.34) / 23.0;

vec4 paint = vec4(0.0), driftPaint = vec4(0.0);
float paintSum = 0.0;

void addLayer(float share, vec4 own, vec4 drift, vec3 texel)
{
    if (share <= 0.0)
        return;

    paint += own * vec4(texel, 1.0) * share;
    driftPaint += drift * vec4(texel, 1.0) * share;
    paintSum += share;
}

void addLayers(vec2 point, float fray, float borderWidth)
{
    vec3 texels[6] = vec3[](vec3(1.0), vec3(1.0), vec3(1.0), vec3(1.0), vec3(1.0), vec3(1.0));
#ifdef TEXTURE_0
    texels[0] = texture(layerTexture0, point * layerRepeats0).rgb;
#endif
#ifdef TEXTURE_1
    texels[1] = texture(layerTexture1, point * layerRepeats1).rgb;
#endif
#ifdef TEXTURE_2
    texels[2] = texture(layerTexture2, point * layerRepeats2).rgb;
#endif
#ifdef TEXTURE_3
    texels[3] = texture(layerTexture3, point * layerRepeats3).rgb;
#endif
#ifdef TEXTURE_4
    texels[4] = texture(layerTexture4, point * layerRepeats4).rgb;
#endif
#ifdef TEXTURE_5
    texels[5] = texture(layerTexture5, point * layerRepeats5).rgb;
#endif

    // Grainy layers win and lose whole triangles at their borders. Ground with no paint shows the first layer.
    vec3 first = vec3(max(color.r, 0.001), color.gb) * (1.0 + fray * vec3(layerColor0.a, layerColor1.a, layerColor2.a));
    vec3 second = vec3(color.a, uv) * (1.0 + fray * vec3(layerColor3.a, layerColor4.a, layerColor5.a));

    // Only the layers near the strongest show, which gives clean borders instead of mud.
    vec3 stronger = max(first, second);
    float least = max(stronger.x, max(stronger.y, stronger.z)) * (1.0 - borderWidth);
    addLayer(first.x - least, layerColor0, layerDrift0, texels[0]);
    addLayer(first.y - least, layerColor1, layerDrift1, texels[1]);
    addLayer(first.z - least, layerColor2, layerDrift2, texels[2]);
    addLayer(second.x - least, layerColor3, layerDrift3, texels[3]);
    addLayer(second.y - least, layerColor4, layerDrift4, texels[4]);
    addLayer(second.z - least, layerColor5, layerDrift5, texels[5]);
}

// Skirts stand upright, and must pass for the ground that they hang from.
vec3 facing(float faceting)
{
    vec3 facet = normalize(cross(dFdx(fromEye), dFdy(fromEye)));
    return normalize(mix(normal, facet * sign(facet.y), faceting * step(0.03, abs(facet.y))));
}

void main()
{
    // The map's own triangle under this pixel, whatever the detail of the mesh, so the pattern never jumps.
    vec2 corner = floor(cell), within = cell - corner;
    float upper = step(within.x, within.y);
    vec2 middle = corner + mix(vec2(2.0, 1.0), vec2(1.0, 2.0), upper) / 3.0;
    vec2 cellsPerPixel = fwidth(cell);
    float blur = max(cellsPerPixel.x, cellsPerPixel.y);
    float luck = (scatter(ivec3(corner, upper)) - 0.5) * clamp(1.3 - 2.0 * blur, 0.0, 1.0);

    vec2 point = mapOrigin + cell * cellSize;
    float broad = hills(toBroadDrifts * point) - 0.5;
    float small = (hills(toSmallDrifts * (mapOrigin + middle * cellSize)) - 0.5) * clamp(1.5 - 0.3 * blur, 0.0, 1.0);

    // Bending the textures by the drifts hides their repeats.
    addLayers(point + broad * vec2(37.0, -23.0), 4.0 * luck, min(0.1 + 2.0 * blur, 0.7));
    paint /= paintSum;
    driftPaint /= paintSum;

    float drift = smoothstep(-0.25, 0.35, 0.8 * broad + 0.7 * small + 0.12 * luck);
    vec3 own = mix(paint.rgb, driftPaint.rgb, drift) * shade * (1.0 + paint.a * (luck + 0.7 * small));
    finish(illuminate(own, 0.0, position, facing(driftPaint.a)), 1.0);
}

#endif
