// The depth of any material, as the sun sees it.
#include "Surface.glsl"

#ifdef VERTEX

uniform mat4 worldToSun;

void main()
{
    place();
    gl_Position = forDriver(worldToSun * vec4(position, 1.0));
}

#else

// A threshold from 0 to 1 that is spread evenly over every square of four texels, and of sixteen.
float sieve(ivec2 texel)
{
    ivec2 fine = texel & 1, coarse = (texel >> 1) & 1;
    return (float(4 * (2 * (fine.x ^ fine.y) + fine.y) + 2 * (coarse.x ^ coarse.y) + coarse.y) + 0.5) / 16.0;
}

void main()
{
#if defined(TRANSPARENT) && defined(SOFT_SHADOWS)
    // Smoke stops as many of the map's texels as its alpha says, which reading blurs into a pale shadow.
    if (surfaceColor().a < sieve(ivec2(gl_FragCoord.xy)))
        discard;
#elif defined(TRANSPARENT)
    if (surfaceColor().a < 0.5)
        discard;
#elif defined(CUTOUT)
    surfaceColor();
#endif
}

#endif
