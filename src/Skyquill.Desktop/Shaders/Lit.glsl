// A surface under the sun, the sky and the lamps.
#include "Surface.glsl"

#ifdef VERTEX

void main()
{
    place();
    project();
}

#else

#include "Light.glsl"

uniform vec3 materialEmission;
uniform float materialGloss;

#ifdef PALETTE_DETAIL
// A paletted surface keeps, inside the column of its palette entry, where it lies on a detail picture: the
// picture's shades multiply the palette's colour, so one picture serves every palette.
uniform float paletteEntries;
uniform float paletteMargin;
uniform sampler2D paletteDetail;

vec3 paletteShade()
{
    float inside = 1.0 - 2.0 * paletteMargin;
    vec2 at = vec2((fract(uv.x * paletteEntries) - paletteMargin) / inside, uv.y);
    // The slopes of the unbroken coordinate, so that no seam shows where two entries meet.
    vec2 scale = vec2(paletteEntries / inside, 1.0);
    return textureGrad(paletteDetail, at, dFdx(uv) * scale, dFdy(uv) * scale).rgb;
}
#endif

void main()
{
    vec4 own = surfaceColor();
#ifdef PALETTE_DETAIL
    own.rgb *= paletteShade();
#endif
    finish(illuminate(own.rgb, materialGloss, position, surfaceNormal()) + materialEmission, own.a);
}

#endif
