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

void main()
{
    vec4 own = surfaceColor();
    finish(illuminate(own.rgb, materialGloss, position, surfaceNormal()) + materialEmission, own.a);
}

#endif
