// Hot air: the picture behind the surface, shifted by a ripple that runs along it, as strongly as its texture's
// alpha and "_Intensity" say. It fades to nothing at the surface's soft edges.
#include "Surface.glsl"

uniform sampler2D sceneColor;
uniform float _Intensity;

const float Bend = 0.012;       // the largest shift, as a share of the picture
const float Ripples = 23.0;     // across the surface
const float Speed = 9.0;        // per second

void main()
{
#ifdef VERTEX
    place();
    project();
#else
    vec4 own = surfaceColor();
    float strength = clamp(own.a * _Intensity, 0.0, 1.0);
    float time = picture.z;
    vec2 ripple = vec2(
        sin(uv.y * Ripples - time * Speed + uv.x * 5.0),
        cos(uv.x * Ripples * 0.8 + time * Speed * 1.3));
    vec2 at = gl_FragCoord.xy / picture.xy + ripple * Bend * strength;
    vec3 behind = texture(sceneColor, at).rgb;
    pixel = vec4(behind * strength, strength);
#endif
}
