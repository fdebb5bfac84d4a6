// A surface that shows its own colour.
#include "Surface.glsl"

void main()
{
#ifdef VERTEX
    place();
    project();
#else
    vec4 own = surfaceColor();
    finish(own.rgb, own.a);
#endif
}
