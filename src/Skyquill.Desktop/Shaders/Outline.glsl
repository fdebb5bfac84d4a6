// A shell in one colour round a mesh, pushed out across the view by a width in pixels, so that it is as thick near
// as far. Each corner moves away from the mesh's own origin as the picture shows it: a corner that several faces share
// moves once, so the shell has no cracks at hard edges. Drawn with its front faces culled, only the rim that sticks
// out past the mesh shows.
#include "Surface.glsl"

uniform float outlineWidth;

void main()
{
#ifdef VERTEX
    place();
    vec4 clip = worldToClip * vec4(position, 1.0);
    vec4 origin = worldToClip * vec4(placement[3].xyz, 1.0);
    vec2 away = (clip.xy / clip.w - origin.xy / origin.w) * picture.xy;
    float length2 = dot(away, away);
    vec2 outwards = length2 > 1e-6 ? away * inversesqrt(length2) : vec2(0.0);
    clip.xy += outwards * (2.0 * outlineWidth / picture.xy) * clip.w;
    gl_Position = forDriver(clip);
#ifdef CLIPPED
    gl_ClipDistance[0] = dot(clipPlane, vec4(position, 1.0));
#endif
#else
    finish(color.rgb, 1.0);
#endif
}
