// Stands in for a shader that is missing or does not compile, in a colour that nobody overlooks.
#include "Surface.glsl"

void main()
{
#ifdef VERTEX
    place();
    project();
#else
    pixel = vec4(1.0, 0.0, 1.0, 1.0);
#endif
}
