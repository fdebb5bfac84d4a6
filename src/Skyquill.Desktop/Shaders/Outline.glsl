// A shell in one colour round a mesh, pushed out across the view by a width in pixels, so that it is as thick near
// as far. Each corner moves the way its normal points as the picture shows it; the mesh gives every corner at one
// place the same normal, so the shell has no cracks at hard edges, and a thin wing or fin gets as wide a rim along
// its length as at its tip. A normal that points at or away from the view shows no way to go, so such a corner moves
// away from the mesh's own origin instead. Drawn with its front faces culled, only the rim that sticks out past the
// mesh shows.
#include "Surface.glsl"

uniform float outlineWidth;

// How far a normal must be turned from the view, as the sine of the angle, before its corner follows it alone.
const float SideFrom = 0.2;
const float SideFully = 0.5;

vec2 unit(vec2 v)
{
    float length2 = dot(v, v);
    return length2 > 1e-12 ? v * inversesqrt(length2) : vec2(0.0);
}

void main()
{
#ifdef VERTEX
    place();
    vec4 clip = worldToClip * vec4(position, 1.0);
    vec4 origin = worldToClip * vec4(placement[3].xyz, 1.0);
    vec2 radial = unit((clip.xy / clip.w - origin.xy / origin.w) * picture.xy);
    // Only the part of the normal square to the line of sight says which way the corner goes on the picture.
    vec3 sight = toEye(position);
    vec3 square = normal - dot(normal, sight) * sight;
    float side = length(square);
    vec4 turned = worldToClip * vec4(square, 0.0);
    vec2 across = (turned.xy * clip.w - clip.xy * turned.w) * picture.xy;
    vec2 outwards = unit(mix(radial, unit(across), smoothstep(SideFrom, SideFully, side)));
    clip.xy += outwards * (2.0 * outlineWidth / picture.xy) * clip.w;
    gl_Position = forDriver(clip);
#ifdef CLIPPED
    gl_ClipDistance[0] = dot(clipPlane, vec4(position, 1.0));
#endif
#else
    finish(color.rgb, 1.0);
#endif
}
