// The frame of every shader that draws meshes and quads.
#include "View.glsl"

uniform vec4 materialColor;
uniform vec4 materialArea;
uniform float materialCutoff;
uniform sampler2D materialTexture;

BETWEEN vec3 position;
// At an edge, a pixel's centre may lie outside its triangle, where these would overshoot.
centroid BETWEEN vec3 normal;
centroid BETWEEN vec4 color;
BETWEEN vec2 uv;

#ifdef VERTEX

layout(location = 0) in vec3 vertexPosition;
layout(location = 1) in vec3 vertexNormal;
layout(location = 2) in vec2 vertexUv;
layout(location = 3) in vec4 vertexColor;
layout(location = 4) in mat4 placement;
layout(location = 8) in vec4 tint;

// Puts the vertex in the world. A shader may move `position` before it calls project.
void place()
{
    position = (placement * vec4(vertexPosition, 1.0)).xyz;
    uv = materialArea.xy + vertexUv * materialArea.zw;
    color = vertexColor * tint * materialColor;

    // Square to the surface however unevenly it is stretched, and still outwards when it is mirrored.
    vec3 x = placement[0].xyz, y = placement[1].xyz, z = placement[2].xyz;
    vec3 turned = mat3(cross(y, z), cross(z, x), cross(x, y)) * vertexNormal;
    normal = turned * inversesqrt(dot(turned, turned) + 1e-30) * (dot(cross(x, y), z) < 0.0 ? -1.0 : 1.0);
}

void project()
{
    gl_Position = forDriver(worldToClip * vec4(position, 1.0));
#ifdef CLIPPED
    gl_ClipDistance[0] = dot(clipPlane, vec4(position, 1.0));
#endif
}

#else

out vec4 pixel;

// Texture, vertex colour, tint and material colour together.
vec4 surfaceColor()
{
    vec4 own = color;
#ifdef TEXTURED
    vec4 texel = texture(materialTexture, uv);
#ifdef DRAWN_TEXTURE
    texel.rgb /= max(texel.a, 0.004);
#endif
    own *= texel;
#endif
#ifdef CUTOUT
    if (own.a < materialCutoff)
        discard;
#endif
    return own;
}

// Quads have no normal, and are lit as level ground is.
vec3 surfaceNormal()
{
    return normalize((gl_FrontFacing ? normal : -normal) + vec3(0.0, 1e-4, 0.0));
}

// Veils a colour in haze and hands it over as the material's blend mode wants it. A surface with the keyword
// UNHAZED keeps its colour at any distance.
void finish(vec3 shown, float alpha)
{
#ifdef UNHAZED
    float haze = 0.0;
#else
    float haze = hazeAt(position);
#endif
    alpha = clamp(alpha, 0.0, 1.0);
#if defined(ADDITIVE)
    pixel = vec4(shown * alpha * (1.0 - haze), 0.0);
#elif defined(TRANSPARENT)
    pixel = vec4(mix(shown, hazeColor.rgb, haze) * alpha, alpha);
#else
    pixel = vec4(mix(shown, hazeColor.rgb, haze), 1.0);
#endif
}

#endif
